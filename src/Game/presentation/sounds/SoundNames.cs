namespace GW;

/// <summary>The second sound player's sounds; a member's name is its clip's name in the sound tables.</summary>
public enum SoundNames
{
    click_base = 0,
    click_clothes = 1,
    click_getpart = 2,
    click_putpart = 3,
    click_sold = 4,
    Constructor_OST_1 = 5,
    Game_OST_1 = 6,
    Game_OST_2 = 7,
    Game_OST_3 = 8,
    Loot_BattaryFx = 9,
    Loot_CheckPointFx = 10,
    Loot_CoinFx = 11,
    Loot_DropBoxFx = 12,
    Loot_Newrecord = 13,
    Menu_OST_1 = 14,
    Menu_OST_2 = 15,
    Menu_OST_3 = 16,
    part_boostFx = 17,
    part_crash = 18,
    part_EnergyLow = 19,
    part_EnergyLowLong = 20,
    part_Explosion = 21,
    part_HitHeadFx = 22,
    part_metalboxHitFx = 23,
    part_MotorA = 24,
    part_MotorB = 25,
    part_MotorC = 26,
    part_otherHitGroundFx = 27,
    part_otherHitPartFx = 28,
    part_SleighBellFX = 29,
    part_smithersHitFx = 30,
    part_wheelgroundHitFx = 31,
    Tournament_OST_1 = 32,
    UI_LevelEndFail = 33,
    UI_LevelEndFinish = 34,
}

/// <summary>The game phases the second player has music for.</summary>
public enum BgmScene
{
    InConstructor = 0,
    InGame = 1,
    InMenu = 2,
}
