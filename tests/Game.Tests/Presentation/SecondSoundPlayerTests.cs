/*
 * Drives the `Sounds` and `Bgms` singletons on a host without audible output and judges them by
 * the clip, time, pitch and volume of their audio sources. Most tests begin with `Load`, which
 * registers the content, initialises both players and runs the frame on which their tables arrive.
 * After that the static switches in `CoreDataOptions` and the state in `CoreData` steer the
 * players, while direct calls start and stop effects. Engine sounds additionally need
 * `StartControlFxAudio` and some frames to move their pitch and volume. The ping-pong test builds
 * its own source and uses neither player.
 */
using Gearwold.Engine;
using Id = GW.AudioManager.ClipNameID;

namespace GW.Tests.Presentation;

/// <summary>The second sound player on a silent device: its tables, its effects and music through the options' switches, its engine sounds.</summary>
public class SecondSoundPlayerTests : GameTest
{
    /// <summary>The game's content registered and both players loaded, with both switches on.</summary>
    private (Sounds Sounds, Bgms Bgms) Load()
    {
        // The switches are static, so they are set explicitly before the players load.
        CoreDataOptions.soundEffectActive = true;
        CoreDataOptions.soundMusicActive = true;
        GameSetup.Register(Host);
        Sounds.Instance.Initialize(null);
        Bgms.Instance.Initialize(null);
        // Loading finishes on a later frame; before it the tables are still empty.
        Test.Frame();
        return (Sounds.Instance, Bgms.Instance);
    }

    [Fact]
    public void BothTablesLoadFromTheContentOnALaterFrameWithEveryClipUnderItsName()
    {
        GameSetup.Register(Host);
        var loaded = new List<string>();
        Sounds.Instance.Initialize(() => loaded.Add("sounds"));
        // A second request made while the first is pending loads nothing more, and its callback
        // isn't run: "sounds again" is missing from the list checked below.
        Sounds.Instance.Initialize(() => loaded.Add("sounds again"));
        Bgms.Instance.Initialize(() => loaded.Add("bgms"));
        // The callbacks must not run inside `Initialize` itself, so callers can rely on their own
        // setup being finished first.
        Assert.Empty(loaded);

        Test.Frame();

        Assert.Equal(["sounds", "bgms"], loaded);
        var sounds = Sounds.Instance;
        // Every name that isn't music must be an effect with a source. Both sides are sorted,
        // because the order of the table doesn't matter.
        var effects = Enum.GetValues<SoundNames>().Except(SoundDatabases.Music).Select(n => n.ToString());
        Assert.Equal(effects.Order(), sounds.audioSources.Keys.Order());
        Assert.All(sounds.audioSources, pair => Assert.Equal(pair.Key, pair.Value.Clip!.Name));
        Assert.All(sounds.audioSources.Values, source => Assert.True(source.Clip!.Length > 0f));
        Assert.Equal([SoundNames.part_MotorB, SoundNames.part_boostFx], sounds.machineSounds.Keys);
        // An engine sound drives the very source that the effect table holds, not a second one
        // with the same clip.
        Assert.Same(sounds.GetSource(SoundNames.part_MotorB), sounds.machineSounds[SoundNames.part_MotorB].AudioSource);
        Assert.Empty(sounds.pingPongSounds);

        var music = Bgms.Instance.audios!;
        Assert.Equal(SoundDatabases.Music.Select(n => n.ToString()).Order(), music.Database.Keys.Order());
        Assert.All(Bgms.bgmNames.Values.SelectMany(n => n), name => Assert.Equal(name, music.Get(name).Name));
        // Living in the persistent scene keeps both players alive when the game changes scenes.
        Assert.Same(Host.Scenes.Persistent, sounds.GameObject.Scene);
        Assert.Same(Host.Scenes.Persistent, Bgms.Instance.GameObject.Scene);
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public void WithoutItsTablesThePlayerSaysSoOnceAndStaysSilent()
    {
        // `GameSetup.Register` is left out on purpose, so neither table can be found. Both
        // callbacks must still come, or whatever waits for the loading would hang.
        var done = 0;
        Sounds.Instance.Initialize(() => done++);
        Bgms.Instance.Initialize(() => done++);
        Test.Frame();

        Assert.Equal(2, done);
        Assert.Contains("Sounds.Initialize : no sound table at 'Assets/GameData/Database/Sounds.asset'; its sounds stay silent", Log.Warnings);
        Assert.Contains("Bgms.Initialize : no sound table at 'Assets/GameData/Database/Bgms.asset'; its sounds stay silent", Log.Warnings);
        // Playing without tables must be harmless: the calls return, no effect becomes active and
        // the music source stays still.
        Sounds.Instance.PlayFx(SoundNames.click_base);
        Sounds.Instance.PlayMachineSound(SoundNames.part_MotorB);
        Bgms.Instance.PlayBgm(BgmScene.InMenu);
        Assert.False(Sounds.Instance.IsFxActive(SoundNames.click_base));
        Assert.False(Bgms.Instance.Source!.IsPlaying);
        Assert.Contains("Bgms.PlayBgm : the music table has no track", Log.Warnings.Last());
    }

    [Fact]
    public void TheEffectsSwitchSilencesEverySoundWhileItPlaysOnAndBringsItBack()
    {
        var (sounds, _) = Load();
        // Engine sounds run under this control, so it is started before the motor is asked to
        // play.
        sounds.StartControlFxAudio();
        sounds.PlayMachineSound(SoundNames.part_MotorB);
        sounds.PlayFx(SoundNames.part_crash);
        Test.Frames(3);
        var motor = sounds.GetSource(SoundNames.part_MotorB)!;
        Assert.True(motor.IsPlaying);
        Assert.True(motor.Volume > 0f);

        CoreDataOptions.soundEffectActive = false;
        // Turning the switch off sets volumes to 0 but stops no source, so running sounds keep
        // their place and can be heard again later.
        Test.Frames(3);

        Assert.Equal(0f, sounds.VolumeScale);
        Assert.All(sounds.audioSources.Values, source => Assert.Equal(0f, source.Volume));
        Assert.All(sounds.machineSounds.Values, machine => Assert.Equal(0f, machine.VolumeScale));
        Assert.True(sounds.IsFxActive(SoundNames.part_crash));
        Assert.True(motor.IsPlaying);
        // A hit that starts during the silence must respect the switch too, although a force of 20
        // is otherwise well audible.
        sounds.PlayHitFx(SoundNames.part_otherHitGroundFx, 20f);
        Assert.Equal(0f, sounds.GetSource(SoundNames.part_otherHitGroundFx)!.Volume);

        CoreDataOptions.soundEffectActive = true;
        Test.Frame();

        Assert.Equal(1f, sounds.VolumeScale);
        Assert.Equal(1f, sounds.GetSource(SoundNames.click_base)!.Volume);
        // The motor returns to its own level between idle (0.3) and open throttle (0.75), not to
        // the full volume of a plain effect.
        Assert.InRange(motor.Volume, 0.3f, 0.75f);
    }

    [Fact]
    public void TheMusicFollowsTheGameStateAndTheMusicSwitchSilencesItWhileItPlaysOn()
    {
        var (_, bgms) = Load();
        var source = bgms.Source!;

        // Assigning the state is enough to change the music; no frame and no call to the player is
        // needed.
        CoreData.gameState = CoreData.GameState.carBuild;
        Assert.Equal("Constructor_OST_1", source.Clip!.Name);
        Assert.True(source.IsPlaying);
        Assert.False(source.Loop);
        Test.Seconds(1);
        // Asking again for the scene that is already playing must not restart its track, so the
        // time stays near the one second already played.
        bgms.PlayBgm(BgmScene.InConstructor);
        Assert.True(source.Time > 0.9f);

        CoreDataOptions.soundMusicActive = false;
        // The music switch works at once, within the assignment, and here too only the volume
        // changes.
        Assert.Equal(0f, source.Volume);
        Assert.True(source.IsPlaying);
        CoreDataOptions.soundMusicActive = true;
        Assert.Equal(1f, source.Volume);

        CoreData.gameState = CoreData.GameState.roverBuilderMenu;
        // A scene can list several tracks, so any name from its list is accepted.
        Assert.Contains(source.Clip!.Name, Bgms.bgmNames[BgmScene.InMenu]);
        CoreData.gameState = CoreData.GameState.startGame;
        Assert.Contains(source.Clip!.Name, Bgms.bgmNames[BgmScene.InGame]);
        var track = source.Clip;
        CoreData.gameState = CoreData.GameState.gameRuning;
        // Going from the start of a game to its running state keeps the same clip.
        Assert.Same(track, source.Clip);
    }

    /// <summary>
    /// A null volume means that the hit isn't played at all, as with 9.99. Strong hits are capped
    /// at 1, so 60 is no louder than that, and a negative force plays at full volume instead of
    /// counting as too weak.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.8f)]
    [InlineData(11f, 0.2f)]
    [InlineData(60f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(9.99f, null)]
    public void AHitIsAsLoudAsItsForce(float force, float? volume)
    {
        var (sounds, _) = Load();
        sounds.PlayHitFx(SoundNames.part_wheelgroundHitFx, force);

        var source = sounds.GetSource(SoundNames.part_wheelgroundHitFx)!;
        Assert.Equal(volume is not null, source.IsPlaying);
        if (volume is { } expected) Assert.Equal(expected, source.Volume, 4);
    }

    /// <summary>
    /// `Loot_coins` has no click of its own here and ends up on the base click.
    /// </summary>
    [Theory]
    [InlineData(Id.Click_clothes, SoundNames.click_clothes)]
    [InlineData(Id.Click_getpart, SoundNames.click_getpart)]
    [InlineData(Id.Click_putpart, SoundNames.click_putpart)]
    [InlineData(Id.Click_sold, SoundNames.click_sold)]
    [InlineData(Id.Click_base, SoundNames.click_base)]
    [InlineData(Id.Loot_coins, SoundNames.click_base)]
    public void TheManagersClickNumbersPlayTheirClicks(Id id, SoundNames played)
    {
        var (sounds, _) = Load();
        sounds.PlayFxByClipNameId(id);
        // Comparing the whole list of playing sources also proves that no second sound starts
        // along with the right one.
        Assert.Equal([played.ToString()], sounds.audioSources.Where(s => s.Value.IsPlaying).Select(s => s.Key));
    }

    [Fact]
    public void TheBoostRestartsAtItsAttackEachTimeItsThrottleOpensWhileTheMotorRunsOn()
    {
        var (sounds, _) = Load();
        var boost = sounds.GetSource(SoundNames.part_boostFx)!;
        var motor = sounds.GetSource(SoundNames.part_MotorB)!;
        sounds.StartControlFxAudio();
        sounds.PlayMachineSound(SoundNames.part_boostFx);
        sounds.PlayMachineSound(SoundNames.part_MotorB);
        Test.Frame();
        // The boost starts 0.1 seconds into its clip. The upper limit leaves room for the frame
        // that has just run, about 0.017 seconds.
        Assert.InRange(boost.Time, 0.1f, 0.15f);
        Test.Seconds(1);
        var motorAt = motor.Time;
        Assert.True(boost.Time > 1f);

        sounds.StopMachineSound(SoundNames.part_boostFx);
        sounds.StopMachineSound(SoundNames.part_MotorB);
        // Closing the throttle silences the boost within these six frames, while the motor falls
        // back to idling and plays on.
        Test.Frames(6);
        Assert.False(boost.IsPlaying);
        Assert.True(motor.IsPlaying);
        sounds.PlayMachineSound(SoundNames.part_boostFx);
        sounds.PlayMachineSound(SoundNames.part_MotorB);
        Test.Frame();

        // The boost is at its start again, whereas the motor has moved on from where it was.
        Assert.InRange(boost.Time, 0.1f, 0.15f);
        Assert.True(motor.Time > motorAt);
        // Ending the control, unlike closing the throttle, stops the motor as well.
        sounds.StopControlFxAudio();
        Test.Frame();
        Assert.False(boost.IsPlaying);
        Assert.False(motor.IsPlaying);
    }

    [Fact]
    public void AnOpenThrottleRaisesTheMotorWithinItsLimitsAndItSwingsBackPastItsRightTime()
    {
        var (sounds, _) = Load();
        var machine = sounds.machineSounds[SoundNames.part_MotorB];
        sounds.StartControlFxAudio();
        // Starting twice must change nothing: the pitch still begins at its idle value of 0.5.
        sounds.StartControlFxAudio();
        Assert.Equal(0.5f, machine.CurPitch);
        sounds.PlayMachineSound(SoundNames.part_MotorB);

        Test.Seconds(0.5);
        // Half a second of open throttle lifts the pitch from 0.5 to about 1, and the volume is
        // already at its upper limit.
        Assert.InRange(machine.CurPitch, 0.95f, 1.05f);
        Assert.Equal(0.75f, machine.AudioSource!.Volume, 4);
        Test.Seconds(1.5);
        // The magnitude has reached its limit of 1.5. The negative sign means the clip is now
        // played backwards, having passed its right-hand turning point.
        Assert.Equal(-1.5f, machine.CurPitch);
        Assert.True(machine.AudioSource.Time < 1.5f);

        sounds.StopMachineSound(SoundNames.part_MotorB);
        Test.Seconds(2);
        // Which way the motor is swinging at this moment doesn't matter, so only the size of the
        // idle pitch is checked.
        Assert.Equal(0.5f, MathF.Abs(machine.CurPitch));
        Assert.Equal(0.3f, machine.AudioSource.Volume, 4);
        Assert.True(machine.AudioSource.IsPlaying);
    }

    [Fact]
    public void APingPongSoundSwingsInsideItsRangeUntilItsTimeIsUp()
    {
        var obj = Host.CreateObject("PingPong");
        var source = obj.AddComponent<AudioSource>();
        // 100 samples at 100 per second make a clip of one second, which leaves room on both sides
        // of the range from 0.2 to 0.6.
        source.Clip = new AudioClip("tone", 100, 100, () => new float[100]);
        var sound = obj.AddComponent<PingPongSound>();
        sound.Initialize(source, 0.2f, 0.6f, 1f);

        sound.Play(2f);
        Assert.InRange(source.Time, 0.19f, 0.21f);
        var pitches = new List<float>();
        // The count limit only keeps the test from running forever should the sound not end.
        while (sound.IsPlaying && pitches.Count < 1000)
        {
            Test.Frame();
            // The sound may end during this frame, and then its time and pitch are no longer part
            // of the swing.
            if (!sound.IsPlaying) break;
            Assert.InRange(source.Time, 0.15f, 0.65f);
            pitches.Add(source.Pitch);
        }

        Assert.False(source.IsPlaying);
        // Two seconds at 60 frames each give about 120 readings.
        Assert.InRange(pitches.Count, 118, 122);
        // One pass over the range takes 0.4 seconds at normal speed, so two seconds hold five
        // passes with four turns between them. Each turn shows as a change of pitch.
        Assert.True(pitches.Zip(pitches.Skip(1)).Count(p => p.First != p.Second) >= 4);
    }
}
