using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Tells the player once per run, over whatever is on screen, that progress cannot be saved and in
/// which folder; the box closes with its button, Enter or Escape. It lives for the whole run, from
/// before the first scene, so a save that fails on any screen is told.
/// </summary>
public sealed class SaveProblemNotice : Component, IUpdate
{
    /// <summary>Above the scene switcher's cover, so the box is read even while a scene changes.</summary>
    public const int SortOrder = SceneSwitcherOverlay.SortOrder + 100;

    public static readonly Vector2 PanelSize = new(640f, 340f);

    [NotCloned]
    private GameObject? dialog;

    private bool told;

    public bool IsShown => dialog is { IsDestroyed: false, ActiveSelf: true };

    /// <summary>The message shown, for the checks that it names the folder.</summary>
    public string Message { get; private set; } = "";

    public static void Install(EngineHost host) =>
        host.Scenes.Persistent.CreateObject(nameof(SaveProblemNotice)).AddComponent<SaveProblemNotice>();

    public void Update()
    {
        if (!IsShown) return;
        var input = Host.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) Close();
    }

    public void Close()
    {
        dialog?.Destroy();
        dialog = null;
    }

    protected override void OnEnable()
    {
        Host.Prefs.SaveFailed += Show;
        if (Host.Prefs.SaveProblem is { } problem) Show(problem);
    }

    protected override void OnDisable() => Host.Prefs.SaveFailed -= Show;

    private void Show(PrefsSaveProblem problem)
    {
        if (told) return;
        told = true;
        var folder = problem.Location is { } file ? Path.GetDirectoryName(file) ?? file : "";
        Message = TextPresets.GetWithoutFont(TextPresets.SAVE_PROBLEM_MESSAGE).Replace(TextPresets.TEXT, folder);
        var (root, buttons) = CanvasDialogs.Build(Host.Scenes.Persistent, "SaveProblemBox", PanelSize,
            TextPresets.GetWithoutFont(TextPresets.SAVE_PROBLEM_HEADER), Message, TextPresets.GetWithoutFont(TextPresets.SAVE_PROBLEM_OK));
        root.GetComponent<Canvas>()!.SortOrder = SortOrder;
        buttons[0].OnClick.AddListener(Close);
        dialog = root;
        root.SetActive(true);
    }
}
