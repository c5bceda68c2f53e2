using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// The garage popup's controller: the three garage slots, their prices, and the one confirmation box
/// they share.
/// </summary>
public sealed partial class GarageController : Component
{
    /// <summary>Where the slots' confirmation box stands, in front of the popup.</summary>
    public static readonly Vector3 MessageBoxPosition = new(0f, 1f, -21f);

    public GarageSlot? slot1;
    public GarageSlot? slot2;
    public GarageSlot? slot3;

    [NotCloned]
    private YesNoMessageBox? yesNoMessageBox;

    /// <summary>The scene's controller, shown or not; looked up again after a scene change.</summary>
    public static GarageController? Instance
    {
        get
        {
            if (S.instanceCache is null || S.instanceCache.IsDestroyed) S.instanceCache = GameRuntime.Host.FindFirst<GarageController>(includeInactive: true);
            return S.instanceCache;
        }
    }

    /// <summary>The slots' own confirmation box, made on the controller's first frame.</summary>
    public YesNoMessageBox? MessageBox => yesNoMessageBox;

    public void UpdateSlotPrices()
    {
        slot1?.UpdateSlotPrice(GarageSlot1Price);
        slot2?.UpdateSlotPrice(GarageSlot2Price);
        slot3?.UpdateSlotPrice(GarageSlot3Price);
    }

    protected override void OnEnable() => UpdateSlotPrices();

    protected override void Start()
    {
        yesNoMessageBox = YesNoMessageBox.Instantiate(MessageBoxPosition, null);
        if (yesNoMessageBox is not null) yesNoMessageBox.Transform.Position = MessageBoxPosition;
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public GarageController? instanceCache;
    }
}
