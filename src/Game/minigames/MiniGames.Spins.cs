/*
 * Feeds the roulette's stock of spins, CoreData.SpinsAvailable, from the schedule, a rewarded
 * video or the bought pack, and runs the button and countdown that go with it. newSpinByTime asks
 * SpinTime what is due and passes it to addSpinAndSaveTime, which applies the cap. The button's
 * clicks lead to watchAd or buySpin, whose success callbacks add the spins. Grants that change
 * several saved values do so inside one WalletStep. The countdown is set from the schedule by
 * updateFreeSpinTimer and then lowered by CountDown with the frame time.
 */
using Gearwold.Engine;
using GW.Currency;
using Zorun;
using PurchaseType = GW.CoreDataShop.PurchaseType;

namespace GW.MiniGame;

/// <summary>
/// The roulette's spins: the scheduled free spins with their cap and the first-run spin, the spin of a
/// rewarded video, the bought pack, the extra-spin button and the countdown to the next free spin.
/// </summary>
public sealed partial class MiniGames
{
    /// <summary>Spins in the bought pack.</summary>
    public const int SPINS_IN_PACK = 5;

    /// <summary>Rewarded-video spins still allowed until the next grant.</summary>
    public int adWatchesForSpinsAvailable
    {
        // A cache below 0 means not read yet, so the first read takes the stored number, or 0 when
        // none is stored.
        get
        {
            if (adWatchesForSpinsAvailableCache < 0) adWatchesForSpinsAvailableCache = GameRuntime.Prefs.GetInt(PrefsPresets.AdWatchesForSpinsRemains, 0);
            return adWatchesForSpinsAvailableCache;
        }
        // The cache is set before updateBuyButton, which reads this property to choose between the
        // video and the pack.
        set
        {
            GameRuntime.Log.Info($"MiniGames.adWatchesForSpinsAvailable : {adWatchesForSpinsAvailableCache} -> {value}");
            adWatchesForSpinsAvailableCache = value;
            updateBuyButton();
            GameRuntime.Prefs.SetInt(PrefsPresets.AdWatchesForSpinsRemains, value);
        }
    }

    /// <summary>Seconds to the next free spin; -1 for none.</summary>
    public float nextFreeSpinIn
    {
        // Reading can change the screen: at 0 or below, updateFreeSpinTimer works the time out
        // again and shows or hides the timer. It assigns this property but does not read it, so
        // the getter is not entered again.
        get
        {
            if (nextFreeSpinInCache <= 0f) updateFreeSpinTimer();
            return nextFreeSpinInCache;
        }
        set
        {
            nextFreeSpinInCache = value;
            // A negative value blanks the text, while 0 still shows as a time.
            freeSpinTimerText?.setText(value < 0f ? "" : TextPresets.Get(TextPresets.ROULETTE_NEXT_FREE_SPIN) + " " + TextFormatter.FormatTimeHhmmss(Math.Max(0f, value)));
        }
    }

    public bool freeSpinTimerEnable
    {
        get => freeSpinTimerEnableCache;
        set
        {
            freeSpinTimerEnableCache = value;
            freeSpinTimerContainer?.SetActive(value);
        }
    }

    /// <summary>Grants the free spins due by the schedule, or the first-run spin.</summary>
    public void newSpinByTime()
    {
        // Without a usable clock nothing is granted or saved. The call is repeated when the stock
        // or the date changes and when the application's active state does.
        if (!NTP.IsOk)
        {
            GameRuntime.Log.Debug(nameof(MiniGames), "MiniGames.newSpinByTime : the clock is not usable yet");
            return;
        }
        if (SpinTime.PrevFreeSpinTime is not null)
        {
            var due = SpinTime.CountOfDateToGiveSpin();
            if (due > 0) addSpinAndSaveTime(due);
            return;
        }
        WalletStep.Run(() =>
        {
            // With no earlier time stored, the schedule starts from now. This comes before the key
            // check, so a player who already had the first-run spin still gets a running schedule.
            SpinTime.SaveSpinTime();
            if (GameRuntime.Prefs.HasKey(PrefsPresets.WereGivenSpin)) return;
            GameRuntime.Prefs.SetInt(PrefsPresets.WereGivenSpin, 1);
            adWatchesForSpinsAvailable = CoreDataShop.AdWatchesForSpins;
            CoreData.SpinsAvailable += 1;
        });
    }

    /// <summary>The due moments are used up here, whatever the cap lets through.</summary>
    public void addSpinAndSaveTime(int newSpins) => WalletStep.Run(() =>
    {
        // The video allowance is renewed with each scheduled grant, even when the stock is too
        // full to take a spin.
        adWatchesForSpinsAvailable = CoreDataShop.AdWatchesForSpins;
        SpinTime.SaveSpinTime();
        var stock = CoreData.SpinsAvailable;
        if (stock > MaxCountOfSpins) return;
        // With a cap of 5, a stock of 3 and 4 spins due, min(4, 5 - 3) = 2 are passed on and the
        // other 2 are lost.
        addSpin(Math.Min(newSpins, Math.Max(0, MaxCountOfSpins - stock)));
    });

    /// <summary>Adds spins; a roulette double-count event makes any grant exactly 2.</summary>
    public static void addSpin(int newSpins)
    {
        if (GameEventsData.SomeGameEventIsActive && GameEventsData.ActiveGameEvent is { CurrentEventTarget: GameEvent.EventTarget.Roulette, CurrentEventType: GameEvent.EventType.DoubleCount })
            newSpins = 2;
        GameRuntime.Log.Info($"MiniGames.addSpin : {newSpins}");
        // The cap is not checked here but in addSpinAndSaveTime, so a video's spin can take the
        // stock above it.
        CoreData.SpinsAvailable += newSpins;
    }

    public void watchAd(object? sender)
    {
        // The id of this showing goes to both callbacks, so each interrupts the blocker for the
        // showing it belongs to. It is 0 when there is no blocker.
        var showId = AdBlockRaycast?.Show() ?? 0;
        ZorunSdk.Instance.TryShowVideo(VideoSceneName.MiniGame, () => onAdRewardedVideoResultSuccess(showId), () => AdBlockRaycast?.Interrupt(showId));
        ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.key_rewardad_req, ShuShuFieldName.reason, "lottery_ad_c");
    }

    public void buySpin(object? sender)
    {
        // Without the pack in the purchase table a tap does nothing. The spins are not added here
        // but in successReaction, once the purchase succeeds.
        if (!PurchaseTableHub.Purchases.TryGetValue(PurchaseType.SPINSPACK1, out var pack)) return;
        PurchaseService.TryBuy(pack.GameCurrency, CurrencyManager.REASON_OF_CHANGE.buy_spins, this, successReaction, null, "buy_spins", false);
        ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.key_panel_click, ShuShuFieldName.click_type, "lottery_dia_c");
    }

    /// <summary>Runs inside the purchase's step, so the spins land in the same save as the price.</summary>
    public void successReaction(object? sender)
    {
        MiniGamesHub.soldOut = true;
        // A passing status: provide ends in resetBuyButton, which has the button's status chosen
        // anew.
        buttonStatus = ButtonStatus.SoldOut;
        provide();
    }

    public static void provide()
    {
        // Added directly and not through addSpin, so a double-count event leaves the pack at 5,
        // and the cap does not apply.
        CoreData.SpinsAvailable += SPINS_IN_PACK;
        resetBuyButton();
    }

    public static void resetBuyButton()
    {
        soldOut = false;
        instance?.updateBuyButton();
    }

    public void updateFreeSpinTimer()
    {
        var next = SpinTime.GetNextSpinTime();
        // The timer runs only below the cap and with a next time known. A spin due in 90 seconds
        // sets 90; a full stock hides the timer and sets -1.
        if (CoreData.SpinsAvailable < MaxCountOfSpins && next is { } time)
        {
            freeSpinTimerEnable = true;
            nextFreeSpinIn = (float)(time - SpinTime.Now).TotalSeconds;
            return;
        }
        freeSpinTimerEnable = false;
        nextFreeSpinIn = -1f;
    }

    private void onAdRewardedVideoResultSuccess(int showId)
    {
        WalletStep.Run(() =>
        {
            addSpin(1);
            // Goes through the property's setter, so the lower allowance is also stored and the
            // button refreshed.
            adWatchesForSpinsAvailable--;
        });
        updateBuyButton();
        AdBlockRaycast?.Interrupt(showId);
    }

    private void CountDown(float deltaTime)
    {
        if (!freeSpinTimerEnableCache) return;
        timer += deltaTime;
        // Frame times are gathered until they pass one second, so the text is not rebuilt each
        // frame. The whole sum is then taken off: 90 seconds left and 1.02 gathered give 88.98.
        if (timer <= 1f) return;
        var left = nextFreeSpinInCache <= 0f ? nextFreeSpinIn : nextFreeSpinInCache;
        nextFreeSpinIn = Math.Max(0f, left - timer);
        timer = 0f;
    }

    /// <summary>Fills the extra-spin button for a status; false when the group should hide.</summary>
    private bool ShowButton(ButtonStatus value)
    {
        // A case whose condition fails falls to the default and hides the group, for example
        // WatchAd when no video is ready. SoldOut also returns false, because its mark is shown in
        // place of the group.
        switch (value)
        {
            case ButtonStatus.WatchAd when ZorunSdk.Instance.HasVideo():
                ImgBuyButtonAd?.SetActive(true);
                SetTitle(TextPresets.ROULETTE_ONE_MORE_TIME, TextPresets.Get(TextPresets.WATCH_VIDEO));
                ButtonClick(value, add: true);
                return true;
            case ButtonStatus.SoldOut:
                soldOutButton?.SetActive(true);
                return false;
            case ButtonStatus.Buy when PurchaseTableHub.Purchases.TryGetValue(PurchaseType.SPINSPACK1, out var pack):
                SetTitle(TextPresets.Buy_spins, TextFormatter.FormatCurrency(pack.GameCurrency));
                ButtonClick(value, add: true);
                return true;
            default:
                return false;
        }
    }

    private void SetTitle(string titleKey, string label)
    {
        if (buyButtonTitleText is not null)
        {
            // The buttonStatus setter has just hidden the title, so it must be switched on again.
            buyButtonTitleText.GameObject.SetActive(true);
            buyButtonTitleText.setText(TextPresets.Get(titleKey));
        }
        buyButtonText?.setText(label);
    }

    private void ButtonClick(ButtonStatus of, bool add)
    {
        if (buyButton is null) return;
        // Named methods are used because -= needs a delegate equal to the one added; a lambda
        // written here would not come off again. Both directions must therefore map a status to
        // the same method.
        Action<object> handler = of switch
        {
            ButtonStatus.WatchAd => watchAdClick,
            ButtonStatus.Buy => buySpinClick,
            _ => noClick,
        };
        if (add) buyButton.OnButtonClick += handler;
        else buyButton.OnButtonClick -= handler;
    }

    private void watchAdClick(object sender) => watchAd(sender);

    private void buySpinClick(object sender) => buySpin(sender);

    private static void noClick(object _)
    {
    }

    private void ShowBuyGroup(bool wanted)
    {
        if (buyButtonCotainer is null) return;
        var group = buyButtonCotainer.GameObject;
        if (group.ActiveSelf && !wanted)
        {
            // Disabled before it shrinks, so the closing button takes no taps; the group itself
            // goes off once the tween ends.
            if (buyButton is not null) buyButton.Enabled = false;
            SetTween(ref buyButtonTween, buyButtonCotainer.TweenScale(0f, backButtonAnimationDuration).OnComplete(() => group.SetActive(false)));
            return;
        }
        if (!wanted || group.ActiveSelf) return;
        group.SetActive(true);
        buyButtonCotainer.LocalScale = System.Numerics.Vector3.Zero;
        SetTween(ref buyButtonTween, buyButtonCotainer.TweenScale(1f, backButtonAnimationDuration).SetEase(backButtonAnimation).OnComplete(() =>
        {
            // Taps count only from full size on.
            if (buyButton is not null) buyButton.Enabled = true;
        }));
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private GlobalTimeCounter.State? globalTimeCounterHub;
    private GlobalTimeCounter.State GlobalTimeCounterHub => globalTimeCounterHub ??= GameSession.Of(Host).Get<GlobalTimeCounter.State>();
    [NotCloned] private MiniGames.State? miniGamesHub;
    private MiniGames.State MiniGamesHub => miniGamesHub ??= GameSession.Of(Host).Get<MiniGames.State>();
    [NotCloned] private NTP.State? nTPHub;
    private NTP.State NTPHub => nTPHub ??= GameSession.Of(Host).Get<NTP.State>();
    [NotCloned] private CoreDataShop.PurchaseTable? purchaseTableHub;
    private CoreDataShop.PurchaseTable PurchaseTableHub => purchaseTableHub ??= GameSession.Of(Host).Get<CoreDataShop.PurchaseTable>();
}
