/*
 * Exercises the static switches of CoreDataOptions by what a write leaves behind: the value read
 * back, the number stored in the preferences and the change event raised. The constructor
 * subscribes to four of those events before the test body runs, and each handler adds its own word
 * to one list. As xUnit builds a new instance for each test, that list starts empty and can be
 * compared whole, so a surplus announcement fails a test just as a lost one does.
 */
using GW.MiniGame;

namespace GW.Tests;

public class OptionsTests : GameTest
{
    private readonly List<string> _announced = [];

    public OptionsTests()
    {
        CoreDataOptions.soundEffectActiveCacheWasChanged += () => _announced.Add("effects");
        CoreDataOptions.soundMusicActiveWasChanged += () => _announced.Add("music");
        CoreDataOptions.EveryplayVideoRecordingActiveCacheWasChanged += () => _announced.Add("recording");
        CoreDataOptions.lotteryEnabledWasChanged += () => _announced.Add("lottery");
    }

    [Fact]
    public void SoundOptionsAreSavedAndAnnouncedOnEveryWriteAlsoOfTheSameValue()
    {
        CoreDataOptions.soundMusicActive = false;
        // Removing the key between two writes of the same value shows that the second one stores
        // again and is not skipped as unchanged.
        Host.Prefs.DeleteKey("SoundMusic");
        CoreDataOptions.soundMusicActive = false;
        CoreDataOptions.soundEffectActive = true;

        Assert.Equal(["music", "music", "effects"], _announced);
        // The fallback of 5 can't be mistaken for a stored false, so 0 proves that the key was
        // written again.
        Assert.Equal(0, Host.Prefs.GetInt("SoundMusic", 5));
        Assert.Equal(1, Host.Prefs.GetInt("SoundEffect"));
        Assert.True(CoreDataOptions.soundEffectActive);
        Assert.False(CoreDataOptions.soundMusicActive);
    }

    [Fact]
    public void RecordingCannotBeSwitchedOnInABuildWithoutIt()
    {
        CoreDataOptions.EveryplayEnable = true;
        // Neither write takes effect while EveryplayIsEnable is left alone: no key is created and
        // no event is raised.
        CoreDataOptions.EveryplayActive = true;

        Assert.False(CoreDataOptions.EveryplayEnable);
        Assert.False(CoreDataOptions.EveryplayEnableCache);
        Assert.False(CoreDataOptions.EveryplayVideoRecordingActive);
        Assert.False(Host.Prefs.HasKey("EveryplayRecording"));
        Assert.Empty(_announced);
    }

    [Fact]
    public void ARecordingOptionKeepsItsStoredValueWhenALaterBuildTurnsTheFeatureOff()
    {
        CoreDataOptions.EveryplayIsEnable = true;
        CoreDataOptions.EveryplayEnable = true;
        CoreDataOptions.EveryplayActive = true;
        Assert.True(CoreDataOptions.EveryplayVideoRecordingActive);
        Assert.Equal(1, Host.Prefs.GetInt("EveryplayRecording"));
        // Three writes above give two announcements.
        Assert.Equal(["recording", "recording"], _announced);

        // Only the build's flag changes here. The readers answer false because of it, while the
        // stored 1 stays and the player's choice is not lost.
        CoreDataOptions.EveryplayIsEnable = false;

        Assert.False(CoreDataOptions.EveryplayEnable);
        Assert.False(CoreDataOptions.EveryplayDeviceSupported);
        Assert.Equal(1, Host.Prefs.GetInt("EveryplayRecording"));
    }

    [Fact]
    public void TheLotterySwitchIsTheLotterysOwnFlag()
    {
        Assert.True(CoreDataOptions.lotteryEnabled);
        CoreDataOptions.lotteryEnabled = false;
        // The write lands in LotteryPoolData, so the option holds no second copy that could drift
        // from it.
        Assert.False(LotteryPoolData.LotteryEnabled);
        Assert.Equal(["lottery"], _announced);
    }

    [Fact]
    public void TheTimeScaleIsTheEnginesUnlessLocked()
    {
        CoreDataOptions.GameTimeScale = 0.5f;
        Assert.Equal(0.5f, Host.Clock.TimeScale);
        CoreDataOptions.LockTimeScaleByAD = true;
        // A write under the lock is dropped without an error: the scale stays at 0.5 and does not
        // become 0.
        CoreDataOptions.GameTimeScale = 0f;
        Assert.Equal(0.5f, CoreDataOptions.GameTimeScale);
    }

    [Fact]
    public void TheFixedSwitchesAnswerAsThisBuildDoes()
    {
        CoreDataOptions.noADSTextEnabled = true;
        Assert.Equal((false, true, true, true), (CoreDataOptions.EveryplayDeviceActivity, CoreDataOptions.LavaDeviceActivity, CoreDataOptions.ForceFrameRateSupported, CoreDataOptions.noADSTextEnabled));
    }
}
