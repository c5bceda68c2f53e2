using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests;

public class TransformTests
{
    private readonly TestHost _test = new();

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 300)]
    [InlineData(0, 0, 359)]
    public void EulerAnglesRoundTripInTheZxyOrder(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(new Vector3(x, y, z));
        var back = EulerMath.ToEuler(q);
        var again = EulerMath.FromEuler(back);
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementByDefaultOrTheLocalOneOnRequest()
    {
        var scene = _test.LoadScene("S", _ => { });
        var parent = scene.CreateObject("p");
        parent.Transform.Position = new Vector3(5, 5, 0);
        parent.Transform.LocalEulerZ = 90;
        var child = scene.CreateObject("c");
        child.Transform.Position = new Vector3(6, 5, 0);

        child.Transform.SetParent(parent.Transform);
        AssertClose(new Vector3(6, 5, 0), child.Transform.Position);
        AssertClose(new Vector3(0, -1, 0), child.Transform.LocalPosition);

        var other = scene.CreateObject("o");
        other.Transform.LocalPosition = new Vector3(1, 0, 0);
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        AssertClose(new Vector3(5, 6, 0), other.Transform.Position);
        Assert.Equal(2, parent.Transform.ChildCount);
        Assert.Same(other.Transform, parent.Transform.Find("o"));
    }

    [Fact]
    public void AGrandchildsWorldPlacementFollowsEveryMoveOfItsAncestors()
    {
        var scene = _test.LoadScene("S", _ => { });
        var root = scene.CreateObject("r");
        var middle = new GameObject("m", root.Transform);
        var leaf = new GameObject("l", middle.Transform);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        AssertClose(new Vector3(1, 0, 0), leaf.Transform.Position);
        Assert.Equal(0f, leaf.Transform.EulerZ, 3);

        root.Transform.LocalEulerZ = 90;
        AssertClose(new Vector3(0, 1, 0), leaf.Transform.Position);
        Assert.Equal(90f, leaf.Transform.EulerZ, 3);
        AssertClose(new Vector3(1, 0, 0), leaf.Transform.InverseTransformPoint(new Vector3(0, 2, 0)));

        middle.Transform.LocalPosition = new Vector3(0, 3, 0);
        AssertClose(new Vector3(-3, 1, 0), leaf.Transform.Position);
        AssertClose(new Vector3(0, 0, 0), middle.Transform.InverseTransformPoint(new Vector3(-3, 0, 0)));

        leaf.Transform.SetPositionAndRotation(new Vector3(2, 2, 0), Quaternion.Identity);
        AssertClose(new Vector3(2, 2, 0), leaf.Transform.Position);
        Assert.Equal(0f, leaf.Transform.EulerZ, 3);
    }

    [Fact]
    public void DirectionsFollowTheRotation()
    {
        var scene = _test.LoadScene("S", _ => { });
        var obj = scene.CreateObject("o");
        obj.Transform.EulerZ = 90;
        AssertClose(Vector3.UnitY, obj.Transform.Right);
        AssertClose(-Vector3.UnitX, obj.Transform.Up);
        Assert.Equal(90f, obj.Transform.EulerZ, 3);
    }

    [Fact]
    public void ParentingUnderAnInactiveObjectDisablesTheChild()
    {
        var scene = _test.LoadScene("S", _ => { });
        var parent = scene.CreateObject("p");
        parent.SetActive(false);
        var child = scene.CreateObject("c");
        var traced = child.AddComponent<Traced>();
        var trace = new Trace();
        traced.Log = trace;
        child.Transform.SetParent(parent.Transform);
        Assert.Equal(["c.OnDisable"], trace.Lines);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
