/*
 * Follows an ESModule world from creation to teardown: its systems are updated each frame in the
 * order they were built, its entities draw ids from its collection, and both are disposed with it.
 * The nested systems and TracedEntity append to one shared Trace, from which the tests read the
 * order of calls. ESModule exposes the current world through static members, so a test creates its
 * world first and runs a frame after DestroyWorld before it checks the result.
 */
using Corvane;

namespace GW.Tests;

public class EntityWorldTests : GameTest
{
    /// <summary>
    /// Static because BuildSystem creates systems from their type alone, leaving no way to hand
    /// them a list.
    /// </summary>
    private static readonly List<string> Trace = [];

    /// <summary>
    /// xUnit builds a new instance for each test, so this stops entries of an earlier test from
    /// leaking into the next.
    /// </summary>
    public EntityWorldTests() => Trace.Clear();

    [Fact]
    public void TheWorldUpdatesItsSystemsInBuildOrderEveryFrame()
    {
        var world = ESModule.NewWord<GameWorld>();
        world.BuildSystem<FirstSystem>();
        world.BuildSystem<SpawningSystem>();
        world.BuildSystem<ThirdSystem>();
        Trace.Clear();

        Test.Frame();
        // The system built during the walk is updated in the same frame, after the others.
        Assert.Equal(["first", "spawning", "third", "late"], Trace);
        Trace.Clear();
        // A second frame shows that the late system was added once and keeps its place at the end.
        Test.Frame();
        Assert.Equal(["first", "spawning", "third", "late"], Trace);
        Assert.Equal([typeof(FirstSystem), typeof(SpawningSystem), typeof(ThirdSystem), typeof(LateSystem)], world.Systems.Select(s => s.GetType()));
    }

    [Fact]
    public void TheWorldOutlivesSceneLoadsAndDisposesItsSystemsInBuildOrderWhenDestroyed()
    {
        var world = ESModule.NewWord<GameWorld>();
        world.BuildSystem<FirstSystem>();
        world.BuildSystem<ThirdSystem>();
        var destroyed = 0;
        ESModule.OnWorldDestroyEvent += () => destroyed++;

        Test.LoadScene("Menu", _ => { });
        Assert.Same(world, ESModule.GetWorld<GameWorld>());
        // Asking for a world of another type gives null; it neither throws nor returns the current
        // world.
        Assert.Null(ESModule.GetWorld<OtherWorld>());
        Trace.Clear();

        ESModule.DestroyWorld();
        Test.Frame();
        // Destroying again must be harmless: the event count stays at 1 and each system is
        // disposed once.
        ESModule.DestroyWorld();
        Assert.Equal(1, destroyed);
        Assert.Equal(["dispose first", "dispose third"], Trace);
        // The old reference is still held here, so the world must have let go of its systems as
        // well as left ESModule.
        Assert.Empty(world.Systems);
        Assert.Null(ESModule.World);
        Assert.Null(ESModule.EntityCollection);
        Assert.Null(ESModule.ESModuleObject);
    }

    [Fact]
    public void EntitiesGetIdsFromZeroPerWorldAndAreDisposedNewestFirst()
    {
        var before = ESModule.NewWord<GameWorld>();
        // Uses up an id in the first world, so the 0 given to "b" below proves that numbering
        // restarts with each world.
        _ = new TracedEntity(Host.CreateObject("a"), "a");
        ESModule.DestroyWorld();
        Test.Frame();

        ESModule.NewWord<GameWorld>();
        var first = new TracedEntity(Host.CreateObject("b"), "b");
        var second = new TracedEntity(Host.CreateObject("c"), "c");
        // Scene objects and components share one sequence of ids, hence 2 here although it is the
        // first component.
        var component = new ComponentEntity<EntityCollection>(ESModule.EntityCollection!);
        Assert.Equal((0, 1, 2), (first.EntityID, second.EntityID, component.EntityID));
        Assert.Equal(first.SceneObject.InstanceId, first.InstanceID);
        Assert.Equal([first, second], ESModule.EntityCollection!.GetEntities(EntityType.SceneObject));
        Assert.Equal([component], ESModule.EntityCollection.GetEntities(EntityType.Component));
        // An entity that is not of the requested type leaves a null in the result instead of being
        // skipped, so callers must check the entries.
        Assert.Equal([null], ESModule.EntityCollection.GetEntities<TracedEntity>(EntityType.Component));

        // Disposing an entity alone takes it out of the collection, leaving 2 of 3, and it is not
        // disposed again with the world.
        component.Dispose();
        Assert.Equal(2, ESModule.EntityCollection.EntitiesDictionary.Count);
        Trace.Clear();
        ESModule.DestroyWorld();
        Test.Frame();
        Assert.Equal(["dispose c", "dispose b"], Trace);
        Assert.NotSame(before, ESModule.World);
    }

    [Fact]
    public void ASystemHearsItsEventsUntilItIsDisposed()
    {
        var world = ESModule.NewWord<GameWorld>();
        var listening = world.BuildSystem<ListeningSystem>();
        EventCenter.Instance.Notice(EventID.OnInviteSuccess, "first");
        // Disposing the world directly disposes its systems at once, with no frame in between, and
        // that ends their listening.
        world.Dispose();
        EventCenter.Instance.Notice(EventID.OnInviteSuccess, "second");
        Assert.Equal(["first"], listening.Heard);
    }

    private sealed class FirstSystem : BaseSystem
    {
        public override void OnUpdate() => Trace.Add("first");

        protected override void OnDispose() => Trace.Add("dispose first");
    }

    private sealed class SpawningSystem : BaseSystem
    {
        /// <summary>
        /// Limits the spawn to the first update; without it another LateSystem would be added every
        /// frame.
        /// </summary>
        private bool _spawned;

        public override void OnUpdate()
        {
            Trace.Add("spawning");
            if (_spawned) return;
            _spawned = true;
            // Runs while the world is walking its systems, so the walk has to tolerate a list that
            // grows.
            ESModule.GetWorld<GameWorld>()!.BuildSystem<LateSystem>();
        }
    }

    private sealed class ThirdSystem : BaseSystem
    {
        public override void OnUpdate() => Trace.Add("third");

        protected override void OnDispose() => Trace.Add("dispose third");
    }

    private sealed class LateSystem : BaseSystem
    {
        public override void OnUpdate() => Trace.Add("late");
    }

    private sealed class ListeningSystem : BaseSystem
    {
        public List<object?> Heard { get; } = [];

        public override EventID[] EventList() => [EventID.OnInviteSuccess];

        public override void HandleEvent(EventID eventId, object? data) => Heard.Add(data);
    }

    /// <summary>
    /// Never built; it only supplies a type for the lookup that must fail.
    /// </summary>
    private sealed class OtherWorld : BaseWorld;

    private sealed class TracedEntity(Gearwold.Engine.GameObject obj, string name) : SceneObjectEntity(obj)
    {
        protected override void AfterDispose() => Trace.Add("dispose " + name);
    }
}
