/*
 * Holds one template per manager and turns them into running managers when its object is enabled.
 * MainLoaderScene.Build switches the object off, adds this component and calls SetTemplates;
 * GameLoaderController.turnOnComponents later activates the object, which leads to OnEnable. That
 * order matters, because OnEnable passes over a manager whose template field is still null.
 * Whether a manager already exists is read from this game's hubs for NTP and GlobalTimeCounter,
 * and from the manager type's own Instance for the others.
 */
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Makes the persistent managers from their templates when its object is switched on, in a fixed
/// order and each only while none of its kind exists; a missing template skips its manager.
/// </summary>
public sealed class GameSystemInitializer : Component
{
    public NTP? NTPpref;
    public AnimationPresets? animationPresets;
    public GlobalTimeCounter? globalTimeCounter;
    public AudioManager? audioManager;
    public CouponsManager? couponsManager;
    public TrophyActivityManager? trophyActivityManager;
    public HalloweenActivityManager? halloweenActivityManager;
    public SplashManager? splashManager;

    /// <summary>The templates of a full start-up, on the host's template scene.</summary>
    public void SetTemplates(EngineHost host)
    {
        // Only templates are made here; the running managers come from them in OnEnable, so this
        // has to be called before the object is switched on.
        NTPpref = host.CreateTemplate(nameof(NTP)).AddComponent<NTP>();
        animationPresets = AnimationPresets.CreateTemplate(host);
        globalTimeCounter = host.CreateTemplate(nameof(GlobalTimeCounter)).AddComponent<GlobalTimeCounter>();
        audioManager = GameSounds.CreateTemplate(host);
        couponsManager = CouponsManager.CreateTemplate(host);
        trophyActivityManager = TrophyActivityManager.CreateTemplate(host);
        halloweenActivityManager = HalloweenActivityManager.CreateTemplate(host);
        splashManager = SplashManager.CreateTemplate(host);
    }

    /// <summary>
    /// The existence tests make a repeated enabling harmless: a manager that is still there is
    /// kept, not doubled.
    /// </summary>
    protected override void OnEnable()
    {
        // The pattern is true for null and for a destroyed instance alike, so an NTP whose object
        // is gone is made again.
        if (NTPpref is not null && NTPHub.Instance is not { IsDestroyed: false }) Created(Host.Instantiate(NTPpref));
        if (animationPresets is not null && AnimationPresets.Instance is null)
        {
            AnimationPresets.Init(animationPresets);
            // Instance is read after Init, so the log names what Init left there; if that is still
            // null, Created logs nothing.
            Created(AnimationPresets.Instance);
        }
        // The field is the template and instanceCache the running counter, tested like NTP: null
        // or destroyed means a new one is made.
        if (globalTimeCounter is not null && GlobalTimeCounterHub.instanceCache is not { IsDestroyed: false })
        {
            GlobalTimeCounter.InitGlobalTimeCounter(globalTimeCounter);
            Created(GlobalTimeCounterHub.instanceCache);
        }
        if (audioManager is not null && AudioManager.Instance is null)
        {
            AudioManager.InitAudio(audioManager);
            Created(AudioManager.Instance);
        }
        if (couponsManager is not null && CouponsManager.Instance is null)
        {
            CouponsManager.Init(couponsManager);
            Created(CouponsManager.Instance);
        }
        if (trophyActivityManager is not null && TrophyActivityManager.Instance is null)
        {
            TrophyActivityManager.Init(trophyActivityManager);
            Created(TrophyActivityManager.Instance);
        }
        if (halloweenActivityManager is not null && HalloweenActivityManager.Instance is null)
        {
            HalloweenActivityManager.Init(halloweenActivityManager);
            Created(HalloweenActivityManager.Instance);
        }
        if (splashManager is not null && SplashManager.Instance is null)
        {
            SplashManager.Init(splashManager);
            Created(SplashManager.Instance);
        }
    }

    private void Created(Component? manager)
    {
        if (manager is not null) Host.Log.Info("GameSystemInitializer.Created : created " + manager.GetType().Name);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private GlobalTimeCounter.State? globalTimeCounterHub;
    private GlobalTimeCounter.State GlobalTimeCounterHub => globalTimeCounterHub ??= GameSession.Of(Host).Get<GlobalTimeCounter.State>();
    [NotCloned] private NTP.State? nTPHub;
    private NTP.State NTPHub => nTPHub ??= GameSession.Of(Host).Get<NTP.State>();
}
