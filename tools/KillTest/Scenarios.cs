namespace Gearwold.Tools.KillTest;

/// <summary>Every purchase and payout the kill test plays.</summary>
internal static class Scenarios
{
    private const string Wallet = """{"format": 1, "values": {"Currency_COINS": {"i": 20000}, "Currency_CRYSTALS": {"i": 30}}}""";

    private const string ShortOfCoins = """{"format": 1, "values": {"Currency_COINS": {"i": 1000}, "Currency_CRYSTALS": {"i": 30}}}""";

    /// <summary>The tutorial finished and level 2 reached, its reward not yet paid: the menu opens with the level-up dialog.</summary>
    private const string LevelUpUnpaid = """
        {"format": 1, "values": {"Currency_COINS": {"i": 20000}, "Currency_CRYSTALS": {"i": 30}, "PrivacyPolicy": {"i": 1},
          "countOfStartingGame": {"i": 1}, "#key_Boolean__GuidFirstComplete": {"i": 1}, "Level": {"i": 2}, "Experience": {"i": 0},
          "ExperienceTotal": {"i": 100}, "ExperienceCalculated": {"i": 40}, "SplashLevelUpPrevLevel": {"i": 1}, "AllLevels": {"s": "19"},
          "Level_19": {"s": "1=19\n3=400\n4=1.2\n6=0\n2=True\n5=400\n7=1\n8=True\n10=1\n11=0\n12=0\n13=0\n14=1\n15=137\n16=1\n17=3.5\n18=398.4832\n19=0\n20=True"}}}
        """;

    /// <summary>One roulette spin in stock, the first-run spin given.</summary>
    private const string OneSpin = """{"format": 1, "values": {"DailyChallengeOfferInCurrentSession": {"i": 1}, "Currency_COINS": {"i": 20000}, "Currency_CRYSTALS": {"i": 30}, "SpinsRemains": {"i": 1}, "WereGivenSpin": {"i": 1}}}""";

    /// <summary>The last spin drawn a 200-coin prize, not claimed yet.</summary>
    private const string PendingCoins = """
        {"format": 1, "values": {"DailyChallengeOfferInCurrentSession": {"i": 1}, "Currency_COINS": {"i": 20000}, "Currency_CRYSTALS": {"i": 30}, "SpinsRemains": {"i": 0}, "WereGivenSpin": {"i": 1},
          "RouletteCurrentSectorIndex": {"i": 2}, "RouletteCurrentSectorType": {"s": "Coins"}, "RouletteCoins": {"i": 200}}}
        """;

    /// <summary>One lottery ticket and a spin in stock, so the roulette page stays put on the way to the lottery.</summary>
    private const string OneTicket = """{"format": 1, "values": {"DailyChallengeOfferInCurrentSession": {"i": 1}, "Currency_COINS": {"i": 20000}, "Currency_CRYSTALS": {"i": 30}, "Currency_TICKET": {"i": 1}, "SpinsRemains": {"i": 1}, "WereGivenSpin": {"i": 1}}}""";

    /// <summary>A lottery board won, its 10000-coin prize stored and not claimed yet (the first pool's coin prize).</summary>
    private const string PendingLotteryCoins = """
        {"format": 1, "values": {"DailyChallengeOfferInCurrentSession": {"i": 1}, "Currency_COINS": {"i": 20000}, "Currency_CRYSTALS": {"i": 30}, "Currency_TICKET": {"i": 0}, "SpinsRemains": {"i": 1}, "WereGivenSpin": {"i": 1},
          "LotteryCurrentPoolIndex": {"i": 0}, "LotteryPrizesStatusOfPool0": {"s": "False|False|False|False|False"}, "LotteryPoolRealPrizeIndex": {"i": 3},
          "LotteryNextPrizeToOpenIndex ": {"i": 9}, "LotteryOpenedCellInd": {"s": "0|1|2|3|4|5|6|7|8|9|10|11"}, "LotteryGameStarted": {"i": 1},
          "LotteryGeneratedPrizes": {"s": "BgAAQEAAQBzGAEAcRgAAQEAAAIA/AAC+QgAAgL8AAABAAAAAQAAAgEAAAIC/AACAPwAAQEAAQBzGAEAcRgAAQEAAAEBAAGBqxgBgakYAAEBAAACAPwAAvkIAAIC/AAAAQAAAQEAAQBzGAEAcRgAAQEAAAABAAACAQAAAgL8AAIA/AABAQABgasYAYGpGAABAQAAAQEAAYGrGAGBqRgAAQEAAAIA/AAC+QgAAgL8AAABAAAAAQAAAgEAAAIC/AACAPw=="},
          "LotteryMenuRealPrizeIndex": {"s": "AAAAQEAAQBzGAEAcRgAAQEA="}, "LotteryGift": {"s": "AAAAQEAAQBzGAEAcRgAAQEA="}}}
        """;

    /// <summary>A player past the guide whose start brings a coupon link: the menu asks, Yes redeems it against the local coupon server.</summary>
    private const string CouponLink = """{"format": 1, "values": {"DailyChallengeOfferInCurrentSession": {"i": 1}, "Currency_COINS": {"i": 20000}, "Currency_CRYSTALS": {"i": 30}, "PrivacyPolicy": {"i": 1}, "#key_Boolean__GuidFirstComplete": {"i": 1}}}""";

    private static readonly string[] Garage = ["--scene", "Game"];

    /// <summary>
    /// Straight into the menu. Its saves hold the day's challenge invitation as shown in this start: a
    /// save killed before or after that showing then opens the same menu, with nothing over it.
    /// </summary>
    private static readonly string[] Menu = ["--scene", "MenuNew", "--device-clock"];

    private static readonly string[] MenuWithCoupon = [.. Menu, "--link", "gearwold://coupon/COINS500"];

    private static readonly Facet PendingPrize = Facet.Key("RouletteCurrentSectorIndex", Role.Item);

    private static readonly Facet Coins = Facet.Key("Currency_COINS", Role.Money);

    private static readonly Facet Crystals = Facet.Key("Currency_CRYSTALS", Role.Money);

    private static readonly Facet Spins = Facet.Key("SpinsRemains", Role.Money);

    private const string PrizeShown = "-> ShowResult";

    private const string LotteryPrizeShown = "LotteryBox.showSplashLotteryPrize";

    private static readonly Facet Experience = Facet.Key("ExperienceTotal", Role.Other);

    public static IReadOnlyList<Scenario> All { get; } =
    [
        new("slot-coins", Wallet, "slot-coins.script", Garage, false, [Coins, Facet.Key("GarageSlotState1", Role.Item)]),
        new("slot-crystals", ShortOfCoins, "slot-crystals.script", Garage, false, [Coins, Crystals, Facet.Key("GarageSlotState2", Role.Item)]),
        new("wheel", Wallet, "wheel.script", Garage, false, [Coins, Facet.Key("Part_30", Role.Item), Experience]),
        new("helmet", Wallet, "helmet.script", Garage, false,
            [Coins, Facet.Key("PurchasedEquipment", Role.Item), Facet.Key("UseEquipment", Role.Item), Experience]),
        new("upgrade", Wallet, "upgrade.script", Garage, false, [Coins, Facet.Key("PropPart_30", Role.Item), Experience]),
        // The flag's award is one save; the trophy notice shown after it pays its experience in a save of
        // its own, together with taking the task off the queue of notices. A kill between the two leaves
        // the award paid and the notice still queued, which shows and pays it on the next start.
        new("level-end", Wallet, "level-end.script", Garage, true,
            [Coins, Facet.Field("Level_19", "8", Role.Item), Experience, Facet.Key("seqLocationFinish", Role.Other), Facet.Key("TrophiesNotShowedYet", Role.Other)])
        {
            Along = true,
        },
        // Playing and saving: a drive minimised twice on the way to the flag's award. Each pickup is saved
        // as it is taken, and the play time at each minimising, so the save left must be one the drive wrote.
        new("drive", Wallet, "drive.script", Garage, true,
            [Coins, Facet.Field("Level_19", "8", Role.Item), Experience, Facet.Key("seqLocationFinish", Role.Other), Facet.Key("GameStopwatch", Role.Progress)])
        {
            Along = true,
        },
        new("level-up", LevelUpUnpaid, "level-up.script", [], true, [Crystals, Facet.Key("SplashLevelUpPrevLevel", Role.Item)])
        {
            RestartScript = "level-up-restart.script",
            NeedsClock = true,
        },
        // The spin is what pays for the drawn prize; kills fall through the wheel's turn. Started again,
        // the prize it left pending is shown once and paid once, and a spin not yet spent is still there.
        new("roulette-spin", OneSpin, "roulette-spin.script", Menu, false, [Spins, PendingPrize])
        {
            Step = new("MiniGames.status : Ready -> Spin", "MiniGames.status : Spin -> ShowResult"),
            RestartScript = "roulette-spin-restart.script",
            RestartFacets = [Spins, PendingPrize, Coins, Crystals],
            ShownOnce = PrizeShown,
        },
        new("roulette-claim", PendingCoins, "roulette-claim.script", Menu, true, [Coins, PendingPrize])
        {
            RestartScript = "roulette-claim-restart.script",
            ShownOnce = PrizeShown,
        },
        // The board's first tap spends the ticket the board is bought with; the taps after it reveal, the last stores the prize.
        new("lottery-reveal", OneTicket, "lottery-reveal.script", Menu, false,
            [Facet.Key("Currency_TICKET", Role.Money), Facet.Key("LotteryGameStarted", Role.Item), Facet.Key("LotteryNextPrizeToOpenIndex ", Role.Progress), Facet.Key("LotteryGift", Role.Progress)])
        {
            Step = new("LotteryCell.Tap : the board's ticket is spent", LotteryPrizeShown),
            RestartScript = "lottery-reveal-restart.script",
            ShownOnce = LotteryPrizeShown,
        },
        // The reward and the used code go in one save; started again with the same link, a used code pays nothing more.
        new("coupon", CouponLink, "coupon.script", MenuWithCoupon, true, [Coins, Facet.Key("AllCoupons", Role.Item)])
        {
            RestartScript = "coupon-restart.script",
            NeedsCoupons = true,
        },
        new("lottery-claim", PendingLotteryCoins, "lottery-claim.script", Menu, true,
            [Coins, Facet.Key("LotteryGift", Role.Item), Facet.Key("LotteryGameStarted", Role.Item), Facet.Key("LotteryPrizesStatusOfPool0", Role.Item)])
        {
            RestartScript = "lottery-claim-restart.script",
            ShownOnce = LotteryPrizeShown,
        },
    ];
}
