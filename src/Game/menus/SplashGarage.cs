using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// The garage popup that holds the three garage slots. Hidden when created; the garage button opens it,
/// its close button closes it, and so does a slot once it has saved or loaded a rover.
/// </summary>
public sealed class SplashGarage : Component
{
    public SplashController.SplashNames splashName = SplashController.SplashNames.SplashGarage;

    public SimpleBtn? closeButton;

    /// <summary>The scene's garage popup, shown or not; looked up again after a scene change.</summary>
    public static SplashGarage? Instance
    {
        get
        {
            if (S.instanceCache is null || S.instanceCache.IsDestroyed) S.instanceCache = GameRuntime.Host.FindFirst<SplashGarage>(includeInactive: true);
            return S.instanceCache;
        }
    }

    public bool IsShown => GameObject.ActiveSelf;

    public void OpenSplash()
    {
        if (!IsShown) GameObject.SetActive(true);
    }

    public void CloseSplash() => GameObject.SetActive(false);

    protected override void Awake() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        if (closeButton is not null) closeButton.OnButtonClick += onCloseClick;
    }

    protected override void OnDisable()
    {
        if (closeButton is not null) closeButton.OnButtonClick -= onCloseClick;
    }

    private void onCloseClick(object _) => CloseSplash();

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public SplashGarage? instanceCache;
    }
}
