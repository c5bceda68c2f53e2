/*
 * Checks how transforms combine through a parent chain: Euler conversion, reparenting, world and
 * local placement, directions and change events. Each test builds a small tree in a scene from the
 * shared TestHost, moves parts of it and compares the results with positions worked out by hand or
 * from quaternions. Several tests read a transform before moving its ancestors, or deliberately do
 * not, because a value kept from an earlier read must not survive a move. AssertClose and ReadOf
 * serve the tests as the common tolerance check and the chosen read.
 */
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
        // The angles themselves are not compared, since different triples can describe the same
        // rotation. Going back to a quaternion gives something comparable.
        var again = EulerMath.FromEuler(back);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. A limit of 0.9999 allows about 1.6 degrees between the two.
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

        // The world offset from parent to child is (1, 0, 0). Undoing the parent's 90 degree turn
        // makes that (0, -1, 0) locally, while the world position stays put.
        child.Transform.SetParent(parent.Transform);
        AssertClose(new Vector3(6, 5, 0), child.Transform.Position);
        AssertClose(new Vector3(0, -1, 0), child.Transform.LocalPosition);

        var other = scene.CreateObject("o");
        other.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Here the local (1, 0, 0) is kept instead. The parent turns it into (0, 1, 0) and adds
        // (5, 5, 0), which moves the object to (5, 6, 0).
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
        // These reads come before the first move, so a world placement remembered from them would
        // show up as stale below.
        AssertClose(new Vector3(1, 0, 0), leaf.Transform.Position);
        Assert.Equal(0f, leaf.Transform.EulerZ, 3);

        root.Transform.LocalEulerZ = 90;
        AssertClose(new Vector3(0, 1, 0), leaf.Transform.Position);
        Assert.Equal(90f, leaf.Transform.EulerZ, 3);
        // The leaf sits at (0, 1, 0) turned by 90 degrees. The point lies (0, 1, 0) away from it,
        // which is (1, 0, 0) along the leaf's own axes.
        AssertClose(new Vector3(1, 0, 0), leaf.Transform.InverseTransformPoint(new Vector3(0, 2, 0)));

        // The root's turn carries the middle's (0, 3, 0) to (-3, 0, 0), and the leaf's own (0, 1,
        // 0) is added on top.
        middle.Transform.LocalPosition = new Vector3(0, 3, 0);
        AssertClose(new Vector3(-3, 1, 0), leaf.Transform.Position);
        AssertClose(new Vector3(0, 0, 0), middle.Transform.InverseTransformPoint(new Vector3(-3, 0, 0)));

        // These are world values: the leaf must end unturned at (2, 2, 0) although the root above
        // it is still turned by 90 degrees.
        leaf.Transform.SetPositionAndRotation(new Vector3(2, 2, 0), Quaternion.Identity);
        AssertClose(new Vector3(2, 2, 0), leaf.Transform.Position);
        Assert.Equal(0f, leaf.Transform.EulerZ, 3);
    }

    [Fact]
    public void SettingTheWholeLocalPlacementAtOnceLandsWhereThreeSettersDo()
    {
        var scene = _test.LoadScene("S", _ => { });
        // Builds one of two identical, separate trees, so that each way of setting the middle can
        // be applied to its own copy.
        Transform Leaf(out Transform middle)
        {
            var root = scene.CreateObject("r");
            root.Transform.LocalEulerZ = 90;
            middle = new GameObject("m", root.Transform).Transform;
            var leaf = new GameObject("l", middle).Transform;
            leaf.LocalPosition = new Vector3(1, 0, 0);
            // Reading the leaf first means both setters have to replace a world placement that was
            // already worked out.
            _ = leaf.Position;
            return leaf;
        }
        // The unequal scale and the turn make mistakes in the order of combining them visible; an
        // even scale would hide some.
        var (position, rotation, scale) = (new Vector3(0, 3, 1), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f), new Vector3(2, 0.5f, 1));
        var apart = Leaf(out var middleApart);
        var whole = Leaf(out var middleWhole);

        middleApart.LocalPosition = position;
        middleApart.LocalRotation = rotation;
        middleApart.LocalScale = scale;
        middleWhole.SetLocalPositionRotationAndScale(position, rotation, scale);

        // Both sides come from the engine, so this proves that the two ways agree, not that either
        // matches a value found by hand.
        AssertClose(apart.Position, whole.Position);
        Assert.Equal(apart.EulerZ, whole.EulerZ, 4);
        AssertClose(apart.LossyScale, whole.LossyScale);
    }

    [Fact]
    public void DirectionsFollowTheRotation()
    {
        var scene = _test.LoadScene("S", _ => { });
        var obj = scene.CreateObject("o");
        // A positive angle turns anticlockwise: right (1, 0) becomes (0, 1) and up (0, 1) becomes
        // (-1, 0).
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
        // The log is attached after AddComponent, so the expected list holds only what reparenting
        // causes. Comparing the full list also rules out a second OnDisable or an OnDestroy.
        traced.Log = trace;
        child.Transform.SetParent(parent.Transform);
        Assert.Equal(["c.OnDisable"], trace.Lines);
    }

    /// <summary>
    /// Picks which world-space value is read between two moves, as each may be worked out and
    /// remembered separately.
    /// </summary>
    public enum Read
    {
        Nothing,
        Position,
        Rotation,
        Inverse,
    }

    /// <summary>
    /// Moves that follow one another without a read in between leave parts of the tree marked: whatever was
    /// read of it before, every level still lands where a fresh tree puts it.
    /// </summary>
    [Theory]
    [InlineData(Read.Nothing)]
    [InlineData(Read.Position)]
    [InlineData(Read.Rotation)]
    [InlineData(Read.Inverse)]
    public void RepeatedMovesWithoutReadsLeaveEveryLevelPlacedRight(Read read)
    {
        var scene = _test.LoadScene("S", _ => { });
        var root = scene.CreateObject("r");
        var middle = new GameObject("m", root.Transform);
        var leaf = new GameObject("l", middle.Transform);
        (middle.Transform.LocalPosition, leaf.Transform.LocalPosition) = (new Vector3(0, 2, 0), new Vector3(1, 0, 0));
        for (var turn = 1; turn <= 3; turn++)
        {
            root.Transform.LocalEulerZ = 30 * turn;
            root.Transform.LocalPosition = new Vector3(turn, 0, 0);
            middle.Transform.LocalEulerZ = 10 * turn;
            // Only the middle is read, so the leaf below it stays unread when the root moves again
            // on the next line.
            ReadOf(middle.Transform, read);
            root.Transform.LocalPosition = new Vector3(turn, 1, 0);
            var expectedRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 40 * turn * MathF.PI / 180f);
            // The middle's offset turns with the root alone, the leaf's with root and middle
            // together. On turn 3 that is (3, 1) + (-2, 0) + (-0.5, 0.866), so the leaf belongs at
            // (0.5, 1.866, 0).
            var expected = new Vector3(turn, 1, 0) + Vector3.Transform(new Vector3(0, 2, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30 * turn * MathF.PI / 180f)) +
                           Vector3.Transform(new Vector3(1, 0, 0), expectedRotation);
            AssertClose(expected, leaf.Transform.Position);
            Assert.True(MathF.Abs(Quaternion.Dot(expectedRotation, leaf.Transform.Rotation)) > 0.9999f, $"turn {turn}: {leaf.Transform.EulerZ}");
            // A transform's own world position must map to zero in its own space, which checks the
            // inverse as well.
            AssertClose(Vector3.Zero, leaf.Transform.InverseTransformPoint(expected));
        }
    }

    /// <summary>A listener that joins a marked subtree, or arrives with its object from elsewhere, hears the next move; one that left does not.</summary>
    [Fact]
    public void EveryMoveReachesTheListenersBelowItWhateverWasMarkedBefore()
    {
        var scene = _test.LoadScene("S", _ => { });
        var root = scene.CreateObject("r");
        var middle = new GameObject("m", root.Transform);
        var leaf = new GameObject("l", middle.Transform);
        var stray = new GameObject("s", scene.CreateObject("elsewhere").Transform);
        var (heardLeaf, heardStray) = (0, 0);
        void OnLeaf() => heardLeaf++;
        void OnStray() => heardStray++;
        // This move happens before anyone listens and nothing is read after it, so the listener
        // below joins a subtree that is already marked.
        root.Transform.LocalPosition = new Vector3(1, 0, 0);

        leaf.Transform.Changed += OnLeaf;
        root.Transform.LocalPosition = new Vector3(2, 0, 0);
        // No read separates this move from the one before, yet the listener must hear both.
        root.Transform.LocalPosition = new Vector3(3, 0, 0);
        Assert.Equal(2, heardLeaf);

        stray.Transform.Changed += OnStray;
        stray.Transform.SetParent(leaf.Transform);
        // Attaching the stray raises its event too, so the count restarts to measure the root's
        // move alone.
        heardStray = 0;
        root.Transform.LocalPosition = new Vector3(4, 0, 0);
        Assert.Equal((3, 1), (heardLeaf, heardStray));

        leaf.Transform.Changed -= OnLeaf;
        // The second removal finds no handler left. It must not disturb the stray under this leaf,
        // which still has to hear the next move.
        leaf.Transform.Changed -= OnLeaf;
        root.Transform.LocalPosition = new Vector3(5, 0, 0);
        Assert.Equal((3, 2), (heardLeaf, heardStray));

        // Reparenting is a move of its own.
        stray.Transform.SetParent(null);
        // The stray is now a root itself, so it misses this move. Its two new counts come from the
        // detaching and from its own move on the next line.
        root.Transform.LocalPosition = new Vector3(6, 0, 0);
        stray.Transform.LocalPosition = new Vector3(0, 1, 0);
        Assert.Equal((3, 4), (heardLeaf, heardStray));

        // Attaching counts once and the root's move once more, taking the stray from 4 to 6.
        stray.Transform.SetParent(middle.Transform);
        root.Transform.LocalPosition = new Vector3(7, 0, 0);
        Assert.Equal((3, 6), (heardLeaf, heardStray));
    }

    private static void ReadOf(Transform transform, Read read)
    {
        // The read matters for its effect on the transform, so the result is thrown away. The
        // rotation is applied to a vector only to give the switch arms one type.
        _ = read switch
        {
            Read.Position => transform.Position,
            Read.Rotation => Vector3.Transform(Vector3.UnitX, transform.Rotation),
            Read.Inverse => transform.InverseTransformPoint(Vector3.Zero),
            _ => Vector3.Zero,
        };
    }

    /// <summary>
    /// Fails on NaN too, because a NaN distance is not below the limit.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
