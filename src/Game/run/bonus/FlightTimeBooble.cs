using Gearwold.Engine;
using GW.Currency;

namespace GW;

/// <summary>
/// Counts up coins while the rover flies, one amount per flight interval, and pays them when it lands or
/// when the flight time has not changed for a second.
/// </summary>
public sealed class FlightTimeBooble : BonusBooble, IUpdate
{
    public const float turnOffTime = 1f;

    public float turnOffTimer;
    public int countOfCoins;
    public int oldCountCoins;

    // The amount the bubble shows, if any: the flight time changes every step, the amount once an interval.
    [NotCloned]
    private int? shownCoins;

    [NotCloned]
    private RoverReadings? readings;

    protected override void OnEnable()
    {
        readings = RoverReadings.Of(Host);
        RoverReadingsHub.flightTimeWasChanged += flightTimeChanged;
        RoverReadingsHub.NewCollizionStarted += pay;
        hide();
        shownCoins = null;
    }

    protected override void OnDisable()
    {
        RoverReadingsHub.flightTimeWasChanged -= flightTimeChanged;
        RoverReadingsHub.NewCollizionStarted -= pay;
    }

    public void Update()
    {
        if (turnOffTimer >= turnOffTime) pay();
        else turnOffTimer += Host.Clock.DeltaTime;
    }

    private void flightTimeChanged()
    {
        turnOffTimer = 0f;
        var intervals = (int)MathF.Floor(readings!.flightTime / readings.flyRewardDelayStatic);
        var coins = CoreDataShop.CountOfCoinsPerTime * intervals;
        if (coins != 0) countOfCoins = coins;
        if (countOfCoins != shownCoins) show(WithAmount(TextPresets.FLIGHT_TIME_N_S, countOfCoins));
        shownCoins = countOfCoins;
        if (countOfCoins == oldCountCoins) return;
        AudioManager.PlayLootFx(BaseLoot.LootType.Money01);
        AudioManager.PlaySpecialFx(AudioManager.SpecialAudioEffect.FlightFx);
        oldCountCoins = countOfCoins;
    }

    /// <summary>On touch-down, or a second after the last change: the coins go into the run and the bubble fades.</summary>
    private void pay()
    {
        if (countOfCoins == 0) return;
        fadeOut();
        shownCoins = null;
        turnOffTimer = 0f;
        CoreData.CurrentLevel.addCoin(countOfCoins, CurrencyManager.REASON_OF_CHANGE.none, "");
        AudioManager.StopSpecialFx(AudioManager.SpecialAudioEffect.FlightFx);
        (countOfCoins, oldCountCoins) = (0, 0);
    }

    // The hubs of this component's game, found once through its own host.
    private RoverReadings RoverReadingsHub => readings ??= GameSession.Of(Host).Get<RoverReadings>();
}
