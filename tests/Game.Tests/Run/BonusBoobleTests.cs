/*
 * Checks the coins and flips that a flight earns, from simulated touches and turns of a cabin
 * body. The constructor builds the two bubbles, sets the run going and lands once, so a test
 * starts from a known touch-down. Fly clears the collisions and steps the cabin through the air,
 * and Land makes the part touch the ground again; tests alternate the two and compare the balance,
 * bubble texts and flip allowances. The numbers rest on a step of 0.02 seconds: 50 steps at 700
 * degrees a second make 700 degrees.
 */
using Gearwold.Engine;
using GW.Currency;

namespace GW.Tests.Run;

/// <summary>
/// The stunt bubbles on the telemetry of a cabin body: coins per flight interval paid on touch-down, and
/// one front and one back flip paid per enabling. One physics step a frame, so a flight lasts whole steps.
/// </summary>
public class BonusBoobleTests : GameTest
{
    private Rigidbody2D _cabin = null!;
    private Collider2D _part = null!;
    private Collider2D _ground = null!;
    private FlightTimeBooble _flight = null!;
    private FlipBooble _flip = null!;

    public BonusBoobleTests()
    {
        Test.FrameDelta = Host.Clock.FixedDeltaTime;
        Test.LoadScene("bubbles", scene =>
        {
            _cabin = TelemetryCabin.Build(scene);
            _part = TelemetryCabin.StaticBox(scene, "part", LayerPresets.PARTS);
            _ground = TelemetryCabin.StaticBox(scene, "ground", 0);
            var hud = scene.CreateObject("hud");
            (_flight, _flip) = BonusBoobleLayout.Build(hud.Transform, 0);
        });
        CoreData.CurrentLevel.maxLevelLenght = 10_000f;
        CoreData.gameState = CoreData.GameState.gameRuning;
        Land();
    }

    private static int Coins => CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;

    /// <summary>
    /// Registers a contact between the rover part and the ground, then runs a frame so that the
    /// bubbles see it; without the frame the flight would still count as going on.
    /// </summary>
    private void Land()
    {
        TelemetryCabin.Touch(_part, _ground);
        Test.Frame();
    }

    /// <summary>In the air for the steps given, turning at the speed given (degrees a second, clockwise below 0).</summary>
    private List<string> Fly(int steps, float turn = 0f)
    {
        var texts = new List<string>();
        // Clearing the contacts is what puts the rover in the air; the cabin itself is not lifted.
        CarBlackBox.clearAllCollisions();
        _cabin.AngularVelocity = turn;
        for (var i = 0; i < steps; i++)
        {
            Test.Frame();
            var text = _flight.textMesh!.Text;
            // Keeps a text only when it differs from the last one kept, so the list holds the
            // sequence of amounts and not one entry a frame.
            if (text.Length > 0 && (texts.Count == 0 || texts[^1] != text)) texts.Add(text);
        }
        _cabin.AngularVelocity = 0f;
        return texts;
    }

    [Fact]
    public void AFlightOfThreeAndAHalfIntervalsCountsUpFiveCoinsAtATimeAndPaysFifteenOnTouchDown()
    {
        var before = Coins;

        // An interval lasts 25 steps, so 88 steps hold three whole ones: 3 * 5 = 15 coins, and the
        // 13 steps left over earn nothing.
        var shown = Fly(88);
        Assert.Equal(before, Coins);
        Land();

        Assert.Equal(["Air time +5", "Air time +10", "Air time +15"], shown);
        Assert.Equal(15, Coins - before);
        Assert.Equal(0, _flight.countOfCoins);
        Test.Seconds(1.1);
        Assert.Equal(0, _flight.textMesh!.Color.A);
    }

    [Fact]
    public void AFlightThatStopsBeingTimedPaysASecondLater()
    {
        var before = Coins;
        Fly(60);
        CoreData.gameState = CoreData.GameState.pause;

        // The 60 steps earned two intervals, 10 coins. Once timing stops they are held for a
        // second, about 50 frames: still unpaid after 40, paid after 60.
        Test.Frames(40);
        Assert.Equal(before, Coins);
        Test.Frames(20);

        Assert.Equal(10, Coins - before);
    }

    [Fact]
    public void AHopShorterThanTheIntervalShowsNothingAndPaysNothing()
    {
        var before = Coins;

        Assert.Empty(Fly(20));
        Land();

        Assert.Equal(0, _flight.textMesh!.Color.A);
        Assert.Equal(before, Coins);
    }

    [Fact]
    public void TouchingDownHidesABubbleStillFadingAndEachFlightShowsItsAmountAfresh()
    {
        Fly(50, turn: -700f);
        // An alpha strictly between 0 and 255 proves the fade is under way, so the zero after Land
        // comes from the touch-down and not from a fade that had already ended.
        Assert.InRange(_flip.textMesh!.Color.A, 1, 254);

        Land();
        Assert.Equal(0, _flip.textMesh.Color.A);
        Land();

        // The second round shows that text and colour are restored after the first fade has taken
        // the alpha to 0.
        for (var flight = 0; flight < 2; flight++)
        {
            Fly(35);
            Assert.Equal(("Air time +5", ColorPresets.NORMAL), (_flight.textMesh!.Text, _flight.textMesh.Color));
            Land();
            Test.Seconds(1.1);
            Assert.Equal(0, _flight.textMesh.Color.A);
        }
    }

    [Fact]
    public void SevenHundredDegreesClockwisePayOneFrontFlipOnlyAndTheEnablingAllowsNoMore()
    {
        var flips = 0;
        FlipBooble.RoverFlipAction += () => flips++;

        Fly(50, turn: -700f);

        Assert.Equal("Front flip +100", _flip.textMesh!.Text);
        Assert.Equal(0, _flip.possibleCountFronFlips);
        Assert.Equal(1, flips);
        Land();
        // The front allowance was used up in the first flight and landing does not renew it, so
        // the same turn adds no flip. The back flip has its own allowance and still pays below.
        Fly(50, turn: -700f);
        Assert.Equal(1, flips);
        Land();
        Fly(25, turn: 700f);
        Assert.Equal("Back flip +100", _flip.textMesh.Text);
        Assert.Equal(2, flips);
        Assert.Equal(0, _flip.possibleCountBackFlips);
    }

    [Fact]
    public void AFlightStartedBeforeTheFirstTiltReadingPaysNoFlip()
    {
        CarBlackBox.ClearAllStats();
        // Switching the object off and on gives a fresh enabling, with one flip of either kind
        // allowed, while the telemetry has no tilt reading yet.
        _flip.GameObject.SetActive(false);
        _flip.GameObject.SetActive(true);

        Fly(30);

        Assert.Equal((1, 1), (_flip.possibleCountFronFlips, _flip.possibleCountBackFlips));
    }

    /// <summary>A flight counts from the tilt the rover last touched down at, however many steps ago.</summary>
    [Fact]
    public void AFlightCountsItsTurnFromTheTiltOfTheLastTouchDown()
    {
        _cabin.Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, 40f * MathF.PI / 180f);
        Land();
        Land();
        Assert.Equal(40f, _flip.lastDegress, 2);

        Fly(10, turn: -500f);

        // Ten steps of 10 degrees turn the cabin 100 degrees at most, and the range fits nine of
        // them. Measured from a tilt of 0 instead of 40, the sum would fall outside it. A
        // clockwise turn gives a positive sum.
        Assert.InRange(_flip.sumDegress, 85f, 95f);
    }

    [Fact]
    public void TouchingDownBeforeAFullTurnStartsTheCountAgain()
    {
        Fly(15, turn: -1000f);
        Assert.InRange(_flip.sumDegress, 260f, 310f);

        Land();
        // Each flight turns about 300 degrees, too little for a flip. If the landing did not clear
        // the sum, the two together would pass a full turn and spend the allowance.
        Fly(15, turn: -1000f);

        Assert.Equal(1, _flip.possibleCountFronFlips);
        Assert.InRange(_flip.sumDegress, 260f, 310f);
    }

    [Fact]
    public void AFlipAfterTheRunEndedUsesTheAllowanceAndPaysNothing()
    {
        var before = Coins;
        Fly(5, turn: -700f);
        CoreData.gameState = CoreData.GameState.finish;

        // There is no landing in between, so the 70 degrees turned before the finish and up to 350
        // after it belong to one flight and complete the flip.
        Fly(25, turn: -700f);

        Assert.Equal(0, _flip.possibleCountFronFlips);
        Assert.Equal(before, Coins);
    }

    /// <summary>
    /// The sign gives the direction from current to target: 10 to 350 is a difference of 340, which
    /// folds to -20. A half turn is the same length both ways and comes out as +180 in either
    /// order.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    public void TheTurnBetweenTwoAnglesIsTheSmallestOne(float current, float target, float delta) =>
        Assert.Equal(delta, FlipBooble.DeltaAngle(current, target), 3);
}
