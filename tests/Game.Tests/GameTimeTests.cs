namespace GW.Tests;

/// <summary>The game's time and its holders: keyed holds, the scale given back, the advertisement's lock.</summary>
public class GameTimeTests : GameTest
{
    private static GameTime Time => GameTime.Current;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoHoldsKeepTheGameStoppedUntilBothAreReleasedInEitherOrder(bool firstReleasedFirst)
    {
        // Holds are keyed by object, so the repeated hold on first adds nothing. With false,
        // second is released twice and first once, and that single release still frees the game.
        object first = new(), second = new();
        Time.Hold(first);
        Time.Hold(second);
        Time.Hold(first);

        Time.Release(firstReleasedFirst ? first : second);
        Assert.Equal((0f, true), (Host.Clock.TimeScale, Time.IsHeld));
        Time.Release(firstReleasedFirst ? first : second);
        Assert.Equal(0f, Host.Clock.TimeScale);

        Time.Release(firstReleasedFirst ? second : first);
        Assert.Equal((1f, false), (Host.Clock.TimeScale, Time.IsHeld));
    }

    /// <summary>
    /// A scale written during a hold is kept back until the release, and values below 1 are raised
    /// to 1: 0.5 comes back as 1, while 2 stays 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 2f)]
    public void AScaleWrittenWhileHeldWaitsForTheLastReleaseAndNeverComesBackSlowed(float written, float after)
    {
        var popup = new object();
        Time.Hold(popup);
        CoreDataOptions.GameTimeScale = written;
        Assert.Equal(0f, Host.Clock.TimeScale);

        Time.Release(popup);
        Assert.Equal(after, Host.Clock.TimeScale);
    }

    [Fact]
    public void WhileLockedNeitherHoldsNorReleasesChangeTheScale()
    {
        CoreDataOptions.LockTimeScaleByAD = true;
        var popup = new object();
        Time.Hold(popup);
        Assert.Equal(1f, Host.Clock.TimeScale);
        CoreDataOptions.LockTimeScaleByAD = false;
        // Lifting the lock does not apply the hold made under it, so the scale stays at 1.
        Assert.Equal(1f, Host.Clock.TimeScale);
        Time.Release(popup);
        // The release must still leave no holder behind, or the game would count as held.
        Assert.Equal((1f, false), (Host.Clock.TimeScale, Time.IsHeld));
    }
}
