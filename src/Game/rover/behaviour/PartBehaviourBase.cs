using Gearwold.Engine;
using GW.UI;

namespace GW.CarElement;

/// <summary>
/// Base of every part behaviour: turns the drive controls and the shared energy into forces and effects.
/// Controls arrive only as changes of the pressed state and count only while the part listens; held
/// actions run once per physics step. Each kind takes the phases it has work in (<see cref="IUpdate"/>,
/// <see cref="IFixedUpdate"/>, <see cref="ILateUpdate"/>): a rover of boxes would otherwise be called three
/// times a frame per part for nothing.
/// </summary>
public abstract class PartSpecialPhysics : Component
{
    /// <summary>Seconds between two energy charges.</summary>
    public const float SpendFuelTime = 0.1f;

    /// <summary>Below this a motor speed or a spring counts as absent.</summary>
    public const float EPSILON = 0.01f;

    public Part? part;

    /// <summary>Seconds since this part's last energy charge; kept between presses.</summary>
    public float SpendFuelTimer;

    public bool CanListenControlCommands;
    public bool ActiveForward;
    public bool ActiveBack;
    public bool ActiveTurbo;

    /// <summary>Enabled: runs the per-frame buff hook.</summary>
    public bool ActiveBuff;

    public bool ActiveJet;

    public CarController.BtnJetState jetState = CarController.BtnJetState.Normal;

    public bool partIsEnable;

    /// <summary>The last pressed state the rover passed on for each drive control.</summary>
    public bool forwardMotionisActive;
    public bool backMotionisActive;
    public bool turboMotionisActive;
    public bool jetMotionisActive;

    /// <summary>Whether the part works; a change runs <see cref="MakePartEnable"/> or <see cref="MakePartDisable"/>.</summary>
    public bool PartIsEnable
    {
        get => partIsEnable;
        set
        {
            if (partIsEnable == value) return;
            partIsEnable = value;
            if (value) MakePartEnable();
            else MakePartDisable();
        }
    }

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    public virtual void Update()
    {
        if (ActiveBuff) SpecialBuffAction();
    }

    public virtual void LateUpdate()
    {
    }

    /// <summary>Runs the held actions in a fixed order; forward and back may both run.</summary>
    public virtual void FixedUpdate()
    {
        if (ActiveForward) SpecialForwardAction();
        if (ActiveBack) SpecialBackAction();
        if (ActiveTurbo) SpecialTurboAction();
        if (ActiveJet) SpecialJetAction(jetState);
    }

    protected override void OnDestroy()
    {
    }

    /// <summary>From the rover: a drive control's pressed state, acted on only when it changed.</summary>
    public void forwardMotion(bool isActive)
    {
        if (isActive == forwardMotionisActive) return;
        forwardMotionisActive = isActive;
        ForwardMotionSpecialAction(isActive);
    }

    public void backMotion(bool isActive)
    {
        if (isActive == backMotionisActive) return;
        backMotionisActive = isActive;
        BackMotionSpecialAction(isActive);
    }

    public void turboMotion(bool isActive)
    {
        if (isActive == turboMotionisActive) return;
        turboMotionisActive = isActive;
        TurboMotionSpecialAction(isActive);
    }

    /// <summary>Only the pressed state is compared; a new jet state alone is not passed on.</summary>
    public void jetMotion(bool isActive, CarController.BtnJetState state)
    {
        if (isActive == jetMotionisActive) return;
        jetMotionisActive = isActive;
        JetMotionSpecialAction(isActive, state);
    }

    public virtual void ForwardMotionSpecialAction(bool isActive) => ActiveForward = isActive && CanListenControlCommands;

    public virtual void BackMotionSpecialAction(bool isActive) => ActiveBack = isActive && CanListenControlCommands;

    public virtual void TurboMotionSpecialAction(bool isActive) => ActiveTurbo = isActive && CanListenControlCommands;

    /// <summary>A part that does not listen drops the jet and keeps the state it had.</summary>
    public virtual void JetMotionSpecialAction(bool isActive, CarController.BtnJetState jetState)
    {
        if (!CanListenControlCommands)
        {
            ActiveJet = false;
            return;
        }
        this.jetState = jetState;
        ActiveJet = isActive;
    }

    public virtual void MakePartEnable()
    {
        CanListenControlCommands = true;
        ActiveBuff = true;
    }

    /// <summary>Stops everything and moves the object and its direct children to the broken-parts layer.</summary>
    public virtual void MakePartDisable()
    {
        ActiveBuff = false;
        ActiveJet = false;
        CanListenControlCommands = false;
        ActiveForward = false;
        ActiveBack = false;
        ActiveTurbo = false;
        GameObject.Layer = LayerPresets.BROKEN_PARTS;
        foreach (var child in Transform.Children) child.GameObject.Layer = LayerPresets.BROKEN_PARTS;
    }

    /// <summary>
    /// Charges the shared energy once per 0.1 s of this part's own time: a call with a full timer charges
    /// and restarts it, any other call only adds the frame time (the step length inside a physics step).
    /// </summary>
    public virtual void SpendFuel(float consumption)
    {
        if (SpendFuelTimer >= SpendFuelTime)
        {
            var run = CoreData.CurrentLevel;
            run.energy = run.energy - consumption;
            SpendFuelTimer = 0f;
            return;
        }
        SpendFuelTimer += Host.Clock.DeltaTime;
    }

    public virtual void SpecialForwardAction()
    {
    }

    public virtual void SpecialBackAction()
    {
    }

    public virtual void SpecialTurboAction()
    {
    }

    public virtual void SpecialJetAction()
    {
    }

    public virtual void SpecialJetAction(CarController.BtnJetState jetState)
    {
    }

    public virtual void SpecialBuffAction()
    {
    }

    public virtual void BeforePartDestruction(Part.DestroyReason destroyReason)
    {
    }

    public virtual void AfterPartDestruction(Part.DestroyReason destroyReason)
    {
    }
}
