using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Physics;

/// <summary>
/// Shapes far beyond what the simulation can resolve (a box or an outline of 3e38 units) are left out of
/// the world, so stepping it still ends; shapes of a playable size are built as before.
/// </summary>
public class OutOfReachShapeTests
{
    [Theory]
    [InlineData(3e38f, 3e38f)]
    [InlineData(1e9f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void AHugeLooseBoxIsLeftOutAndTheWorldStillSteps(float w, float h)
    {
        using var test = new TestHost();
        Rigidbody2D huge = null!;
        test.Load(scene =>
        {
            PhysicsFixtures.Ground(scene);
            huge = PhysicsFixtures.Box(scene, "Huge", new Vector2(0f, 5f), new Vector2(w, h));
            PhysicsFixtures.Box(scene, "Small", new Vector2(3f, 2f));
        });

        Assert.True(Guard.Ends(() => test.Frames(120)), "the world did not step on");
        Assert.Contains(test.LogSink.Warnings, line => line.Contains("Huge", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOutlineReachingBeyondTheWorldIsLeftOutAndAPlayableOneStays()
    {
        using var test = new TestHost();
        PolygonCollider2D far = null!, near = null!;
        test.Load(scene =>
        {
            far = scene.CreateObject("Far").AddComponent<PolygonCollider2D>();
            far.Points = [new(-3e38f, 0f), new(0f, -1f), new(3e38f, 0f), new(3e38f, 1f), new(0f, 2f), new(-3e38f, 1f)];
            near = scene.CreateObject("Near").AddComponent<PolygonCollider2D>();
            near.Points = [new(-3f, 0f), new(0f, -1f), new(3f, 0f), new(3f, 1f), new(0f, 0.2f), new(-3f, 1f)];
            PhysicsFixtures.Box(scene, "Small", new Vector2(0f, 4f));
        });

        Assert.True(Guard.Ends(() => test.Frames(60)), "the world did not step on");
        Assert.Null(test.Host.Physics.OverlapCircle(new Vector2(1e6f, 0.5f), 0.01f));
        Assert.Same(near, test.Host.Physics.OverlapCircle(new Vector2(-2.5f, 0.5f), 0.01f));
    }
}
