/*
 * Assembles the run's gauge objects in code and wires each component to the sprites, needles and
 * texts it drives. Build makes one root under the controls and passes it with a shared sprite
 * collection to the helpers, which add the dials, the top strip and the battery pointer. Nothing
 * here moves a needle afterwards: the layout sets positions, draw order and starting angles, and
 * the attached components take over from there. RunCoins is the exception to pure layout, polling
 * the current level's coins each frame and rewriting its text when the count differs.
 */
using System.Numerics;
using DOE;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// The run's gauges on the drive panel: the energy meter, the speedometer with the distance under its hub and
/// the drive-power meter side by side at the bottom, between the pedals; along the top the coins of the run,
/// the altitude, the level's best distance and the split against the record; the battery pointer at the
/// right edge.
/// </summary>
public static class GaugesLayout
{
    /// <summary>
    /// Base of the draw order. Within a dial the face takes 24, the shadow 25, the needle 26, the
    /// energy lamps 27, the hub 28 and text 29, so a new layer has to fit between these offsets.
    /// </summary>
    private const int Order = 24;
    private const float DialsY = -4.55f;
    private const float SideDialX = 3.05f;
    private const float StripY = 6.35f;
    private const float TextSize = 22f;
    private const float BatteryPointerX = 11.2f;

    private static readonly Vector2 StripSize = new(11.6f, 0.96f);
    private static readonly Color ValueColor = HousePalette.Cream;

    public static void Build(Transform controls, Transform planetCamera)
    {
        var host = controls.GameObject.Host;
        var sprites = GaugeSprites.Get(host);
        var root = UiBuild.Child(controls, "Gauges", Vector3.Zero);

        // Dial knows its meter just as a Component, so it can't reach the needle fields; it hands
        // the transforms back and they are assigned here, as for the other two dials.
        var energy = Dial<Battarymeter>(root.Transform, "Battarymeter", new Vector3(-SideDialX, DialsY, 0f), sprites, GaugeSprites.EnergyFace, GaugeSprites.SmallRadius, GaugeSprites.EnergyBase, 0f);
        (energy.Meter.needleTransform, energy.Meter.needleShadowTransform) = (energy.Needle, energy.Shadow);
        energy.Meter.lampSprite = UiBuild.Sprite<Sprite>(energy.Meter.Transform, "Lamp", new Vector3(-0.32f, -0.55f, -0.03f), sprites, GaugeSprites.Lamp, Order + 3);
        energy.Meter.energyLowSprite = UiBuild.Sprite<Sprite>(energy.Meter.Transform, "EnergyLow", new Vector3(0.3f, -0.55f, -0.03f), sprites, GaugeSprites.EmptySign, Order + 3);

        // The rest angle of -225 equals Speedometr's needleStartPosition.Z, and the -250 below
        // equals Voltmeter's needleStartRotation.Z. Change each pair together, or the needle is
        // built at one angle and driven from another.
        var speed = Dial<Speedometr>(root.Transform, "Speedometr", new Vector3(0f, DialsY, 0f), sprites, GaugeSprites.SpeedFace, GaugeSprites.LargeRadius, 0f, -225f);
        (speed.Meter.needleTransform, speed.Meter.needleShadowTransform) = (speed.Needle, speed.Shadow);
        var odometer = speed.Meter.GameObject.AddComponent<OdometrReal>();
        odometer.textMesh = Text(speed.Meter.Transform, "Odometr", new Vector3(0f, -0.78f, -0.04f), 20f, Anchor.MiddleCenter);

        var volt = Dial<Voltmeter>(root.Transform, "Voltmeter", new Vector3(SideDialX, DialsY, 0f), sprites, GaugeSprites.VoltFace, GaugeSprites.SmallRadius, 0f, -250f);
        (volt.Meter.needleTransform, volt.Meter.needleShadowTransform) = (volt.Needle, volt.Shadow);

        Strip(root.Transform, sprites);
        Pointer(root.Transform, sprites, planetCamera);
    }

    private readonly record struct DialParts<T>(T Meter, Transform Needle, Transform Shadow);

    /// <summary>A face, a needle with its shadow under it turning about the hub, and the dial's component.</summary>
    private static DialParts<T> Dial<T>(Transform parent, string name, Vector3 at, SpriteCollection sprites, int face, float radius, float needleBase, float rest) where T : Component, new()
    {
        var dial = UiBuild.Child(parent, name, at);
        UiBuild.Sprite<Sprite>(dial.Transform, "Face", Vector3.Zero, sprites, face, Order);
        var pivot = UiBuild.Child(dial.Transform, "NeedleBase", new Vector3(0f, 0f, -0.02f));
        // The pivot carries a fixed offset for the whole scale, while the hands below it get their
        // own local rotation. A hand's angle on the dial is therefore needleBase plus its own
        // angle.
        pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, needleBase * MathF.PI / 180f);
        // Since 1 - 0.18 is 0.82, the two factors cancel and the scale comes to radius *
        // PixelsPerUnit / 64. Changing one of them alone alters the needle's reach.
        var length = radius * 0.82f / (64f / GaugeSprites.PixelsPerUnit * (1f - 0.18f));
        var shadow = UiBuild.Sprite<Sprite>(pivot.Transform, "NeedleShadow", new Vector3(0.06f, -0.06f, 0f), sprites, GaugeSprites.NeedleShadow, Order + 1);
        var needle = UiBuild.Sprite<Sprite>(pivot.Transform, "Needle", new Vector3(0f, 0f, -0.01f), sprites, GaugeSprites.Needle, Order + 2);
        // Shadow and needle get the same stretch along Y and the same rest angle, so they start
        // parallel, apart by the shadow's small offset.
        foreach (var hand in new[] { shadow, needle })
        {
            hand.Transform.LocalScale = new Vector3(1f, length, 1f);
            hand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rest * MathF.PI / 180f);
        }
        UiBuild.Sprite<Sprite>(dial.Transform, "Hub", new Vector3(0f, 0f, -0.05f), sprites, GaugeSprites.Hub, Order + 4);
        return new DialParts<T>(dial.AddComponent<T>(), needle.Transform, shadow.Transform);
    }

    /// <summary>The coins, the altitude, the best distance and the split, on one strip across the top.</summary>
    private static void Strip(Transform parent, SpriteCollection sprites)
    {
        var host = parent.GameObject.Host;
        var strip = UiBuild.Child(parent, "Strip", new Vector3(0f, StripY, 0f));
        UiBuild.Sliced(strip.Transform, "Panel", Vector3.Zero, UISprites.Get(host), UISprites.Panel, StripSize, Order).Color = Color.White.WithAlpha(0.88f);
        // The strip is centred on its parent, so its left end is at -5.8. Items are placed from
        // there: the coin icon at -5.25, its text at -4.85, the altitude icon at -3.05.
        var left = -StripSize.X / 2f;
        UiBuild.Sprite<Sprite>(strip.Transform, "CoinIcon", new Vector3(left + 0.55f, 0f, -0.02f), sprites, GaugeSprites.Coin, Order + 1);
        strip.AddComponent<RunCoins>().textMesh = Text(strip.Transform, "Coins", new Vector3(left + 0.95f, 0f, -0.03f), TextSize, Anchor.MiddleLeft);
        UiBuild.Sprite<Sprite>(strip.Transform, "AltitudeIcon", new Vector3(left + 2.75f, 0f, -0.02f), sprites, GaugeSprites.Altitude, Order + 1);
        strip.AddComponent<Altimeter>().altitudeMesh = Text(strip.Transform, "Altimeter", new Vector3(left + 3.15f, 0f, -0.03f), TextSize, Anchor.MiddleLeft);
        // The record and the stopwatch get objects of their own because their components may
        // deactivate their GameObject. On the strip itself, that would hide the coins and the
        // altitude too.
        var record = UiBuild.Child(strip.Transform, "OdometrRecord", new Vector3(left + 5.0f, 0f, -0.03f));
        record.AddComponent<OdometrRecord>().textMesh = Text(record.Transform, "Text", Vector3.Zero, TextSize, Anchor.MiddleLeft);
        var stopwatch = UiBuild.Child(strip.Transform, "StopwatchReal", new Vector3(StripSize.X / 2f - 0.3f, 0f, -0.03f));
        stopwatch.AddComponent<StopwatchReal>().textMesh = Text(stopwatch.Transform, "Text", Vector3.Zero, TextSize, Anchor.MiddleRight);
    }

    /// <summary>The battery pointer at the right edge, faded out until a battery's region is near.</summary>
    private static void Pointer(Transform parent, SpriteCollection sprites, Transform planetCamera)
    {
        var pointer = UiBuild.Child(parent, nameof(BatteryIndicator), new Vector3(BatteryPointerX, 0f, -0.02f));
        var indicator = pointer.AddComponent<BatteryIndicator>();
        indicator.indicator = UiBuild.Sprite<Sprite>(pointer.Transform, "Indicator", Vector3.Zero, sprites, GaugeSprites.BatteryPointer, Order);
        // Anchored on its right, so a longer distance grows leftwards, away from the pointer.
        indicator.textMesh = Text(pointer.Transform, "Distance", new Vector3(-1.45f, 0f, -0.01f), TextSize, Anchor.MiddleRight);
        indicator.planetCamera = planetCamera;
        var fade = pointer.AddComponent<DOEFade>();
        fade.endValue = 0f;
        indicator.fade = fade;
    }

    private static ShadowTextMesh Text(Transform parent, string name, Vector3 at, float size, Anchor anchor)
    {
        var text = UiBuild.ShadowedText(parent, name, at, "", size, ValueColor, Order + 5);
        // Text and shadow need the same anchor, or they would drift apart as the text's width
        // changes.
        text.mainMesh!.Anchor = anchor;
        text.ShadowMesh!.Anchor = anchor;
        return text;
    }
}

/// <summary>The coins the run has picked up so far.</summary>
public sealed class RunCoins : Component, IUpdate
{
    public ShadowTextMesh? textMesh;

    /// <summary>
    /// Starts at -1 so that a count of 0 still differs and is written the first time.
    /// </summary>
    [NotCloned]
    private int shown = -1;

    [NotCloned]
    private readonly TextBuffer line = new();

    // The game's state, held: the run's coins are checked every frame.
    [NotCloned]
    private CoreData.State? core;

    public void Update()
    {
        core ??= GameSession.Of(Host).Get<CoreData.State>();
        // Leaves before shown is updated, so a count is not marked as shown while there is no text
        // to carry it.
        if (core.currentLevel is not { } run || textMesh is null) return;
        var coins = run.Coin;
        if (coins == shown) return;
        shown = coins;
        textMesh.setText(TextFormatter.AppendNumber(line.Clear(), coins).Chars);
    }
}
