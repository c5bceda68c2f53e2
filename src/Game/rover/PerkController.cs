using System.Collections.Immutable;
using GW.CarElement;
using Gearwold.Engine;
using PartType = GW.CoreDataShop.PartType;

namespace GW;

/// <summary>
/// The extra effects some pilot equipment gives the rover. Start perks run while each rover is built (its
/// parts made, not yet joined): most only in the normal mode and the tournament, one in every mode. End
/// perks undo the lasting effects when the component is switched off at the end of the scene.
/// </summary>
public sealed class PerkController : Component
{
    public const float HI_TECH_COCKPIT_PERK_COEFF = 10f;

    public const float BLACK_COCKPIT_PERK_COEFF = 10f;

    /// <summary>What the hi-tech cockpit multiplies the energy and both its limits by.</summary>
    private const float HiTechEnergyFactor = 1.1f;

    private static readonly ImmutableArray<PartType> HiTechBatteries = [PartType.battery_base, PartType.battery_accumulator, PartType.battery_carbon];

    /// <summary>The exhaust gas's colour over its life with the black cockpits.</summary>
    public ColorGradient gradient = new((0f, Color.Hex("3A3F47")), (0.6f, Color.Hex("1C1F24").WithAlpha(0.8f)), (1f, Color.Hex("101114").WithAlpha(0f)));

    [NotCloned]
    private Dictionary<int, Perk> equipmentStartPerks = [];

    [NotCloned]
    private Dictionary<int, Perk> equipmentGameModeIndependendStartPerks = [];

    [NotCloned]
    private Dictionary<int, Perk> equipmentEndPerks = [];

    public delegate void Perk();

    protected override void Awake()
    {
        equipmentStartPerks = new Dictionary<int, Perk>
        {
            [200] = blackCockpitStartPerk,
            [262] = starterCockpitPerk,
            [242] = carbonCockpitStartPerk,
            [181] = hiTechCockpitPerk,
            [95] = santaCockpitStartPerk,
            [556] = davUdodCockpitPerk,
            [611] = halloweenCockpitStartPerk,
            [645] = starterCockpitPerk,
        };
        equipmentGameModeIndependendStartPerks = new Dictionary<int, Perk> { [612] = halloweenHelmetPerk };
        equipmentEndPerks = new Dictionary<int, Perk>
        {
            [242] = carbonCockpitEndPerk,
            [95] = santaCockpitEndPerk,
            [556] = davUdodCockpitEndPerk,
        };
    }

    protected override void OnEnable() => RoverBuilderHub.OnRoverIsBuilding += startPerks;

    protected override void OnDisable()
    {
        RoverBuilderHub.OnRoverIsBuilding -= startPerks;
        Run(equipmentEndPerks);
    }

    public void startPerks()
    {
        Run(equipmentGameModeIndependendStartPerks);
        if (CoreData.gameMode?.id is not (CoreData.GameModeId.Normal or CoreData.GameModeId.Tournament)) return;
        Run(equipmentStartPerks);
    }

    /// <summary>The perk of each worn item that has one, in the order the items are worn.</summary>
    private static void Run(Dictionary<int, Perk> perks)
    {
        foreach (var id in CoreDataShop.ActiveEquipmentPack.Values.ToArray())
        {
            if (perks.TryGetValue(id, out var perk)) perk();
        }
    }

    private static IEnumerable<Part> Parts(params IReadOnlyCollection<PartType> types) =>
        RoverImpact.AllRoverParts.Where(p => !p.IsDestroyed && types.Contains(p.info.type));

    private static PartSPrCabin? Cabin => Parts(PartType.cabin).FirstOrDefault()?.GetComponent<PartSPrCabin>();

    /// <summary>Black smoke from every exhaust, and the exhausts' effect a tenth stronger.</summary>
    private void blackCockpitStartPerk()
    {
        foreach (var part in Parts(PartType.exhaust))
        {
            if (part.GetComponent<PartSPrBuff>() is not { } buff) continue;
            if (buff.gasParticle is { } gas)
            {
                gas.ColorOverLifetime = gradient;
                gas.ColorOverLifetimeEnabled = true;
                gas.StartColor = Color.White;
            }
            buff.BuffForSpecialProperties(BLACK_COCKPIT_PERK_COEFF);
        }
    }

    private void halloweenCockpitStartPerk() => blackCockpitStartPerk();

    private void starterCockpitPerk()
    {
        if (Cabin is { } cabin) cabin.EnableSPhGiro = true;
    }

    private void davUdodCockpitPerk() => Cabin?.roofJoint?.SwitchRoof(true);

    private void davUdodCockpitEndPerk() => Cabin?.roofJoint?.SwitchRoof(false);

    private void halloweenHelmetPerk() => Cabin?.headFireParticles?.SetActive(true);

    private void carbonCockpitStartPerk() => CoinStateHub.CoeffCoins = 2f;

    private void carbonCockpitEndPerk() => CoinStateHub.CoeffCoins = 1f;

    /// <summary>The batteries a tenth bigger, then the refill level, the capacity and the energy a tenth more, in that order.</summary>
    private void hiTechCockpitPerk()
    {
        foreach (var part in Parts(HiTechBatteries)) part.GetComponent<PartSPrTank>()?.BuffForSpecialProperties(HI_TECH_COCKPIT_PERK_COEFF);
        var run = CoreData.CurrentLevel;
        run.energyRealLimit *= HiTechEnergyFactor;
        run.energyLimit *= HiTechEnergyFactor;
        run.energy *= HiTechEnergyFactor;
    }

    private void santaCockpitStartPerk() => AudioManagerHub.playAnywayFlightFx = true;

    private void santaCockpitEndPerk() => AudioManagerHub.playAnywayFlightFx = false;

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private AudioManager.State? audioManagerHub;
    private AudioManager.State AudioManagerHub => audioManagerHub ??= GameSession.Of(Host).Get<AudioManager.State>();
    [NotCloned] private BaseLoot.CoinState? coinStateHub;
    private BaseLoot.CoinState CoinStateHub => coinStateHub ??= GameSession.Of(Host).Get<BaseLoot.CoinState>();
    [NotCloned] private RoverBuilder.State? roverBuilderHub;
    private RoverBuilder.State RoverBuilderHub => roverBuilderHub ??= GameSession.Of(Host).Get<RoverBuilder.State>();
}
