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

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        [HubStatic] public Action<bool>? ClickBtnForwardEvent;
        [HubStatic] public Action<bool>? ClickBtnBackEvent;
        [HubStatic] public Action<bool>? ClickBtnTurboEvent;
        [HubStatic] public Action<bool, BtnJetState>? ClickBtnJetEvent;
        /// <summary>The run ended at the flag: the rover is slowed to a stop at the line.</summary>
        [HubStatic] public Action? ClickBrakeEvent;
        /// <summary>The jet's state for the whole run; a panel's start sets it back to <see cref="BtnJetState.Normal"/>.</summary>
        [HubStatic] public BtnJetState btnJetState = BtnJetState.Normal;
    }
}
