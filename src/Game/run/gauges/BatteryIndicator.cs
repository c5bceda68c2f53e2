using DOE;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Points to the next battery while its region is near but the battery is off screen: how far ahead it
/// lies, at its height on the screen's edge. Tournaments and the challenges have no pointer.
/// </summary>
public sealed class BatteryIndicator : Component
{
    public const float ANIMATION_DURATION = 0.5f;
    public const BaseLoot.LootType indicationLootType = BaseLoot.LootType.Battary;

    public ShadowTextMesh? textMesh;

    /// <summary>The level camera's transform: the pointer stands at the battery's height above it.</summary>
    public Transform? planetCamera;

    public Sprite? indicator;

    /// <summary>Fades the pointer out when restarted, in when rewound.</summary>
    public DOEFade? fade;

    public float topOffset = 2.65f;
    public float bottomOffset = 6.6f;
    public bool isHidden = true;

    [NotCloned]
    public BaseLoot? currentBattery;

    [NotCloned]
    private bool listening;

    [NotCloned]
    private TweenHandle rise;

    [NotCloned]
    private readonly TextBuffer line = new();

    // The distance changes every step, its text once a metre.
    [NotCloned]
    private int? shownMetres;

    [NotCloned]
    private RoverReadings? readings;

    protected override void OnEnable()
    {
        if (fade is null) return;
        if (isHidden)
        {
            fade.Duration = 0f;
            fade.DOERestart();
            fade.Duration = ANIMATION_DURATION;
        }

    }

    protected override void OnDisable()
    {
        if (!isHidden) fade?.DOERewind();
    }

    private static bool Reacts => !CoreData.CurrentLevelIsNull() && CoreData.gameMode?.id is not (CoreData.GameModeId.Tournament or CoreData.GameModeId.Dailychallenge or CoreData.GameModeId.Moon);

    protected override void Start()
    {
        if (!Reacts) return;
        listening = true;
        readings = RoverReadings.Of(Host);
        RoverReadingsHub.MileageChangeAction += mileageChanged;
        BaseLootHub.LootVisibilityChanged += visibilityChanged;
        BaseLootHub.VisibleRegionAction += regionChanged;
    }

    protected override void OnDestroy()
    {
        if (!listening) return;
        RoverReadingsHub.MileageChangeAction -= mileageChanged;
        BaseLootHub.LootVisibilityChanged -= visibilityChanged;
        BaseLootHub.VisibleRegionAction -= regionChanged;
    }

    private void regionChanged(bool regionIsActive, bool lootOnFocus, BaseLoot loot)
    {
        if (loot.lootType != indicationLootType) return;
        currentBattery = regionIsActive ? loot : null;
        if (currentBattery is null || lootOnFocus) hide();
        else show();
    }

    private void visibilityChanged(bool lootOnFocus, bool regionIsActive, BaseLoot loot)
    {
        if (loot != currentBattery) return;
        if (!regionIsActive || lootOnFocus) hide();
        else show();
    }

    private void hide()
    {
        if (isHidden) return;
        fade?.DOERestart();
        isHidden = true;
    }

    private void show()
    {
        if (!isHidden) return;
        fade?.DOERewind();
        isHidden = false;
    }

    private void mileageChanged(float realMileage)
    {
        if (currentBattery is null) return;
        var battery = currentBattery.Transform.Position;
        var ahead = battery.X / CarBlackBox.METRIC_COEFF - readings!.cabinTransformPosition.X / CarBlackBox.METRIC_COEFF;
        var metres = (int)Math.Round((double)ahead, 1, MidpointRounding.ToEven);
        if (metres != shownMetres) textMesh?.setText(GaugeText.AppendMetres(line.Clear(), metres).Chars);
        shownMetres = metres;
        var h = CameraConfig.ScreenHeightPerUnits;
        var height = battery.Y - (planetCamera?.Position.Y ?? 0f);
        var y = Math.Clamp(height, bottomOffset - h / 2f, MathF.Max(bottomOffset - h / 2f, h / 2f - topOffset));
        rise.Kill();
        rise = Transform.TweenLocalMoveY(y, ANIMATION_DURATION).Recycle();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private BaseLoot.State? baseLootHub;
    private BaseLoot.State BaseLootHub => baseLootHub ??= GameSession.Of(Host).Get<BaseLoot.State>();
    private RoverReadings RoverReadingsHub => readings ??= GameSession.Of(Host).Get<RoverReadings>();
}
