using System.Collections.Frozen;
using System.Collections.Immutable;
using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The second sound player's music: a track picked at random for the game's phase, played once on its
/// own source. Like its effects it waits for someone to start it; the options' music switch turns it to
/// silence and back.
/// </summary>
public sealed class Bgms : SceneSingleton<Bgms>
{
    public static readonly FrozenDictionary<BgmScene, ImmutableArray<string>> bgmNames = new Dictionary<BgmScene, ImmutableArray<string>>
    {
        [BgmScene.InGame] = ["Game_OST_1", "Game_OST_2", "Game_OST_3"],
        [BgmScene.InConstructor] = ["Constructor_OST_1"],
        [BgmScene.InMenu] = ["Menu_OST_1", "Menu_OST_2", "Menu_OST_3"],
    }.ToFrozenDictionary();

    public AudioSource? Source;
    public AudioDatabase? audios;
    public float Volume = 1f;
    public bool isInitialize;

    protected override void Init()
    {
        Host.DontDestroyOnLoad(GameObject);
        Source = GameObject.AddComponent<AudioSource>();
    }

    /// <summary>Loads the music table and follows the game's state from then on; only the first call acts.</summary>
    public void Initialize(Action? complete)
    {
        if (isInitialize) return;
        isInitialize = true;
        StartRoutine(Load(complete), nameof(Initialize));
    }

    public void SetSoundState(bool isOn)
    {
        Volume = isOn ? 1f : 0f;
        if (Source is not null) Source.Volume = Volume;
    }

    /// <summary>One of the phase's tracks at random; the one already on the source is left playing (or not).</summary>
    public void PlayBgm(BgmScene scene)
    {
        if (Source is null || audios is null) return;
        var names = bgmNames[scene];
        var name = names[Host.Random.Range(0, names.Length)];
        if (Source.Clip?.Name == name) return;
        if (audios.GetCanBeNull(name) is not { } clip)
        {
            Host.Log.Warning("Bgms.PlayBgm : the music table has no track " + name);
            return;
        }
        Source.Stop();
        Source.Clip = clip;
        Source.Loop = false;
        Source.Play();
    }

    /// <summary>The phase of a game state: menus (the builder's too), the garage, a run; other states keep the music.</summary>
    public static BgmScene? SceneOf(CoreData.GameState state) => state switch
    {
        CoreData.GameState.mainMenu or CoreData.GameState.startLoadingMenu or CoreData.GameState.roverBuilderMenu => BgmScene.InMenu,
        CoreData.GameState.carBuild => BgmScene.InConstructor,
        CoreData.GameState.startGame => BgmScene.InGame,
        _ => null,
    };

    protected override void OnDestroy()
    {
        CoreDataOptionsHub.soundMusicActiveWasChanged -= MusicSwitched;
        CoreDataHub.GameStateChanged -= GameStateChanged;
    }

    private IEnumerator<Wait> Load(Action? complete)
    {
        yield return Wait.NextFrame;
        audios = SoundDatabases.Load(Host, SoundDatabases.MusicAddress, "Bgms.Initialize");
        SetSoundState(CoreDataOptions.soundMusicActive);
        CoreDataOptionsHub.soundMusicActiveWasChanged += MusicSwitched;
        CoreDataHub.GameStateChanged += GameStateChanged;
        complete?.Invoke();
    }

    private void MusicSwitched() => SetSoundState(CoreDataOptions.soundMusicActive);

    private void GameStateChanged(object? sender, EventArgs e)
    {
        if (SceneOf(CoreDataHub.gameState) is { } scene) PlayBgm(scene);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private CoreDataOptions.State? coreDataOptionsHub;
    private CoreDataOptions.State CoreDataOptionsHub => coreDataOptionsHub ??= GameSession.Of(Host).Get<CoreDataOptions.State>();
}
