namespace GW;

/// <summary>The drive controls of a run.</summary>
public partial class CarController
{
    /// <summary>The jet button's state, sent with every jet command.</summary>
    public enum BtnJetState
    {
        Normal = 2,
        Used = 3,
        Drop = 13,
    }
}
