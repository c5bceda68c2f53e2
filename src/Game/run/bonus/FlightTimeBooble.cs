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

    protected override void OnEnable()
    {
        CarBlackBox.flightTimeWasChanged += flightTimeChanged;
        CarBlackBox.NewCollizionStarted += pay;
        hide();
    }

    protected override void OnDisable()
    {
        CarBlackBox.flightTimeWasChanged -= flightTimeChanged;
        CarBlackBox.NewCollizionStarted -= pay;
    }

    public void Update()
    {
        if (turnOffTimer >= turnOffTime) pay();
        else turnOffTimer += Host.Clock.DeltaTime;
    }

    private void flightTimeChanged()
    {
        turnOffTimer = 0f;
        var intervals = (int)MathF.Floor(CarBlackBox.flightTime / CarBlackBox.FlyRewardDelay);
        var coins = CoreDataShop.CountOfCoinsPerTime * intervals;
        if (coins != 0) countOfCoins = coins;
        show(WithAmount(TextPresets.FLIGHT_TIME_N_S, countOfCoins));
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
        turnOffTimer = 0f;
        CoreData.CurrentLevel.addCoin(countOfCoins, CurrencyManager.REASON_OF_CHANGE.none, "");
        AudioManager.StopSpecialFx(AudioManager.SpecialAudioEffect.FlightFx);
        (countOfCoins, oldCountCoins) = (0, 0);
    }
}
