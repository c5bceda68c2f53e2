using Gearwold.Engine;
using GW.CarElement;
using GW.UI;
using PartType = GW.CoreDataShop.PartType;

namespace GW;

/// <summary>
/// The rover built for the current run, on the garage's 5 x 10 grid: the working parts by type, the
/// part-added and part-broken announcements, and after every break the parts that still reach the cabin
/// through live joints. A part cut off from the cabin is switched off, not destroyed. The drive
/// controls reach the parts' behaviours through it: each press goes to every part still on the rover.
/// </summary>
public sealed partial class RoverImpact : Component
{
    /// <summary>Per second: a rover at 40 km/h comes to rest about four metres on.</summary>
    public const float FinishDrag = 2.5f;

    // This game's rover, found once: the controls go through it on every press.
    [NotCloned]
    private State? rover;

    /// <summary>[row, column]; a multi-cell part sits in its anchor cell only, the cabin in both lower cells of its block.</summary>
    [NotCloned]
    public Part?[,] carPartsArray = new Part?[CoreData.CarConstructor.CoustructionZoneHeight, CoreData.CarConstructor.CoustructionZoneWidth];

    public int constrZoneHeight;
    public int constrZoneWidth;

    public static void ClearRoverParts()
    {
        AllRoverParts.Clear();
        countOfActivePart.Clear();
    }

    public static int GetCountOfActivePart(PartType type) => countOfActivePart.GetValueOrDefault(type);

    public static int GetCountOfActivePartOnCheckPoint(PartType type) => checkPointSavedcountOfActivePart.GetValueOrDefault(type);

    /// <summary>One working part fewer of the type, never below 0; no announcement.</summary>
    public static void DeleteActivePart(PartType type)
    {
        if (!countOfActivePart.TryGetValue(type, out var count)) return;
        countOfActivePart[type] = count <= 0 ? 0 : count - 1;
    }

    /// <summary>A buff part raises every rover part of its categories (switched-off ones too), once per listed category.</summary>
    public static void Boost(PartSPrBuff buff)
    {
        foreach (var part in AllRoverParts)
        {
            foreach (var category in buff.properties.PartCategories)
            {
                if (CoreDataShop.AllParts.TryGetValue(part.info.type, out var record) && record.Category == category)
                    part.properties.SpecialProperties?.BuffForSpecialProperties(buff.properties.buffEffect);
            }
        }
    }

    public void AddRoverPart(int i, int j, Part part)
    {
        carPartsArray[i, j] = part;
        var type = part.info.type;
        RoverImpactHub.countOfActivePart[type] = RoverImpactHub.countOfActivePart.GetValueOrDefault(type) + 1;
        RoverImpactHub.AddedRoverPartAction?.Invoke(type);
        RoverImpactHub.AllRoverParts.Add(part);
    }

    /// <summary>The part in the cell; none outside the grid or where the part's object is gone.</summary>
    public Part? GetRoverPart(int i, int j)
    {
        if (i < 0 || j < 0 || i >= constrZoneHeight || j >= constrZoneWidth) return null;
        return carPartsArray[i, j] is { IsDestroyed: false } part ? part : null;
    }

    /// <summary>Destroys every part object on the grid before a rebuild; the cells are empty from now on.</summary>
    public void DestroyRoverParts()
    {
        for (var i = 0; i < constrZoneHeight; i++)
        {
            for (var j = 0; j < constrZoneWidth; j++)
            {
                if (carPartsArray[i, j] is { IsDestroyed: false } part) part.GameObject.Destroy();
                carPartsArray[i, j] = null;
            }
        }
    }

    protected override void Awake()
    {
        rover = GameSession.Of(Host).Get<State>();
        constrZoneHeight = CoreData.CarConstructor.CoustructionZoneHeight;
        constrZoneWidth = CoreData.CarConstructor.CoustructionZoneWidth;
    }

    protected override void OnEnable()
    {
        CheckPointHub.OnCheckpointCompleted += CheckPointSaveParts;
        ConnectorHub.PartWasBroken += partBroken;
        ConnectorHub.JointWasBroken += jointBroken;
        CarControllerHub.ClickBtnForwardEvent += forwardMotion;
        CarControllerHub.ClickBtnBackEvent += backMotion;
        CarControllerHub.ClickBtnTurboEvent += turboMotion;
        CarControllerHub.ClickBtnJetEvent += jetMotion;
        CarControllerHub.ClickBrakeEvent += brake;
    }

    protected override void OnDisable()
    {
        CheckPointHub.OnCheckpointCompleted -= CheckPointSaveParts;
        ConnectorHub.PartWasBroken -= partBroken;
        ConnectorHub.JointWasBroken -= jointBroken;
        CarControllerHub.ClickBtnForwardEvent -= forwardMotion;
        CarControllerHub.ClickBtnBackEvent -= backMotion;
        CarControllerHub.ClickBtnTurboEvent -= turboMotion;
        CarControllerHub.ClickBtnJetEvent -= jetMotion;
        CarControllerHub.ClickBrakeEvent -= brake;
    }

    private void forwardMotion(bool isActive)
    {
        foreach (var behaviour in Behaviours()) behaviour.forwardMotion(isActive);
    }

    private void backMotion(bool isActive)
    {
        foreach (var behaviour in Behaviours()) behaviour.backMotion(isActive);
    }

    private void turboMotion(bool isActive)
    {
        foreach (var behaviour in Behaviours()) behaviour.turboMotion(isActive);
    }

    private void jetMotion(bool isActive, CarController.BtnJetState state)
    {
        foreach (var behaviour in Behaviours()) behaviour.jetMotion(isActive, state);
    }

    /// <summary>
    /// At the flag every body of every part is slowed alike, so the rover stops within a few metres of the
    /// line; wheel brakes would tip a short rover over its nose.
    /// </summary>
    private void brake()
    {
        foreach (var part in Parts())
        {
            foreach (var body in part.GetComponentsInChildren<Rigidbody2D>()) (body.Drag, body.AngularDrag) = (FinishDrag, FinishDrag);
        }
    }

    /// <summary>The parts still on the rover (not destroyed, their objects active), in the order they were made; taken as they are when the press began.</summary>
    private Part[] Parts() => [.. rover!.AllRoverParts.Where(p => p is { IsDestroyed: false } && p.GameObject.ActiveInHierarchy).Distinct()];

    private IEnumerable<PartSpecialPhysics> Behaviours()
    {
        foreach (var part in Parts())
        {
            if (part.properties.SpecialPhysics is { } behaviour) yield return behaviour;
        }
    }

    /// <summary>The snapshot a revive rebuilds from: working cells, run values and working counts.</summary>
    public void CheckPointSaveParts(CheckPoint checkPoint)
    {
        for (var i = 0; i < constrZoneHeight; i++)
        {
            for (var j = 0; j < constrZoneWidth; j++) RoverImpactHub.CheckPointsSavedcarPartsArray[i, j] = GetRoverPart(i, j) is { } part && IsWorking(part);
        }
        CheckPointHub.LastTakenCheckpoint = checkPoint;
        var run = CoreData.CurrentLevel;
        var settings = checkPoint.checkpointSettings;
        settings.levelParam = run;
        settings.energy = run.energy;
        settings.energyLimit = run.energyLimit;
        settings.energyRealLimit = run.energyRealLimit;
        settings.mileage = run.mileage;
        settings.turboIsActivated = run.turboIsActivated;
        settings.anyPartWasBroken = run.anyPartWasBroken;
        settings.cabinRoofIsAlive = RoofJointHub.enableRoofJoint;
        settings.lastTimePointIndex = run.realTimePoint.Count - 1;
        RoverImpactHub.checkPointSavedcountOfActivePart = new Dictionary<PartType, int>(RoverImpactHub.countOfActivePart);
        settings.recordMileage = run.recordMileage;
        settings.progress = run.progress;
        settings.totalDistanceTravelled = run.totalDistanceTravelled;
    }

    internal static bool IsWorking(Part part) => part.properties.SpecialPhysics is { partIsEnable: true };

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        [HubStatic] public Action<PartType>? BrokenPartAction;
        [HubStatic] public Action<PartType>? AddedRoverPartAction;
        /// <summary>Every part object made for the rover, in creation order; the cabin is listed twice.</summary>
        [HubStatic] public List<Part> AllRoverParts = [];
        /// <summary>Which cells held a working part when the last checkpoint was taken.</summary>
        [HubStatic] public bool[,] CheckPointsSavedcarPartsArray = new bool[CoreData.CarConstructor.CoustructionZoneHeight, CoreData.CarConstructor.CoustructionZoneWidth];
        [HubStatic] public Dictionary<PartType, int> countOfActivePart = [];
        [HubStatic] public Dictionary<PartType, int> checkPointSavedcountOfActivePart = [];
    }
}
