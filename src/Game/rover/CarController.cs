using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// The rover's control bus: the four drive commands and the brake at the flag, the only input of the
/// part behaviours, and the jet's state for the run. The buttons and keys that raise them are the run's
/// (CarController.Buttons.cs).
/// </summary>
public sealed partial class CarController : Component
{
    /// <summary>The jet button's state, sent with every jet command; the values are its pictures' sprite ids.</summary>
    public enum BtnJetState
    {
        Normal = 2,
        Used = 3,
        Drop = 13,
    }

    public static event Action<bool> ClickBtnForwardEvent
    {
        add => S.ClickBtnForwardEvent += value;
        remove => S.ClickBtnForwardEvent -= value;
    }

    public static event Action<bool> ClickBtnBackEvent
    {
        add => S.ClickBtnBackEvent += value;
        remove => S.ClickBtnBackEvent -= value;
    }

    public static event Action<bool> ClickBtnTurboEvent
    {
        add => S.ClickBtnTurboEvent += value;
        remove => S.ClickBtnTurboEvent -= value;
    }

    public static event Action<bool, BtnJetState> ClickBtnJetEvent
    {
        add => S.ClickBtnJetEvent += value;
        remove => S.ClickBtnJetEvent -= value;
    }

    /// <summary>The run ended at the flag: the rover is slowed to a stop at the line.</summary>
    public static event Action ClickBrakeEvent
    {
        add => S.ClickBrakeEvent += value;
        remove => S.ClickBrakeEvent -= value;
    }

    /// <summary>The jet's state for the whole run; a panel's start sets it back to <see cref="BtnJetState.Normal"/>.</summary>
    public static BtnJetState btnJetState { get => S.btnJetState; set => S.btnJetState = value; }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public Action<bool>? ClickBtnForwardEvent;
        public Action<bool>? ClickBtnBackEvent;
        public Action<bool>? ClickBtnTurboEvent;
        public Action<bool, BtnJetState>? ClickBtnJetEvent;
        public Action? ClickBrakeEvent;
        public BtnJetState btnJetState = BtnJetState.Normal;
    }
}
