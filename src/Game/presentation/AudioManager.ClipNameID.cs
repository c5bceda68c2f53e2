/*
 * Numbers the sounds that clip entries carry and callers ask for, and gives the manager its way to
 * the state of its own game. Each hub property looks its state up through the host on first use
 * and keeps it, so later reads skip the lookup.
 */
using Gearwold.Engine;

namespace GW;

public sealed partial class AudioManager
{
    /// <summary>Sounds by number: music in blocks of 10000 per category, effects from 50000 (there is no 50026).</summary>
    public enum ClipNameID
    {
        /// <summary>
        /// The music step picks tracks by playlist position, so there a music number serves just
        /// the log line.
        /// </summary>
        MenuOST_1 = 10000,
        MenuOST_2 = 10001,
        MenuOST_3 = 10002,
        ConstructorOST_1 = 20000,
        GameOST_1 = 30000,
        GameOST_2 = 30001,
        GameOST_3 = 30002,
        TournamentOST_1 = 40000,
        Click_base = 50000,
        Click_clothes = 50001,
        Click_getpart = 50002,
        Click_putpart = 50003,
        Click_sold = 50004,
        Loot_battary = 50005,
        Loot_checkpoint = 50006,
        /// <summary>
        /// Also the pickup sound for a loot type other than Battary and DropBox.
        /// </summary>
        Loot_coins = 50007,
        Loot_dropbox = 50008,
        Loot_newrecord = 50009,
        Part_boost = 50010,
        Part_crash = 50011,
        Part_energylow = 50012,
        Part_explosion = 50013,
        Part_hithead = 50014,
        Part_metallbox = 50015,
        Part_motorA = 50016,
        /// <summary>
        /// Loops as MotorFx, pitched at the absolute speed / 10: speed 15 gives 1.5.
        /// </summary>
        Part_motorB = 50017,
        Part_motorC = 50018,
        Part_otherHitGround = 50019,
        Part_otherHitPart = 50020,
        Part_sleightBell = 50021,
        Part_smithersHit = 50022,
        Part_wheelgroundHit = 50023,
        UI_LevelEndFail = 50024,
        UI_LevelEndFinish = 50025,
        Part_energylowlong = 50027,
        UI_RouletteSpin = 50028,
        UI_RoulettePrize = 50029,
        UI_LeverPull = 50030,
        UI_LotteryFlip = 50031,
        UI_LotteryWin = 50032,
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private AudioManager.State? audioManagerHub;
    private AudioManager.State AudioManagerHub => audioManagerHub ??= GameSession.Of(Host).Get<AudioManager.State>();
    /// <summary>
    /// Fills core, which Update reads directly, so core must be set before a special effect holds a
    /// source.
    /// </summary>
    private CoreData.State CoreDataHub => core ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private CoreDataOptions.State? coreDataOptionsHub;
    private CoreDataOptions.State CoreDataOptionsHub => coreDataOptionsHub ??= GameSession.Of(Host).Get<CoreDataOptions.State>();
}
