/*
 * Checks how contacts between 2D bodies reach components: as enter, stay and exit callbacks, in a
 * set order and to both sides. A test builds its scene in the callback it gives to TestHost.Load,
 * moves time on with Seconds, FixedSteps or Until, then compares what the handlers noted. The
 * locals that hold bodies and recorders stay null until that callback has run. ContactRecorder
 * does most of the noting, and the nested components add a shared log, a thrown exception or a
 * destroyed target.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// The box lands and falls asleep in the first two seconds, so the steps counted afterwards
    /// show that a sleeping body still gets its stays.
    /// </summary>
    [Fact]
    public void ARestingContactStaysOnEveryStepAndExitsOnceWhenItSeparates()
    {
        using var test = new TestHost();
        Rigidbody2D box = null!;
        ContactRecorder recorder = null!;
        test.Load(scene =>
        {
            PhysicsFixtures.Ground(scene);
            box = PhysicsFixtures.Box(scene, "Box", new Vector2(2.5f, 2));
            recorder = box.GameObject.AddComponent<ContactRecorder>();
        });
        test.Seconds(2);
        Assert.Equal(1, recorder.Count("CollisionEnter Ground"));
        Assert.False(box.IsAwake, "the box sleeps, and its contact still counts");

        recorder.StaySteps.Clear();
        // The next step is one past the current count: from a count of 100, the 20 steps must be
        // noted as 101 to 120, without gap or repeat.
        var first = test.Clock.FixedStepCount + 1;
        test.FixedSteps(20);
        Assert.Equal(Enumerable.Range(0, 20).Select(i => first + i), recorder.StaySteps);
        Assert.All(recorder.Collisions.TakeLast(20), c => Assert.Equal(2, c.ContactCount));

        // Setting the position lifts the box clear of the ground. Five steps are a tenth of a
        // second, too short to fall back and enter again.
        box.Position = new Vector2(0, 5);
        test.FixedSteps(5);
        Assert.Equal(1, recorder.Count("CollisionExit Ground"));
        Assert.Equal("CollisionExit Ground", recorder.Lines[^1]);
        // An exit carries no contact points, so its handler must not read a first one.
        Assert.Empty(recorder.Collisions[^1].Contacts);
    }

    /// <summary>
    /// The object passed to a callback is written over by later ones, so a handler that wants to
    /// keep the values must call Copy before it returns.
    /// </summary>
    [Fact]
    public void ACollisionIsRefilledForTheNextCallbackAndACopyKeepsItsValues()
    {
        using var test = new TestHost();
        Collision2D? given = null;
        Collision2D? kept = null;
        test.Load(scene =>
        {
            PhysicsFixtures.Ground(scene);
            var keeper = PhysicsFixtures.Box(scene, "Box", new Vector2(0, 1)).GameObject.AddComponent<CollisionKeeper>();
            keeper.Entered = collision => (given, kept) = (collision, collision.Copy());
        });
        test.Until(() => kept is not null, 300);
        var points = kept!.Contacts.ToArray();

        test.FixedSteps(3);

        Assert.Equal(2, points.Length);
        Assert.Equal(points, kept.Contacts.ToArray());
        Assert.Equal("Ground", kept.OtherCollider.Name);
        Assert.True(kept.RelativeVelocity.Y < 0f, "the entry's approach stays in the copy");
        // Once landed, the box no longer approaches the ground, so equal velocities would mean
        // that the stays had not refilled the given object.
        Assert.NotEqual(kept.RelativeVelocity, given!.RelativeVelocity);
    }

    [Fact]
    public void BothSidesHearACollisionWithPointsAndNormalsFacingThemselves()
    {
        using var test = new TestHost();
        ContactRecorder onBox = null!, onGround = null!;
        test.Load(scene =>
        {
            var ground = PhysicsFixtures.Ground(scene);
            onGround = ground.GameObject.AddComponent<ContactRecorder>();
            onBox = PhysicsFixtures.Box(scene, "Box", new Vector2(0, 1)).GameObject.AddComponent<ContactRecorder>();
        });

        // Only the box's list is awaited, yet the ground's first entry is read below, so both
        // sides must be told before the wait ends.
        test.Until(() => onBox.Collisions.Count > 0, 300);

        var boxSide = onBox.Collisions[0];
        var groundSide = onGround.Collisions[0];
        Assert.Equal("Box", boxSide.Collider.Name);
        Assert.Equal("Ground", boxSide.OtherGameObject.Name);
        Assert.NotNull(boxSide.Rigidbody);
        Assert.Null(boxSide.OtherRigidbody);
        Assert.All(boxSide.Contacts, p => Assert.Equal(0f, p.Point.Y, 1));
        // The normal points towards the side that receives it: up for the box on top, down for the
        // ground beneath.
        Assert.All(boxSide.Contacts, p => Assert.Equal(1f, p.Normal.Y, 3));
        Assert.All(groundSide.Contacts, p => Assert.Equal(-1f, p.Normal.Y, 3));
        Assert.All(groundSide.Contacts, p => Assert.Equal("Ground", p.Collider.Name));
        Assert.True(boxSide.RelativeVelocity.Y < 0, "the box was falling onto the ground");
        // Relative velocity is the receiver's own minus the other's: a box falling at 4 reads (0,
        // -4), the resting ground (0, 4).
        Assert.Equal(-boxSide.RelativeVelocity, groundSide.RelativeVelocity);
    }

    /// <summary>
    /// The left box moves at 5 and the right one at -4, so the left reads 5 - (-4) = 9 along x and
    /// the right -4 - 5 = -9.
    /// </summary>
    [Fact]
    public void TheRelativeVelocityOfAHeadOnHitIsTheSumOfTheSpeeds()
    {
        using var test = new TestHost();
        ContactRecorder left = null!, right = null!;
        test.Load(scene =>
        {
            var a = PhysicsFixtures.Box(scene, "Left", new Vector2(-3, 0));
            a.Velocity = new Vector2(5, 0);
            left = a.GameObject.AddComponent<ContactRecorder>();
            var b = PhysicsFixtures.Box(scene, "Right", new Vector2(3, 0));
            b.Velocity = new Vector2(-4, 0);
            right = b.GameObject.AddComponent<ContactRecorder>();
        });
        test.Host.Physics.Gravity = Vector2.Zero;

        test.Until(() => left.Collisions.Count > 0, 300);

        Assert.Equal(9f, left.Collisions[0].RelativeSpeed, 3);
        Assert.Equal(9f, left.Collisions[0].RelativeVelocity.X, 3);
        Assert.Equal(-9f, right.Collisions[0].RelativeVelocity.X, 3);
    }

    [Fact]
    public void ATriggerReportsEnterStayAndExitToBothSidesAndStopsNothing()
    {
        using var test = new TestHost();
        ContactRecorder zone = null!, ball = null!;
        Rigidbody2D body = null!;
        test.Load(scene =>
        {
            var area = scene.CreateObject("Zone");
            var box = area.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(4, 2);
            box.IsTrigger = true;
            zone = area.AddComponent<ContactRecorder>();
            body = PhysicsFixtures.Ball(scene, "Ball", new Vector2(0, 4));
            ball = body.GameObject.AddComponent<ContactRecorder>();
        });

        test.Seconds(2);

        Assert.True(body.Position.Y < -5, "a trigger does not hold the ball");
        Assert.Equal("TriggerEnter Ball", zone.Lines[0]);
        Assert.Equal("TriggerExit Ball", zone.Lines[^1]);
        Assert.Equal(1, zone.Count("TriggerEnter"));
        Assert.Equal(1, zone.Count("TriggerExit"));
        Assert.True(zone.Count("TriggerStay") > 3);
        // Each side names the other, so with the names swapped the two logs must match line for
        // line, in number and in order.
        Assert.Equal(zone.Lines.Select(l => l.Replace("Ball", "Zone")), ball.Lines);
        Assert.Empty(zone.Collisions);
    }

    /// <summary>
    /// A contact can also end without the shapes moving apart. The exit for the destroyed box must
    /// still carry its name, and neither box may be reported twice.
    /// </summary>
    [Fact]
    public void ContactsOfADeactivatedOrDestroyedObjectEndWithAnExit()
    {
        using var test = new TestHost();
        ContactRecorder ground = null!;
        Rigidbody2D switched = null!, destroyed = null!;
        test.Load(scene =>
        {
            ground = PhysicsFixtures.Ground(scene).GameObject.AddComponent<ContactRecorder>();
            switched = PhysicsFixtures.Box(scene, "Switched", new Vector2(-3, 0.6f));
            destroyed = PhysicsFixtures.Box(scene, "Destroyed", new Vector2(3, 0.6f));
        });
        test.Seconds(1);

        switched.GameObject.SetActive(false);
        destroyed.GameObject.Destroy();
        test.FixedSteps(3);

        Assert.Equal(1, ground.Count("CollisionExit Switched"));
        Assert.Equal(1, ground.Count("CollisionExit Destroyed"));
        Assert.DoesNotContain("CollisionStay Switched", ground.Lines.TakeLast(2));
        Assert.False(switched.IsSimulated);

        // Coming back starts a new contact, so the first landing and this one make two enters.
        switched.GameObject.SetActive(true);
        test.FixedSteps(3);
        Assert.True(switched.IsSimulated);
        Assert.Equal(2, ground.Count("CollisionEnter Switched"));
    }

    /// <summary>
    /// The part on layer 11 is the control: it comes to rest on the ground that the ghost falls
    /// through, until its own layer is changed as well.
    /// </summary>
    [Fact]
    public void ObjectsOnLayersTheMatrixKeepsApartPassThroughAndALayerChangeTakesEffectAtOnce()
    {
        using var test = new TestHost();
        Rigidbody2D ghost = null!, part = null!;
        ContactRecorder partContacts = null!;
        test.Load(scene =>
        {
            PhysicsFixtures.Ground(scene, layer: 8);
            ghost = PhysicsFixtures.Box(scene, "Ghost", new Vector2(-3, 2), layer: 13);
            part = PhysicsFixtures.Box(scene, "Part", new Vector2(3, 0.6f), layer: 11);
            partContacts = part.GameObject.AddComponent<ContactRecorder>();
        });
        test.Host.Physics.Layers.IgnoreLayerCollision(8, 13);
        test.Seconds(1);

        Assert.True(ghost.Position.Y < -1, "layer 13 falls through layer 8");
        Assert.InRange(part.Position.Y, 0.45f, 0.55f);

        part.GameObject.Layer = 13;
        test.Seconds(1);

        Assert.True(part.Position.Y < -1, "moved to layer 13, the part falls through too");
        Assert.Equal(1, partContacts.Count("CollisionExit Ground"));
        // The pair was set as (8, 13) and is asked for as (13, 8), so the rule holds both ways
        // round. In the mask below one bit is cleared: 1 << 13 is 8192, which gives -8193.
        Assert.True(test.Host.Physics.Layers.GetIgnoreLayerCollision(13, 8));
        Assert.Equal(~(1 << 13), test.Host.Physics.Layers.GetLayerCollisionMask(8));
    }

    /// <summary>
    /// Brings a joint break, an enter, a stay, an exit and a trigger stay into one physics step.
    /// The second of settling beforehand gives Resting and Leaving the contacts they need.
    /// </summary>
    [Fact]
    public void JointBreaksComeBeforeCollisionsBeforeTriggersAndEntersBeforeStaysBeforeExits()
    {
        using var test = new TestHost();
        var order = new List<string>();
        Scene scene = null!;
        Rigidbody2D leaving = null!;
        GameObject zone = null!;
        test.Load(s =>
        {
            scene = s;
            PhysicsFixtures.Ground(s);
            PhysicsFixtures.Box(s, "Resting", new Vector2(-3, 0.55f)).GameObject.AddComponent<OrderLog>().Order = order;
            leaving = PhysicsFixtures.Box(s, "Leaving", new Vector2(3, 0.55f));
            leaving.GameObject.AddComponent<OrderLog>().Order = order;
            zone = s.CreateObject("Zone");
            zone.Transform.Position = new Vector3(-3, 0.5f, 0);
            var area = zone.AddComponent<BoxCollider2D>();
            area.Size = new Vector2(2, 2);
            area.IsTrigger = true;
            zone.AddComponent<OrderLog>().Order = order;
        });
        test.Seconds(1);
        var dropped = PhysicsFixtures.Box(scene, "Dropped", new Vector2(0, 0.5f)).GameObject;
        dropped.AddComponent<OrderLog>().Order = order;
        // Destroying an object in the middle of a delivery leaves the rest of what was collected to come.
        dropped.AddComponent<DestroyOnEnter>().Target = zone;
        // The weld has no connected body and its box hangs in the air, so the box's weight exceeds
        // the break force of 1 within the single step.
        var hanging = PhysicsFixtures.Box(scene, "Hanging", new Vector2(0, 5));
        hanging.GameObject.AddComponent<OrderLog>().Order = order;
        hanging.GameObject.AddComponent<FixedJoint2D>().BreakForce = 1f;
        leaving.Position = new Vector2(3, 5);
        order.Clear();

        test.FixedSteps(1);

        // Zone logs too, but no line of it is expected: Dropped's enter destroys it before the
        // triggers are delivered. Resting still hears the overlap as a stay, not as an exit.
        Assert.Equal(["Hanging JointBreak", "Dropped Enter", "Resting Stay", "Leaving Exit", "Resting TriggerStay"], order);
    }

    /// <summary>
    /// With rethrow off, the host carries on after the exception and logs it. Thrower is added
    /// ahead of the recorder, so a delivery cut short by the exception could leave the recorder
    /// without its enter.
    /// </summary>
    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersStillHear()
    {
        using var test = new TestHost(rethrow: false);
        ContactRecorder recorder = null!;
        test.Load(scene =>
        {
            PhysicsFixtures.Ground(scene);
            var box = PhysicsFixtures.Box(scene, "Box", new Vector2(2.5f, 0.5f));
            box.GameObject.AddComponent<Thrower>();
            recorder = box.GameObject.AddComponent<ContactRecorder>();
        });

        test.FixedSteps(3);

        Assert.Equal(1, recorder.Count("CollisionEnter"));
        Assert.Contains(test.LogSink.Errors, e => e.Contains("Box [Thrower.OnCollisionEnter2D]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counted from start, first hears steps 1 to 4, second joins after 2 and hears 3 to 6, and
    /// third takes over from first after 4 and hears 5 and 6.
    /// </summary>
    [Fact]
    public void HandlersThatJoinOrLeaveAnObjectDuringAContactHearItFromTheNextStepAndOtherComponentsChangeNothing()
    {
        using var test = new TestHost();
        Rigidbody2D box = null!;
        ContactRecorder first = null!;
        test.Load(scene =>
        {
            PhysicsFixtures.Ground(scene);
            box = PhysicsFixtures.Box(scene, "Box", new Vector2(2.5f, 0.5f));
            first = box.GameObject.AddComponent<ContactRecorder>();
        });
        test.FixedSteps(3);
        Assert.Equal(1, first.Count("CollisionEnter Ground"));

        first.StaySteps.Clear();
        var start = test.Clock.FixedStepCount;
        box.GameObject.AddComponent<Bystander>();
        test.FixedSteps(2);
        var second = box.GameObject.AddComponent<ContactRecorder>();
        test.FixedSteps(2);
        // One handler out and another in at once: as many handlers as before, not the same ones.
        first.DestroyComponent();
        var third = box.GameObject.AddComponent<ContactRecorder>();
        test.FixedSteps(2);

        Assert.Equal(Enumerable.Range(1, 4).Select(i => start + i), first.StaySteps);
        Assert.Equal(Enumerable.Range(3, 4).Select(i => start + i), second.StaySteps);
        Assert.Equal(Enumerable.Range(5, 2).Select(i => start + i), third.StaySteps);
        // The contact began before these two were added, so a handler that joins late gets stays
        // without an enter.
        Assert.Equal(0, second.Count("CollisionEnter") + third.Count("CollisionEnter"));
    }

    /// <summary>
    /// Several of these share one list in the ordering test, so the order of its lines is the order
    /// of delivery across objects.
    /// </summary>
    private sealed class OrderLog : Component, ICollisionHandler2D, ITriggerHandler2D, IJointBreakHandler2D
    {
        /// <summary>
        /// Replaced right after AddComponent; an event before that would go to this private list
        /// and be lost.
        /// </summary>
        public List<string> Order = [];

        public void OnTriggerEnter2D(Collider2D other) => Order.Add(Name + " TriggerEnter");

        public void OnTriggerStay2D(Collider2D other) => Order.Add(Name + " TriggerStay");

        public void OnTriggerExit2D(Collider2D other) => Order.Add(Name + " TriggerExit");

        public void OnCollisionEnter2D(Collision2D collision) => Order.Add(Name + " Enter");

        public void OnCollisionStay2D(Collision2D collision) => Order.Add(Name + " Stay");

        public void OnCollisionExit2D(Collision2D collision) => Order.Add(Name + " Exit");

        public void OnJointBreak2D(Joint2D joint) => Order.Add(Name + " JointBreak");
    }

    private sealed class Bystander : Component
    {
    }

    /// <summary>
    /// Only the enter is written here, so the interface supplies the other callbacks. With a null
    /// Target the enter does nothing.
    /// </summary>
    private sealed class DestroyOnEnter : Component, ICollisionHandler2D
    {
        public GameObject? Target;

        public void OnCollisionEnter2D(Collision2D collision) => Target?.Destroy();
    }

    private sealed class Thrower : Component, ICollisionHandler2D
    {
        public void OnCollisionEnter2D(Collision2D collision) => throw new InvalidOperationException("boom");
    }

    /// <summary>Hands its entries to the test; its stays refill the same collision object.</summary>
    private sealed class CollisionKeeper : Component, ICollisionHandler2D
    {
        public Action<Collision2D>? Entered;

        public void OnCollisionEnter2D(Collision2D collision) => Entered?.Invoke(collision);

        public void OnCollisionStay2D(Collision2D collision)
        {
        }
    }
}
