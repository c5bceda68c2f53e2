using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Look;
using GW.UI;

namespace GW;

/// <summary>
/// Puts the garage's construction screen into a scene: the grid plate with its cell template, the two
/// dragged images, the centre-of-mass rulers, the hint arrow and the scrolling palette with its button
/// template. World units at 50 pixels each; the camera looks at the origin.
/// </summary>
public static class GarageLayout
{
    /// <summary>Where the grid container stands before the screen's first zoom step (which lowers it by 1.2).</summary>
    public static readonly Vector3 GridPosition = new(0.19f, -1.0f, 0f);

    /// <summary>The palette row's height above the bottom edge of the screen.</summary>
    public const float PaletteHeight = 1.3f;

    public const float CellSize = GarageSprites.CellPixels / 50f;
    public const float CellPitch = CellSize + BuildAreaUIView.CellGap;

    /// <summary>A part's picture is painted 2.56 units per cell; on the grid it spans one pitch, so neighbours touch.</summary>
    public const float PartIconScale = CellPitch / CarElement.Part.PART_SIZE;

    public static readonly Vector2 ButtonSize = new(1.92f, 2.08f);

    // Sorting orders, back to front.
    private const int PlateOrder = -10;
    private const int CellOrder = 0;
    private const int PartOrder = 5;
    private const int RulerOrder = 8;
    private const int ButtonOrder = 10;
    private const int DragOrder = 30;
    private const int ArrowOrder = 40;

    /// <summary>Builds the screen and its grid model under <paramref name="root"/>; the model is created after the screen so the screen starts first. The scene hands over how the upgrade panel is built.</summary>
    public static BuildAreaUIView Build(Transform root, PartManager partManager, SpriteCollection parts, Func<Transform, EngineHost, IUpgradePanel> upgradePanel)
    {
        var host = root.GameObject.Host;
        var garage = GarageSprites.Get(host);

        var screenObject = UiBuild.Child(root, nameof(BuildAreaUIView), Vector3.Zero);
        var grid = UiBuild.Child(screenObject.Transform, "ConstructionZone", GridPosition);
        var firstCell = new Vector2(CellPitch * -5f + 0.5f, 0f);
        var gridCentre = new Vector2(firstCell.X + CellPitch * 4.5f, CellPitch * 2f);
        UiBuild.Sliced(grid.Transform, "Plate", new Vector3(gridCentre, 1f), garage, GarageSprites.GridPlate,
            new Vector2(CellPitch * 10f + 0.34f, CellPitch * 5f + 0.34f), PlateOrder);

        var view = screenObject.AddComponent<BuildAreaUIView>();
        view.constructionZoneTr = grid.Transform;
        view.btnPartSlotPref = CellTemplate(host, garage, parts);
        view.dndObject = DragImage(screenObject.Transform, "DndObject", parts, DragOrder);
        view.dndFlightObject = DragImage(screenObject.Transform, "DndFlightObject", parts, DragOrder - 1);
        view.centerOfMassY = Ruler(grid.Transform, "CenterOfMassY", new Vector3(firstCell.X - CellPitch * 0.5f - 0.32f, 0f, -0.02f), 0f, CellPitch * 5f, garage);
        view.centerOfMassX = Ruler(grid.Transform, "CenterOfMassX", new Vector3(firstCell.X, -CellPitch * 0.5f - 0.3f, -0.02f), -90f, CellPitch * 10f, garage);
        var arrow = UiBuild.Child(screenObject.Transform, "ArrowRed", new Vector3(0f, 0f, -0.2f));
        var arrowSprite = UiBuild.Sprite<Sprite>(arrow.Transform, "Sprite", Vector3.Zero, garage, GarageSprites.HintArrow, ArrowOrder);
        arrowSprite.GameObject.AddComponent<HintBob>().toY = 0.25f;
        arrow.SetActive(false);
        view.arrowRed = arrow;
        view.heroIcon = HeroIcon(screenObject.Transform, parts);
        Palette(screenObject.Transform, view, host, garage, parts);
        view.upgradeMenuSplash = upgradePanel(screenObject.Transform, host);

        var model = screenObject.AddComponent<RoverDataModel>();
        model.partManager = partManager;
        view.roverDataModel = model;
        screenObject.AddComponent<GarageGridSaver>().model = model;
        return view;
    }

    private static BtnPartSlot CellTemplate(EngineHost host, SpriteCollection garage, SpriteCollection parts)
    {
        var cell = host.CreateTemplate("PartSlot");
        cell.Layer = BuildAreaUIView.CellLayer;
        var slot = cell.AddComponent<BtnPartSlot>();
        slot.bgIcon = cell.AddComponent<Sprite>();
        slot.bgIcon.SetSprite(garage, GarageSprites.Cell);
        slot.bgIcon.SortingOrder = CellOrder;
        var icon = UiBuild.Sprite<Sprite>(cell.Transform, "Icon", new Vector3(0f, 0f, -0.01f), parts, 0, PartOrder);
        icon.Transform.LocalScale = new Vector3(PartIconScale);
        icon.Visible = false;
        slot.icon = icon;
        slot.partIcons = parts;
        slot.uiItemSlot = cell.AddComponent<UIItem>();
        slot.uiItemSlot.HitSize = new Vector2(CellSize);
        return slot;
    }

    private static Hero HeroIcon(Transform parent, SpriteCollection parts) => PilotIcon(parent, parts, PartIconScale, PartOrder);

    /// <summary>The pilot over a cabin's icon, at the icon's scale, behind the canopy's glass; hidden until a cabin shows.</summary>
    internal static Hero PilotIcon(Transform parent, SpriteCollection parts, float scale, int order)
    {
        var figure = UiBuild.Child(parent, "HeroIcon", Vector3.Zero);
        figure.Transform.LocalScale = new Vector3(scale);
        var seat = UiBuild.Child(figure.Transform, "Seat", new Vector3(PartLayout.PilotSeat, 0f));
        var hero = PilotFigure.Build(figure, seat, order);
        var glass = PartSprites.Piece(CoreDataShop.PartType.cabin, PartPiece.Glass);
        if (parts.IsValidId(glass)) UiBuild.Sprite<Sprite>(figure.Transform, "Glass", new Vector3(0f, 0f, -0.02f), parts, glass, order);
        figure.SetActive(false);
        return hero;
    }

    private static PartDnd DragImage(Transform parent, string name, SpriteCollection parts, int order)
    {
        var image = UiBuild.Child(parent, name, new Vector3(0f, 0f, BuildAreaUIView.dndPartMoveZ));
        var dnd = image.AddComponent<PartDnd>();
        var icon = UiBuild.Sprite<Sprite>(image.Transform, "Icon", Vector3.Zero, parts, 0, order);
        icon.Transform.LocalScale = new Vector3(PartIconScale);
        dnd.icon = icon;
        dnd.cabinOffset = new Vector3(CellPitch * 0.5f, CellPitch * 0.5f, 0f);
        image.SetActive(false);
        return dnd;
    }

    /// <summary>A ruler of <paramref name="length"/> along its local y from the first cell's centre, turned by <paramref name="degrees"/>.</summary>
    private static CenterOfMassAxis Ruler(Transform grid, string name, Vector3 position, float degrees, float length, SpriteCollection garage)
    {
        var ruler = UiBuild.Child(grid, name, position);
        ruler.Transform.LocalEulerZ = degrees;
        var track = UiBuild.Sliced(ruler.Transform, "Track", new Vector3(0f, length * 0.5f - CellPitch * 0.5f, 0f), garage, GarageSprites.AxisTrack, new Vector2(0.18f, length), RulerOrder);
        track.Color = track.Color.WithAlpha(0.9f);
        var marker = UiBuild.Sprite<Sprite>(ruler.Transform, "Marker", new Vector3(0f, 0f, -0.01f), garage, GarageSprites.AxisMarker, RulerOrder + 1);
        // The marker points across the ruler at the grid: to the right of the left ruler, up from the bottom one.
        marker.FlipX = degrees != 0f;
        var axis = ruler.AddComponent<CenterOfMassAxis>();
        axis.arrow = marker.Transform;
        return axis;
    }

    private static void Palette(Transform parent, BuildAreaUIView view, EngineHost host, SpriteCollection garage, SpriteCollection parts)
    {
        var anchorObject = UiBuild.Child(parent, "PartZoneAnchor", Vector3.Zero);
        var anchor = anchorObject.AddComponent<GWCameraAnchor>();
        anchor.anchor = GWCameraAnchor.Anchor.LowerCenter;
        var area = UiBuild.Child(anchorObject.Transform, "PartZone", new Vector3(0f, PaletteHeight, 0f));
        var touch = area.AddComponent<UIItem>();
        touch.HitSize = new Vector2(CameraConfig.ScreenWidthPerUnits, ButtonSize.Y);
        var scroll = area.AddComponent<UIScrollableArea>();
        scroll.Enabled = false;
        var offset = UiBuild.Child(area.Transform, "ScrollingContentOffset", Vector3.Zero);
        var content = UiBuild.Child(offset.Transform, "Parts", new Vector3(0f, 0f, -0.1f));
        scroll.Content = content.Transform;
        view.partZoneControllerAnchor = anchor;
        view.scrollablePartZoneController = scroll;
        view.scrollAreaCollider = touch;
        view.trScrollingContentOffset = offset.Transform;
        view.partsZoneTr = content.Transform;
        view.tutorialSpriteUpdPosition = UiBuild.Child(content.Transform, "TutorialUpgradePosition", Vector3.Zero).Transform;
        view.tutorialSpriteDnDPosition = UiBuild.Child(content.Transform, "TutorialDragPosition", Vector3.Zero).Transform;
        view.btnPartPref = ButtonTemplate(host, garage, parts);
    }

    private static BtnPart ButtonTemplate(EngineHost host, SpriteCollection garage, SpriteCollection parts)
    {
        var obj = host.CreateTemplate("PartButton");
        var button = obj.AddComponent<BtnPart>();
        var t = obj.Transform;
        button.background = UiBuild.Sliced(t, "Background", Vector3.Zero, garage, GarageSprites.PartButton, ButtonSize, ButtonOrder);
        button.icon = UiBuild.Sprite<Sprite>(t, "Icon", new Vector3(0f, 0.12f, -0.02f), parts, 0, ButtonOrder + 2);
        UiBuild.Sprite<Sprite>(t, "LevelFrame", new Vector3(-0.74f, -0.02f, -0.01f), garage, GarageSprites.LevelBarFrame, ButtonOrder + 1);
        button.lvlProgressBar = UiBuild.Sprite<ClippedSprite>(t, "LevelBar", new Vector3(-0.74f, -0.02f, -0.015f), garage, GarageSprites.LevelBarOpen, ButtonOrder + 2);
        button.iconPartState = UiBuild.Sprite<Sprite>(t, "UpgradeMark", new Vector3(-0.62f, 0.78f, -0.03f), garage, GarageSprites.UpgradeMark, ButtonOrder + 4);
        button.iconPartState.Visible = false;
        // The badge is the count's child, so it hides with the count.
        button.countMeth = UiBuild.Text(t, "Count", new Vector3(0.62f, 0.78f, -0.04f), "0", 22f, "bold", HousePalette.Ink, ButtonOrder + 5);
        UiBuild.Sprite<Sprite>(button.countMeth.Transform, "Badge", new Vector3(0f, -0.01f, 0.01f), garage, GarageSprites.CountBadge, ButtonOrder + 4);
        button.nameMeth = UiBuild.Text(t, "Name", new Vector3(0.08f, -0.8f, -0.03f), "", 15f, "bold", Color.Hex("E4ECF4"), ButtonOrder + 3);
        var locked = UiBuild.Sprite<Sprite>(t, "Locked", new Vector3(0f, 0.12f, -0.05f), garage, GarageSprites.Lock, ButtonOrder + 6);
        button.lockedView = locked.GameObject;
        locked.GameObject.SetActive(false);
        button.uiItemPart = obj.AddComponent<UIItem>();
        button.uiItemPart.HitSize = ButtonSize;
        obj.AddComponent<UIPressScale>();
        return button;
    }
}
