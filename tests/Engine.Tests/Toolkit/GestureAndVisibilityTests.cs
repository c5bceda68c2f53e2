using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

public class GestureAndVisibilityTests
{
    private static Vector2 Px(float x, float y) => new(568 + 50 * x, 320 - 50 * y);

    private static GameObject Strip(TestHost test)
    {
        var scene = test.LoadScene("S", _ => { });
        scene.CreateObject("ui cam").AddComponent<Camera>().ReceivesUIInput = true;
        var obj = scene.CreateObject("strip");
        obj.AddComponent<UIItem>().HitSize = new Vector2(20, 10);
        return obj;
    }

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
        flick.Flicked += f => seen.Add(f.ScreenDistance);
        test.Input.PointerDown(Px(2, 0));
        test.Frame();
        test.Input.PointerMove(Px(-2, 0));
        test.Frame();
        test.Input.PointerUp(Px(-2, 0));
        test.Frame();
        test.Input.PointerDown(Px(2, 0));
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
        var scene = test.LoadScene("S", _ => { });
        scene.CreateObject("cam").AddComponent<Camera>();
        var art = test.Host.Sprites.Register(new SpriteCollection("art"));
        art.Add(1, "dot", new Vector2(10, 10), (_, _) => { });
        var obj = scene.CreateObject("new mark");
        obj.AddComponent<Sprite>().SetSprite(art, 1);
        var alerter = obj.AddComponent<Alerter>();
        test.Frame();
        obj.Transform.Position = new Vector3(50, 0, 0);
        test.Frame();
        test.Frame();
        obj.Transform.Position = Vector3.Zero;
        test.Frame();
        obj.SetActive(false);
        Assert.Equal(["visible", "invisible", "visible", "invisible"], alerter.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AListenerHearsItsObjectsVisibilityWhetherItCameBeforeOrAfterThePicture(bool listenerFirst)
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        scene.CreateObject("cam").AddComponent<Camera>();
        var art = test.Host.Sprites.Register(new SpriteCollection("art"));
        art.Add(1, "dot", new Vector2(10, 10), (_, _) => { });
        var obj = scene.CreateObject("mark");
        obj.Transform.Position = new Vector3(50, 0, 0);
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

    public static TheoryData<string> ChangesIntoView => ["parent moves", "scale", "flip", "picture", "dimensions", "layer", "shown"];

    /// <summary>A sprite far to the right (or hidden, or on a layer the camera skips) comes into view through something other than its own placement.</summary>
    [Theory]
    [MemberData(nameof(ChangesIntoView))]
    public void AWatchedSpriteHearsItComesIntoViewWhateverBroughtItThere(string change)
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        scene.CreateObject("cam").AddComponent<Camera>().CullingMask = ~(1 << 5);
        var art = test.Host.Sprites.Register(new SpriteCollection("art"));
        art.Add(1, "dot", new Vector2(10, 10), (_, _) => { });
        art.Add(2, "band", new Vector2(20_000, 10), (_, _) => { });
        var holder = scene.CreateObject("holder");
        holder.Transform.Position = new Vector3(change is "layer" or "shown" ? 0 : 50, 0, 0);
        var obj = new GameObject("mark", holder.Transform);
        if (change == "layer") obj.Layer = 5;
        var alerter = obj.AddComponent<Alerter>();
        var sprite = obj.AddComponent<SlicedSprite>();
        sprite.SetSprite(art, 1);
        // Pinned at its right edge, a wider picture reaches left towards the camera.
        sprite.Anchor = Anchor.MiddleRight;
        if (change == "flip") (sprite.Scale, sprite.FlipX) = (new Vector2(1_000, 1), true);
        if (change == "shown") sprite.Visible = false;
        test.Frame();
        Assert.Empty(alerter.Log);

        switch (change)
        {
            case "parent moves": holder.Transform.Position = Vector3.Zero; break;
            case "scale": sprite.Scale = new Vector2(2_000, 1); break;
            case "flip": sprite.FlipX = false; break;
            case "picture": sprite.SpriteId = 2; break;
            case "dimensions": sprite.Dimensions = new Vector2(20_000, 10); break;
            case "layer": obj.Layer = 0; break;
            case "shown": sprite.Visible = true; break;
        }
        test.Frame();

        Assert.Equal(["visible"], alerter.Log);
    }

    [Fact]
    public void AnEndlessLoopToldToPlayOnceFinishesTheLoopUnderWay()
    {
        using var test = new TestHost(frameDelta: 0.1f);
        var value = 0f;
        var tween = test.Host.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        test.Seconds(2.3);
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
        Assert.Equal(7f, line.Length, 4);
        line.SetPoint(1, new Vector2(3, 0), new Vector2(1, 0));
        line.Rebuild();
        Assert.True(line.Length > 7f);
        Assert.True(line.TryGetWorldBounds(out var bounds));
        Assert.True(bounds.Width > 3f);
    }

    private sealed class Alerter : Component, IVisibilityEvents
    {
        public readonly List<string> Log = [];

        public void OnBecameVisible() => Log.Add("visible");

        public void OnBecameInvisible() => Log.Add("invisible");
    }
}
