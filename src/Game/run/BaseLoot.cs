using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Base of the things a rover collects in a level. A piece reacts once, on the first contact the run
/// allows, then floats up, fades and goes. A battery also has an indication region that tells the
/// display when the rover is near it.
/// </summary>
public abstract partial class BaseLoot : Component, ITriggerHandler2D, IVisibilityEvents
{
    public const float lootAnimationTime = 0.85f;
    public const float ozDefPosition = 1f;

    /// <summary>How far a picked-up piece floats while it fades.</summary>
    private const float FloatUp = 2.5f;

    private const float VisibleAlpha = 0.001f;

    /// <summary>The piece's name within its level; it keys the found-sets of event collectibles.</summary>
    public string id = "";

    public Sprite? icon;
    public Sprite? glow;

    /// <summary>The trigger the rover picks the piece up through; off from the pickup until the piece is brought back.</summary>
    public Collider2D? trigger;

    /// <summary>The coins gained, or the found and needed counts, shown on pickup.</summary>
    public TextMesh? coinsCoutMesh;

    /// <summary>A battery's indication region in metres: this far back, this far above and below it.</summary>
    public float indicationDistanceX;
    public float indicationDistanceMaxY;
    public float indicationDistanceMinY;

    public BatteryIndicationRegion? region;

    public bool isEmpty;

    [NotCloned]
    private LootType type;

    [NotCloned]
    private Vector3 startPos;

    [NotCloned]
    private Color iconStartColor = Color.White;

    [NotCloned]
    private Color glowStartColor = Color.White;

    [NotCloned]
    private bool regionActive;

    [NotCloned]
    private bool onFocus;

    // Made when the level starts, so a pickup's float-up makes no delegate.
    [NotCloned]
    private LootFloatAway? floatAway;

    /// <summary>The type's pickup reaction.</summary>
    [NotCloned]
    protected Action gotLoot = delegate { };

    /// <summary>Raised when the rover takes the piece, after its type's reaction; derived loot reacts through it.</summary>
    public event Action LootWasActivated = delegate { };

    /// <summary>Setting the type shows its picture: the type's value is the icon's sprite id.</summary>
    public LootType lootType
    {
        get => type;
        set
        {
            type = value;
            if (icon is not null) icon.SpriteId = (int)value;
        }
    }

    /// <summary>The rover is inside the piece's indication region.</summary>
    public bool regionIsActive
    {
        get => regionActive;
        set
        {
            regionActive = value;
            BaseLootHub.VisibleRegionAction?.Invoke(regionActive, onFocus, this);
        }
    }

    /// <summary>The piece is on screen; leaving the screen, or any change while its region is active, is told.</summary>
    public bool lootOnFocus
    {
        get => onFocus;
        set
        {
            onFocus = value;
            if (!value || regionActive) BaseLootHub.LootVisibilityChanged?.Invoke(onFocus, regionActive, this);
        }
    }

    /// <summary>Pickups count while loot is enabled and the game is neither in the menu, restarting nor past the run's end (a rover coasting on after it collects nothing).</summary>
    public static bool canGetLoot() => EnableLoot && !CoreData.IsGameStateOneOfThese(CoreData.GameState.mainMenu | CoreData.GameState.restart | CoreData.RunEnded);

    /// <summary>Collected pieces of the type come back where they started, full again.</summary>
    public static void ActivateLootsOfType(LootType lootType)
    {
        foreach (var loot in allCollectedLootsList.Where(l => l.lootType == lootType).ToArray())
        {
            allCollectedLootsList.Remove(loot);
            loot.isEmpty = false;
            loot.GameObject.SetActive(true);
            // Its float-up and fades go first: a piece still fading would fade out on top of its restored colour.
            loot.Transform.KillTweens();
            loot.Transform.LocalPosition = loot.startPos;
            if (loot.trigger is not null) loot.trigger.Enabled = true;
            restoreColor(loot.icon, loot.iconStartColor);
            restoreColor(loot.glow, loot.glowStartColor);
        }
    }

    /// <summary>One candy through the run, when pickups are allowed.</summary>
    public void addCandy()
    {
        if (canGetLoot()) CoreData.CurrentLevel.addCandy(1);
    }

    protected override void OnEnable()
    {
        if (region is not null) region.RegionTriggered += regionTriggered;
    }

    protected override void OnDisable()
    {
        if (region is not null) region.RegionTriggered -= regionTriggered;
    }

    protected override void Start()
    {
        BaseLootHub.allCollectedLootsList.Clear();
        startPos = Transform.LocalPosition;
        floatAway = new LootFloatAway(Transform, () => GameObject.SetActive(false));
        if (icon is not null) iconStartColor = icon.Color;
        if (glow is not null) glowStartColor = glow.Color;
        coinsCoutMesh?.GameObject.SetActive(false);
        region?.GenerateVisibilityCollider(indicationDistanceX, indicationDistanceMaxY, indicationDistanceMinY);
        chooseReaction();
        lootType = type;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Z = ozDefPosition };
    }

    public void OnTriggerEnter2D(Collider2D other) => pickUp();

    /// <summary>A piece the rover sat on while pickups were off is taken once they are on again.</summary>
    public void OnTriggerStay2D(Collider2D other) => pickUp();

    public void OnBecameVisible() => lootOnFocus = true;

    public void OnBecameInvisible() => lootOnFocus = false;

    private void pickUp()
    {
        if (isEmpty || !canGetLoot()) return;
        isEmpty = true;
        // A static trigger floating away would be moved in the physics world every step for nothing.
        if (trigger is not null) trigger.Enabled = false;
        BaseLootHub.allCollectedLootsList.Add(this);
        gotLoot();
        LootWasActivated();
        AudioManager.PlayLootFx(lootType);
        floatAway?.Play(icon, glow, FloatUp, lootAnimationTime, VisibleAlpha);
    }

    private static void restoreColor(Sprite? sprite, Color color)
    {
        if (sprite is not null) sprite.Color = color;
    }

    private void regionTriggered(bool isActive)
    {
        if (!isEmpty) regionIsActive = isActive;
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>Loot reacts to the rover only while true; the level-end and pause dialogs switch it off.</summary>
        [HubStatic] public bool EnableLoot = true;
        /// <summary>The pieces picked up in the current level.</summary>
        [HubStatic] public readonly List<BaseLoot> allCollectedLootsList = [];
        /// <summary>A region changed: (region is active, piece is on screen, the piece).</summary>
        [HubStatic] public Action<bool, bool, BaseLoot>? VisibleRegionAction;
        /// <summary>A piece's visibility changed: (piece is on screen, region is active, the piece).</summary>
        [HubStatic] public Action<bool, bool, BaseLoot>? LootVisibilityChanged;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private BaseLoot.State? baseLootHub;
    private BaseLoot.State BaseLootHub => baseLootHub ??= GameSession.Of(Host).Get<BaseLoot.State>();
}

/// <summary>An ordinary pickup: coins, a drop box, a battery or an event collectible.</summary>
public class Loot : BaseLoot
{
}
