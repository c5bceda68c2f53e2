/*
 * Tests the two guards of the pilot: the head, which ends the run when hit, and the roof, which
 * shields it until it cracks. The head tests throw a rock at a head in an empty scene and set the
 * static roof flag directly, so they need no roof object. The roof tests build a plate with its
 * debris and hit it by calling its methods, listening to the static event OnRoofStateChanged.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.Tests.Run;

/// <summary>The pilot's head is knocked out only once the roof is gone and only by what is not the rover; the roof cracks at its health.</summary>
public class PilotAndRoofTests : GameTest
{
    private Head _head = null!;

    private void HeadWithAHitFrom(int layer)
    {
        Test.LoadScene("pilot", scene =>
        {
            // With gravity off, the rock's own speed is the only thing that brings the two
            // together.
            Host.Physics.Gravity = Vector2.Zero;
            var head = scene.CreateObject("head");
            head.AddComponent<Rigidbody2D>();
            head.AddComponent<CircleCollider2D>().Radius = 0.4f;
            _head = head.AddComponent<Head>();
            var rock = scene.CreateObject("rock");
            rock.Layer = layer;
            // The rock's lower side starts at 1.5 and the head's top is at 0.4. At 20 units a
            // second the gap of 1.1 closes in about 0.055 seconds.
            rock.Transform.Position = new Vector3(0f, 2f, 0f);
            rock.AddComponent<Rigidbody2D>().Velocity = new Vector2(0f, -20f);
            rock.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        });
        CoreData.gameState = CoreData.GameState.gameRuning;
    }

    /// <summary>
    /// Among the layers tried, only BROKEN_PARTS knocks the pilot out, and only with the roof flag
    /// off. A rock on the rover's own PARTS layer or on layer 0 leaves the run going.
    /// </summary>
    [Theory]
    [InlineData(LayerPresets.BROKEN_PARTS, false, CoreData.GameState.pilotDown)]
    [InlineData(LayerPresets.BROKEN_PARTS, true, CoreData.GameState.gameRuning)]
    [InlineData(LayerPresets.PARTS, false, CoreData.GameState.gameRuning)]
    [InlineData(0, false, CoreData.GameState.gameRuning)]
    public void OnlyAHitFromOutsideTheRoverOnABareHeadKnocksThePilotOut(int layer, bool roof, CoreData.GameState expected)
    {
        HeadWithAHitFrom(layer);
        // Set after the scene is loaded and before the first physics step, so the flag is in place
        // when the rock arrives.
        RoofJoint.enableRoofJoint = roof;

        Test.FixedSteps(20);

        Assert.Equal(expected, CoreData.gameState);
    }

    /// <summary>
    /// Gives the plate the sprite and collider that cracking hides and disables, and a separate
    /// debris object that it shows. Whether the roof is on is static, so SwitchRoof sets it before
    /// a test starts.
    /// </summary>
    private RoofJoint Roof()
    {
        RoofJoint roof = null!;
        GameObject debris = null!;
        Test.LoadScene("roof", scene =>
        {
            var cabin = scene.CreateObject("cabin");
            var plate = new GameObject("Roof", cabin.Transform);
            plate.AddComponent<Sprite>();
            plate.AddComponent<BoxCollider2D>();
            roof = plate.AddComponent<RoofJoint>();
            debris = scene.CreateObject("RoofDebris");
            roof.brokenObjects = debris;
        });
        roof.SwitchRoof(true);
        Test.Frame();
        return roof;
    }

    /// <summary>
    /// The listener joins after the roof is set up, so the list holds only what the hits cause. 799
    /// must change nothing even after half a second, and hits do not seem to need a rest in
    /// between.
    /// </summary>
    [Fact]
    public void AHitJustBelowTheRoofsHealthLeavesItAndOneAtItCracksItAMomentLater()
    {
        var roof = Roof();
        var changes = new List<bool>();
        RoofJoint.OnRoofStateChanged += changes.Add;

        roof.Hit(799f);
        Test.Seconds(0.5);
        Assert.True(RoofJoint.EnableRoofJoint);

        roof.Hit(800f);
        // The crack is delayed: the roof still counts as on after 0.05 seconds and is gone by
        // 0.15.
        Test.Seconds(0.05);
        Assert.True(RoofJoint.EnableRoofJoint);
        Test.Seconds(0.1);

        Assert.False(RoofJoint.EnableRoofJoint);
        Assert.Equal([false], changes);
        Assert.True(roof.brokenObjects!.ActiveSelf);
        Assert.False(roof.GetComponent<Sprite>()!.Visible);
        Assert.False(roof.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void SwitchingTheRoofTellsNoOneAndPutsTheDebrisAway()
    {
        var roof = Roof();
        var changes = new List<bool>();
        RoofJoint.OnRoofStateChanged += changes.Add;
        // SetState tells its listeners, and this gives the single false in the list. SwitchRoof
        // brings the roof back without adding a true.
        roof.SetState(false);

        roof.SwitchRoof(true);

        Assert.True(RoofJoint.EnableRoofJoint);
        Assert.Equal([false], changes);
        Assert.False(roof.brokenObjects!.ActiveSelf);
        Assert.True(roof.GetComponent<Sprite>()!.Visible);
    }
}
