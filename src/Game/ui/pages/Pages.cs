using Gearwold.Engine;
using GW;

namespace Kit;

/// <summary>The menu scene's pages by identifier and by the identifier's name, registered once when it is enabled.</summary>
public sealed class Pages : Component
{
    public enum Id
    {
        None = 0,
        MainMenu = 1,

        /// <summary>The planet list: Back walks the page stack by identifier, so it has one too.</summary>
        PlayMenu = 2,
        TiersOfChallengesMenu = 3,
        TournamentsType = 4,
        TournamentsLauncher = 5,
        TrophyMenu = 6,
        Settings = 7,
        MiniGamesRoulette = 8,
        XmasEvent = 9,
        XmasCollection = 10,
        MiniGamesLottery = 11,
        MiniGamesLotteryCollection = 12,
        PlanetLeaderboard = 13,

        /// <summary>The list of challenges, reached from the challenge tiers.</summary>
        ChallengesType = 14,
    }

    public Page? MainMenu;

    /// <summary>The planet list is registered by its kind under <see cref="Id.PlayMenu"/>; the field stays empty.</summary>
    public Page? PlayMenu;

    public Page? TiersOfChallengesMenu;
    public Page? TournamentsType;
    public Page? TournamentsLauncher;
    public Page? TrophyMenu;
    public Page? Settings;
    public Page? MiniGamesRoulette;
    public Page? XmasEvent;
    public Page? XmasCollection;
    public Page? Lottery;
    public Page? LotteryCollection;
    public Page? PlanetLeaderboard;

    [NotCloned]
    private readonly Dictionary<Id, Page> added = [];

    [NotCloned]
    private readonly Dictionary<Id, Page> idToPage = [];

    [NotCloned]
    private readonly Dictionary<string, Page> nameToPage = new(StringComparer.Ordinal);

    /// <summary>The menu scene's registry, searched for when none is cached (or the cached one went with its scene).</summary>
    public static Pages? Instance => KitUtill.GetInstance(ref GameSession.Current.Get<PageController.State>().Pages, includeInactive: true);

    public static Page? Get(Id id) => Instance is { } pages && pages.Registered().idToPage.TryGetValue(id, out var page) ? page : null;

    public static Page? Get(string name) => Instance is { } pages && pages.Registered().nameToPage.TryGetValue(name, out var page) ? page : null;

    /// <summary>A page built from its kind, registered under its identifier with the pages of the fields.</summary>
    public void Add(Id id, Page page) => added[id] = page;

    protected override void OnEnable() => Registered();

    // A page the scene has not got is left out; the rest get their identifier.
    private Pages Registered()
    {
        if (idToPage.Count > 0) return this;
        foreach (var (id, page) in new (Id, Page?)[]
        {
            (Id.MainMenu, MainMenu), (Id.TiersOfChallengesMenu, TiersOfChallengesMenu), (Id.TournamentsType, TournamentsType),
            (Id.TournamentsLauncher, TournamentsLauncher), (Id.TrophyMenu, TrophyMenu), (Id.Settings, Settings),
            (Id.MiniGamesRoulette, MiniGamesRoulette), (Id.XmasEvent, XmasEvent), (Id.XmasCollection, XmasCollection),
            (Id.MiniGamesLottery, Lottery), (Id.MiniGamesLotteryCollection, LotteryCollection), (Id.PlanetLeaderboard, PlanetLeaderboard),
        }.Concat(added.Select(a => (a.Key, (Page?)a.Value))))
        {
            if (page is null) continue;
            idToPage[id] = page;
            nameToPage[id.ToString()] = page;
            page.PageId = id;
        }
        return this;
    }
}
