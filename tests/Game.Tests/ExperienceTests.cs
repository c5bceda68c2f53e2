/*
 * Checks how experience grants turn into levels, stored values, notifications and the garage bar.
 * A test usually puts a level and experience in the prefs through Stored, makes the manager drop
 * what it holds, and then reads or grants. The manager loads on the first read, so several tests
 * read once before they start counting. The constructor's handler counts level changes for the
 * grant cases.
 */
namespace GW.Tests;

public class ExperienceTests : GameTest
{
    private int _levelChanges;

    public ExperienceTests() => ExperienceManager.OnLevelChanged += () => _levelChanges++;

    /// <summary>
    /// Writes the prefs first and resets second, so that the next read of the manager picks up
    /// these two values instead of those it already held.
    /// </summary>
    private void Stored(int level, int experience)
    {
        Host.Prefs.SetInt("Level", level);
        Host.Prefs.SetInt("Experience", experience);
        ExperienceManager.ResetExpAndLvl();
    }

    [Fact]
    public void AFreshPlayerIsLevelOneWithNothingAndTheFirstReadStoresIt()
    {
        var changes = 0;
        ExperienceManager.OnExperienceChanged += () => changes++;

        Assert.Equal((1, 0), (ExperienceManager.Level, ExperienceManager.Experience));
        Assert.Equal(1, changes);
        Assert.True(Host.Prefs.HasKey("Experience"));
        // A second read must not announce again, so the count stays at the 1 raised by the load.
        Assert.Equal(0, ExperienceManager.Experience);
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// Thresholds are paid off one after another: 260 from level 1 pays 100 and 150 and leaves 10
    /// at level 3, with a single level notification for both steps. Reaching level 35 drops the
    /// remainder, and a grant there changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 90, 30, 2, 20, 1)]
    [InlineData(1, 0, 260, 3, 10, 1)]
    [InlineData(34, 44000, 300, 35, 0, 1)]
    [InlineData(35, 0, 500, 35, 0, 0)]
    public void AGrantLevelsUpAndCarriesTheRemainder(int level, int experience, int grant, int newLevel, int newExperience, int levelChanges)
    {
        Stored(level, experience);
        // Forces the load now, so that nothing it raises is counted as an effect of the grant.
        _ = ExperienceManager.Experience;
        _levelChanges = 0;

        ExperienceManager.AddExperience(grant, "add_part jet");

        Assert.Equal((newLevel, newExperience), (ExperienceManager.Level, ExperienceManager.Experience));
        Assert.Equal(levelChanges, _levelChanges);
        Assert.Equal(newLevel, Host.Prefs.GetInt("Level", 0));
        Assert.Equal(newExperience, Host.Prefs.GetInt("Experience", -1));
    }

    [Fact]
    public void ALevelUpWritesLevelAndExperienceTogetherWithOneFlush()
    {
        Stored(1, 90);
        _ = ExperienceManager.Experience;
        var flushes = Store.FlushCount;

        ExperienceManager.AddExperience(30, "planet");

        Assert.Equal(flushes + 1, Store.FlushCount);
        Assert.Equal((2, 20), (Store.Flushed["Level"].Int, Store.Flushed["Experience"].Int));
    }

    /// <summary>
    /// The scale runs from 2 at empty and grows by 38 times the filled share: 40/100 gives 2 + 15.2
    /// = 17.2, and 125/250 gives 21. The maximum level gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 40, "40/100", 17.2f)]
    [InlineData(1, 0, "0/100", 2f)]
    [InlineData(3, 125, "125/250", 21f)]
    [InlineData(35, 0, "Max level", 0f)]
    public void TheBarShowsTheExperienceOverTheThresholdOrMaxLevel(int level, int experience, string text, float scale)
    {
        Stored(level, experience);
        Assert.Equal(text, ExperienceBar.Format(experience));
        Assert.Equal(scale, ExperienceBar.BarScale(experience), 3);
    }

    [Fact]
    public void TheBarInTheGarageCountsAGainUpAndShowsALevelUpAtOnce()
    {
        Stored(1, 40);
        ExperienceBar bar = null!;
        Test.LoadScene("Garage", scene => bar = ExperienceBarLayout.Build(scene.CreateObject("Root").Transform, System.Numerics.Vector3.Zero, 0));
        Test.Frame();
        Assert.Equal(("1", "40/100", 17.2f), (bar.LevelText!.text, bar.experienceText!.text, bar.experienceBar!.Transform.LocalScale.X));

        ExperienceManager.AddExperience(50, "planet");
        Test.Frame();
        // One frame after the gain the number is strictly between 40 and 90, so it is still
        // counting.
        Assert.InRange(bar.ShownValue, 41, 89);
        Test.Frames(ExperienceBar.CountSteps + 1);
        Assert.Equal(("90/100", 36.2f), (bar.experienceText.text, bar.experienceBar.Transform.LocalScale.X));

        ExperienceManager.AddExperience(30, "planet");
        Test.Frames(ExperienceBar.CountSteps + 1);
        Assert.Equal(("2", "20/150"), (bar.LevelText.text, bar.experienceText.text));
    }

    [Fact]
    public void TheLifetimeTotalOnlyGrowsAndANegativeGrantIsDropped()
    {
        ExperienceManager.AddExperience(5000, "dev");
        ExperienceManager.SetExperience(0);
        ExperienceManager.AddExperience(-10, "dev");

        Assert.Equal(5000, ExperienceManager.ExperienceTotal);
        Assert.Equal(0, ExperienceManager.Experience);
    }

    [Fact]
    public void ThresholdsAndRewardsComeFromTheirTables()
    {
        Assert.Equal(100, ExperienceManager.GetLevelsDestination(1));
        Assert.Equal(-1, ExperienceManager.GetLevelsDestination(35));
        Assert.Equal(new Currency.CurrencyItem(2, Currency.CurrencyType.CRYSTALS), ExperienceManager.GetRewardForLevel(7));

        // Level 5 lies beyond the three-entry table set next, so the first read must bring it down
        // to level 3 and drop the 50 experience.
        Stored(5, 50);
        ExperienceManager.LevelsDestinations = [0, 10, 10];

        Assert.Equal((3, 0), (ExperienceManager.Level, ExperienceManager.Experience));
        Assert.Equal(3, ExperienceManager.MaxLevel);
    }
}
