namespace GW.Tests;

public class ExperienceTests : GameTest
{
    private int _levelChanges;

    public ExperienceTests() => ExperienceManager.OnLevelChanged += () => _levelChanges++;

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
        Assert.Equal(0, ExperienceManager.Experience);
        Assert.Equal(1, changes);
    }

    [Theory]
    [InlineData(1, 90, 30, 2, 20, 1)]
    [InlineData(1, 0, 260, 3, 10, 1)]
    [InlineData(34, 44000, 300, 35, 0, 1)]
    [InlineData(35, 0, 500, 35, 0, 0)]
    public void AGrantLevelsUpAndCarriesTheRemainder(int level, int experience, int grant, int newLevel, int newExperience, int levelChanges)
    {
        Stored(level, experience);
        _ = ExperienceManager.Experience;
        _levelChanges = 0;

        ExperienceManager.AddExperience(grant, "add_part jet");

        Assert.Equal((newLevel, newExperience), (ExperienceManager.Level, ExperienceManager.Experience));
        Assert.Equal(levelChanges, _levelChanges);
        Assert.Equal(newLevel, Host.Prefs.GetInt("Level", 0));
        Assert.Equal(newExperience, Host.Prefs.GetInt("Experience", -1));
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

        Stored(5, 50);
        ExperienceManager.LevelsDestinations = [0, 10, 10];

        Assert.Equal((3, 0), (ExperienceManager.Level, ExperienceManager.Experience));
        Assert.Equal(3, ExperienceManager.MaxLevel);
    }
}
