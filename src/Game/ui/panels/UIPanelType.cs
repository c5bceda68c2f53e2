/// <summary>The canvas panels, each belonging to exactly one panel under the panels root.</summary>
public enum UIPanelType
{
    PlanetReward = 0,
    Voyage = 1,
    Spin = 2,
    GetReward = 3,
    SideBarReward = 4,
    ZurerIvar = 5,
    ZurerIvarRank = 6,
    ChristmasReward = 7,
    RewardProbability = 8,
    NewYearChallenge = 9,
    NewYearExchange = 10,
}
