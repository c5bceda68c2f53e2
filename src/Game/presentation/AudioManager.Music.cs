using Corvane;
using Gearwold.Engine;

namespace GW;

public sealed partial class AudioManager
{
    /// <summary>How often the music looks whether its track ended or its category changed.</summary>
    public const float MusicStepSeconds = 0.5f;

    public enum OSTClipsCategory
    {
        Menu = 0,
        Constructor = 1,
        InGame = 2,
        Tournament = 3,
    }

    /// <summary>The playlists, played by position (their clip numbers are not consulted).</summary>
    public List<AudioClipExt> MenuOSTClips = [];
    public List<AudioClipExt> ConstructorOSTClips = [];
    public List<AudioClipExt> GameOSTClips = [];
    public List<AudioClipExt> TournamentOSTClips = [];

    public OSTClipsCategory activeOSTCategory = OSTClipsCategory.Menu;
    public OSTClipsCategory activeOSTCategoryOld = OSTClipsCategory.Menu;

    /// <summary>Each category's position of its next track.</summary>
    [NotCloned]
    public Dictionary<OSTClipsCategory, int> indexOfClipInCategory = [];

    [NotCloned]
    public Dictionary<OSTClipsCategory, List<AudioClipExt>> listOfClipsPerCategory = [];

    /// <summary>Whether the music was last muted; each change is logged once, so the log tells what the player hears.</summary>
    [NotCloned]
    private bool? musicMuted;

    /// <summary>The category a game state selects; null leaves the music's category as it is.</summary>
    public static OSTClipsCategory? CategoryOf(CoreData.GameState state, bool tournament) => state switch
    {
        CoreData.GameState.mainMenu or CoreData.GameState.startLoadingMenu => OSTClipsCategory.Menu,
        CoreData.GameState.carBuild or CoreData.GameState.roverBuilderMenu => OSTClipsCategory.Constructor,
        CoreData.GameState.startGame => tournament ? OSTClipsCategory.Tournament : OSTClipsCategory.InGame,
        _ => null,
    };

    private void registerMusic()
    {
        if (listOfClipsPerCategory.Count > 0) return;
        foreach (var (category, clips) in new[]
                 {
                     (OSTClipsCategory.Menu, MenuOSTClips), (OSTClipsCategory.Constructor, ConstructorOSTClips),
                     (OSTClipsCategory.InGame, GameOSTClips), (OSTClipsCategory.Tournament, TournamentOSTClips),
                 })
        {
            indexOfClipInCategory[category] = 0;
            listOfClipsPerCategory[category] = clips;
        }
        // The tournament keeps its order; every other playlist starts somewhere new each game.
        var random = new Random(Host.Random.Range(0, int.MaxValue));
        MenuOSTClips.Shuffle(random);
        GameOSTClips.Shuffle(random);
        ConstructorOSTClips.Shuffle(random);
    }

    private IEnumerator<Wait> musicSteps()
    {
        while (true)
        {
            playOstClip();
            yield return Wait.ForSeconds(MusicStepSeconds);
        }
    }

    /// <summary>The music step: a change of category stops the old track (only once the music is audible), then an ended track makes way for the category's next.</summary>
    private void playOstClip()
    {
        var category = activeOSTCategory;
        if (!indexOfClipInCategory.TryGetValue(category, out var position))
        {
            Host.Log.Warning("AudioManager.playOstClip : category " + category + " not registered.");
            return;
        }
        if (!listOfClipsPerCategory.TryGetValue(category, out var playlist))
        {
            Host.Log.Warning("AudioManager.playOstClip : category clips " + category + " not added.");
            return;
        }
        if (ostAudioSource is not { } source) return;
        if (category != activeOSTCategoryOld && !source.Mute)
        {
            source.Stop();
            activeOSTCategoryOld = category;
        }
        if (source.Mute || source.IsPlaying || playlist.Count == 0) return;
        var track = playlist[position % playlist.Count];
        // A track still being composed on the device's behalf starts at a later step instead of holding up a frame.
        if (Host.Audio.IsAvailable && track.Clip is { IsRendered: false }) return;
        play(source, track, 0f, keepPitch: false, isMusic: true, track.Volume);
        indexOfClipInCategory[category] = (position + 1) % playlist.Count;
        Host.Log.Info("AudioManager.playOstClip : " + track.ClipName + " (" + category + ")");
    }

    private void gameStateChanged(object? sender, EventArgs e)
    {
        if (CategoryOf(CoreDataHub.gameState, CoreData.gameMode?.id == CoreData.GameModeId.Tournament) is { } category) activeOSTCategory = category;
    }
}
