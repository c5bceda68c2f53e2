using Corvane;
using GW.CarElement;
using GW.MiniGame;

namespace GW;

/// <summary>
/// The game's static hubs live for the whole process. Tests start each case from a clean slate
/// through <see cref="ResetAll"/>; generic hubs add their own reset the first time they are used.
/// </summary>
public static class GameStatics
{
    private static readonly List<Action> _registered = [];
    private static readonly Lock _gate = new();

    /// <summary>Adds the reset of a lazily created hub (one closed generic type).</summary>
    public static void RegisterReset(Action reset)
    {
        lock (_gate) _registered.Add(reset);
    }

    internal static void ResetAll()
    {
        GameModeTournament.ResetStatics();
        GameModeSpecialEvent.ResetStatics();
        GameModeChallenges.ResetStatics();
        CoreDataOptions.Reset();
        CoreDataLoader.Reset();
        CoreDataShop.ResetCatalogue();
        CoreDataSocial.Reset();
        ChallengeData.ResetShared();
        CoreDataShop.ResetPacks();
        Connector.ResetStatics();
        RoverBuilder.ResetStatics();
        RoofJoint.ResetStatics();
        AudioManager.ResetRunSounds();
        GameEventsData.Reset();
        LotteryPoolData.Reset();
        Sectors.Reset();
        MiniGames.ResetSpinCap();
        GarageController.ResetSlotPrices();
        CoreDataConfigLoader.Reset();
        NetworkTimeSettings.Reset();
        MainThreadQueue.ResetStatics();
        TimerPresets.Reset();
        EventCenter.ResetStatics();
        Action[] registered;
        lock (_gate) registered = [.. _registered];
        foreach (var reset in registered) reset();
    }
}
