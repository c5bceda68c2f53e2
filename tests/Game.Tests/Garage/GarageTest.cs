using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using GW.Currency;
using Category = GW.CoreDataShop.PartCategory;
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Garage;

/// <summary>
/// The "Game" scene's garage on a small catalogue of test parts, driven by the pointer as a player
/// would: positions are frame pixels, and a drop lands on the cell 30 px above the finger.
/// </summary>
public abstract class GarageTest : GameTest
{
    /// <summary>Connector sides and extra cells of the test parts.</summary>
    protected static readonly Dictionary<Type, (string Sides, (int X, int Y)[] Cells, float Mass)> Kinds = new()
    {
        [Type.cabin] = ("BLR", [], 5f),
        [Type.box_base] = ("TBLR", [], 2f),
        [Type.battery_base] = ("TBLR", [], 2.2f),
        [Type.wheel_base] = ("T", [], 1f),
        [Type.corner_base] = ("LB", [], 1.2f),
        [Type.jet] = ("B", [], 1.5f),
        [Type.gyroscope] = ("", [], 1f),
        [Type.wheel_track_snowmobile] = ("T", [(1, 0), (2, 0)], 6f),
        [Type.wheel_monster] = ("T", [(1, 0), (0, 1), (1, 1)], 8f),
    };

    protected RoverDataModel Model { get; private set; } = null!;

    protected BuildAreaUIView View { get; private set; } = null!;

    protected GameController Controller { get; private set; } = null!;

    protected Camera Camera { get; private set; } = null!;

    /// <summary>Catalogue records of every test part: 5 copies sold, 3 upgrades, its mass.</summary>
    protected static void Catalogue()
    {
        foreach (var (type, kind) in Kinds)
        {
            var prices = Enumerable.Range(0, 5).Select(i => new CurrencyItem(i * 100, CurrencyType.COINS)).ToList();
            var upgrades = Enumerable.Range(1, 3).Select(i => new CurrencyItem(i * 50, CurrencyType.COINS)).ToList();
            ConfigureGame.Part(new PartData(type, Category.Box, prices, upgrades, 1)
            {
                ID = (int)type,
                LocalizationCodeName = "PART_" + type,
                AllPartsPropertiesInfo = [new PartPropertyInfo(PartPropertyInfo.PartPropertyInfoType.Mass, kind.Mass, 0f)],
            });
        }
    }

    /// <summary>A template per test part: a body of its mass, its sides and cells; the wheel carries the wheel behaviour on a child body.</summary>
    protected Part[] Templates() => [.. Kinds.Select(kind => Template(kind.Key, kind.Value.Sides, kind.Value.Cells, kind.Value.Mass))];

    protected Part Template(Type type, string sides, (int X, int Y)[] cells, float mass)
    {
        var obj = Host.CreateTemplate(type.ToString());
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(2.56f);
        obj.AddComponent<Rigidbody2D>().Mass = mass;
        if (type == Type.wheel_base)
        {
            obj.AddComponent<PartSPhWheel>();
            var tyre = new GameObject("Tyre", obj.Transform);
            tyre.AddComponent<CircleCollider2D>().Offset = new Vector2(0f, -0.5f);
            tyre.AddComponent<Rigidbody2D>().Mass = 3f;
        }
        var part = obj.AddComponent<Part>();
        part.info.type = type;
        part.properties.connectors = new PartProperties.PartConnectors(sides.Contains('T'), sides.Contains('B'), sides.Contains('L'), sides.Contains('R'));
        part.PartMatrix = [.. cells.Select(c => new Part.PartMatrixCell(c.X, c.Y))];
        return part;
    }

    /// <summary>Opens the garage with the stock given (a fresh player's defaults when none) and runs its start-up.</summary>
    protected void OpenGarage(Dictionary<Type, int>? stock = null, Action? beforeStart = null)
    {
        Catalogue();
        foreach (var (type, count) in stock ?? []) GamePartData.UserParts[type] = count;
        var templates = Templates();
        // A returning player's garage: a new player's first one hands over to the run at once.
        Corvane.BoolPlayerPref.Set(Corvane.BoolPrefKey.GuidFirstComplete, true);
        beforeStart?.Invoke();
        // A bare level beside the garage: the garage's tests need no ground, but a level must arrive.
        Host.Scenes.Catalog.Register("Lvl_19", scene => scene.CreateObject("Level").AddComponent<LevelInitial>());
        Test.LoadScene(GameScene.Name, scene => GameScene.Build(scene, host => new GameSceneParts(templates, new SpriteCollection("Parts"))));
        Test.Frames(2);
        // The level's arrival lifts the scene switcher's cover, which takes every touch while it fades.
        Test.Until(() => !SceneSwitcher.IsCovering);
        Controller = GameController.Instance!;
        Model = Controller.roverDataModel!;
        View = Controller.buildAreaUIView!;
        Camera = Host.Cameras.Main!;
    }

    /// <summary>
    /// A garage whose stored rover holds these cells (type, rotation) around the cabin at (2, 4); the
    /// first rover was laid out long ago.
    /// </summary>
    protected void OpenGarageWith(Dictionary<Type, int> stock, params (int I, int J, Type Type, float Rotation)[] cells)
    {
        OpenGarage(stock, () =>
        {
            Host.Prefs.SetInt(GameModeNormal.FIRST_ROVER_KEY, 1);
            var zone = CoreData.CarConstructor.NewZone();
            zone[2, 4] = new CoreData.CarConstructor.PartShortInfo(Type.cabin, 0f);
            foreach (var (i, j, type, rotation) in cells)
            {
                zone[i, j] = new CoreData.CarConstructor.PartShortInfo(type, rotation);
                // A saved multi-cell part has its covered cells saved locked, as a drop leaves them.
                foreach (var (x, y) in Kinds.GetValueOrDefault(type).Cells ?? [])
                {
                    var turned = Part.PartMatrixCell.GetCellByRotation(rotation, new Part.PartMatrixCell(x, y));
                    zone[i + turned.Yoffset, j + turned.Xoffset] = new CoreData.CarConstructor.PartShortInfo(Type.Locked, rotation);
                }
            }
            CoreData.CarConstructor.ConstructionZone = zone;
            CoreData.CarConstructor.PreloadedRoverZoneIsClear = false;
        });
    }

    protected PartSlot Cell(int i, int j) => Model.GetPartSlot(i, j)!;

    protected Type TypeAt(int i, int j) => Cell(i, j).partType;

    /// <summary>Where the finger touches a cell's own button.</summary>
    protected Vector2 CellPixel(int i, int j)
    {
        var at = Camera.WorldToScreenPoint(View.GetSlotView(i, j)!.Transform.Position);
        return new Vector2(at.X, at.Y);
    }

    /// <summary>Where the finger is when the part it drags sits on the cell.</summary>
    protected Vector2 DropPixel(int i, int j) => CellPixel(i, j) + new Vector2(0f, BuildAreaUIView.overFingOffset);

    protected Vector2 ButtonPixel(Type type)
    {
        var at = Camera.WorldToScreenPoint(View.GetPartButton(type)!.Transform.Position);
        return new Vector2(at.X, at.Y);
    }

    /// <summary>Somewhere on the wall beside the grid, on no cell and no button.</summary>
    protected static readonly Vector2 OffTheGrid = new(1080f, 330f);

    protected void Press(Vector2 at)
    {
        Test.Input.PointerDown(at);
        Test.Frame();
    }

    protected void MoveTo(Vector2 to, int frames = 8)
    {
        var from = Test.Input.PointerPosition;
        for (var f = 1; f <= frames; f++)
        {
            Test.Input.PointerMove(Vector2.Lerp(from, to, f / (float)frames));
            Test.Frame();
        }
    }

    protected void Release()
    {
        Test.Input.PointerUp(Test.Input.PointerPosition);
        Test.Frame();
    }

    /// <summary>Press, glide, lift, and let a fly-back finish.</summary>
    protected void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        MoveTo(to);
        Release();
        Test.Seconds(0.5);
    }

    /// <summary>Press, lift, and let what the tap starts settle (a popup's close animation included).</summary>
    protected void Tap(Vector2 at)
    {
        Press(at);
        Test.Frame();
        Release();
        Test.Seconds(0.3);
    }

    protected void DragFromPalette(Type type, int i, int j) => Drag(ButtonPixel(type), DropPixel(i, j));

    protected void DragCell(int fromI, int fromJ, int toI, int toJ) => Drag(CellPixel(fromI, fromJ), DropPixel(toI, toJ));

    protected int Shown(Type type) => View.GetPartButton(type)!.countOfParts;

    protected Vector2 PixelOf(Transform transform)
    {
        var at = Camera.WorldToScreenPoint(transform.Position);
        return new Vector2(at.X, at.Y);
    }

    /// <summary>Plenty of every test part.</summary>
    protected static Dictionary<Type, int> Plenty() => Kinds.Keys.Where(t => t != Type.cabin).ToDictionary(t => t, _ => 4);
}
