using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>Keeps the root of the canvas panels across scene loads; the first root it is given is the one.</summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    public GameObject? UiRoot { get; private set; }

    /// <summary>Only the first call acts: the root and its hierarchy then survive every scene change.</summary>
    public void Initialize(GameObject uiRoot)
    {
        if (UiRoot is not null) return;
        UiRoot = uiRoot;
        Host.DontDestroyOnLoad(uiRoot);
    }

    protected override void Init()
    {
        base.Init();
        Host.DontDestroyOnLoad(GameObject);
    }
}
