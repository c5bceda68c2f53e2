/*
 * Checks how a connector joins two parts with a breakable joint, and what it reports once that
 * joint breaks or is destroyed. Load builds the pair, ConnectPart adds one joint to the lists of
 * both connectors, and the near and can-connect queries read the offered sides together with those
 * lists. Entries stay listed after their joint is gone, so the queries must look at a joint's
 * state and not just its presence.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using static GW.Tests.Rover.RoverFixtures;
using Side = GW.CarElement.PartProperties.PartConnectorSide;

namespace GW.Tests.Rover;

public class ConnectorTests : GameTest
{
    private Part _left = null!;
    private Part _right = null!;

    /// <summary>
    /// Stands the parts one unit apart, each offering the sides named by its letters. An anchored
    /// left part is static and holds the pair up; the more callback builds further objects in the
    /// same scene.
    /// </summary>
    private void Load(string leftSides = "R", string rightSides = "L", float breakForce = 20f, bool anchorLeft = false, Action<Scene>? more = null) =>
        Test.LoadScene("joints", scene =>
        {
            _left = MakePart(scene, "left", new Vector2(0, 5), leftSides, isStatic: anchorLeft, breakForce: breakForce);
            _right = MakePart(scene, "right", new Vector2(1, 5), rightSides, breakForce: breakForce);
            more?.Invoke(scene);
        });

    /// <summary>
    /// The named side must be offered by the first part and its opposite by the second: TBLR
    /// against TBL fails on Left because the second has no R. Positions play no role, as the first
    /// row joins across Left although the other part stands to the right. A side of 0 matches
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("L", "R", Side.Left, true)]
    [InlineData("R", "L", Side.Right, true)]
    [InlineData("T", "B", Side.Top, true)]
    [InlineData("B", "T", Side.Bottom, true)]
    [InlineData("L", "L", Side.Left, false)]
    [InlineData("L", "R", Side.Right, false)]
    [InlineData("TBLR", "TBL", Side.Left, false)]
    [InlineData("TBLR", "TBLR", (Side)0, false)]
    public void TwoPartsMayBeJoinedAcrossASideOnlyWhenBothOfferIt(string thisSides, string otherSides, Side side, bool expected)
    {
        Load(thisSides, otherSides);
        Assert.Equal(expected, _left.connector.CanConnectParts(_left, _right, side));
    }

    [Fact]
    public void TwoNeighboursAreJoinedOnceWithTheSpecifiedSpringAndBreakForce()
    {
        Load("L", "R");
        Assert.True(_left.connector.CanConnectParts(_left, _right, Side.Left));

        _left.connector.ConnectPart(_left, _right);

        var joint = Assert.Single(_left.connector.partJoints);
        // Both connectors list the same joint object, though the component sits on the first part
        // passed and points at the body of the second.
        Assert.Same(joint, Assert.Single(_right.connector.partJoints));
        Assert.Same(_left.GameObject, joint.GameObject);
        Assert.Same(_right.connector.partRigidbody, joint.ConnectedBody);
        Assert.True(joint.AutoConfigureConnectedAnchor);
        // The break force is the sum of both parts' values times 100: (20 + 20) x 100 = 4000.
        Assert.Equal((40f, 1f, 4000f), (joint.Frequency, joint.DampingRatio, joint.BreakForce));
        // The live joint now blocks a second one, whichever part asks.
        Assert.False(_left.connector.CanConnectParts(_left, _right, Side.Left));
        Assert.False(_right.connector.CanConnectParts(_right, _left, Side.Right));
        Assert.True(_left.connector.IsNearParts(_left, _right));
        Assert.True(_right.connector.IsNearParts(_right, _left));
    }

    [Fact]
    public void UpgradedPartsJoinWithTheSumOfTheirUpgradedBreakForces()
    {
        Load();
        _left.properties.upgradingPart(3);
        _right.properties.upgradingPart(3);

        _left.connector.ConnectPart(_left, _right);

        // 4900 is (24.5 + 24.5) x 100, so the upgrade lifts each part's own force from 20 to 24.5.
        Assert.Equal(4900f, _left.connector.partJoints[0].BreakForce);
    }

    [Fact]
    public void TheScenesRoverBuilderSetsTheSpringFrequency()
    {
        // The builder's stiffness replaces the frequency of 40 used when the scene has no builder.
        Load(more: scene => scene.CreateObject("builder").AddComponent<RoverBuilder>().JointStiffness = 12f);

        _left.connector.ConnectPart(_left, _right);

        Assert.Equal(12f, _left.connector.partJoints[0].Frequency);
    }

    [Fact]
    public void JoiningTwiceWithoutAskingListsBothJointsOnBothParts()
    {
        Load();

        _left.connector.ConnectPart(_left, _right);
        // ConnectPart does not check for an existing joint; callers must ask CanConnectParts first
        // or they get two.
        _left.connector.ConnectPart(_left, _right);

        Assert.Equal(2, _left.connector.partJoints.Count);
        Assert.Equal(2, _right.connector.partJoints.Count);
        Assert.NotSame(_left.connector.partJoints[0], _left.connector.partJoints[1]);
    }

    [Fact]
    public void AJointHoldsTheTwoBodiesWhereTheyStood()
    {
        Load(anchorLeft: true);
        _left.connector.ConnectPart(_left, _right);

        Test.Seconds(1);

        // The joint is a spring, so the hanging part may shift slightly; the ranges allow for
        // that.
        Assert.InRange(_right.Transform.Position.X, 0.97f, 1.03f);
        Assert.InRange(_right.Transform.Position.Y, 4.95f, 5.05f);
    }

    [Fact]
    public void AfterTheJointBreaksThePartsStillFaceEachOtherButAreNoLongerJoined()
    {
        // A break force of 2 x 0.02 x 100 = 4 cannot hold a body of mass 1 under gravity.
        Load("R", "L", breakForce: 0.02f, anchorLeft: true);
        _left.connector.ConnectPart(_left, _right);
        var joint = _left.connector.partJoints[0];

        Test.FixedSteps(5);

        Assert.True(joint.IsBroken);
        // Being near needs an unbroken joint as well as matching sides, whereas IsNearSideParts
        // looks at the sides alone. The broken joint no longer blocks a new connection even though
        // it is still listed.
        Assert.False(_left.connector.IsNearParts(_left, _right));
        Assert.False(_right.connector.IsNearParts(_right, _left));
        Assert.True(_left.connector.IsNearSideParts(_left, _right));
        Assert.True(_left.connector.CanConnectParts(_left, _right, Side.Right));
        Assert.Same(joint, Assert.Single(_left.connector.partJoints));
        Test.Seconds(0.5);
        Assert.True(_right.Transform.Position.Y < 4.5f, "the loose part falls");
    }

    [Fact]
    public void PartsWhoseSidesDoNotMeetAreNotNearEvenWithAJoint()
    {
        Load("T", "T");
        // ConnectPart does not compare sides either, so a joint exists here and the queries still
        // answer no.
        _left.connector.ConnectPart(_left, _right);

        Assert.False(_left.connector.IsNearSideParts(_left, _right));
        Assert.False(_left.connector.IsNearParts(_left, _right));
    }

    [Fact]
    public void DestroyingAPartsJointsCutsItsNeighbourLooseAndKeepsTheDeadEntries()
    {
        Part below = null!;
        Load("RB", "L", more: scene => below = MakePart(scene, "below", new Vector2(0, 4), "T"));
        _left.connector.ConnectPart(_left, _right);
        // Here the joint component sits on the lower part, so the left part must also destroy a
        // joint that lives on another object.
        below.connector.ConnectPart(below, _left);

        _left.connector.DestroyAllJoints();

        // The list is not emptied: code that walks it must expect entries that are no longer
        // alive.
        Assert.Equal(2, _left.connector.partJoints.Count);
        Assert.All(_left.connector.partJoints, j => Assert.False(j.IsAlive));
        Assert.False(_right.connector.IsNearParts(_right, _left));
        Assert.False(below.connector.IsNearParts(below, _left));
        // The components are looked up only after a frame has passed, which lets the destruction
        // take effect.
        Test.Frame();
        Assert.Empty(_left.GameObject.GetComponents<FixedJoint2D>());
        Assert.Empty(below.GameObject.GetComponents<FixedJoint2D>());
    }

    [Fact]
    public void DestroyingJointsThatAllBrokeDoesNothing()
    {
        Load("R", "L", breakForce: 0.02f, anchorLeft: true);
        _left.connector.ConnectPart(_left, _right);
        Test.FixedSteps(5);

        _left.connector.DestroyAllJoints();
        Test.Frame();

        // The broken joint keeps its entry, and destroying it again logs no warning.
        Assert.Single(_left.connector.partJoints);
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public void AddingAJointAlreadyListedChangesNothing()
    {
        Load();
        _left.connector.ConnectPart(_left, _right);

        // ConnectPart has already listed this joint on the right part, so adding it again must not
        // create a duplicate.
        _right.connector.AddJoint(_left.connector.partJoints[0]);

        Assert.Single(_right.connector.partJoints);
    }
}
