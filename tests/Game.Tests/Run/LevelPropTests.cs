/*
 * Follows a level's props from their JSON entries to working objects. The first tests read maps
 * without building them and compare the records, the default values and the messages for entries
 * left out. The later ones call Level, which builds the map in Every into a scene, then find the
 * one component of a kind with One and run time forward to watch it work. Probe stands in for the
 * pilot's head where a prop waits to be entered. The level's root is raised in the world, so
 * heights are compared after taking its position away.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.ActionObjects;

namespace GW.Tests.Run;

/// <summary>
/// A level map's props: each kind read with its members and defaults, a bad entry or a taken id left out
/// alone, and each built into a working prop of the level.
/// </summary>
public class LevelPropTests : GameTest
{
    /// <summary>
    /// The ground is flat at 0 up to x 40, climbs to 4 at x 60 and stays there. The heights and
    /// bends expected in the tests below come from this shape.
    /// </summary>
    private static string Map(string props) =>
        $$"""{"format": 1, "level": "Tutorial", "start": [0, 0], "finish": [200, 0], "terrain": [{"points": [[-20, 0], [40, 0], [60, 4], [240, 4]]}], "props": [{{props}}]}""";

    /// <summary>
    /// One entry for each kind, shared by the reading test and the built level. Order matters:
    /// entries without an id are named by their place, such as prop2 and prop7, and the reading
    /// test picks them by index.
    /// </summary>
    private const string Every = """
        {"type": "snow", "from": 10, "to": 50, "id": "drift"},
        {"type": "snowfall", "rate": [2, 30]},
        {"type": "elevator", "from": [80, 4], "to": [80, 10], "size": [8, 7], "seconds": 1, "ease": "EaseInOutSine", "id": "lift"},
        {"type": "push", "at": [100, 5], "radius": 1, "density": 2, "area": {"center": [90, 6], "size": [2, 8]}, "pushes": [{"type": "AddTorque", "mode": "Force", "torque": 40}, {"force": [3, 1]}]},
        {"type": "bomb", "at": [130, 4], "area": {"center": [120, 6], "size": [2, 8]}, "id": "boom"},
        {"type": "saucer", "at": [150, 7], "follow": 40, "id": "ufo"},
        {"type": "crate", "at": [170, 5], "size": [1, 1], "throw": 300, "randomize": true},
        {"type": "daily", "visible": 1, "id": "today", "props": [{"type": "crate", "at": [180, 5]}, {"type": "crate", "at": [184, 5], "toss": true}]}
        """;

    [Fact]
    public void EveryKindOfPropIsReadWithItsMembersAndTheRestTakeTheirDefaults()
    {
        var skipped = new List<string>();

        var props = LevelMap.Read(Map(Every), skipped).Props;

        Assert.Empty(skipped);
        Assert.Equal(["drift", "prop2", "lift", "prop4", "boom", "ufo", "prop7", "today"], props.Select(p => p.Id));
        Assert.Equal(new LevelProp.Snow("drift", 10f, 50f, LevelPropReader.DefaultSnowDepth, LevelPropReader.DefaultSnowResistance), props[0]);
        Assert.Equal(new LevelProp.Snowfall("prop2", 2f, 30f), props[1]);
        Assert.Equal(new LevelProp.Elevator("lift", new(80f, 4f), new(80f, 10f), new(8f, 7f), 1f, LoopElevator.AnimationType.EaseInOutSine), props[2]);
        var push = Assert.IsType<LevelProp.PushArea>(props[3]);
        // A radius of 1 is kept as a round body of size 2 by 2, its diameter each way.
        Assert.Equal(new LevelProp.Body(new(100f, 5f), new(2f, 2f), true, 2f), push.Thing);
        // The second push names neither type nor mode, and so becomes an AddForce given as an
        // impulse.
        Assert.Equal(
            [new(TriggerAreaRigibody2DActions.TypeOfACtion.AddTorque, ForceMode2D.Force, Vector2.Zero, Vector2.Zero, 40f), new(TriggerAreaRigibody2DActions.TypeOfACtion.AddForce, ForceMode2D.Impulse, new(3f, 1f), Vector2.Zero, 0f)],
            push.Pushes);
        Assert.Equal(new LevelProp.Bomb("boom", new(130f, 4f), new(new(120f, 6f), new(2f, 8f)), 2f, 1f), props[4]);
        Assert.Equal(new LevelProp.Saucer("ufo", new(150f, 7f), LevelPropReader.DefaultSaucerSize, 40f), props[5]);
        Assert.Equal(new LevelProp.Crate("prop7", new(new(170f, 5f), Vector2.One, false, 1f), 300f, true, false), props[6]);
        var daily = Assert.IsType<LevelProp.Daily>(props[7]);
        // Props inside a daily set are named from the set's id and their place in it, so these ids
        // can clash with those of props outside the set.
        Assert.Equal(["today_1", "today_2"], daily.Props.Select(p => p.Id));
        Assert.True(((LevelProp.Crate)daily.Props[1]).Toss);
    }

    /// <summary>
    /// Each case breaks one entry: a missing member, a range the wrong way round, a size of zero or
    /// below, or an unknown name. In the last, one crate of the set has no place, and the whole set
    /// is dropped rather than that crate alone.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("""{"type": "lamp", "at": [5, 1]}""")]
    [InlineData("""{"type": "snow", "from": 50, "to": 10}""")]
    [InlineData("""{"type": "snow", "from": 10}""")]
    [InlineData("""{"type": "snow", "from": 10, "to": 50, "depth": -1}""")]
    [InlineData("""{"type": "snowfall", "rate": [30, 2]}""")]
    [InlineData("""{"type": "elevator", "from": [80, 4]}""")]
    [InlineData("""{"type": "elevator", "from": [80, 4], "to": [80, 9], "size": [0, 7]}""")]
    [InlineData("""{"type": "elevator", "from": [80, 4], "to": [80, 9], "ease": "Wobbly"}""")]
    [InlineData("""{"type": "push", "at": [100, 5], "radius": 1}""")]
    [InlineData("""{"type": "push", "at": [100, 5], "area": {"center": [90, 6], "size": [2, -8]}}""")]
    [InlineData("""{"type": "push", "at": [100, 5], "area": {"center": [90, 6], "size": [2, 8]}, "pushes": [{"type": "Spin"}]}""")]
    [InlineData("""{"type": "bomb", "area": {"center": [120, 6], "size": [2, 8]}}""")]
    [InlineData("""{"type": "saucer", "at": [150, 7], "follow": 0}""")]
    [InlineData("""{"type": "crate", "at": [170, 5], "radius": 0}""")]
    [InlineData("""{"type": "daily", "visible": -1, "props": []}""")]
    [InlineData("""{"type": "daily", "visible": 1, "props": [{"type": "daily", "visible": 0}]}""")]
    [InlineData("""{"type": "daily", "visible": 1, "props": [{"type": "crate", "at": [180, 5]}, {"type": "crate"}]}""")]
    public void APropThatCannotBeUsedIsLeftOutAlone(string bad)
    {
        var skipped = new List<string>();

        // A good entry comes first, so the bad one is entry 2 in the message and the test also
        // sees that its neighbour survives.
        var props = LevelMap.Read(Map("""{"type": "snowfall"}, """ + bad), skipped).Props;

        Assert.IsType<LevelProp.Snowfall>(Assert.Single(props));
        Assert.StartsWith("entry 2 of \"props\" is left out: ", Assert.Single(skipped));
    }

    /// <summary>
    /// The earlier prop keeps the id. In the second case the set's inner crate would be named
    /// set_1, which is taken, so the whole set goes and the message gives the inner id.
    /// </summary>
    [Theory]
    [InlineData("""{"type": "crate", "at": [5, 1], "id": "box"}, {"type": "crate", "at": [9, 1], "id": "box"}""", "box")]
    [InlineData("""{"type": "crate", "at": [5, 1], "id": "set_1"}, {"type": "daily", "id": "set", "visible": 1, "props": [{"type": "crate", "at": [9, 1]}]}""", "set_1")]
    public void APropWhoseIdIsTakenIsLeftOut(string props, string id)
    {
        var skipped = new List<string>();

        var map = LevelMap.Read(Map(props), skipped);

        Assert.Equal([id], map.Props.Select(p => p.Id));
        Assert.Equal($"the prop \"{id}\" is left out: another prop has its id", Assert.Single(skipped));
    }

    /// <summary>
    /// Builds the map as a level and runs one frame, and returns the map so that a test can ask it
    /// for ground heights.
    /// </summary>
    private LevelMap Level(string props = Every)
    {
        var map = LevelMap.Read(Map(props));
        Test.LoadScene("Lvl_19", scene => LevelScene.Build(scene, "Lvl_19", map));
        Test.Frame();
        return map;
    }

    /// <summary>
    /// Inactive objects are searched too, since the bomb starts hidden. It fails unless exactly one
    /// is found, so a test using it also proves that no other prop carries the component.
    /// </summary>
    private T One<T>() where T : Component => Assert.Single(Host.FindAll<T>(includeInactive: true));

    [Fact]
    public void SnowLiesItsDepthOverTheGroundWithItsHardFloorOnTheGround()
    {
        var map = Level();

        var snow = One<Snow>();
        var soft = snow.GetComponent<PolygonCollider2D>()!;
        var solid = snow.Transform.Find(Snow.CollisionName)!;
        Assert.True(soft.IsTrigger);
        // Keeps only the outline's points above the ground, which leaves the snow's upper edge. It
        // has a point at each end and one at x 40, where the ground bends.
        var top = soft.GetPath(0).Where(p => p.Y > map.GroundAt(p.X)!.Value).ToArray();
        Assert.Equal([10f, 40f, 50f], top.Select(p => p.X));
        // The entry gives no depth, so the default of 1 applies: at x 50, halfway up the slope,
        // the ground is at 2 and the snow's top at 3.
        Assert.All(top, p => Assert.Equal(map.GroundAt(p.X)!.Value + 1f, p.Y, 3));
        // The hard part sits one depth lower than the snow, which brings its surface down to the
        // ground.
        Assert.Equal(new Vector3(0f, -1f, 0f), solid.LocalPosition);
        Assert.NotNull(snow.snowEmit);
    }

    [Fact]
    public void TheElevatorsColumnCarriesItsTopFromOnePlaceToTheOtherAndBack()
    {
        Level();
        var column = One<LoopElevator>().serviceObjects.ElevatingObjectRigidbody2D!;
        // The body's position is in world units and the map's in the level's, so the root's height
        // is taken off before they are compared.
        var lift = (float)Host.Transform().Position.Y;
        Assert.Equal(RigidbodyType2D.Kinematic, column.BodyType);
        // The map gives the place of the column's top, while the body is measured at its middle: a
        // column 7 high with its top at 4 has its middle at 0.5.
        Assert.Equal(4f - 3.5f, column.Position.Y - lift, 2);

        // The entry's seconds is 1, the time of one trip, so the first second ends at the top and
        // the next back at the bottom.
        Test.Seconds(1.0);
        Assert.Equal(10f - 3.5f, column.Position.Y - lift, 1);
        Test.Seconds(1.0);
        Assert.Equal(4f - 3.5f, column.Position.Y - lift, 1);
    }

    [Fact]
    public void TheBombWaitsHiddenUntilThePilotsHeadEntersItsAreaThenRisesAndBangs()
    {
        Level();
        var bomb = One<Bomb>();
        Assert.False(bomb.GameObject.ActiveInHierarchy);

        // The area spans x 119 to 121. A head of radius 0.3 starting at 116 with speed 10 touches
        // it after about 0.27 seconds, inside the half second that follows.
        var head = Probe(new Vector2(116f, 6f));
        head.Velocity = new Vector2(10f, 0f);
        Test.Seconds(0.5);
        Assert.True(bomb.GameObject.ActiveInHierarchy);
        Test.Seconds(1.0);

        // The bomb was placed at 4, so it must have climbed more than 1.5; its hidden mesh then
        // shows that it has gone off.
        Assert.True(bomb.Transform.Position.Y - Host.Transform().Position.Y > 4f + 1.5f);
        Assert.False(bomb.meshRenderer!.Visible);
    }

    /// <summary>A pilot's head moving through the level without gravity, placed in the level's own units.</summary>
    private Rigidbody2D Probe(Vector2 at)
    {
        var lift = Host.Transform().Position;
        var obj = new GameObject("head", Host.Scenes.ActiveScene!);
        // The height is given in the level's units and raised by the root's height, so that a head
        // at 6 passes through an area centred at 6.
        obj.Transform.Position = new Vector3(at.X, at.Y + lift.Y, 0f);
        var body = obj.AddComponent<Rigidbody2D>();
        // Without gravity the head keeps its height and crosses the area in a straight line at the
        // speed the test sets.
        body.GravityScale = 0f;
        obj.AddComponent<CircleCollider2D>().Radius = 0.3f;
        obj.AddComponent<Head>().Enabled = false;
        return body;
    }

    [Fact]
    public void ThePushedBodyGetsItsPushesOnceTheHeadEntersItsArea()
    {
        Level();
        var push = One<TriggerAreaRigibody2DActions>();
        var body = push.GetComponent<Rigidbody2D>()!;
        // With gravity off and the head passing ten units away, any motion found at the end comes
        // from the pushes.
        body.GravityScale = 0f;
        Assert.False(push.isDone);

        Probe(new Vector2(86f, 6f)).Velocity = new Vector2(10f, 0f);
        Test.Until(() => push.isDone, 120);
        // The pushes are only handed to the body when isDone is set; the physics steps after that
        // turn them into motion.
        Test.FixedSteps(2);

        Assert.True(body.Velocity.X > 0f);
        Assert.True(body.AngularVelocity > 0f);
    }

    [Fact]
    public void TheSaucerMeetsOnlyTheRoversLayersAndSetsOffFromItsPlace()
    {
        Level();

        var saucer = One<UFOobject>();

        Assert.Equal(LayerPresets.ITEM, saucer.GameObject.Layer);
        // The root lifts the level only upwards, so the saucer's X in the world is the map's 150
        // with nothing to take off.
        Assert.Equal(150f, saucer.startMovePosition);
        Assert.Equal(40f, saucer.followDistance);
        Assert.True(saucer.GetComponent<Collider2D>()!.IsTrigger);
    }

    [Fact]
    public void AThrownCrateFliesUpAtTheStartAndADailySetShowsItsCount()
    {
        Level();

        // Only the crate with a throw has this component; One would fail if the two crates of the
        // daily set had it as well.
        var thrown = One<AddForceOnStart>().GetComponent<Rigidbody2D>()!;
        var daily = One<VisibilityManager>();
        Test.FixedSteps(2);

        Assert.True(thrown.Velocity.Y > 0f);
        Assert.Equal(300f, One<AddForceOnStart>().startForce);
        // Both crates of the set are built, but visible is 1, so just one of them is active.
        Assert.Equal(1, daily.Objects.Count(o => o.ActiveSelf));
        Assert.Equal(2, daily.Objects.Count);
    }
}

/// <summary>
/// Single throws when there is no level or more than one, so a test that forgets to call Level
/// fails here at once.
/// </summary>
file static class LevelRoot
{
    /// <summary>The level's root: the map's points stand this far up in the world.</summary>
    public static Transform Transform(this EngineHost host) => host.FindAll<LevelConfig>().Single().Transform;
}
