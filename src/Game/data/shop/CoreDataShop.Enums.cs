namespace GW;

/// <summary>
/// The game's catalogue. This file holds the identifiers that saves and catalogue assets store as
/// numbers, so their values never change.
/// </summary>
public static partial class CoreDataShop
{
    /// <summary>Part identifiers; in grids -1 is a locked cell, 0 an empty one and 49 the cabin. A value is also the icon's sprite id.</summary>
    public enum PartType
    {
        Locked = -1,
        None = 0,
        box_base = 25,
        gyroscope = 33,
        battery_base = 29,
        turbine = 32,
        wheel_roller = 101,
        wheel_base = 30,
        wheel_nofriction = 24,
        wheel_steel = 31,
        cabin = 49,
        battery_accumulator = 166,
        L0_TEST = 26,
        corner_triframe = 15,
        wheel_sport = 16,
        box_skul = 80,
        box_hardy = 77,
        exhaust = 191,
        jet = 109,
        corner_base = 110,
        box_starterpack = 10,
        corner_starterpack = 13,
        battery_starterpack = 11,
        wheel_starterpack = 36,
        box_xmas_ho = 74,
        wheel_xmas = 75,
        corner_xmas = 97,
        box_xmas_lights = 98,
        wheel_carbon_generator = 234,
        wheel_carbon = 4,
        battery_carbon = 241,
        box_carbon = 240,
        corner_carbon = 239,
        spoiler_carbon = 247,
        exhaust_davudod = 541,
        tank_davudod = 310,
        bumper_davudod = 553,
        corner_davudod = 245,
        halfBox_davudod = 309,
        box_davudod = 244,
        wheel_davudod_front = 546,
        wheel_davudod_back = 547,
        wheel_halloween_front = 614,
        wheel_halloween_back = 613,
        battery_halloween = 607,
        exhaust_halloween = 606,
        corner_halloween = 608,
        box_halloween = 610,
        corner_halloween_light = 609,
        wheel_track_snowmobile = 631,
        box_snowmobile = 639,
        corner_snowmobile = 644,
        corner_snowmobile_windshield = 638,
        battery_snowmobile = 635,
        wheel_ski_snowmobile = 642,
        corner2_snowmobile = 643,
        box_spXmas = 647,
        corner_spXmas = 646,
        battery_spXmas = 621,
        wheel_spXmas = 622,
        wheel_monster = 652,
        wheel_moto = 661,
    }

    /// <summary>Body pieces of the pilot that equipment dresses.</summary>
    public enum EquipmentElementType
    {
        hero_head = 0,
        hero_neck = 1,
        hero_arm = 2,
        hero_backarm = 3,
        hero_foot = 4,
        hero_backfoot = 5,
        hero_forearm = 6,
        hero_backforearm = 7,
        hero_leg = 8,
        hero_backleg = 9,
        hero_belly = 10,
        hero_ass = 11,
        hero_torso = 12,
        hero_cockpit = 13,
        hero_top = 14,
        hero_bottom = 15,
    }

    public enum PartCategory
    {
        None = 0,
        Wheel = 1,
        Box = 2,
        Special = 3,
        Energy = 4,
        Buff = 5,
    }

    /// <summary>The four slots an equipment item is worn in.</summary>
    public enum EquipmentPackType
    {
        helmet = 0,
        top_part = 1,
        bottom_part = 2,
        cockpit = 3,
    }

    /// <summary>The special event an item belongs to; such items are locked outside their event.</summary>
    public enum GameSpecialEvents
    {
        Locked = -1,
        None = 0,
        Halloween2014 = 1,
        Halloween2015 = 2,
        Halloween2016 = 3,
        Xmas2014 = 4,
        Xmas2015 = 5,
        Xmas2016 = 6,
    }

    /// <summary>The trophies that have names of their own; a trophy id is also the sprite id of its picture.</summary>
    public enum TrophyIDs
    {
        Dino = 559,
        Alien = 560,
        Davudod = 561,
    }

    /// <summary>Keys of the purchase table. The members game-currency code uses; the others identify store products.</summary>
    public enum PurchaseType
    {
        NONE = 1,
        FACEBOOK_LIKE = 3,
        STARTER_PACK = 9,
        SPINSPACK1 = 17,
        DAVUDOD_PACK = 37,
        COINS_BAG = 43,
        COINS_BOX = 44,
        WATCH_VIDEO_CRYSTAL = 45,
        LOTTERY_TICKET = 46,
        ALIEN = 47,
        DINO = 48,
    }

    /// <summary>Trophy-task ids; the names only label them.</summary>
    public enum TrophyTask
    {
        none = 0,
        COMPLETE_MERCURY_PLANET = 1,
        COMPLETE_5TASK_IN_SOMETIR = 2,
        SET_SPEED_50_SOMEPLANET = 3,
        SET_M_350_TITAN = 4,
        COMPLETE_EARTH_ON_3_DEF_WHEEL = 5,
        COMPLETE_TIER_5 = 6,
        COMPLETE_CHARON_WITHOUT_TURBINE = 7,
        SET_M_600_TITAN = 8,
        COMPLETE_CYBER_PLANET_NOT_BROKEN = 9,
        COMPLETE_NEPTUNE_WITHOUT_WHEELS = 10,
        COMPLETE_TIER_6 = 11,
        COMPLETE_MARS_WITH_1_ENERGY = 12,
        MAKE_FLIP = 13,
        COMPLETE_TIER_3 = 14,
        COMPLETE_EARTH_WITH_1400_MONEY = 15,
        COMPLETE_TIER_1 = 16,
        COMPLETE_VENUS_WITH_4_ROLL = 17,
        BUY_2_EXHAUST_UP_TO_MAX_LVL = 18,
        COMPLETE_CYBER_WITHOUT_CHECKPOINT = 19,
        COMPLETE_TIER_9 = 20,
    }
}
