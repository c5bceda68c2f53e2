/*
 * Drives a headless game through TestHost to check pointer gestures, visibility callbacks, tween
 * loops and spline measurements. Most of the tests are about visibility: they place sprites and
 * cameras, change something, run a frame and compare what a listener component logged with what
 * should have been heard. Changes made between frames are normally noticed by the next call to
 * Frame, so the order of edits and frames is part of each test. Alerter keeps a log per object,
 * while Recorder shares one between objects so that the order across them can be checked.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

public class GestureAndVisibilityTests
{
    /// <summary>
    /// Turns world units into screen pixels for a camera at the origin: 50 pixels a unit, with y
    /// flipped because screen y grows downwards. Px(1, 0) is (618, 320).
    /// </summary>
    private static Vector2 Px(float x, float y) => new(568 + 50 * x, 320 - 50 * y);

    /// <summary>
    /// Builds the least a gesture needs: a camera that takes UI input and an item with a hit area
    /// around the points the tests press. The caller adds the gesture itself.
    /// </summary>
    private static GameObject Strip(TestHost test)
    {
        var scene = test.LoadScene("S", _ => { });
        scene.CreateObject("ui cam").AddComponent<Camera>().ReceivesUIInput = true;
        var obj = scene.CreateObject("strip");
        obj.AddComponent<UIItem>().HitSize = new Vector2(20, 10);
        return obj;
    }

    /// <summary>
    /// The first move, 0.1 units or 5 pixels, stays under the threshold and logs nothing. The next
    /// reaches 1 unit, and Began reports the whole 1.0 since the press, not just the 0.9 since the
    /// last frame. The lift happens where the pointer already was, so Ended carries 0.0.
    /// </summary>
    [Fact]
    public void APanBeginsPastItsThresholdReportsLocalMovementAndEndsOnLift()
    {
        using var test = new TestHost();
        var pan = Strip(test).AddComponent<UIPanGesture>();
        var log = new List<string>();
        pan.StateChanged += (g, state) => log.Add($"{state} {g.LocalDelta.X:0.0}");
        test.Input.PointerDown(Px(0, 0));
        test.Frame();
        test.Input.PointerMove(Px(0.1f, 0));
        test.Frame();
        test.Input.PointerMove(Px(1f, 0));
        test.Frame();
        test.Input.PointerMove(Px(1.5f, 0));
        test.Frame();
        test.Input.PointerUp(Px(1.5f, 0));
        test.Frame();
        Assert.Equal(["Began 1.0", "Changed 0.5", "Ended 0.0"], log);
    }

    [Fact]
    public void AQuickLongSwipeIsAFlickAndASlowOneIsNot()
    {
        using var test = new TestHost();
        var flick = Strip(test).AddComponent<UIFlickGesture>();
        var seen = new List<Vector2>();
        // Distance is in screen pixels: from x = 668 to x = 468 is -200.
        flick.Flicked += f => seen.Add(f.ScreenDistance);
        test.Input.PointerDown(Px(2, 0));
        test.Frame();
        test.Input.PointerMove(Px(-2, 0));
        test.Frame();
        test.Input.PointerUp(Px(-2, 0));
        test.Frame();
        test.Input.PointerDown(Px(2, 0));
        // The second swipe covers the same distance, but the pointer is held for a second before
        // it lifts, so no second entry may appear.
        test.Seconds(1);
        test.Input.PointerUp(Px(-2, 0));
        test.Frame();
        Assert.Equal([new Vector2(-200, 0)], seen);
        Assert.True(flick.Seconds > 0f);
    }

    [Fact]
    public void ObjectsHearWhenACameraStartsAndStopsShowingThem()
    {
        using var test = new TestHost();
        var (scene, _, art) = DotScene(test);
        var obj = scene.CreateObject("new mark");
        obj.AddComponent<Sprite>().SetSprite(art, 1);
        var alerter = obj.AddComponent<Alerter>();
        test.Frame();
        obj.Transform.Position = new Vector3(50, 0, 0);
        test.Frame();
        test.Frame();
        obj.Transform.Position = Vector3.Zero;
        test.Frame();
        // No frame runs after this, so the last "invisible" has to come from the deactivation
        // itself.
        obj.SetActive(false);
        Assert.Equal(["visible", "invisible", "visible", "invisible"], alerter.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AListenerHearsItsObjectsVisibilityWhetherItCameBeforeOrAfterThePicture(bool listenerFirst)
    {
        using var test = new TestHost();
        var (scene, _, art) = DotScene(test);
        var obj = scene.CreateObject("mark");
        obj.Transform.Position = new Vector3(50, 0, 0);
        // The listener is added either before the sprite or, by the ??= below, after a frame has
        // already run with the sprite out of view. Both orders must give the same log, with no
        // "invisible" for a sprite that was never seen.
        var alerter = listenerFirst ? obj.AddComponent<Alerter>() : null;
        obj.AddComponent<Sprite>().SetSprite(art, 1);
        test.Frame();
        alerter ??= obj.AddComponent<Alerter>();

        obj.Transform.Position = Vector3.Zero;
        test.Frame();
        obj.Transform.Position = new Vector3(50, 0, 0);
        test.Frame();

        Assert.Equal(["visible", "invisible"], alerter.Log);
    }

    /// <summary>
    /// Each name selects a case in the switch of the test below; a name without a case would change
    /// nothing and fail the final assertion.
    /// </summary>
    public static TheoryData<string> ChangesIntoView => ["parent moves", "scale", "flip", "picture", "resized picture", "dimensions", "layer", "shown"];

    /// <summary>A sprite far to the right (or hidden, or on a layer the camera skips) comes into view through something other than its own placement.</summary>
    [Theory]
    [MemberData(nameof(ChangesIntoView))]
    public void AWatchedSpriteHearsItComesIntoViewWhateverBroughtItThere(string change)
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        // Shows all layers but 5, the layer that the "layer" case starts on.
        scene.CreateObject("cam").AddComponent<Camera>().CullingMask = ~(1 << 5);
        var art = test.Host.Sprites.Register(new SpriteCollection("art"));
        art.Add(1, "dot", new Vector2(10, 10), (_, _) => { });
        art.Add(2, "band", new Vector2(20_000, 10), (_, _) => { });
        var holder = scene.CreateObject("holder");
        // The "layer" and "shown" cases start in front of the camera, since only the mask or the
        // hidden flag may keep them out of view. The others start 50 units to the right.
        holder.Transform.Position = new Vector3(change is "layer" or "shown" ? 0 : 50, 0, 0);
        var obj = new GameObject("mark", holder.Transform);
        if (change == "layer") obj.Layer = 5;
        var alerter = obj.AddComponent<Alerter>();
        var sprite = obj.AddComponent<SlicedSprite>();
        sprite.SetSprite(art, 1);
        // Pinned at its right edge, a wider picture reaches left towards the camera.
        sprite.Anchor = Anchor.MiddleRight;
        // Mirrored, the widened picture extends to the right of its pinned edge, away from the
        // camera. Clearing FlipX later swings it back to the left.
        if (change == "flip") (sprite.Scale, sprite.FlipX) = (new Vector2(1_000, 1), true);
        if (change == "shown") sprite.Visible = false;
        test.Frame();
        // Proves the sprite really starts unseen; otherwise the "visible" at the end could stem
        // from the setup.
        Assert.Empty(alerter.Log);

        switch (change)
        {
            case "parent moves": holder.Transform.Position = Vector3.Zero; break;
            case "scale": sprite.Scale = new Vector2(2_000, 1); break;
            case "flip": sprite.FlipX = false; break;
            case "picture": sprite.SpriteId = 2; break;
            // Registers a wider picture under the id the sprite already uses, so the sprite itself
            // is not touched.
            case "resized picture": art.Add(1, "dot", new Vector2(20_000, 10), (_, _) => { }); break;
            case "dimensions": sprite.Dimensions = new Vector2(20_000, 10); break;
            case "layer": obj.Layer = 0; break;
            case "shown": sprite.Visible = true; break;
        }
        test.Frame();

        Assert.Equal(["visible"], alerter.Log);
    }

    /// <summary>Two cameras far apart, the second blind to layer 3: only what one of them shows is seen, not what lies between them.</summary>
    [Theory]
    [InlineData(0f, 0, true)]
    [InlineData(100f, 0, true)]
    [InlineData(50f, 0, false)]
    [InlineData(100f, 3, false)]
    [InlineData(0f, 3, true)]
    public void ASpriteIsSeenOnlyWhereACameraThatShowsItsLayerLooks(float x, int layer, bool seen)
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        scene.CreateObject("here").AddComponent<Camera>();
        var far = scene.CreateObject("far");
        far.Transform.Position = new Vector3(100, 0, 0);
        // Blind to layer 3 only. A sprite on that layer at x = 100 is therefore unseen, while one
        // at x = 0 is still shown by the first camera.
        far.AddComponent<Camera>().CullingMask = ~(1 << 3);
        var art = test.Host.Sprites.Register(new SpriteCollection("art"));
        art.Add(1, "dot", new Vector2(10, 10), (_, _) => { });
        var obj = scene.CreateObject("mark");
        obj.Transform.Position = new Vector3(x, 0, 0);
        obj.Layer = layer;
        var alerter = obj.AddComponent<Alerter>();
        obj.AddComponent<Sprite>().SetSprite(art, 1);
        test.Frame();

        // The row at x = 50 fails if the two views are merged into one rectangle from 0 to 100
        // instead of being tested one by one.
        Assert.Equal(seen ? ["visible"] : [], alerter.Log);
    }

    /// <summary>
    /// Each name picks what changes in every frame of the test below. "sprites move" is handled by
    /// its own if, the others by the switch, and "second camera" also moves the main one.
    /// </summary>
    public static TheoryData<string> CameraMotions => ["pans", "zooms", "jumps", "blinks", "masks", "second camera", "sprites move"];

    /// <summary>
    /// While the cameras move, zoom, come and go, or the sprites themselves move, a row of watched sprites and a
    /// long band are told of every change of whether some camera shows them on the very frame it happens, as a
    /// fresh check of every sprite against every view finds.
    /// </summary>
    [Theory]
    [MemberData(nameof(CameraMotions))]
    public void WatchedSpritesHearOnTheFrameTheCamerasMovingViewsReachOrLeaveThem(string motion)
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        var main = scene.CreateObject("cam").AddComponent<Camera>();
        var second = scene.CreateObject("second").AddComponent<Camera>();
        (second.Enabled, second.Transform.Position) = (motion == "second camera", new Vector3(-40, 0, 0));
        var art = test.Host.Sprites.Register(new SpriteCollection("art"));
        art.Add(1, "dot", new Vector2(10, 10), (_, _) => { });
        art.Add(2, "band", new Vector2(3_000, 10), (_, _) => { });
        var sprites = new List<Sprite>();
        // Twelve dots stand 7.3 units apart from x = -20 to 60.3, cycling through layers 0 to 2 so
        // that the "masks" motion affects only some. The thirteenth sprite is the long band, which
        // is moved to the left below.
        for (var k = 0; k < 13; k++)
        {
            var obj = scene.CreateObject($"mark {k}");
            (obj.Transform.Position, obj.Layer) = (new Vector3(7.3f * k - 20, 0.37f * k - 2, 0), k % 3);
            obj.AddComponent<Alerter>();
            var sprite = obj.AddComponent<Sprite>();
            sprite.SetSprite(art, k == 12 ? 2 : 1);
            sprites.Add(sprite);
        }
        sprites[12].Transform.Position = new Vector3(-60, 3, 0);
        for (var frame = 0; frame < 120; frame++)
        {
            if (motion == "sprites move")
            {
                // Sideways speed depends on k % 5 and runs from -1.2 to 1.2 units a frame, zero
                // for k = 2, 7 and 12. Every ninth frame a sprite also jumps up by 4, at a frame
                // that differs with k % 9, so slow drift and sudden moves are mixed.
                for (var k = 0; k < sprites.Count; k++) sprites[k].Transform.Position += new Vector3((k % 5 - 2) * 0.6f, frame % 9 == k % 9 ? 4f : 0f, 0);
            }
            switch (motion)
            {
                // Sweeps from x = -30 to 77.1 over the 120 frames while climbing slowly.
                case "pans" or "second camera": main.Transform.Position = new Vector3(0.9f * frame - 30, 0.05f * frame, 0); break;
                // Zooms out steadily, from a factor of 1 to about 0.144 on the last frame, so the
                // view only grows.
                case "zooms": main.ZoomFactor = 1f / (1f + 0.05f * frame); break;
                // Steps by 11 units from -30 to 36, then leaps back every seventh frame.
                case "jumps": main.Transform.Position = new Vector3(frame % 7 * 11 - 30, 0, 0); break;
                case "blinks": main.Enabled = frame % 5 != 0; break;
                // Leaves out layer 1 on every fourth frame and shows all layers on the rest.
                case "masks": main.CullingMask = frame % 4 == 0 ? ~(1 << 1) : -1; break;
            }
            // Runs against the main camera, from x = 40 to -43.3, so the two views cross.
            if (motion == "second camera") second.Transform.Position = new Vector3(-0.7f * frame + 40, 0, 0);
            test.Frame();
            foreach (var sprite in sprites)
            {
                sprite.TryGetWorldBounds(out var bounds);
                // The reference answer is worked out afresh from the state after the frame: a
                // sprite counts as seen if at least one active camera shows its layer and overlaps
                // its bounds.
                var expected = false;
                foreach (var camera in (Camera[])[main, second])
                {
                    expected |= camera.IsActiveAndEnabled && camera.Sees(sprite.GameObject.Layer) && camera.VisibleWorldRect.Overlaps(bounds);
                }
                var log = sprite.GetComponent<Alerter>()!.Log;
                // Only the last log entry matters, as it holds the current state. An empty log
                // does not match the pattern and so counts as unseen, which is right for a sprite
                // no camera has reached yet.
                Assert.True(expected == (log is [.., "visible"]), $"{motion}, frame {frame}, {sprite.GameObject.Name}: {string.Join(", ", log)}");
            }
        }
    }

    /// <summary>Sprites coming into view in the same frame hear in the order they began to be watched, wherever they lie.</summary>
    [Fact]
    public void SpritesSeenInTheSameFrameHearInTheOrderTheyWereWatched()
    {
        using var test = new TestHost();
        var (scene, camera, art) = DotScene(test);
        var log = new List<string>();
        // The positions are deliberately out of order, so that sorting by x, in either direction,
        // would give a different log.
        foreach (var x in (float[])[54, 46, 58, 50, 44, 56])
        {
            var obj = scene.CreateObject($"at {x}");
            obj.Transform.Position = new Vector3(x, 0, 0);
            obj.AddComponent<Sprite>().SetSprite(art, 1);
            obj.AddComponent<Recorder>().Log = log;
        }
        // Runs with the camera still at the origin, so the sprites are watched but unseen. The
        // move to x = 51 then brings all six into view in a single frame.
        test.Frame();
        camera.Transform.Position = new Vector3(51, 0, 0);
        test.Frame();

        Assert.Equal(["at 54 visible", "at 46 visible", "at 58 visible", "at 50 visible", "at 44 visible", "at 56 visible"], log);
    }

    /// <summary>
    /// What one object's visibility callback does to the others is heard in the same pass by those checked after
    /// it (and by the others on the next frame), as a check of each sprite in turn finds it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACallbackThatMovesOrHidesOtherWatchedSpritesIsHeardAsACheckOfEachInTurnFindsIt(bool othersFirst)
    {
        using var test = new TestHost();
        var (scene, camera, art) = DotScene(test);
        var log = new List<string>();
        GameObject Mark(string name, float x)
        {
            var obj = scene.CreateObject(name);
            obj.Transform.Position = new Vector3(x, 0, 0);
            obj.AddComponent<Sprite>().SetSprite(art, 1);
            obj.AddComponent<Recorder>().Log = log;
            return obj;
        }
        // Creation order sets the order of checking. With othersFirst, "moved" and "hidden" are
        // checked before the trigger; otherwise they are created after it and checked later in the
        // same pass.
        var (moved, hidden) = othersFirst ? (Mark("moved", 500), Mark("hidden", 52)) : (null, null);
        var trigger = Mark("trigger", 50);
        (moved, hidden) = (moved ?? Mark("moved", 500), hidden ?? Mark("hidden", 52));
        var late = Mark("late", 49);
        // Runs in the middle of the visibility pass. "moved" comes into the view around x = 52,
        // and "hidden" is deactivated, which is logged at once if it had been seen.
        trigger.GetComponent<Recorder>()!.OnVisible = () =>
        {
            moved.Transform.Position = new Vector3(51, 0, 0);
            hidden.SetActive(false);
        };
        camera.Transform.Position = new Vector3(150, 0, 0);
        test.Frame();
        camera.Transform.Position = new Vector3(52, 0, 0);
        test.Frame();
        camera.Transform.Position = new Vector3(150, 0, 0);
        test.Frame();
        // Separates the two approaches of the camera in the log.
        log.Add("later");
        camera.Transform.Position = new Vector3(51, 0, 0);
        test.Frame();

        // With othersFirst, "late" is missed in the first pass and later heard before the trigger.
        // That fits the last watched sprite taking the place of the deactivated one: "late" moves
        // to a slot already checked. In the other order the freed slot is still ahead, so "late"
        // is heard in the same pass.
        Assert.Equal(
            othersFirst
                ? ["hidden visible", "trigger visible", "hidden invisible", "trigger invisible", "later", "moved visible", "late visible", "trigger visible"]
                : ["trigger visible", "moved visible", "late visible", "trigger invisible", "moved invisible", "late invisible", "later", "trigger visible", "moved visible", "late visible"],
            log);
    }

    [Fact]
    public void AnEndlessLoopToldToPlayOnceFinishesTheLoopUnderWay()
    {
        using var test = new TestHost(frameDelta: 0.1f);
        var value = 0f;
        var tween = test.Host.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        test.Seconds(2.3);
        // At 2.3 seconds the third one-second loop is under way, and with Yoyo it rises from 0 to
        // 1. Cutting the loops to one must let it finish at 3.0: still active at 2.8, gone by 3.1,
        // with the value at 1.
        tween.SetLoops(1).SetAutoKill();
        test.Seconds(0.5);
        Assert.True(tween.IsActive);
        test.Seconds(0.3);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void ASplineCurvesThroughItsPointsAndMeasuresItsLength()
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        var line = scene.CreateObject("belt").AddComponent<SplineLine>();
        line.SetPoints([Vector2.Zero, new Vector2(3, 0), new Vector2(3, 4)]);
        // Straight segments of 3 and 4 units add up to 7.
        Assert.Equal(7f, line.Length, 4);
        // Bends the line at its corner, so it grows longer than 7 and bulges beyond the 3 units
        // its points span.
        line.SetPoint(1, new Vector2(3, 0), new Vector2(1, 0));
        line.Rebuild();
        Assert.True(line.Length > 7f);
        Assert.True(line.TryGetWorldBounds(out var bounds));
        Assert.True(bounds.Width > 3f);
    }

    /// <summary>A scene with a camera at the origin and a picture collection holding a 10-pixel dot (id 1).</summary>
    private static (Scene Scene, Camera Camera, SpriteCollection Art) DotScene(TestHost test)
    {
        var scene = test.LoadScene("S", _ => { });
        var camera = scene.CreateObject("cam").AddComponent<Camera>();
        var art = test.Host.Sprites.Register(new SpriteCollection("art"));
        art.Add(1, "dot", new Vector2(10, 10), (_, _) => { });
        return (scene, camera, art);
    }

    /// <summary>Writes its object's visibility changes into a log shared by several objects.</summary>
    private sealed class Recorder : Component, IVisibilityEvents
    {
        public List<string> Log = [];
        public Action? OnVisible;

        /// <summary>
        /// Logs before calling OnVisible, so whatever the callback causes appears after this entry.
        /// </summary>
        public void OnBecameVisible()
        {
            Log.Add(GameObject.Name + " visible");
            OnVisible?.Invoke();
        }

        public void OnBecameInvisible() => Log.Add(GameObject.Name + " invisible");
    }

    private sealed class Alerter : Component, IVisibilityEvents
    {
        public readonly List<string> Log = [];

        public void OnBecameVisible() => Log.Add("visible");

        public void OnBecameInvisible() => Log.Add("invisible");
    }
}
