using System.Numerics;
using Gearwold.Engine;
using GW.Level;

namespace GW;

/// <summary>
/// A designers' view of every planet's level, one at a time in the order of the planet menu: the whole
/// road from the start line to the flag as one picture in the planet's colours (the hills drawn eight
/// times taller than they are, so their shape shows), with its checkpoints, lava and flag, and the
/// level's facts beside its name. Right, Left, the wheel or a click show the next or the last one.
/// </summary>
public static class LevelGalleryScene
{
    public const string Name = "LevelGallery";

    public const float PixelsPerUnit = 50f;

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        host.Clock.TimeScale = 0f;
        if (CoreDataShop.AllLevelsInfo.Count == 0) CoreDataLoader.LoadContentFromAsset();
        var (width, height) = (host.Options.FrameWidth, host.Options.FrameHeight);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(width / 2f / PixelsPerUnit, -height / 2f / PixelsPerUnit, -10f);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = height / 2f / PixelsPerUnit;
        cam.ClearColor = Color.Hex("1C2533");

        var gallery = scene.CreateObject(nameof(LevelGallery)).AddComponent<LevelGallery>();
        gallery.levels = [.. Ordered(host)];
        gallery.picture = Picture(scene, new Vector2(width / 2f, 96f + LevelOverview.Size.Y / 2f));
        gallery.title = Label(scene, new Vector2(24f, 40f), 30f, Anchor.MiddleLeft);
        gallery.facts = Label(scene, new Vector2(24f, 72f), 15f, Anchor.MiddleLeft);
        gallery.facts.Color = HousePalette.Mist;
        gallery.footer = Label(scene, new Vector2(width / 2f, height - 30f), 14f, Anchor.MiddleCenter);
        gallery.footer.Color = HousePalette.Muted;
        gallery.marks = [.. Enumerable.Range(0, LevelGallery.MarkCount).Select(_ => Label(scene, Vector2.Zero, 12f, Anchor.UpperCenter))];
    }

    /// <summary>
    /// The level scenes of the content: the planets in the planet menu's order (levels outside the
    /// catalogue after them), then each challenge set by number.
    /// </summary>
    private static IEnumerable<string> Ordered(EngineHost host) =>
        LevelScene.Names(host.Resources).OrderBy(name => LevelScene.Prefixes.IndexOf(LevelScene.PrefixOf(name)!)).ThenBy(Position).ThenBy(name => name, StringComparer.Ordinal);

    private static int Position(string scene)
    {
        var prefix = LevelScene.PrefixOf(scene)!;
        var id = int.Parse(scene.AsSpan(prefix.Length), InvariantText.Culture);
        if (prefix != LevelScene.PlanetPrefix) return id;
        return CoreDataShop.AllLevelsInfo.TryGetValue((LevelName)id, out var info) ? info.LevelPositionInMenu : int.MaxValue;
    }

    private static Sprite Picture(Scene scene, Vector2 pixel)
    {
        var obj = scene.CreateObject("Overview");
        obj.Transform.Position = new Vector3(pixel.X / PixelsPerUnit, -pixel.Y / PixelsPerUnit, 0f);
        return obj.AddComponent<Sprite>();
    }

    private static TextMesh Label(Scene scene, Vector2 pixel, float size, Anchor anchor)
    {
        var obj = scene.CreateObject("Label");
        obj.Transform.Position = new Vector3(pixel.X / PixelsPerUnit, -pixel.Y / PixelsPerUnit, -1f);
        var mesh = obj.AddComponent<TextMesh>();
        (mesh.PixelsPerUnit, mesh.FontSize, mesh.FontName, mesh.Color, mesh.Anchor, mesh.SortingOrder) = (PixelsPerUnit, size, "bold", HousePalette.Cream, anchor, 50);
        return mesh;
    }
}

/// <summary>Shows one level's overview and its facts, and turns to another on a key, the wheel or a click.</summary>
public sealed class LevelGallery : Component, IUpdate
{
    public const int MarkCount = 9;

    public List<string> levels = [];
    public Sprite? picture;
    public TextMesh? title;
    public TextMesh? facts;
    public TextMesh? footer;
    public List<TextMesh> marks = [];

    private int _shown = -1;

    public int Shown => _shown;

    protected override void Start() => Show(0);

    public void Update()
    {
        var input = Host.Input;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Space) || input.Wheel < 0f || input.PointerPressed) Show(_shown + 1);
        else if (input.GetKeyDown(Key.Left) || input.Wheel > 0f) Show(_shown - 1);
    }

    public void Show(int index)
    {
        if (levels.Count == 0 || picture is null) return;
        _shown = (index % levels.Count + levels.Count) % levels.Count;
        var scene = levels[_shown];
        LevelMap map;
        try
        {
            map = LevelMap.Read(Host.Resources.LoadText(LevelMap.PathOf(scene)) ?? "");
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Host.Log.Warning($"LevelGallery.Show : {LevelMap.PathOf(scene)} cannot be read: {e.Message}");
            SetTexts(scene, "this level cannot be read", Color.White);
            return;
        }
        var overview = LevelOverview.Get(Host, scene, map);
        picture.SetSprite(overview.Sprites, LevelOverview.Id);
        // A challenge's level is played on the placeholder level, not its planet: it has no card to show.
        var planet = LevelScene.PrefixOf(scene) == LevelScene.PlanetPrefix;
        var info = planet ? CoreDataShop.AllLevelsInfo.GetValueOrDefault(map.Level) : null;
        SetTexts(info?.LevelName.ToString() ?? (planet ? map.Level.ToString() : scene), Facts(map, info), info?.TextColor ?? Color.White);
        PlaceMarks(overview);
    }

    private void SetTexts(string name, string line, Color colour)
    {
        if (title is not null) (title.Text, title.Color) = (name, colour);
        if (facts is not null) facts.Text = line;
        if (footer is not null) footer.Text = $"{_shown + 1} / {levels.Count}   Right or Left for another level";
    }

    internal static string Facts(LevelMap map, LevelInfo? info)
    {
        var length = map.Finish is { } f ? InvariantText.Int((int)MathF.Round(f.X / 2f)) + " m" : "no finish";
        var parts = new List<string> { length, $"gravity {(info?.GravityForce ?? LevelInitial.DEFAULT_GRAVITATION).ToString("0.0", InvariantText.Culture)}" };
        if (info is not null) parts.Add($"opens at level {InvariantText.Int(info.UserLevelUnlocked)}");
        parts.Add(Counted(map.Checkpoints.Count, "checkpoint"));
        if (map.LavaPools.Count > 0) parts.Add(Counted(map.LavaPools.Count, "lava pit"));
        parts.Add($"altitudes {InvariantText.Int((int)map.BottomCriticalAltitude)} to {InvariantText.Int((int)map.TopCriticalAltitude)} m");
        if (info is { ExcludeParts.Length: > 0 }) parts.Add("no " + string.Join(", ", info.ExcludeParts));
        return string.Join("   ", parts);
    }

    private static string Counted(int count, string thing) => InvariantText.Int(count) + " " + thing + (count == 1 ? "" : "s");

    /// <summary>The distance marks under the picture, every 250 m.</summary>
    private void PlaceMarks(LevelOverview overview)
    {
        if (picture is null) return;
        var origin = picture.Transform.Position - new Vector3(LevelOverview.Size.X / 2f, -LevelOverview.Size.Y / 2f, 0f) / LevelGalleryScene.PixelsPerUnit;
        for (var k = 0; k < marks.Count; k++)
        {
            var metres = k * 250f;
            var visible = metres <= overview.Metres;
            marks[k].Text = visible ? InvariantText.Int((int)metres) + " m" : "";
            if (!visible) continue;
            var x = LevelOverview.Margin + metres / overview.Metres * (LevelOverview.Size.X - 2f * LevelOverview.Margin);
            marks[k].Transform.Position = origin + new Vector3(x, -(LevelOverview.Size.Y + 6f), -1f) / LevelGalleryScene.PixelsPerUnit;
        }
    }
}
