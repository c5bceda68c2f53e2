/*
 * Exercises the static audio manager with silent clips of known length, so that time alone decides
 * what is playing. Start builds a template, hands it to InitAudio and runs a frame; Drive goes on
 * to set the running state, switch on the driving sounds and request loops. Tests then change the
 * game state, options or focus, move time and inspect the effect pool, the special sources and the
 * music source. The options, game state and car speed are static values that the manager reads, so
 * they are set before the frames that should react to them. The last test looks at the game's real
 * sound table instead.
 */
using Gearwold.Engine;
using Id = GW.AudioManager.ClipNameID;

namespace GW.Tests.Presentation;

/// <summary>The audio manager on a silent device: the effect pool, hit volumes, the playlists by game state and the run's loops.</summary>
public class AudioManagerTests : GameTest
{
    /// <summary>
    /// Only usable after Start, since InitAudio sets the instance.
    /// </summary>
    private AudioManager Manager => AudioManager.Instance!;

    /// <summary>
    /// At 100 samples a second, 0.2 s becomes 20 samples, all zero. The volume defaults to 0.5,
    /// which matters where a test compares it with a hit's volume.
    /// </summary>
    private static AudioClipExt Clip(Id id, float seconds, float volume = 0.5f) =>
        new() { ClipName = id, Volume = volume, Clip = new AudioClip(id.ToString(), (int)(seconds * 100), 100, () => new float[(int)(seconds * 100)]) };

    /// <summary>A manager with short effects and playlists of the given lengths (one second a track).</summary>
    private void Start(int menuTracks = 3, int gameTracks = 2)
    {
        CoreDataOptions.soundEffectActive = true;
        CoreDataOptions.soundMusicActive = true;
        var template = Host.CreateTemplate("Audio").AddComponent<AudioManager>();
        template.ostAudioSource = new GameObject("Ost", template.Transform).AddComponent<AudioSource>();
        template.FXClips = [Clip(Id.Click_base, 0.2f), Clip(Id.Part_otherHitGround, 0.2f, 0.7f), Clip(Id.Loot_coins, 0.3f), Clip(Id.Part_motorB, 1f), Clip(Id.Part_boost, 3.3f), Clip(Id.Part_sleightBell, 1.6f)];
        // Adding i to the first id relies on the playlist's ids having consecutive values.
        template.MenuOSTClips = [.. Enumerable.Range(0, menuTracks).Select(i => Clip(Id.MenuOST_1 + i, 1f))];
        template.ConstructorOSTClips = [Clip(Id.ConstructorOST_1, 1f)];
        template.GameOSTClips = [.. Enumerable.Range(0, gameTracks).Select(i => Clip(Id.GameOST_1 + i, 1f))];
        template.TournamentOSTClips = [Clip(Id.TournamentOST_1, 1f)];
        AudioManager.InitAudio(template);
        // Lets the manager run once; the first menu track is expected to be playing straight after
        // Start.
        Test.Frame();
    }

    /// <summary>A manager in a running game with its driving sounds on and the given loops started.</summary>
    private void Drive(params AudioManager.SpecialAudioEffect[] loops)
    {
        // The order matters: the manager must exist and the driving sounds be switched on before
        // the loops are requested.
        Start();
        CoreData.gameState = CoreData.GameState.gameRuning;
        AudioManager.StartControlFxAudio();
        foreach (var loop in loops) AudioManager.PlaySpecialFx(loop);
    }

    /// <summary>
    /// Null when nothing plays, so a stopped source is never mistaken for the clip it still holds.
    /// </summary>
    private string? Music => Manager.ostAudioSource!.IsPlaying ? Manager.ostAudioSource.Clip?.Name : null;

    [Fact]
    public void EffectsStartedTogetherTakeOneSourceEachAndLaterOnesReuseThem()
    {
        Start();
        AudioManager.PlayFx(Id.Click_base);
        AudioManager.PlayFx(Id.Click_base);
        AudioManager.PlayFx(Id.Loot_coins);
        Assert.Equal(3, Manager.poolOfFxAudioSources.Count);

        // Longer than the longest clip used, 0.3 s, so all three sources are free again.
        Test.Seconds(0.5);
        AudioManager.PlayFx(Id.Click_base);
        AudioManager.PlayFx(Id.Loot_coins);

        Assert.Equal(3, Manager.poolOfFxAudioSources.Count);
        // The tag stays free even for the two sources now playing: ordinary effects are not marked
        // active, unlike the special loops.
        Assert.All(Manager.poolOfFxAudioSources, s => Assert.Equal(AudioManager.SOUND_FREE_TAG, s.GameObject.Tag));
    }

    [Fact]
    public void APickupsSoundOnAFreePooledSourceMakesNothingNew()
    {
        Start();
        // The first play creates the source and does one-time work, which would otherwise count in
        // the measurement below.
        AudioManager.PlayLootFx(BaseLoot.LootType.Money01);
        Test.Seconds(0.5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        AudioManager.PlayLootFx(BaseLoot.LootType.Money01);
        var playing = AudioManager.IsFxActive(Id.Loot_coins);
        // Read before the assertions, so that their own allocations stay out of the result.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(playing);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void StoppingAnEffectMutesItButItPlaysOnToItsEnd()
    {
        Start();
        AudioManager.PlayFx(Id.Loot_coins);

        AudioManager.StopFx(Id.Loot_coins);

        // Stopping only mutes: the source keeps playing and stays active until its 0.3 s clip has
        // run out.
        Assert.True(AudioManager.IsFxActive(Id.Loot_coins));
        Assert.True(Manager.poolOfFxAudioSources[0].Mute);
        Test.Seconds(0.4);
        Assert.False(AudioManager.IsFxActive(Id.Loot_coins));
        // Start's table has no entry for this id, and the query answers false.
        Assert.False(AudioManager.IsFxActive(Id.Part_crash));
    }

    /// <summary>
    /// Below 10 a hit gives null, meaning no sound; 10 itself already gives 0.2, 20 gives 0.5 and
    /// 60 gives full volume. A force of -1 falls back to the clip's own volume.
    /// </summary>
    [Theory]
    [InlineData(9.99f, 0.7f, null)]
    [InlineData(10f, 0.7f, 0.2f)]
    [InlineData(20f, 0.7f, 0.5f)]
    [InlineData(60f, 0.7f, 1f)]
    [InlineData(-1f, 0.7f, 0.7f)]
    public void AHitIsAsLoudAsItsForce(float force, float clipVolume, float? volume)
    {
        Assert.Equal(volume, AudioManager.HitVolume(force, clipVolume));
    }

    [Fact]
    public void AHitPlaysAtItsVolumeAndLeavesTheClipsOwn()
    {
        Start();
        AudioManager.PlayHitFx(Id.Part_otherHitGround, 20f);
        // Too weak to be heard, so only the first hit may occupy a playing source.
        AudioManager.PlayHitFx(Id.Part_otherHitGround, 5f);

        var played = Assert.Single(Manager.poolOfFxAudioSources, s => s.IsPlaying);
        Assert.Equal(0.5f, played.Volume, 4);
        // The hit played at 0.5, but the shared table entry keeps 0.7; writing to it would change
        // every later play.
        Assert.Equal(0.7f, Manager.FXClips.Single(c => c.ClipName == Id.Part_otherHitGround).Volume);
    }

    [Fact]
    public void APlaylistPlaysInTurnAndACategoryResumesWhereItLeftOff()
    {
        Start(menuTracks: 3, gameTracks: 2);
        var menu = Manager.MenuOSTClips.Select(c => c.Clip!.Name).ToArray();
        var game = Manager.GameOSTClips.Select(c => c.Clip!.Name).ToArray();
        Assert.Equal(menu[0], Music);

        Test.Seconds(1.5);
        Assert.Equal(menu[1], Music);

        CoreData.gameState = CoreData.GameState.startGame;
        // Leaves time for the change of category, which is not expected at once, yet stays short
        // of the end of a one-second track.
        Test.Seconds(0.6);
        Assert.Equal(game[0], Music);

        CoreData.gameState = CoreData.GameState.mainMenu;
        Test.Seconds(0.6);
        // The menu was in its second track when the game began, so it comes back with the third,
        // not the first; 1.5 s later the list wraps round to the start.
        Assert.Equal(menu[2], Music);
        Test.Seconds(1.5);
        Assert.Equal(menu[0], Music);
    }

    [Fact]
    public void TheTournamentHasItsOwnMusicAndAMutedSwitchWaitsForTheMusicToComeBack()
    {
        Start();
        CoreData.gameMode = CoreData.GameModes.Tournament;
        CoreDataOptions.soundMusicActive = false;

        CoreData.gameState = CoreData.GameState.startGame;
        Test.Seconds(0.6);
        // While music is off the state change is held back: the old category stays until the
        // option returns, and then the tournament track starts.
        Assert.Equal(AudioManager.OSTClipsCategory.Menu, Manager.activeOSTCategoryOld);

        CoreDataOptions.soundMusicActive = true;
        Test.Seconds(0.6);
        Assert.Equal(Id.TournamentOST_1.ToString(), Music);
        Assert.False(Manager.ostAudioSource!.Mute);
    }

    /// <summary>
    /// The tournament flag decides only between the two kinds of music at startGame; carBuild gives
    /// the constructor music even with it set. The running game returns null, so it selects no
    /// category of its own.
    /// </summary>
    [Theory]
    [InlineData(CoreData.GameState.mainMenu, false, AudioManager.OSTClipsCategory.Menu)]
    [InlineData(CoreData.GameState.startLoadingMenu, false, AudioManager.OSTClipsCategory.Menu)]
    [InlineData(CoreData.GameState.roverBuilderMenu, false, AudioManager.OSTClipsCategory.Constructor)]
    [InlineData(CoreData.GameState.carBuild, true, AudioManager.OSTClipsCategory.Constructor)]
    [InlineData(CoreData.GameState.startGame, false, AudioManager.OSTClipsCategory.InGame)]
    [InlineData(CoreData.GameState.startGame, true, AudioManager.OSTClipsCategory.Tournament)]
    [InlineData(CoreData.GameState.gameRuning, false, null)]
    public void EachGameStateSelectsItsMusic(CoreData.GameState state, bool tournament, AudioManager.OSTClipsCategory? category)
    {
        Assert.Equal(category, AudioManager.CategoryOf(state, tournament));
    }

    [Fact]
    public void TheMotorFollowsTheSpeedWhileTheGameRunsAndTheFlightSoundWaitsForItsEvent()
    {
        Drive(AudioManager.SpecialAudioEffect.MotorFx, AudioManager.SpecialAudioEffect.FlightFx);
        CarBlackBox.speed = 25f;

        // The first frame plays the loop at the clip's own pitch; from the next the speed sets it.
        Test.Frames(2);

        var motor = Manager.specialEffectSource[AudioManager.SpecialAudioEffect.MotorFx];
        // A speed of 25 gives a pitch of 2.5, and the source of a running loop carries the active
        // tag.
        Assert.Equal((true, 2.5f, AudioManager.SOUND_ACTIVE_TAG), (motor.IsPlaying, motor.Pitch, motor.GameObject.Tag));
        // The flight loop was requested too, but it stays silent until PlayAnywayFlightFx is set.
        Assert.False(Manager.specialEffectSource[AudioManager.SpecialAudioEffect.FlightFx].IsPlaying);
        Assert.Contains(Log.Entries, e => e.Message == "AudioManager.updateSpecialEffect : Part_motorB pitch 2.5 at 25 km/h");

        AudioManager.PlayAnywayFlightFx = true;
        Test.Frame();
        Assert.True(Manager.specialEffectSource[AudioManager.SpecialAudioEffect.FlightFx].IsPlaying);
    }

    [Fact]
    public void TheBoostStartsAfterItsAttackAndLoopsItsMiddle()
    {
        Drive(AudioManager.SpecialAudioEffect.BoostFx);
        Test.Frame();
        var boost = Manager.specialEffectSource[AudioManager.SpecialAudioEffect.BoostFx];
        // After a single frame the position is already past 0.1 s, so playback began inside the
        // clip and not at 0.
        Assert.InRange(boost.Time, 0.1f, 0.15f);

        Test.Seconds(2.75);

        // Played straight on, the position would be near 2.87 s. Finding it about half a second
        // earlier shows one jump back, well before the clip's 3.3 s end.
        Assert.InRange(boost.Time, 2.3f, 2.4f);
    }

    [Fact]
    public void TheDrivingSoundsStartOnceAndStoppingThemFreesEverySource()
    {
        Drive(AudioManager.SpecialAudioEffect.MotorFx);
        Test.Frame();

        // A second call must leave the running motor loop in place.
        AudioManager.StartControlFxAudio();
        Assert.True(Manager.specialEffectSource.ContainsKey(AudioManager.SpecialAudioEffect.MotorFx));

        AudioManager.StopControlFxAudio();
        Assert.False(AudioManager.controlFxAudioEnabled);
        Assert.Empty(Manager.specialEffectSource);
        // The sources stay in the pool, stopped and tagged free, ready for other effects.
        Assert.All(Manager.poolOfFxAudioSources, s => Assert.Equal((false, AudioManager.SOUND_FREE_TAG), (s.IsPlaying, s.GameObject.Tag)));
    }

    [Fact]
    public void TheSwitchesMuteEffectsAndMusicApartAndHidingMutesBoth()
    {
        Start();
        AudioManager.PlayFx(Id.Click_base);
        var effect = Manager.poolOfFxAudioSources[0];

        CoreDataOptions.soundEffectActive = false;
        // Turning effects off mutes the sound already playing and leaves the music alone.
        Assert.Equal((true, false), (effect.Mute, Manager.ostAudioSource!.Mute));

        Host.NotifyFocus(false);
        Assert.True(Manager.ostAudioSource.Mute);
        Host.NotifyFocus(true);
        // Regaining focus restores each switch's own state: music returns, but the effect stays
        // muted because its option is still off.
        Assert.Equal((true, false), (effect.Mute, Manager.ostAudioSource.Mute));
    }

    [Fact]
    public void TheGamesTableHasEveryClipAndItsSoundsStayWithinRange()
    {
        var template = GameSounds.CreateTemplate(Host);
        var effects = Enum.GetValues<Id>().Where(id => (int)id >= 50000).ToArray();
        // Ids from 50000 up count as effects. Both sides are sorted, so the table's order is free,
        // but a missing or doubled entry fails.
        Assert.Equal(effects.Order(), template.FXClips.Select(c => c.ClipName).Order());
        // Playlists are compared unsorted, because their order is the order of play.
        Assert.Equal([Id.MenuOST_1, Id.MenuOST_2, Id.MenuOST_3], template.MenuOSTClips.Select(c => c.ClipName));
        Assert.Equal([Id.GameOST_1, Id.GameOST_2, Id.GameOST_3], template.GameOSTClips.Select(c => c.ClipName));
        Assert.All(template.FXClips.Concat(template.ConstructorOSTClips).Concat(template.TournamentOSTClips), entry =>
        {
            var samples = entry.Clip!.Samples;
            // The loudest sample must be clearly audible yet stay below full scale. Menu and game
            // tracks are not part of this check.
            Assert.InRange(samples.Max(MathF.Abs), 0.3f, 0.86f);
            Assert.InRange(entry.Volume, 0.2f, 0.8f);
        });
    }
}
