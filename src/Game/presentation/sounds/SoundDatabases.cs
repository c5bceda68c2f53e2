/*
 * Builds the effects and music tables from the game's generated clips and hands them out by
 * address. Register gathers the clips by ClipNameID, and Table turns each SoundNames member into
 * its ClipNameID through Origins and stores the clip under the member's own name. Sounds and Bgms
 * later fetch their tables with Load, so Register has to run first on the same host. A new
 * SoundNames member needs an entry in Origins and a clip behind it, or Register throws.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The second sound player's two clip tables, effects and music, registered in the content under their
/// addresses. Their clips are the game's own synthesised sounds under the names that player asks for;
/// each is made when it first plays.
/// </summary>
public static class SoundDatabases
{
    public const string EffectsAddress = "Assets/GameData/Database/Sounds.asset";
    public const string MusicAddress = "Assets/GameData/Database/Bgms.asset";

    /// <summary>
    /// Decides which table a name goes to: those listed here form the music table, and the rest go
    /// to the effects. A new tune left out would land among the effects, where Bgms does not look.
    /// </summary>
    public static readonly ImmutableArray<SoundNames> Music =
    [
        SoundNames.Menu_OST_1, SoundNames.Menu_OST_2, SoundNames.Menu_OST_3, SoundNames.Constructor_OST_1,
        SoundNames.Game_OST_1, SoundNames.Game_OST_2, SoundNames.Game_OST_3, SoundNames.Tournament_OST_1,
    ];

    /// <summary>Which of the game's sounds each name stands for.</summary>
    private static readonly FrozenDictionary<SoundNames, AudioManager.ClipNameID> Origins = new Dictionary<SoundNames, AudioManager.ClipNameID>
    {
        [SoundNames.click_base] = AudioManager.ClipNameID.Click_base,
        [SoundNames.click_clothes] = AudioManager.ClipNameID.Click_clothes,
        [SoundNames.click_getpart] = AudioManager.ClipNameID.Click_getpart,
        [SoundNames.click_putpart] = AudioManager.ClipNameID.Click_putpart,
        [SoundNames.click_sold] = AudioManager.ClipNameID.Click_sold,
        [SoundNames.Constructor_OST_1] = AudioManager.ClipNameID.ConstructorOST_1,
        [SoundNames.Game_OST_1] = AudioManager.ClipNameID.GameOST_1,
        [SoundNames.Game_OST_2] = AudioManager.ClipNameID.GameOST_2,
        [SoundNames.Game_OST_3] = AudioManager.ClipNameID.GameOST_3,
        [SoundNames.Loot_BattaryFx] = AudioManager.ClipNameID.Loot_battary,
        [SoundNames.Loot_CheckPointFx] = AudioManager.ClipNameID.Loot_checkpoint,
        [SoundNames.Loot_CoinFx] = AudioManager.ClipNameID.Loot_coins,
        [SoundNames.Loot_DropBoxFx] = AudioManager.ClipNameID.Loot_dropbox,
        [SoundNames.Loot_Newrecord] = AudioManager.ClipNameID.Loot_newrecord,
        [SoundNames.Menu_OST_1] = AudioManager.ClipNameID.MenuOST_1,
        [SoundNames.Menu_OST_2] = AudioManager.ClipNameID.MenuOST_2,
        [SoundNames.Menu_OST_3] = AudioManager.ClipNameID.MenuOST_3,
        [SoundNames.part_boostFx] = AudioManager.ClipNameID.Part_boost,
        [SoundNames.part_crash] = AudioManager.ClipNameID.Part_crash,
        [SoundNames.part_EnergyLow] = AudioManager.ClipNameID.Part_energylow,
        [SoundNames.part_EnergyLowLong] = AudioManager.ClipNameID.Part_energylowlong,
        [SoundNames.part_Explosion] = AudioManager.ClipNameID.Part_explosion,
        [SoundNames.part_HitHeadFx] = AudioManager.ClipNameID.Part_hithead,
        [SoundNames.part_metalboxHitFx] = AudioManager.ClipNameID.Part_metallbox,
        [SoundNames.part_MotorA] = AudioManager.ClipNameID.Part_motorA,
        [SoundNames.part_MotorB] = AudioManager.ClipNameID.Part_motorB,
        [SoundNames.part_MotorC] = AudioManager.ClipNameID.Part_motorC,
        [SoundNames.part_otherHitGroundFx] = AudioManager.ClipNameID.Part_otherHitGround,
        [SoundNames.part_otherHitPartFx] = AudioManager.ClipNameID.Part_otherHitPart,
        [SoundNames.part_SleighBellFX] = AudioManager.ClipNameID.Part_sleightBell,
        [SoundNames.part_smithersHitFx] = AudioManager.ClipNameID.Part_smithersHit,
        [SoundNames.part_wheelgroundHitFx] = AudioManager.ClipNameID.Part_wheelgroundHit,
        [SoundNames.Tournament_OST_1] = AudioManager.ClipNameID.TournamentOST_1,
        [SoundNames.UI_LevelEndFail] = AudioManager.ClipNameID.UI_LevelEndFail,
        [SoundNames.UI_LevelEndFinish] = AudioManager.ClipNameID.UI_LevelEndFinish,
    }.ToFrozenDictionary();

    public static void Register(EngineHost host)
    {
        var tunes = GameMusic.Menu.Concat(GameMusic.Constructor).Concat(GameMusic.InGame).Concat(GameMusic.Tournament).Select(GameMusic.Entry);
        // Entries without a clip are dropped here, so a name that needs one fails later in Table.
        // Two entries with the same ClipName, even one effect and one tune, make ToDictionary
        // throw.
        var clips = GameSounds.Effects().Concat(tunes).Where(e => e.Clip is not null).ToDictionary(e => e.ClipName, e => e.Clip!);
        // The 35 names less the 8 in Music leave 27 effects, and Sounds makes one audio source for
        // each.
        host.Resources.Register(EffectsAddress, Table("Sounds", Enum.GetValues<SoundNames>().Except(Music), clips));
        host.Resources.Register(MusicAddress, Table("Bgms", Music, clips));
    }

    /// <summary>The table at the address; a missing one is a warning and an empty table, so its player stays silent.</summary>
    public static AudioDatabase Load(EngineHost host, string address, string caller)
    {
        if (host.Resources.Load<AudioDatabase>(address) is { } database) return database;
        host.Log.Warning(caller + " : no sound table at '" + address + "'; its sounds stay silent");
        // This empty table is not registered, so another Load at the same address looks again and
        // warns again.
        return new AudioDatabase(address);
    }

    private static AudioDatabase Table(string name, IEnumerable<SoundNames> names, Dictionary<AudioManager.ClipNameID, AudioClip> clips)
    {
        var table = new AudioDatabase(name);
        foreach (var sound in names)
        {
            // Both lookups throw KeyNotFoundException on a gap, which stops registration instead
            // of leaving a sound out.
            var clip = clips[Origins[sound]];
            // Loot_CoinFx, for example, takes the clip of Loot_coins but is stored and named
            // "Loot_CoinFx". The key must equal the enum name because Sounds and Bgms look up by
            // that text, and Bgms also compares the clip's name to tell whether a track is already
            // on its source. The lambda puts off reading Samples until the new clip asks for them;
            // only the count and rate are read now.
            table.Database[sound.ToString()] = new AudioClip(sound.ToString(), clip.SampleCount, clip.SampleRate, () => clip.Samples);
        }
        return table;
    }
}
