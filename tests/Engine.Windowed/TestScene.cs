/*
 * Sets up one scene that puts the toolkit's drawing features side by side, so that a single
 * captured frame can show them. Register only stores Build under a name; loading that name runs
 * it. Build registers the pictures and font icons first, because the objects after that refer to
 * them, then adds the world from back to front, a second camera for the minimap, particles, sound
 * and a track, and lastly the canvas panels. The small generic helpers at the end create the
 * sprites and texts. Turnover is shared with the program, which switches it on between two
 * captures.
 */
using System.Numerics;

namespace Gearwold.Engine.Windowed;

/// <summary>A scene with every sprite kind and text in Latin and Chinese, for the windowed check.</summary>
internal static class TestScene
{
    public const string Name = "ToolkitTest";

    /// <summary>Makes and frees a render target in the middle of each frame once switched on.</summary>
    public static TargetTurnoverPass Turnover { get; } = new();

    public static void Register(EngineHost host) => host.Scenes.Catalog.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var host = scene.Host;
        // The pass joins the frame switched off, and does nothing until the program sets On.
        host.Rendering.AddPass(Turnover);
        var art = host.Sprites.Register(TestArt.Build());
        // From here on these two characters stand for the coin and crystal pictures in texts. The
        // wrapped line further down uses both.
        host.Fonts.RegisterIcon('\u2030', art, TestArt.Coin);
        host.Fonts.RegisterIcon('\u0152', art, TestArt.Crystal);

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        // The camera looks from negative Z, so a larger Z is farther away. The backdrop below runs
        // from 50 for the sky to 30 for the ground.
        camera.Transform.Position = new Vector3(0, 0, -10);
        var cam = camera.AddComponent<Camera>();
        cam.ClearColor = new Color(30, 34, 44);
        cam.ReceivesUIInput = true;

        Sliced(scene, art, TestArt.Sky, new Vector3(0, 0, 50), new Vector2(1136, 640), -100);
        var hills = Add<Sprite>(scene, art, TestArt.Hills, new Vector3(0, -3.7f, 40));
        // 512 * 2.25 is 1152, just wider than the 1136 of sky and ground, so the hills leave no
        // gap at the sides.
        hills.Scale = new Vector2(2.25f, 1.6f);
        hills.SortingOrder = -20;
        var ground = Sliced<TiledSprite>(scene, art, TestArt.Ground, new Vector3(0, -5.76f, 30), new Vector2(1136, 64), -10);
        // Incremental loops carry on from the last value, 0 to 1 and then 1 to 2, so the ground
        // scrolls on without jumping back.
        host.Tweens.To(() => ground.Material.TextureOffset.X, x => ground.Material.TextureOffset = new Vector2(x, 0), 1f, 2f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        // Plain sprites: tinted, faded, greyed, flipped and turning.
        var y = 4.6f;
        Add<Sprite>(scene, art, TestArt.Coin, new Vector3(-10.2f, y, 0));
        var gear = Add<Sprite>(scene, art, TestArt.Gear, new Vector3(-8.6f, y, 0));
        // A turn of -360 ends in the orientation where it began. The mode that allows such turns
        // makes the gear go all the way round, and the even speed hides the seam between loops.
        gear.Transform.TweenLocalRotate(new Vector3(0, 0, -360), 4f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        Add<Sprite>(scene, art, TestArt.Star, new Vector3(-7.0f, y, 0)).Color = new Color(255, 255, 255, 128);
        Add<Sprite>(scene, art, TestArt.Crate, new Vector3(-5.5f, y, 0)).Grey = true;
        Add<Sprite>(scene, art, TestArt.Crate, new Vector3(-4.1f, y, 0)).Color = new Color(150, 220, 255);
        var flipped = Add<Sprite>(scene, art, TestArt.Gear, new Vector3(-2.6f, y, 0));
        flipped.FlipX = true;
        flipped.Color = new Color(255, 170, 150);
        // No picture has the id 999, so this place in the row shows how a sprite with an unknown
        // id is treated.
        Add<Sprite>(scene, art, 999, new Vector3(-1.3f, y, 0));

        // A sliced panel holding texts.
        var panel = Sliced(scene, art, TestArt.Panel, new Vector3(-6.2f, 0.6f, 5), new Vector2(470, 250), 0);
        // Texts are placed relative to the panel, with a slightly negative Z that brings them
        // nearer the camera than its surface.
        Text(panel.Transform, new Vector3(0, 1.9f, -0.1f), "Gearwold toolkit", 40, "bold", Color.White, shadow: true);
        // Each ^C is followed by eight hex digits, red, green, blue and alpha, and colours what
        // comes after it. The white codes in between end a coloured word.
        Text(panel.Transform, new Vector3(0, 1.05f, -0.1f), "^CFFD24AFFYellow^CFFFFFFFF, ^C7CE08AFFgreen^CFFFFFFFF and ^C7FC8FFFFblue^CFFFFFFFF codes", 24, "sans", Color.White);
        // ^G takes two such colours in a row, the ends of the gradient.
        Text(panel.Transform, new Vector3(0, 0.35f, -0.1f), "^GFFF0A0FFFF7A20FFGradient from gold to orange", 26, "bold", Color.White);
        var wrapped = Text(panel.Transform, new Vector3(0, -0.9f, -0.1f),
            "A longer line that wraps at word breaks to stay inside the panel, with icons \u2030 1,250 and \u0152 40.", 20, "sans", new Color(220, 232, 245));
        // Narrower than the panel's 470, so the lines break before they reach its border.
        wrapped.WordWrapWidth = 420;
        Text(panel.Transform, new Vector3(0, -2.05f, -0.1f), "齿轮世界：中文文本测试，金币与水晶", 26, "sans", new Color(255, 236, 180));

        // Gauge (clipped sprite) with its frame.
        var frame = Sliced(scene, art, TestArt.Panel, new Vector3(-4.2f, -3.35f, 5), new Vector2(264, 52), 0);
        frame.Color = new Color(40, 40, 50);
        // The gauge is 240 by 32 in a frame of 264 by 52, leaving a border of 12 and 10. It also
        // lies nearer and one sorting step higher.
        var gauge = Add<ClippedSprite>(scene, art, TestArt.Gauge, new Vector3(-4.2f, -3.35f, 4));
        gauge.SortingOrder = 1;
        // The clip is a fraction of the picture. Its left edge stays at 0, so the gauge grows and
        // shrinks at its right end, between 0.15 and full, with 3 seconds each way.
        scene.Host.Tweens.To(() => gauge.ClipRect.Width, w => gauge.ClipRect = new RectF(0, 0, w, 1), 1f, 3f).From(0.15f).SetLoops(-1, LoopType.Yoyo);
        gauge.ClipRect = new RectF(0, 0, 0.65f, 1);

        // A masked list: rows slide under a clip mask.
        var list = scene.CreateObject("list");
        list.Transform.Position = new Vector3(0.4f, 0.6f, 0);
        list.AddComponent<ClipMask>().Size = new Vector2(2.4f, 3.2f);
        var content = new GameObject("content", list.Transform);
        for (var i = 0; i < 7; i++)
        {
            var row = new GameObject("row" + i, content.Transform);
            // Rows run from 2.4 down to -3.0 while the mask reaches only 1.6 either way, so at the
            // start the first row and the last two have their centres outside it.
            row.Transform.LocalPosition = new Vector3(0, 2.4f - i * 0.9f, 0);
            var rowSprite = row.AddComponent<SlicedSprite>();
            rowSprite.SetSprite(art, TestArt.Button);
            rowSprite.Dimensions = new Vector2(110, 38);
            rowSprite.Color = i % 2 == 0 ? Color.White : new Color(140, 200, 255);
            var label = new GameObject("label", row.Transform);
            label.Transform.LocalPosition = new Vector3(0, 0, -0.1f);
            var t = label.AddComponent<TextMesh>();
            t.Text = "Row " + (i + 1);
            t.FontSize = 20;
        }
        // Moving the parent moves all rows at once. At 2.2 the last row has risen from -3.0 to
        // -0.8 and the first has left at the top, so clipping is seen at both ends.
        content.Transform.TweenLocalMoveY(2.2f, 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // A second camera draws a wide view into a render texture, shown on a quad like a minimap.
        var mapTexture = new RenderTexture(host, 256, 128);
        var mapCamera = scene.CreateObject("Map Camera");
        mapCamera.Transform.Position = new Vector3(0, 0, -10);
        var mapCam = mapCamera.AddComponent<Camera>();
        mapCam.TargetTexture = mapTexture;
        mapCam.OrthographicSize = 7f;
        mapCam.ClearColor = new Color(20, 26, 38);
        mapCam.Depth = -1;
        // Clears just the minimap's bit. Its quad and frame are on that layer, so the camera does
        // not draw the texture's own display into the texture.
        mapCam.CullingMask = ~(1 << MinimapLayer);
        var minimapFrame = Sliced(scene, art, TestArt.Panel, new Vector3(-8.6f, -3.3f, 6), new Vector2(0, 0), 0);
        minimapFrame.Dimensions = new Vector2(148, 84);
        minimapFrame.Color = new Color(30, 30, 40);
        minimapFrame.GameObject.Layer = MinimapLayer;
        var minimap = scene.CreateObject("minimap");
        minimap.Layer = MinimapLayer;
        minimap.Transform.Position = new Vector3(-8.6f, -3.3f, 5);
        var quad = minimap.AddComponent<TexturedQuad>();
        quad.RenderTexture = mapTexture;
        quad.Size = new Vector2(2.8f, 1.4f);
        quad.SortingOrder = 1;

        // Particles: sparks with a colour over their life, and a soft glow burst.
        var sparks = scene.CreateObject("sparks");
        sparks.Transform.Position = new Vector3(2.6f, 3.6f, 0);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.EmissionRate = 60f;
        emitter.StartLifetime = new FloatRange(0.6f, 1.1f);
        emitter.StartSpeed = new FloatRange(2.5f, 4f);
        emitter.StartSize = new FloatRange(0.12f, 0.26f);
        emitter.ConeAngle = 50f;
        emitter.Gravity = new Vector2(0, -6f);
        emitter.StartColorMin = new Color(255, 220, 90);
        emitter.StartColorMax = new Color(255, 150, 60);
        emitter.ColorOverLifetimeEnabled = true;
        // The last colour has zero alpha, so sparks fade out instead of vanishing at the end of
        // their life.
        emitter.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.5f, new Color(255, 130, 60)), (1f, new Color(150, 40, 20, 0)));
        emitter.SortingOrder = 5;
        // Runs the emitter one second ahead so that early frames already show a full spray. With
        // 60 sparks a second living 0.85 seconds on average, about 50 are in the air.
        emitter.Simulate(1f);

        // A sprite animator flipping through frames.
        var flipper = Add<Sprite>(scene, art, TestArt.Coin, new Vector3(0.2f, 4.6f, 0));
        var animator = flipper.GameObject.AddComponent<SpriteAnimator>();
        // The frames are ids from the collection the sprite already uses, and start with the coin
        // it shows at first.
        animator.AddClip(new SpriteAnimationClip("cycle", [TestArt.Coin, TestArt.Star, TestArt.Crystal, TestArt.Gear], 4f));

        // Both tones last 0.4 seconds and are generated here, so the scene needs no sound file.
        var chime = AudioSynth.Mix("chime", AudioSynth.Tone("c5", 523f, 0.4f), AudioSynth.Tone("e5", 659f, 0.4f, Waveform.Triangle, 0.3f));
        var speaker = scene.CreateObject("speaker").AddComponent<AudioSource>();
        speaker.Clip = chime;
        speaker.Play();

        // A track: a belt (spline with scrolling treads) round two turning wheels.
        var track = scene.CreateObject("track");
        track.Transform.Position = new Vector3(1.2f, -3.3f, 0);
        var belt = track.AddComponent<SplineLine>();
        belt.Closed = true;
        belt.Width = 0.16f;
        belt.OutlineWidth = 0.03f;
        belt.Color = new Color(70, 72, 80);
        belt.OutlineColor = new Color(30, 30, 36);
        belt.DashLength = 0.12f;
        belt.DashColor = new Color(120, 124, 136);
        belt.SortingOrder = 2;
        // The corners go clockwise from the upper left, each with a handle along the direction of
        // travel. An end bulges by three quarters of its handle, 0.75 * 0.83 or about 0.62, which
        // is half the belt's height.
        belt.SetPoints(
            [new Vector2(-1.4f, 0.62f), new Vector2(1.4f, 0.62f), new Vector2(1.4f, -0.62f), new Vector2(-1.4f, -0.62f)],
            // Four thirds of the radius makes each end a half circle.
            [new Vector2(0.83f, 0), new Vector2(0.83f, 0), new Vector2(-0.83f, 0), new Vector2(-0.83f, 0)]);
        // The offset keeps falling, 0 to -1 and then on to -2, so the treads run without a jump.
        host.Tweens.To(() => belt.Material.TextureOffset.X, x => belt.Material.TextureOffset = new Vector2(x, 0), -1f, 0.8f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        // The wheels sit at the centres of the two round ends, one sorting step above the belt.
        // They share the corners' X values, so a longer belt means changing both.
        foreach (var x in new[] { -1.4f, 1.4f })
        {
            var wheel = new GameObject("wheel", track.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, 0, 0);
            var wheelSprite = wheel.AddComponent<Sprite>();
            wheelSprite.SetSprite(art, TestArt.Gear);
            wheelSprite.Scale = new Vector2(0.72f);
            wheelSprite.SortingOrder = 3;
            wheel.Transform.TweenLocalRotate(new Vector3(0, 0, -360), 1.6f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        }

        TestPanels.Build(scene, art);
    }

    /// <summary>
    /// A bit position, used as the objects' layer and, shifted, in the map camera's mask. Changing
    /// only one of those uses would bring the minimap into its own picture.
    /// </summary>
    private const int MinimapLayer = 8;

    /// <summary>
    /// Makes and frees a render target between the world and the canvases, as the sprite library does
    /// when it gives a picture back: the rest of the frame must still be drawn into the frame.
    /// </summary>
    public sealed class TargetTurnoverPass : IRenderPass
    {
        /// <summary>
        /// Off for the plain capture. The program sets it afterwards, so the next frame is the
        /// first one drawn with the pass at work.
        /// </summary>
        public bool On { get; set; }

        public int Order => 15_000;

        public void Render(IRenderer renderer)
        {
            // Nothing is drawn into the target: creating and releasing it is the whole test, since
            // either could leave the renderer pointing away from the frame.
            if (On) renderer.ReleaseRenderTarget(renderer.CreateRenderTarget(64, 64));
        }
    }

    /// <summary>
    /// Creates an object with one sprite component of the requested kind. Names come from the
    /// picture id, so two objects showing the same picture share a name and cannot be told apart by
    /// it.
    /// </summary>
    private static T Add<T>(Scene scene, SpriteCollection art, int id, Vector3 position) where T : Sprite, new()
    {
        var obj = scene.CreateObject("sprite" + id);
        obj.Transform.Position = position;
        var sprite = obj.AddComponent<T>();
        sprite.SetSprite(art, id);
        return sprite;
    }

    /// <summary>
    /// Spares callers the type argument when a plain sliced sprite will do; the ground asks for a
    /// tiled one through the generic form.
    /// </summary>
    private static SlicedSprite Sliced(Scene scene, SpriteCollection art, int id, Vector3 position, Vector2 size, int order) =>
        Sliced<SlicedSprite>(scene, art, id, position, size, order);

    private static T Sliced<T>(Scene scene, SpriteCollection art, int id, Vector3 position, Vector2 size, int order) where T : SlicedSprite, new()
    {
        var sprite = Add<T>(scene, art, id, position);
        sprite.Dimensions = size;
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>
    /// The position is relative to the parent, so a text moves with its panel. Sorting order 2 puts
    /// it above the panels at 0.
    /// </summary>
    private static TextMesh Text(Transform parent, Vector3 local, string text, float size, string font, Color color, bool shadow = false)
    {
        var obj = new GameObject("text", parent);
        obj.Transform.LocalPosition = local;
        var mesh = obj.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontSize = size;
        mesh.FontName = font;
        mesh.Color = color;
        mesh.SortingOrder = 2;
        // Made last, when text, size and font are already set for the copy to take over. It sits
        // slightly behind, down and to the left, at order 1 between panel and text.
        if (shadow) mesh.CreateShadowCopy(new Vector3(-0.04f, -0.04f, 0.01f), new Color(0, 0, 0, 110)).SortingOrder = 1;
        return mesh;
    }
}
