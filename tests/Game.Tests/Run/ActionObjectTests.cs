/*
 * Tests the level's props by building each in a small scene and stepping the engine. AreaAndProbe
 * and SaucerCarrying set up a scene and return the objects a test goes on to move, and the generic
 * Shown loads a visibility manager and reports which of its objects are active. Components that
 * need their fields when they wake are added to an inactive object, filled in and then activated.
 * The date and the gravity are set explicitly, so results do not depend on the day of the run.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.ActionObjects;

namespace GW.Tests.Run;

/// <summary>The level's props: trigger areas for the head only, a push once, the elevator, the saucer's gravity and the daily hidden set.</summary>
public class ActionObjectTests : GameTest
{
    /// <summary>
    /// Notes calls in order, so that a test can tell an enter followed by an exit from any other
    /// sequence.
    /// </summary>
    private sealed class Recorder : TriggerAreaAction
    {
        public List<string> Seen = [];

        public override void OnTriggerAreaEnter(Head head) => Seen.Add("enter");

        public override void OnTriggerAreaExit(Head head) => Seen.Add("exit");
    }

    /// <summary>A moving probe through the area: the pilot's head, or a wheel without one.</summary>
    private (TriggerArea Area, Rigidbody2D Probe) AreaAndProbe(bool head)
    {
        TriggerArea area = null!;
        Rigidbody2D probe = null!;
        Test.LoadScene("area", scene =>
        {
            // Without gravity the probe keeps its height and crosses the area in a straight line.
            Host.Physics.Gravity = Vector2.Zero;
            var zone = scene.CreateObject("area");
            var box = zone.AddComponent<BoxCollider2D>();
            (box.Size, box.IsTrigger) = (new Vector2(2f, 2f), true);
            zone.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
            area = zone.AddComponent<TriggerArea>();
            var mover = scene.CreateObject(head ? "head" : "wheel");
            mover.Transform.Position = new Vector3(-5f, 0f, 0f);
            probe = mover.AddComponent<Rigidbody2D>();
            mover.AddComponent<CircleCollider2D>().Radius = 0.3f;
            // The area looks for the component, so a disabled Head is enough to mark the probe,
            // and its own behaviour stays out of the test.
            if (head) mover.AddComponent<Head>().Enabled = false;
        });
        return (area, probe);
    }

    /// <summary>
    /// Starting at x -5, a probe of radius 0.3 clears the area's right edge at 1 after 6.3 units,
    /// 0.63 s at this speed. Call it after the actions are registered, or the enter is missed.
    /// </summary>
    private void PassThrough(Rigidbody2D probe)
    {
        probe.Velocity = new Vector2(10f, 0f);
        Test.FixedSteps(90);
    }

    [Theory]
    [InlineData(true, new[] { "enter", "exit" })]
    [InlineData(false, new string[0])]
    public void ATriggerAreaActsForThePilotsHeadOnly(bool head, string[] expected)
    {
        var (area, probe) = AreaAndProbe(head);
        var recorder = area.GameObject.AddComponent<Recorder>();
        area.actions.Add(recorder);

        PassThrough(probe);

        Assert.Equal(expected, recorder.Seen);
    }

    [Fact]
    public void APushAreaPushesItsBodyOnceEvenWhenTheHeadComesBack()
    {
        var (area, probe) = AreaAndProbe(head: true);
        var push = area.GameObject.AddComponent<TriggerAreaRigibody2DActions>();
        var body = area.GameObject.GetComponent<Rigidbody2D>()!;
        // The area's body is static from the helper and an impulse would not move it. Gravity is
        // switched off, so its vertical speed comes from the push.
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        push.actions.Add(new TriggerAreaRigibody2DActions.Action { type = TriggerAreaRigibody2DActions.TypeOfACtion.AddForce, foreMode = ForceMode2D.Impulse, force = new Vector2(0f, 3f) });
        area.actions.Add(push);
        Test.Frame();

        probe.Velocity = new Vector2(10f, 0f);
        Test.Until(() => push.isDone, 200);
        var speed = body.Velocity.Y;
        // The push has set the body moving, so the probe is put back relative to where the body is
        // now.
        probe.Transform.Position = body.Transform.Position + new Vector3(-4f, 0f, 0f);
        PassThrough(probe);

        Assert.True(speed > 0f);
        // A second impulse would have raised the speed again, so an unchanged value shows the push
        // was not repeated.
        Assert.Equal(speed, body.Velocity.Y, 3);
    }

    /// <summary>
    /// The raw values 11 and -1 stand for types that have no ease of their own and must fall back
    /// to Linear without throwing.
    /// </summary>
    [Theory]
    [InlineData(LoopElevator.AnimationType.EaseInOutBounce, Ease.InOutBounce)]
    [InlineData(LoopElevator.AnimationType.EaseInOutSine, Ease.InOutSine)]
    [InlineData((LoopElevator.AnimationType)11, Ease.Linear)]
    [InlineData((LoopElevator.AnimationType)(-1), Ease.Linear)]
    public void AnElevatorsTypeIsTheInOutEaseOfItsFamilyOrLinear(LoopElevator.AnimationType type, Ease ease) =>
        Assert.Equal(ease, LoopElevator.EaseOf(type));

    [Fact]
    public void AnElevatorShuttlesAndStartsOverFromTheStartWhenAPointMoves()
    {
        Transform start = null!, end = null!, platform = null!;
        Test.LoadScene("elevator", scene =>
        {
            start = scene.CreateObject("start").Transform;
            end = scene.CreateObject("end").Transform;
            end.Position = new Vector3(10f, 0f, 0f);
            platform = scene.CreateObject("platform").Transform;
            var elevator = scene.CreateObject("elevator");
            // Kept inactive until its points, platform and speed are set, so that it does not
            // start with null points.
            elevator.SetActive(false);
            var loop = elevator.AddComponent<LoopElevator>();
            (loop.serviceObjects.StartPoint, loop.serviceObjects.EndPoint, loop.serviceObjects.ElevatingObject, loop.animationSpeed) = (start, end, platform, 1f);
            elevator.SetActive(true);
        });

        // At speed 1 a leg takes about a second: after 1.05 s the platform has just turned back
        // from the far end, and a second later it is near the start again.
        Test.Seconds(1.05);
        Assert.InRange(platform.Position.X, 9f, 10f);
        Test.Seconds(1.0);
        Assert.InRange(platform.Position.X, 0f, 1f);
        // Leaves the platform in the middle of a leg, so that the jump back to the start is
        // visible when the end point moves.
        Test.Seconds(0.5);
        end.Position = new Vector3(0f, 6f, 0f);
        Test.Frame();

        Assert.InRange(platform.Position.Y, 0f, 0.2f);
        Assert.InRange(platform.Position.X, 0f, 0.01f);
        Test.Seconds(1.05);
        Assert.InRange(platform.Position.Y, 5.5f, 6f);
    }

    /// <summary>A saucer at the origin under a level's gravity, reaching 20 units, carrying a load that touches it.</summary>
    private (UFOobject Saucer, Rigidbody2D Load) SaucerCarrying(float gravity)
    {
        UFOobject saucer = null!;
        Rigidbody2D load = null!;
        Test.LoadScene("saucer", scene =>
        {
            Host.Physics.Gravity = new Vector2(0f, gravity);
            var ufo = scene.CreateObject("ufo");
            var pad = ufo.AddComponent<BoxCollider2D>();
            (pad.Size, pad.IsTrigger) = (new Vector2(2f, 2f), true);
            ufo.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            saucer = ufo.AddComponent<UFOobject>();
            saucer.followDistance = 20f;
            var rover = scene.CreateObject("rover");
            // At y 0.5 the load lies inside the pad, which reaches from -1 to 1, and with no
            // gravity scale it stays there.
            rover.Transform.Position = new Vector3(0f, 0.5f, 0f);
            load = rover.AddComponent<Rigidbody2D>();
            load.GravityScale = 0f;
            rover.AddComponent<CircleCollider2D>().Radius = 0.3f;
        });
        Test.FixedSteps(3);
        // Makes sure that the saucer has taken the load and switched the gravity before a test
        // goes on, or the later checks would prove nothing.
        Assert.Equal(UFOobject.CarryGravity, Host.Physics.Gravity);
        return (saucer, load);
    }

    [Fact]
    public void TheSaucerGivesBackTheGravityItFoundWhenItsLoadLeavesItsRange()
    {
        var (saucer, load) = SaucerCarrying(-7f);
        // Changed while the load is carried, to show that what comes back is the -7 found at
        // pickup and not the value in force at release.
        Host.Physics.Gravity = new Vector2(0f, -2f);

        load.Transform.Position = new Vector3(15f, 0.5f, 0f);
        Test.Frame();
        Assert.Equal(15f, saucer.Transform.Position.X, 3);
        // The saucer has followed to x 15 and the load is just 10 units from it, yet it is let go:
        // the range of 20 counts from where the saucer started.
        load.Transform.Position = new Vector3(25f, 0.5f, 0f);
        Test.Frame();

        Assert.Equal(new Vector2(0f, -7f), Host.Physics.Gravity);
        Assert.Null(saucer.followed);
    }

    [Fact]
    public void TheSaucerGivesTheGravityBackWhenItsLoadIsDestroyedWithinItsRange()
    {
        var (saucer, load) = SaucerCarrying(-9f);

        // A destroyed load cannot leave the range, so the saucer has to notice its absence and
        // give the gravity back for that reason.
        load.GameObject.Destroy();
        Test.Frames(2);

        Assert.Equal(new Vector2(0f, -9f), Host.Physics.Gravity);
        Assert.Null(saucer.followed);
    }

    private sealed class FixedDay : VisibilityManager
    {
        public DateTime Day;

        /// <summary>
        /// Ties the seed to the chosen day through the same SeedOf, so a test can replay any date.
        /// </summary>
        protected override int getSeed() => SeedOf(Day);
    }

    private List<bool> Shown(int count, int visible, DateTime day) =>
        Shown<FixedDay>(count, "daily" + day.Day, manager => (manager.VisibleCount, manager.Day) = (visible, day));

    private List<bool> Shown<T>(int count, string sceneName, Action<T> set)
        where T : VisibilityManager, new()
    {
        var objects = new List<GameObject>();
        Test.LoadScene(sceneName, scene =>
        {
            for (var i = 0; i < count; i++) objects.Add(scene.CreateObject("o" + i));
            var holder = scene.CreateObject("manager");
            // The manager must find its objects, count and day in place when it becomes active, so
            // set runs before that.
            holder.SetActive(false);
            var manager = holder.AddComponent<T>();
            manager.Objects = objects;
            set(manager);
            holder.SetActive(true);
        });
        return objects.Select(o => o.ActiveSelf).ToList();
    }

    /// <summary>
    /// A count above the number of objects is capped, so 9 of 5 shows 5, and zero hides them all.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 9, 5)]
    [InlineData(5, 0, 0)]
    [InlineData(8, 3, 3)]
    public void TheDailySetKeepsItsVisibleCount(int count, int visible, int shown) =>
        Assert.Equal(shown, Shown(count, visible, new DateTime(2026, 12, 1)).Count(s => s));

    [Fact]
    public void EveryoneOnOneDateSeesTheSameObjects()
    {
        var day = new DateTime(2026, 12, 24);
        Assert.Equal(Shown(12, 4, day), Shown(12, 4, day));
        // Seeds are compared and not the shown sets, since two different seeds may happen to pick
        // the same 4 of 12 objects.
        Assert.NotEqual(VisibilityManager.SeedOf(day), VisibilityManager.SeedOf(day.AddDays(1)));
    }

    [Fact]
    public void TheChristmasTokensShowAsManyAsTheEventStillGivesTheSameOnEveryLoad()
    {
        // Set before the scenes load, because the manager takes its count from what the event
        // still has to give.
        CoreDataShop.Xmas2016EventItem.Loot = new GW.DataItem.SpecialLoot("TestXmasLoot", 2);
        var first = Shown<ChristmasLootVisibilityManager>(5, "xmas1", _ => { });

        Assert.Equal(2, first.Count(s => s));
        // Asking for 5 changes nothing: the event's remaining 2 win over VisibleCount, and the
        // same two objects are picked again.
        Assert.Equal(first, Shown<ChristmasLootVisibilityManager>(5, "xmas2", manager => manager.VisibleCount = 5));
    }
}
