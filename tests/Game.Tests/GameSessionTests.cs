/*
 * Runs two games in one process and checks that neither sees the other's timers, coins, state,
 * events or alarms. Each game is a TestHost with its own prefs store, and the static game classes
 * answer for whichever host is entered. Code therefore goes through In, which enters a host for
 * one call and leaves it again. The last tests cover a host without a game and a hub that asks for
 * itself while it is being built.
 */
using Corvane;
using Gearwold.Engine;
using Gearwold.Engine.Testing;
using GW.Currency;

namespace GW.Tests;

public class GameSessionTests : IDisposable
{
    /// <summary>
    /// The balances differ so that a value read from the wrong game shows up at once.
    /// </summary>
    private readonly TestHost _first = NewGame(coins: 120);
    private readonly TestHost _second = NewGame(coins: 9000);

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The balance is put in the store before the host is created, so the game finds it as saved
    /// data. Register then makes the host one that runs a game.
    /// </summary>
    private static TestHost NewGame(int coins)
    {
        var store = new MemoryPrefsStore();
        store.Set("Currency_" + CurrencyType.COINS, PrefValue.Of(coins));
        var test = new TestHost(prefs: store);
        GameSetup.Register(test.Host);
        return test;
    }

    private static T In<T>(TestHost game, Func<T> read)
    {
        using (game.Host.Enter()) return read();
    }

    private static void In(TestHost game, Action act)
    {
        using (game.Host.Enter()) act();
    }

    [Fact]
    public void TheTimersOfAGameRunInItsOwnFramesOnly()
    {
        var ran = new List<string>();
        In(_first, () => TimerManager.Instance.WaitUpdateTimeToDo(0.1f, () => ran.Add("first")));
        In(_second, () => TimerManager.Instance.WaitUpdateTimeToDo(0.1f, () => ran.Add("second")));

        // Only the first game's frames advance here. The second timer has the same delay but must
        // wait for its own frames.
        _first.Frames(10);
        Assert.Equal(["first"], ran);
        _second.Frames(10);
        Assert.Equal(["first", "second"], ran);
        Assert.NotSame(In(_first, () => TimerManager.Instance), In(_second, () => TimerManager.Instance));
    }

    [Fact]
    public void TwoGamesSideBySideKeepTheirOwnCoinsStateEventsAndAlarms()
    {
        var firstEvents = new List<string>();
        var secondEvents = new List<string>();
        // The handlers are added while their host is entered, which ties them to that game's
        // events although the events look static.
        In(_first, () =>
        {
            CoreData.GameStateChanged += (_, _) => firstEvents.Add("state " + CoreData.gameState);
            GlobalTimeCounter.AlarmActivate += id => firstEvents.Add("alarm " + id);
            CurrencyManager.GetCurrency(CurrencyType.COINS).onBalanceChange += () => firstEvents.Add("coins");
        });
        In(_second, () =>
        {
            CoreData.GameStateChanged += (_, _) => secondEvents.Add("state " + CoreData.gameState);
            GlobalTimeCounter.AlarmActivate += id => secondEvents.Add("alarm " + id);
        });

        In(_first, () =>
        {
            CoreData.gameState = CoreData.GameState.carBuild;
            CurrencyManager.AddMoney(30, CurrencyType.COINS, CurrencyManager.REASON_OF_CHANGE.DEV, "");
            GlobalTimeCounter.InitGlobalTimeCounter(_first.Host.CreateTemplate("Counter").AddComponent<GlobalTimeCounter>());
            GlobalTimeCounter.ClearAllAlarms();
            // With a delay of zero the alarm goes off in the next frame, which is why it comes
            // last in the expected list.
            GlobalTimeCounter.AddNewAlarm("first", 0f, false);
        });
        _first.Frame();
        _second.Frame();

        Assert.Equal(["state carBuild", "coins", "alarm first"], firstEvents);
        Assert.Empty(secondEvents);
        // 120 coins from the store plus the 30 added make 150, while the second game keeps its
        // 9000.
        Assert.Equal((150, CoreData.GameState.carBuild), In(_first, () => (CurrencyManager.GetCurrency(CurrencyType.COINS).Balance, CoreData.gameState)));
        Assert.Equal((9000, CoreData.GameState.none), In(_second, () => (CurrencyManager.GetCurrency(CurrencyType.COINS).Balance, CoreData.gameState)));
        Assert.Equal(0, In(_second, () => GlobalTimeCounter.CountOfAlarms));
        Assert.Null(In(_second, () => GlobalTimeCounter.Instance));
    }

    [Fact]
    public void AHubIsMadeForItsOwnGameWhicheverHostIsCurrent()
    {
        var first = GameSession.Of(_first.Host);
        using (_second.Host.Enter())
        {
            // The second host is current here, yet the hub taken from the first session has to
            // match the first game's modes. In enters the first host only for its call, so the
            // next line reads the second game again.
            Assert.Same(first.Get<CoreData.GameModes.State>().Normal, In(_first, () => CoreData.GameModes.Normal));
            Assert.NotSame(first.Get<CoreData.GameModes.State>().Normal, CoreData.GameModes.Normal);
        }
    }

    [Fact]
    public void NoGameOutsideAHostIsAClearFailure()
    {
        // This host is never passed to GameSetup.Register, so entering it gives no game to read
        // from.
        using var bare = new TestHost();
        using (bare.Host.Enter())
        {
            var failure = Assert.Throws<InvalidOperationException>(() => CoreData.gameState);
            Assert.StartsWith("No game runs here", failure.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AHubWhoseInitialisersReachItselfIsReportedInsteadOfLoopingForever()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => GameSession.Of(_first.Host).Get<SelfReaching>());
        Assert.Contains(nameof(SelfReaching), failure.Message, StringComparison.Ordinal);
    }

    private sealed class SelfReaching
    {
        /// <summary>
        /// The initialiser asks for the very type under construction, which would recurse without
        /// end if the session did not detect it.
        /// </summary>
        public readonly SelfReaching Again = GameSession.Current.Get<SelfReaching>();
    }
}
