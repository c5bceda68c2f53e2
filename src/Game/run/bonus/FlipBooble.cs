using System.Numerics;
using Gearwold.Engine;
using GW.Currency;

namespace GW;

/// <summary>
/// Pays a bonus for a full front flip and for a full back flip made in the air: the rover's turn is summed
/// while it touches nothing, and each kind pays once per enabling.
/// </summary>
public sealed partial class FlipBooble : BonusBooble
{
    public const float oneFlipDegress = 320f;

    public float sumDegress;
    public int possibleCountFronFlips;
    public int possibleCountBackFlips;

    // The rover touches something most steps, and each touch sets the angle a flight counts from: the tilt
    // is kept and turned into that angle only when a flight needs it, or someone asks.
    private float lastAngle;
    private Quaternion? lastTouchTilt;

    [NotCloned]
    private RoverReadings? readings;

    protected override void OnEnable()
    {
        readings = RoverReadings.Of(Host);
        RoverReadingsHub.NewCollizionStarted += touchedDown;
        RoverReadingsHub.tiltWasChanged += tiltChanged;
        lastDegress = TiltZ;
        hide();
        (possibleCountFronFlips, possibleCountBackFlips) = (1, 1);
    }

    protected override void OnDisable()
    {
        RoverReadingsHub.NewCollizionStarted -= touchedDown;
        RoverReadingsHub.tiltWasChanged -= tiltChanged;
    }

    /// <summary>The tilt's z angle where the turn was last counted from.</summary>
    public float lastDegress
    {
        get
        {
            if (lastTouchTilt is { } tilt) (lastAngle, lastTouchTilt) = (ZOf(tilt), null);
            return lastAngle;
        }
        set => (lastAngle, lastTouchTilt) = (value, null);
    }

    private float TiltZ => ZOf(readings!.tilt);

    /// <summary>A tilt's z angle; no reading yet (a cleared, zero rotation) counts as level.</summary>
    private static float ZOf(Quaternion tilt)
    {
        var z = EulerMath.ToEuler(tilt).Z;
        return float.IsFinite(z) ? z : 0f;
    }

    /// <summary>The smallest turn from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        var delta = (target - current) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta <= -180f) delta += 360f;
        return delta;
    }

    private void touchedDown()
    {
        hide();
        sumDegress = 0f;
        lastTouchTilt = readings!.tilt;
    }

    private void tiltChanged()
    {
        if (!readings!.noCollisions) return;
        var now = TiltZ;
        // A clockwise turn lowers the angle, so it adds: a front flip when driving to the right.
        sumDegress += DeltaAngle(now, lastDegress);
        lastDegress = now;
        if (MathF.Abs(sumDegress) < oneFlipDegress) return;
        stopFades();
        string key;
        if (sumDegress >= oneFlipDegress)
        {
            if (possibleCountFronFlips <= 0) return;
            key = TextPresets.FRONTFLIP_N_COINS;
            sumDegress -= oneFlipDegress;
            possibleCountFronFlips--;
        }
        else
        {
            if (possibleCountBackFlips <= 0) return;
            key = TextPresets.BACKFLIP_N_COINS;
            sumDegress += oneFlipDegress;
            possibleCountBackFlips--;
        }
        if (CoreDataHub.gameState != CoreData.GameState.gameRuning) return;
        show(WithAmount(key, CoreDataShop.CountOfCoinsForFlip));
        AudioManager.PlayLootFx(BaseLoot.LootType.DropBox);
        fadeOut();
        CoreData.CurrentLevel.addCoin(CoreDataShop.CountOfCoinsForFlip, CurrencyManager.REASON_OF_CHANGE.none, "");
        FlipBoobleHub.RoverFlipAction?.Invoke();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private FlipBooble.State? flipBoobleHub;
    private FlipBooble.State FlipBoobleHub => flipBoobleHub ??= GameSession.Of(Host).Get<FlipBooble.State>();
    private RoverReadings RoverReadingsHub => readings ??= GameSession.Of(Host).Get<RoverReadings>();
}
