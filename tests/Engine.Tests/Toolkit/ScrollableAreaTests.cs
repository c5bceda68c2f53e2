/*
 * Checks a UIScrollableArea both from code, through Value and TargetValue, and by hand, through
 * scripted pointer input. Setup builds an area with 8 units of travel, and Px turns world units
 * into the screen pixels the pointer needs. Pointer changes take effect when a frame is stepped,
 * so the tests alternate the two and then let seconds pass for snapping, gliding or springing
 * back. Results are read from the content's local position and from the area's value, which runs
 * from 0 to 1.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

public class ScrollableAreaTests
{
    /// <summary>
    /// The frame is 1136 by 640 with its centre at (568, 320), a unit is 50 pixels, and screen Y
    /// grows downwards while world Y grows upwards. Px(2, 0) is therefore (668, 320).
    /// </summary>
    private static Vector2 Px(float x, float y) => new(568 + 50 * x, 320 - 50 * y);

    /// <summary>
    /// Content of 10 units behind a view of 2 leaves 8 to travel, so a value of 1 puts the content
    /// at -8. The hit size reaches 5 units either side of the centre, which keeps the presses in
    /// these tests inside the area.
    /// </summary>
    private static (UIScrollableArea Area, Transform Content) Setup(TestHost test)
    {
        var scene = test.LoadScene("S", _ => { });
        scene.CreateObject("ui cam").AddComponent<Camera>().ReceivesUIInput = true;
        var obj = scene.CreateObject("area");
        obj.AddComponent<UIItem>().HitSize = new Vector2(10, 4);
        var area = obj.AddComponent<UIScrollableArea>();
        var content = new GameObject("content", obj.Transform).Transform;
        area.Content = content;
        area.ContentLength = 10f;
        area.VisibleAreaLength = 2f;
        return (area, content);
    }

    /// <summary>Drags left by <paramref name="units"/> over <paramref name="frames"/> frames, then lifts.</summary>
    private static void Swipe(TestHost test, float units, int frames)
    {
        test.Input.PointerDown(Px(2, 0));
        test.Frame();
        for (var i = 1; i <= frames; i++)
        {
            // Equal steps give the swipe a steady speed, so the number of frames decides whether
            // it is slow or a flick. The last step lands where the pointer is lifted, so the
            // release adds no movement.
            test.Input.PointerMove(Px(2 - units * i / frames, 0));
            test.Frame();
        }
        test.Input.PointerUp(Px(2 - units, 0));
        test.Frame();
    }

    [Fact]
    public void TheValueMovesTheContentAndRaisesTheEventOnEveryChange()
    {
        using var test = new TestHost();
        var (area, content) = Setup(test);
        var seen = new List<float>();
        area.Scrolled += a => seen.Add(a.Value);
        area.Value = 0.5f;
        area.Value = 0.5f;
        area.Value = 3f;
        // Setting 0.5 again is silent, and 3 is held to 1 before it is reported, which gives two
        // events for three assignments.
        Assert.Equal([0.5f, 1f], seen);
        Assert.Equal(-8f, content.LocalPosition.X);
    }

    [Fact]
    public void AVerticalAreaMovesItsContentUp()
    {
        using var test = new TestHost();
        var (area, content) = Setup(test);
        area.Axis = ScrollAxis.Vertical;
        area.Value = 0.25f;
        // A quarter of the 8 units is 2, and the sign is positive here, where a horizontal area
        // moves its content to negative X.
        Assert.Equal(2f, content.LocalPosition.Y);
    }

    [Fact]
    public void ContentShorterThanTheAreaDoesNotScroll()
    {
        using var test = new TestHost();
        var (area, _) = Setup(test);
        // Content of 1 in a view of 2 would make the travel -1; the value has to stay at 0 instead
        // of dividing by that.
        area.ContentLength = 1f;
        area.Value = 0.7f;
        Assert.Equal(0f, area.Value);
    }

    [Fact]
    public void DraggingFollowsTheFingerAndReportsTheSwipe()
    {
        using var test = new TestHost();
        var (area, content) = Setup(test);
        test.Input.PointerDown(Px(2, 0));
        test.Frame();
        test.Input.PointerMove(Px(1, 0));
        test.Frame();
        Assert.Equal(-1f, content.LocalPosition.X, 3);
        Assert.Equal(1f / 8f, area.Value, 3);
        // The content moves to -1 while the swipe counts as +1: dragging left is the positive
        // direction for offset and velocity.
        Assert.Equal(1f, area.SwipeOffset, 3);
        Assert.True(area.SwipeVelocity > 0f);
        Assert.True(area.IsDragging);
    }

    [Fact]
    public void ASlowReleaseSnapsToTheNearestStep()
    {
        using var test = new TestHost();
        var (area, content) = Setup(test);
        area.SnapStep = 2f;
        // 2.8 units are 1.4 steps of 2, so the nearest step is the first one, at -2, and 2 of 8
        // units is a value of 0.25.
        Swipe(test, 2.8f, frames: 60);
        test.Seconds(1);
        Assert.Equal(-2f, content.LocalPosition.X, 3);
        Assert.Equal(0.25f, area.Value, 3);
        Assert.False(area.IsMoving);
    }

    [Fact]
    public void AFastFlickSnapsToTheNextStepInItsDirection()
    {
        using var test = new TestHost();
        var (area, content) = Setup(test);
        area.SnapStep = 2f;
        // 0.9 units are less than half a step, so rounding to the nearest would return to 0. The
        // speed of three frames is what carries it on to -2.
        Swipe(test, 0.9f, frames: 3);
        test.Seconds(1);
        Assert.Equal(-2f, content.LocalPosition.X, 3);
    }

    [Fact]
    public void WithoutSnappingASwipeGlidesOnAndSlowsDown()
    {
        using var test = new TestHost();
        var (area, _) = Setup(test);
        Swipe(test, 1f, frames: 5);
        var afterRelease = area.Value;
        test.Seconds(0.2);
        var later = area.Value;
        Assert.True(later > afterRelease);
        test.Seconds(5);
        // The glide has to end at exactly zero, not merely fade towards it.
        Assert.Equal(0f, area.SwipeVelocity);
    }

    [Fact]
    public void DraggingPastAnEndStretchesAndSpringsBack()
    {
        using var test = new TestHost();
        var (area, content) = Setup(test);
        // The area is at its start, so dragging right by 2 units pulls beyond the end. The stretch
        // may not exceed MaxOverscroll, and the content sits at a positive X until it is let go.
        test.Input.PointerDown(Px(-2, 0));
        test.Frame();
        test.Input.PointerMove(Px(0, 0));
        test.Frame();
        Assert.InRange(area.OverscrollDistance, 0.1f, area.MaxOverscroll);
        Assert.True(content.LocalPosition.X > 0f);
        test.Input.PointerUp(Px(0, 0));
        test.Seconds(1);
        Assert.Equal(0f, area.OverscrollDistance, 3);
        Assert.Equal(0f, content.LocalPosition.X, 3);
    }

    [Fact]
    public void ATargetValueIsReachedSmoothly()
    {
        using var test = new TestHost();
        var (area, _) = Setup(test);
        area.TargetValue = 0.75f;
        test.Frame();
        Assert.InRange(area.Value, 0.01f, 0.74f);
        test.Seconds(1);
        Assert.Equal(0.75f, area.Value, 4);
        // Arriving clears the target, so a null here means the motion has ended.
        Assert.Null(area.TargetValue);
    }
}
