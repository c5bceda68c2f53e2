/*
 * Checks how scenes are loaded, replaced and unloaded, and what happens to their objects. A scene
 * is registered in the catalog as a name with a build function, or is supplied by a resolver.
 * Scenes.Load hands back an operation that completes during a later frame, so a test runs frames
 * before it looks at the result, mostly by finding objects by name. Probe records which lifecycle
 * callbacks have reached a component.
 */
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests;

public class SceneTests
{
    private readonly TestHost _test = new();

    [Fact]
    public void AnAdditiveLoadKeepsTheFirstSceneAndASingleLoadKeepsOnlyPersistentObjects()
    {
        _test.LoadScene("First", s => s.CreateObject("first-object"));
        var keeper = _test.Host.CreateObject("keeper");
        _test.Host.DontDestroyOnLoad(keeper);

        _test.Host.Scenes.Catalog.Register("Level", s => s.CreateObject("level-object"));
        var additive = _test.Host.Scenes.Load("Level", LoadSceneMode.Additive);
        // Load has just queued the work; the frame below carries it out.
        Assert.False(additive.IsDone);
        _test.Frame();
        Assert.True(additive.IsDone);
        Assert.NotNull(_test.Host.FindByName("first-object"));
        Assert.NotNull(_test.Host.FindByName("level-object"));
        // An additive load adds its objects but leaves the active scene as it was.
        Assert.Equal("First", _test.Host.Scenes.ActiveSceneName);

        _test.LoadScene("Second", s => s.CreateObject("second-object"));
        Assert.Null(_test.Host.FindByName("first-object"));
        Assert.Null(_test.Host.FindByName("level-object"));
        Assert.NotNull(_test.Host.FindByName("second-object"));
        Assert.NotNull(_test.Host.FindByName("keeper"));
        Assert.Equal("Second", _test.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void AnObjectKeptWhileItsSceneIsBuiltWakesWithTheSceneAndOutlivesIt()
    {
        Probe? probe = null;
        _test.LoadScene("Loader", s =>
        {
            var manager = s.CreateObject("manager");
            probe = manager.AddComponent<Probe>();
            _test.Host.DontDestroyOnLoad(manager);
            // Awake is held back while the build function runs, so the object is made persistent
            // before it has woken. It must still wake with the scene it was built in.
            Assert.False(probe.SawAwake);
        });
        _test.Frame();
        Assert.True(probe!.SawAwake);
        Assert.True(probe.Enabled && probe.SawStart);

        _test.LoadScene("Next", s => s.CreateObject("next"));
        Assert.False(probe.IsDestroyed);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void UnloadingAnAdditiveSceneTearsItsObjectsDown()
    {
        _test.LoadScene("Main", s => s.CreateObject("main"));
        _test.Host.Scenes.Catalog.Register("Extra", s => s.CreateObject("extra"));
        _test.Host.Scenes.Load("Extra", LoadSceneMode.Additive);
        _test.Frame();
        // The reference is taken before the unload, because the torn-down state is read from the
        // object itself afterwards.
        var extra = _test.Host.FindByName("extra")!;
        _test.Host.Scenes.Unload("Extra");
        _test.Frame();
        Assert.True(extra.IsTornDown);
        Assert.NotNull(_test.Host.FindByName("main"));
    }

    [Fact]
    public void AnUnknownSceneFailsWithAnErrorInsteadOfThrowing()
    {
        // This host is set not to rethrow, so the failure can be read from the operation and the
        // log.
        using var test = new TestHost(rethrow: false);
        var operation = test.Host.Scenes.Load("Nowhere");
        test.Frame();
        Assert.True(operation.IsDone);
        Assert.False(operation.Succeeded);
        Assert.Contains(test.LogSink.Errors, e => e.Contains("Nowhere"));
    }

    [Fact]
    public void ALoadIsAwaitableAndScenesResolveByBuildIndex()
    {
        _test.Host.Scenes.Catalog.Register("Boot", s => s.CreateObject("boot"));
        _test.Host.Scenes.Catalog.Register("Menu", s => s.CreateObject("menu"));
        var done = false;
        async void Await()
        {
            // Build indices follow the order of registration from 0: Boot is 0 and Menu is 1. The
            // method returns to the test at this await, and done is set when the continuation runs
            // during the frames below.
            var op = await _test.Host.Scenes.Load(1);
            done = op.Succeeded;
        }
        Await();
        _test.Frames(2);
        Assert.True(done);
        Assert.Equal("Menu", _test.Host.Scenes.ActiveSceneName);
        Assert.Equal(1, _test.Host.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void ResolversBuildFamiliesOfScenesFromTheirName()
    {
        // A resolver returns null for names it doesn't handle. For "Lvl_7" it cuts off the first
        // four characters and builds "terrain 7".
        _test.Host.Scenes.Catalog.AddResolver(name => name.StartsWith("Lvl_") ? s => s.CreateObject("terrain " + name[4..]) : null);
        _test.Host.Scenes.Load("Lvl_7");
        _test.Frame();
        Assert.NotNull(_test.Host.FindByName("terrain 7"));
    }

    private sealed class Probe : Component
    {
        /// <summary>
        /// Set by the callback and not cleared again, so a test can check at any later point
        /// whether it ran.
        /// </summary>
        public bool SawAwake { get; private set; }

        public bool SawStart { get; private set; }

        protected internal override void Awake() => SawAwake = true;

        protected internal override void Start() => SawStart = true;
    }
}
