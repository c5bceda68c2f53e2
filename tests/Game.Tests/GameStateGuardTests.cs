/*
 * Pins the rules for changing the game state: which changes are refused, what is stored before the
 * event is raised, and what handlers see. The constructor's handler records the current and last
 * state at each raise. Enter moves to a starting state and clears that record, so that a test sees
 * only the change it makes itself.
 */
using static GW.CoreData.GameState;
using GameState = GW.CoreData.GameState;

namespace GW.Tests;

public class GameStateGuardTests : GameTest
{
    private readonly List<(GameState Now, GameState Last)> _raised = [];

    /// <summary>
    /// Reads both states inside the handler, so the record proves they were already updated when
    /// the event was raised.
    /// </summary>
    public GameStateGuardTests() => CoreData.GameStateChanged += (_, _) => _raised.Add((CoreData.gameState, CoreData.lastGameState));

    private void Enter(GameState state)
    {
        CoreData.gameState = state;
        _raised.Clear();
    }

    /// <summary>
    /// A pilotDown or criticalAltitude state blocks fuelEmpty, pause and finish, and fuelEmpty
    /// blocks pause and finish. After finish or restart, those three failures come too late.
    /// Setting the current state again is refused as well.
    /// </summary>
    public static TheoryData<GameState, GameState> Refused => new()
    {
        { pilotDown, fuelEmpty }, { pilotDown, pause }, { pilotDown, finish },
        { criticalAltitude, fuelEmpty }, { criticalAltitude, pause }, { criticalAltitude, finish },
        { fuelEmpty, pause }, { fuelEmpty, finish },
        { finish, pilotDown }, { finish, fuelEmpty }, { finish, criticalAltitude },
        { restart, pilotDown }, { restart, fuelEmpty }, { restart, criticalAltitude },
        { gameRuning, gameRuning }, { mainMenu, mainMenu },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ARefusedChangeKeepsBothStatesAndRaisesNothing(GameState from, GameState to)
    {
        // Gives lastGameState a known value, startGame, since entering the next state stores it
        // there. A refused change must leave it so.
        CoreData.gameState = startGame;
        Enter(from);
        CoreData.gameState = to;
        Assert.Equal(from, CoreData.gameState);
        Assert.Equal(startGame, CoreData.lastGameState);
        Assert.Empty(_raised);
    }

    /// <summary>
    /// The counterpart of the refused pairs: pilotDown and criticalAltitude may replace each other,
    /// and either may replace fuelEmpty, though not the reverse.
    /// </summary>
    public static TheoryData<GameState, GameState> Accepted => new()
    {
        { criticalAltitude, pilotDown }, { pilotDown, criticalAltitude },
        { fuelEmpty, pilotDown }, { fuelEmpty, criticalAltitude }, { fuelEmpty, returnToGame },
        { finish, mainMenu }, { finish, restart },
        { restart, carBuild }, { restart, startGame },
        { gameRuning, pause }, { gameRuning, finish }, { returnToGame, finish },
        { pilotDown, none }, { pilotDown, (GameState)96 },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void AnAcceptedChangeStoresTheReplacedStateBeforeRaisingOnce(GameState from, GameState to)
    {
        Enter(from);
        CoreData.gameState = to;
        Assert.Equal(to, CoreData.gameState);
        Assert.Equal(from, CoreData.lastGameState);
        Assert.Equal([(to, from)], _raised);
    }

    [Fact]
    public void HandlersGetNoSenderAndTheSharedEmptyArgument()
    {
        object? sender = "unset";
        EventArgs? args = null;
        CoreData.GameStateChanged += (s, e) => (sender, args) = (s, e);
        CoreData.gameState = mainMenu;
        Assert.Null(sender);
        Assert.Same(EventArgs.Empty, args);
    }

    [Fact]
    public void ANestedChangePassesTheGuardAgainstTheStateJustStoredAndRaisesBeforeLaterHandlers()
    {
        Enter(gameRuning);
        var order = new List<string>();
        CoreData.GameStateChanged += (_, _) =>
        {
            order.Add("first:" + CoreData.gameState);
            if (CoreData.gameState == fuelEmpty)
            {
                CoreData.gameState = finish; // refused after fuelEmpty
                CoreData.gameState = returnToGame;
            }
        };
        CoreData.GameStateChanged += (_, _) => order.Add("second:" + CoreData.gameState);

        CoreData.gameState = fuelEmpty;

        // The nested change reaches both handlers before the outer raise gets to the second one.
        // That handler therefore runs twice, sees returnToGame both times and never sees
        // fuelEmpty.
        Assert.Equal(["first:fuelEmpty", "first:returnToGame", "second:returnToGame", "second:returnToGame"], order);
        Assert.Equal(returnToGame, CoreData.gameState);
        Assert.Equal(fuelEmpty, CoreData.lastGameState);
    }

    [Fact]
    public void AFailingHandlerPropagatesAfterTheStateHasChanged()
    {
        CoreData.GameStateChanged += (_, _) => throw new InvalidOperationException("boom");
        Assert.Throws<InvalidOperationException>(() => CoreData.gameState = pause);
        // The state is stored before handlers run, so an exception in one does not roll it back.
        Assert.Equal(pause, CoreData.gameState);
    }

    /// <summary>
    /// A state matches when its bit is in the mask; none matches nothing, even with the wide mask,
    /// and an empty mask matches no state.
    /// </summary>
    [Theory]
    [InlineData(none, (GameState)0x7FFF, false)]
    [InlineData(pause, (GameState)0, false)]
    [InlineData(pause, (GameState)0x7FFF, true)]
    [InlineData(roverBuilderMenu, (GameState)0x7FFF, true)]
    [InlineData(fuelEmpty, pilotDown | fuelEmpty | criticalAltitude, true)]
    [InlineData(finish, pilotDown | fuelEmpty | criticalAltitude, false)]
    public void IsGameStateOneOfTheseFollowsTheMask(GameState state, GameState mask, bool expected)
    {
        // A new game already starts in none, so there is nothing to set for that case.
        if (state != none) CoreData.gameState = state;
        Assert.Equal(expected, CoreData.IsGameStateOneOfThese(mask));
    }
}
