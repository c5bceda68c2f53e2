/*
 * Runs small presentation pieces in scenes built by the tests and reads back the positions, sizes,
 * angles, colours or switches they leave. A typical test fills a scene through `Test.LoadScene`,
 * advances it with `Test.Frame`, `Test.Seconds` or `Test.FixedSteps`, and finds the result through
 * `Host` or a captured reference. Nothing that depends on a frame may be read before that advance.
 * The sprite anchor and frame-rate colour tests call static functions and need no scene. `Tiles`
 * supplies the sprite for the two parallax tests, where 50 pixels make one world unit.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW.Tests.Presentation;

/// <summary>Screen anchors, stored layouts, the self-hiding and spinning pieces, screen fitting, the menu's parallax and the frame-rate display.</summary>
public class ScreenPiecesTests : GameTest
{
    /// <summary>
    /// The corners lie at half the screen size in world units: 960 / 50 / 2 = 9.6 across and 640 /
    /// 50 / 2 = 6.4 up, with the origin in the middle.
    /// </summary>
    [Theory]
    [InlineData(GWCameraAnchor.Anchor.UpperLeft, -9.6f, 6.4f)]
    [InlineData(GWCameraAnchor.Anchor.MiddleCenter, 0f, 0f)]
    [InlineData(GWCameraAnchor.Anchor.LowerRight, 9.6f, -6.4f)]
    public void WithoutAnyCameraAnAnchorPlacesOnANineSixtyBySixFortyScreen(GWCameraAnchor.Anchor anchor, float x, float y)
    {
        Test.LoadScene("Anchors", scene => scene.CreateObject("Pinned").AddComponent<GWCameraAnchor>().anchor = anchor);
        // The anchor has placed its object once this frame is over, so the position is read only
        // afterwards.
        Test.Frame();
        var placed = Host.FindFirst<GWCameraAnchor>()!.Transform.LocalPosition;
        // Rounding to three places keeps float noise out of the exact tuple comparison.
        Assert.Equal((x, y), (MathF.Round(placed.X, 3), MathF.Round(placed.Y, 3)));
    }

    [Fact]
    public void ANamedCameraGivesItsOwnScreenAndANoneAnchorLeavesThePlace()
    {
        // Two cameras exist, so the pinned object can reach the expected corner only by looking up
        // the name it was given.
        Test.LoadScene("Cameras", scene =>
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>();
            var hud = scene.CreateObject("HudCamera").AddComponent<Camera>();
            // Half the visible height. The expected corner follows from it: y is 3.2, and x is 3.2
            // times the test screen's aspect of 1.775, which gives 5.68.
            hud.OrthographicSize = 3.2f;
            var pin = scene.CreateObject("Pinned").AddComponent<GWCameraAnchor>();
            (pin.anchor, pin.useCameraName, pin.cameraName) = (GWCameraAnchor.Anchor.UpperRight, true, "HudCamera");
            var still = scene.CreateObject("Still");
            // A place away from the origin, so that an anchor of `None` moving the object to the
            // centre would be noticed.
            still.Transform.LocalPosition = new Vector3(2f, 3f, 0f);
            still.AddComponent<GWCameraAnchor>().anchor = GWCameraAnchor.Anchor.None;
        });
        Test.Frame();
        var pinned = Host.FindByName("Pinned")!.Transform.LocalPosition;
        Assert.Equal((5.68f, 3.2f), (MathF.Round(pinned.X, 3), MathF.Round(pinned.Y, 3)));
        Assert.Equal(new Vector3(2f, 3f, 0f), Host.FindByName("Still")!.Transform.LocalPosition);
    }

    /// <summary>
    /// Three anchors make a row, so the number is row * 3 + column counted from the bottom left:
    /// the middle is 1 * 3 + 1 = 4 and the upper right 2 * 3 + 2 = 8. `None` lies outside the grid
    /// and gives -4.
    /// </summary>
    [Theory]
    [InlineData(GWCameraAnchor.Anchor.LowerLeft, 0)]
    [InlineData(GWCameraAnchor.Anchor.MiddleCenter, 4)]
    [InlineData(GWCameraAnchor.Anchor.UpperRight, 8)]
    [InlineData(GWCameraAnchor.Anchor.None, -4)]
    public void TheSpriteAnchorCountsRowByRowFromTheLowerLeft(GWCameraAnchor.Anchor anchor, int sprite)
    {
        Assert.Equal(sprite, GWCameraAnchor.ToSpriteAnchor(anchor));
    }

    [Fact]
    public void AStoredLayoutIsAppliedByIndexAndAnIndexBeyondThemIsIgnored()
    {
        Test.LoadScene("Layouts", _ => { });
        var rect = Host.CreateObject("Element").AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(10f, 20f);
        // `LayoutData` takes the rect's values at construction, here (10, 20). A blank name is
        // replaced by "layout " and a GUID, which the next two assertions take apart.
        var first = new RectTransformLayoutSelector.LayoutData(rect, " ");
        Assert.StartsWith("layout ", first.LayoutName, StringComparison.Ordinal);
        Assert.True(Guid.TryParse(first.LayoutName["layout ".Length..], out _));
        rect.AnchoredPosition = new Vector2(-5f, 0f);
        var wide = new RectTransformLayoutSelector.LayoutData(rect, "wide");
        // Back to the first position, so that applying layout 1 has a visible effect.
        rect.AnchoredPosition = new Vector2(10f, 20f);
        var selector = rect.GameObject.AddComponent<RectTransformLayoutSelector>();
        selector.Layouts = [first, wide, first];

        selector.SetLayout(1);
        Assert.Equal(new Vector2(-5f, 0f), rect.AnchoredPosition);
        // Only indices 0 to 2 exist. Index 5 must neither throw nor move the rect, which therefore
        // stays where layout 1 put it.
        selector.SetLayout(5);
        Assert.Equal(new Vector2(-5f, 0f), rect.AnchoredPosition);
        selector.SetLayout(0);
        Assert.Equal(new Vector2(10f, 20f), rect.AnchoredPosition);
    }

    [Fact]
    public void AnUnscaledSpinnerTurnsWhileTheGameStandsStill()
    {
        Test.LoadScene("Spin", _ => { });
        // The two spinners differ only in `UnScaleTimeMode`, so the stopped game clock alone
        // explains why one turns and the other doesn't.
        var spinner = Host.CreateObject("Spinner").AddComponent<RotaLocalZ>(r => (r.IsOn, r.UnScaleTimeMode) = (true, true));
        var scaled = Host.CreateObject("Scaled").AddComponent<RotaLocalZ>(r => r.IsOn = true);
        CoreDataOptions.GameTimeScale = 0f;
        Test.Seconds(1);
        // About 30 degrees in one second; the degree of slack on either side allows for a frame
        // more or less.
        Assert.InRange(spinner.Transform.LocalEulerZ, 29f, 31f);
        Assert.Equal(0f, scaled.Transform.LocalEulerZ);
    }

    [Fact]
    public void AHiderForTheDeviceOnlyKeepsTheObjectAndSwitchesItselfOffAfterThePhysicsStep()
    {
        AutoHide device = null!;
        GameObject everywhere = null!;
        Test.LoadScene("Hide", scene =>
        {
            // The test host doesn't count as the device, so this hider's condition fails: it
            // leaves its object active and only disables itself.
            device = scene.CreateObject("Device").AddComponent<AutoHide>(h => (h.HideOnFixedUpdate, h.whereHide) = (true, AutoHide.WhereHide.inDevise));
            everywhere = scene.CreateObject("Everywhere");
            // `whereHide` keeps its default here, and with that the object does get hidden.
            everywhere.AddComponent<AutoHide>(h => h.HideOnStart = true);
        });
        // The first hider acts on the physics step and the second on start, so the test runs both
        // a fixed step and a frame.
        Test.FixedSteps(1);
        Test.Frame();
        Assert.True(device.GameObject.ActiveSelf);
        Assert.False(device.Enabled);
        Assert.False(everywhere.ActiveSelf);
    }

    [Fact]
    public void FittingToTheHeightLeavesEveryWidthAlone()
    {
        Test.LoadScene("Fit", scene =>
        {
            // The mask is measured in world units and the sliced sprite in pixels, so the same
            // screen height appears below once as it is and once times 50. The widths 3 and 150
            // must survive.
            var obj = scene.CreateObject("Backdrop");
            obj.AddComponent<ClipMask>().Size = new Vector2(3f, 2f);
            obj.AddComponent<SlicedSprite>().Dimensions = new Vector2(150f, 100f);
            obj.AddComponent<ObjectToFullScreen>(f => (f.typeOfResize, f.resizeMasks, f.resizeSprites) = (ObjectToFullScreen.TypeOfResize.Height, true, true));
        });
        Test.Frame();
        var obj = Host.FindByName("Backdrop")!;
        Assert.Equal(new Vector2(3f, CameraConfig.ScreenHeightPerUnits), obj.GetComponent<ClipMask>()!.Size);
        Assert.Equal(new Vector2(150f, CameraConfig.ScreenHeightPerUnits * 50f), obj.GetComponent<SlicedSprite>()!.Dimensions);
        // The fitting is done once, after which the component switches itself off.
        Assert.False(obj.GetComponent<ObjectToFullScreen>()!.Enabled);
    }

    /// <summary>
    /// A collection with one white sprite under id 1, `width` by 50 pixels. Only its width matters
    /// to the tests, as it sets the tile step of `width` / 50 units.
    /// </summary>
    private static SpriteCollection Tiles(float width)
    {
        var tiles = new SpriteCollection("Tiles");
        tiles.Add(1, "hills", new Vector2(width, 50f), (b, r) => b.FillRect(r, Color.White), bake: false);
        return tiles;
    }

    /// <summary>
    /// A sprite of 800 pixels is 16 units wide and needs three copies, at -16, 0 and 16. One of 200
    /// pixels is 4 units wide and needs seven, from -4 to 20.
    /// </summary>
    [Theory]
    [InlineData(800f, 3)]
    [InlineData(200f, 7)]
    public void ATiledLayerRepeatsItsSpriteFromOneWidthLeftAcrossTheScreen(float pixels, int copies)
    {
        Test.LoadScene("Parallax", scene =>
        {
            var layer = scene.CreateObject("Layer");
            var sprite = UiBuild.Sprite<TiledSprite>(layer.Transform, "Hills", Vector3.Zero, Tiles(pixels), 1, 0);
            scene.CreateObject("Parallax").AddComponent<MenuParallax>(p => p.layers = [new MenuParallax.Layer { LayerTransform = layer.Transform, Sprite = sprite, SpeedCoeff = Vector2.One }]);
        });
        Test.Frame();
        var xs = Host.FindByName("Layer")!.Transform.Children.Select(c => MathF.Round(c.Position.X, 3)).ToArray();
        var w = pixels / 50f;
        Assert.Equal(copies, xs.Length);
        // Copy j stands at w * j - w, so the first lies one width left of the layer's origin. The
        // order of the children is checked too.
        Assert.Equal([.. Enumerable.Range(0, copies).Select(j => MathF.Round(w * j - w, 3))], xs);
    }

    [Fact]
    public void MovingTheCameraByOneTileOverTheFactorLeavesATiledLayerLookingTheSame()
    {
        GameObject layer = null!;
        Transform camera = null!;
        Test.LoadScene("Parallax", scene =>
        {
            camera = scene.CreateObject("Camera").Transform;
            layer = scene.CreateObject("Layer");
            var sprite = UiBuild.Sprite<TiledSprite>(layer.Transform, "Hills", Vector3.Zero, Tiles(400f), 1, 0);
            scene.CreateObject("Parallax").AddComponent<MenuParallax>(p =>
            {
                p.MotionObjectTransform = camera;
                p.layers = [new MenuParallax.Layer { LayerTransform = layer.Transform, Sprite = sprite, SpeedCoeff = new Vector2(0.5f, 0f) }];
            });
        });
        Test.Frame();
        // The camera leaves the origin before the reference is taken, so both readings come from a
        // layer that has already followed a move.
        camera.Position = new Vector3(1f, 0f, 0f);
        Test.Frame();
        var before = layer.Transform.LocalPosition;
        // A 400 pixel tile is 8 units wide. At a factor of 0.5 the camera has to travel 16 units
        // to shift the layer by one tile, and the layer then wraps back to the same X.
        camera.Position = new Vector3(1f + 8f / 0.5f, 0f, 0f);
        Test.Frame();
        Assert.Equal(before.X, layer.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// One sample from inside each colour band; the limits between the bands aren't pinned here.
    /// </summary>
    [Theory]
    [InlineData(9.5f, "FF3B30")]
    [InlineData(25f, "FFD60A")]
    [InlineData(59f, "34C759")]
    public void TheFrameRateShowsRedYellowOrGreen(float fps, string colour)
    {
        Assert.Equal(Color.Hex(colour), FPSCounter.ColourOf(fps));
    }

    [Fact]
    public void ASecondBubbleWhileOneFadesStartsAgainFromOpaque()
    {
        Test.LoadScene("Bubble", _ => { });
        var holder = Host.CreateObject("Bubble");
        var bubble = holder.AddComponent<MessageBooble>();
        bubble.textMesh = UiBuild.Text(holder.Transform, "Text", Vector3.Zero, "", 20f, "bold", ColorPresets.MAGENTA, 0);
        bubble.ShowBooble("first", 1f);
        // Stops just short of the first bubble's one second, while its text is partly faded but
        // still showing.
        Test.Seconds(0.9);
        Assert.True(bubble.textMesh.Color.AF < 0.8f);
        bubble.ShowBooble("second", 1f);
        Assert.Equal(1f, bubble.textMesh.Color.AF);
        // Longer than the second bubble's whole second. The text ends up hidden with its alpha
        // back at 1, ready for another showing.
        Test.Seconds(1.1);
        Assert.False(bubble.textMesh.GameObject.ActiveSelf);
        Assert.Equal(1f, bubble.textMesh.Color.AF);
    }
}
