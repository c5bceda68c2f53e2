using System.Collections.Immutable;
using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// The drive controls of a run: four buttons (and their keys) turned into the four static control events,
/// the only input bus of the rover's part behaviours. It locks the controls when the run ends (and brakes
/// the rover at the flag), keeps the rover driving on a random control when the pilot is knocked out, and
/// presses again what is still held when the run resumes.
/// </summary>
public sealed partial class CarController : IUpdate
{
    /// <summary>The control a knocked-out pilot keeps pressed.</summary>
    public enum DieEffect
    {
        None = 0,
        ClickBtnForwardEvent = 1,
        ClickBtnBackEvent = 2,
        ClickBtnTurboEvent = 3,
        ClickBtnJetEvent = 4,
    }

    private const AudioManager.SpecialAudioEffect MotorFx = AudioManager.SpecialAudioEffect.MotorFx;
    private const AudioManager.SpecialAudioEffect BoostFx = AudioManager.SpecialAudioEffect.BoostFx;

    private static readonly ImmutableArray<Key> ForwardKeys = [Key.Right, Key.D];
    private static readonly ImmutableArray<Key> BackKeys = [Key.Left, Key.A];
    private static readonly ImmutableArray<Key> TurboKeys = [Key.Up, Key.W, Key.LeftShift, Key.RightShift];
    private static readonly ImmutableArray<Key> JetKeys = [Key.Space];

    public UIItem? BtnForward;
    public UIItem? BtnBack;
    public UIItem? BtnTurbo;
    public UIItem? BtnJet;

    /// <summary>Shows the jet button's state as its sprite id.</summary>
    public Sprite? BtnJetSprite;

    public DieEffect randomDieEffect;

    /// <summary>The run has ended: downs and ups are ignored, except the jet's up.</summary>
    public bool lockControls;

    [NotCloned]
    private bool forwardHeld;

    [NotCloned]
    private bool backHeld;

    [NotCloned]
    private bool turboHeld;

    [NotCloned]
    private bool jetHeld;

    // This game's state, controls and rover, found once: the buttons and keys are read every frame.
    [NotCloned]
    private CoreData.State? core;

    [NotCloned]
    private State? controls;

    [NotCloned]
    private RoverImpact.State? rover;

    /// <summary>Whether a finger or a key holds the control.</summary>
    public bool ForwardPressed => IsHeld(BtnForward, ForwardKeys);

    public bool BackPressed => IsHeld(BtnBack, BackKeys);

    public bool TurboPressed => BtnTurbo is { GameObject.ActiveInHierarchy: true } && IsHeld(BtnTurbo, TurboKeys);

    public bool JetPressed => BtnJet is { GameObject.ActiveInHierarchy: true } && IsHeld(BtnJet, JetKeys);

    protected override void Awake()
    {
        var session = GameSession.Of(Host);
        (core, controls, rover) = (session.Get<CoreData.State>(), session.Get<State>(), session.Get<RoverImpact.State>());
    }

    protected override void Start()
    {
        BtnTurbo?.GameObject.SetActive(false);
        BtnJet?.GameObject.SetActive(false);
        randomDieEffect = DieEffect.None;
        controls!.btnJetState = BtnJetState.Normal;
        stretchForwardArea();
        core!.GameStateChanged += gameStateChanged;
    }

    /// <summary>
    /// Forward takes a touch anywhere up the screen's edge above its pedal: its area is raised to the
    /// frame's height in pixels / 200 + 1 and made 2 / 100 of that height tall, in the panel's units
    /// (the interface keeps to its frame, so the frame's height is the screen's).
    /// </summary>
    private void stretchForwardArea()
    {
        if (BtnForward is null) return;
        var height = (float)Host.Options.FrameHeight;
        BtnForward.HitOffset = BtnForward.HitOffset with { Y = height / 200f + 1f };
        BtnForward.HitSize = (BtnForward.HitSize ?? Vector2.One) with { Y = 2f * height / 100f };
    }

    protected override void OnDestroy()
    {
        if (core is not null) core.GameStateChanged -= gameStateChanged;
    }

    public void Update()
    {
        pollButtons();
        updateTurboAndJetButtons();
        if (core!.gameStateCache != CoreData.GameState.gameRuning) return;
        if (forwardHeld || backHeld) soundIfEnergy(MotorFx);
        if (turboHeld) soundIfEnergy(BoostFx);
    }

    /// <summary>A down or an up of a button or one of its keys: the edges of "held" drive the handlers.</summary>
    private void pollButtons()
    {
        if (Edge(ref forwardHeld, ForwardPressed) is { } forward) press(forward, controls!.ClickBtnForwardEvent, MotorFx, soundFirst: false);
        if (Edge(ref backHeld, BackPressed) is { } back) press(back, controls!.ClickBtnBackEvent, MotorFx, soundFirst: false);
        if (Edge(ref turboHeld, TurboPressed) is { } turbo) press(turbo, controls!.ClickBtnTurboEvent, BoostFx, soundFirst: true);
        if (Edge(ref jetHeld, JetPressed) is not { } jet) return;
        if (jet) jetDown();
        else jetUp();
    }

    /// <summary>The new state of "held" when it changed, else null.</summary>
    private static bool? Edge(ref bool held, bool now)
    {
        if (now == held) return null;
        held = now;
        return now;
    }

    private void press(bool pressed, Action<bool>? control, AudioManager.SpecialAudioEffect sound, bool soundFirst)
    {
        if (pressed) down(control, sound);
        else up(control, sound, soundFirst);
    }

    private bool Guarded => core!.gameStateCache == CoreData.GameState.fuelEmpty || lockControls;

    /// <summary>Forward, back or turbo pressed: the event, then its sound while there is energy.</summary>
    private void down(Action<bool>? control, AudioManager.SpecialAudioEffect sound)
    {
        if (Guarded) return;
        control?.Invoke(true);
        soundIfEnergy(sound);
    }

    /// <summary>Released: the drive's event goes before its sound stops, the turbo's after.</summary>
    private void up(Action<bool>? control, AudioManager.SpecialAudioEffect sound, bool soundFirst)
    {
        if (Guarded) return;
        if (soundFirst) AudioManager.StopSpecialFx(sound);
        control?.Invoke(false);
        if (!soundFirst) AudioManager.StopSpecialFx(sound);
    }

    private void soundIfEnergy(AudioManager.SpecialAudioEffect effect)
    {
        if (core!.CurrentLevel.energy > 0f) AudioManager.PlaySpecialFx(effect);
    }

    private void jetDown()
    {
        if (controls!.btnJetState == BtnJetState.Used || Guarded) return;
        controls.ClickBtnJetEvent?.Invoke(true, controls.btnJetState);
        if (controls.btnJetState == BtnJetState.Normal) core!.CurrentLevel.turboIsActivated = true;
    }

    /// <summary>Never dropped: releasing the jet throws it off, locked or not.</summary>
    private void jetUp()
    {
        controls!.btnJetState = BtnJetState.Drop;
        if (BtnJetSprite is not null) BtnJetSprite.SpriteId = (int)BtnJetState.Drop;
        controls!.ClickBtnJetEvent?.Invoke(false, BtnJetState.Drop);
    }

    private void updateTurboAndJetButtons()
    {
        var working = rover!.countOfActivePart;
        if (BtnTurbo is not null)
        {
            var turbines = working.GetValueOrDefault(CoreDataShop.PartType.turbine) > 0;
            if (turbines && !BtnTurbo.GameObject.ActiveSelf) BtnTurbo.GameObject.SetActive(true);
            else if (!turbines && BtnTurbo.GameObject.ActiveSelf)
            {
                BtnTurbo.GameObject.SetActive(false);
                controls!.ClickBtnTurboEvent?.Invoke(false);
            }
        }
        if (BtnJet is null) return;
        if (working.GetValueOrDefault(CoreDataShop.PartType.jet) > 0)
        {
            if (BtnJetSprite is not null) BtnJetSprite.SpriteId = (int)controls!.btnJetState;
            BtnJet.GameObject.SetActive(true);
        }
        else if (BtnJet.GameObject.ActiveSelf)
        {
            BtnJet.GameObject.SetActive(false);
            controls!.ClickBtnJetEvent?.Invoke(false, controls.btnJetState);
        }
    }

    private void gameStateChanged(object? sender, EventArgs e)
    {
        lockControls = false;
        var state = core!.gameStateCache;
        if ((state & CoreData.RunEnded) != 0)
        {
            releaseAll();
            lockControls = true;
        }
        if (state == CoreData.GameState.finish) controls!.ClickBrakeEvent?.Invoke();
        if (state == CoreData.GameState.pilotDown && randomDieEffect == DieEffect.None) pressAtRandom();
        else if (randomDieEffect != DieEffect.None) releaseAll();
        if (state == CoreData.GameState.gameRuning) pressHeldAgain();
    }

    private void releaseAll()
    {
        controls!.ClickBtnBackEvent?.Invoke(false);
        controls!.ClickBtnForwardEvent?.Invoke(false);
        controls!.ClickBtnTurboEvent?.Invoke(false);
        controls!.ClickBtnJetEvent?.Invoke(false, controls.btnJetState);
    }

    /// <summary>Forward or back, and turbo or jet only while their buttons show.</summary>
    private void pressAtRandom()
    {
        var turboShown = BtnTurbo is { GameObject.ActiveSelf: true };
        var jetShown = BtnJet is { GameObject.ActiveSelf: true };
        var end = !turboShown ? 3 : jetShown ? 5 : 4;
        randomDieEffect = (DieEffect)Host.Random.Range(1, end);
        switch (randomDieEffect)
        {
            case DieEffect.ClickBtnForwardEvent: controls!.ClickBtnForwardEvent?.Invoke(true); break;
            case DieEffect.ClickBtnBackEvent: controls!.ClickBtnBackEvent?.Invoke(true); break;
            case DieEffect.ClickBtnTurboEvent: controls!.ClickBtnTurboEvent?.Invoke(true); break;
            case DieEffect.ClickBtnJetEvent: controls!.ClickBtnJetEvent?.Invoke(true, controls.btnJetState); break;
        }
    }

    private void pressHeldAgain()
    {
        if (ForwardPressed) pressAgain(controls!.ClickBtnForwardEvent, MotorFx);
        if (BackPressed) pressAgain(controls!.ClickBtnBackEvent, MotorFx);
        if (TurboPressed) pressAgain(controls!.ClickBtnTurboEvent, BoostFx);
        if (JetPressed) controls!.ClickBtnJetEvent?.Invoke(true, controls.btnJetState);
    }

    private void pressAgain(Action<bool>? control, AudioManager.SpecialAudioEffect sound)
    {
        control?.Invoke(true);
        soundIfEnergy(sound);
    }

    private bool IsHeld(UIItem? button, ImmutableArray<Key> keys)
    {
        if (button is { IsPressed: true }) return true;
        var input = Host.Input;
        foreach (var key in keys)
        {
            if (input.GetKey(key)) return true;
        }
        return false;
    }

}
