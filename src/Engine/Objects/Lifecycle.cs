using System.Runtime.InteropServices;

namespace Gearwold.Engine;

/// <summary>
/// Calls the lifecycle hooks at the right moments and keeps the ordered phase lists. Every pass
/// walks a snapshot, so objects created or destroyed during a pass do not disturb it.
/// </summary>
internal sealed class Lifecycle(EngineHost host)
{
    private readonly List<Component> _pendingStarts = [];
    private readonly List<object> _destroyQueue = [];
    private int _suspended;
    private int _structureVersion;
    private int _builtVersion = -1;
    // Refilled in place at each structural change: a level holds thousands of components, and objects come and go while driving.
    private readonly List<Component> _all = [];
    private IFixedUpdate[] _fixedUpdates = [];
    private Component[] _fixedOwners = [];
    private IAfterPhysicsStep[] _afterSteps = [];
    private Component[] _afterStepOwners = [];
    private IUpdate[] _updates = [];
    private Component[] _updateOwners = [];
    private ILateUpdate[] _lateUpdates = [];
    private Component[] _lateOwners = [];
    private IEndOfFrame[] _endOfFrames = [];
    private Component[] _endOwners = [];
    private IOnGui[] _guis = [];
    private Component[] _guiOwners = [];
    private IScreenDrawable[] _screenDrawables = [];
    private Component[] _screenDrawableOwners = [];

    public void MarkStructureChanged() => _structureVersion++;

    /// <summary>Changes whenever a component or object is added or removed anywhere (for caches of who listens).</summary>
    public int StructureVersion => _structureVersion;

    /// <summary>Every attached, live component in dispatch order: scene load order, creation order, add order.</summary>
    public ReadOnlySpan<Component> AllComponents
    {
        get
        {
            Rebuild();
            return CollectionsMarshal.AsSpan(_all);
        }
    }

    /// <summary>The components that draw immediate-mode GUI, in dispatch order, kept since the last structural change (enabled or not).</summary>
    public (IOnGui[] Scripts, Component[] Owners) GuiScripts
    {
        get
        {
            Rebuild();
            return (_guis, _guiOwners);
        }
    }

    /// <summary>The components that paint straight into the frame, in dispatch order, kept since the last structural change (enabled or not).</summary>
    public (IScreenDrawable[] Drawables, Component[] Owners) ScreenDrawables
    {
        get
        {
            Rebuild();
            return (_screenDrawables, _screenDrawableOwners);
        }
    }

    public IDisposable Suspend()
    {
        _suspended++;
        return new Resume(this);
    }

    public void OnComponentAdded(Component component)
    {
        if (!IsLive(component.GameObject) || !component.GameObject.ActiveInHierarchy) return;
        AwakeIfNeeded(component);
        if (component.Enabled && component.GameObject.ActiveInHierarchy && !component.EnableCalled) Enable(component);
    }

    public void OnComponentEnabledChanged(Component component)
    {
        if (!IsLive(component.GameObject) || !component.GameObject.ActiveInHierarchy) return;
        if (component.Enabled)
        {
            AwakeIfNeeded(component);
            if (component.Enabled && !component.EnableCalled && component.GameObject.ActiveInHierarchy) Enable(component);
        }
        else if (component.EnableCalled)
        {
            Disable(component);
        }
    }

    /// <summary>Runs Awake and OnEnable for the subtree that just became active.</summary>
    public void Activate(GameObject root)
    {
        if (!IsLive(root)) return;
        ActivateTree(root);
    }

    /// <summary>Runs OnDisable at once on the subtree that just became inactive and stops its routines.</summary>
    public void Deactivate(GameObject root)
    {
        if (!IsLive(root)) return;
        DeactivateTree(root);
    }

    /// <summary>After a scene builder returns: Awake and OnEnable object by object in creation order.</summary>
    public void ActivateBuiltScene(Scene scene)
    {
        foreach (var obj in scene.Objects.ToArray())
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            ActivateObject(obj);
        }
    }

    public void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            var batch = _pendingStarts.ToArray();
            _pendingStarts.Clear();
            foreach (var c in batch)
            {
                c.StartQueued = false;
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Guard(c, "Start", c.Start);
            }
        }
    }

    public void QueueDestroy(object target) => _destroyQueue.Add(target);

    public void FlushDestroyed()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var item in batch)
            {
                if (item is GameObject obj) TearDown(obj);
                else if (item is Component c) TearDown(c);
            }
        }
    }

    /// <summary>Tears a whole scene down at once (scene unload).</summary>
    public void TearDownScene(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray())
        {
            root.Destroy();
        }
        FlushDestroyed();
    }

    public void DispatchFixedUpdate()
    {
        Rebuild();
        var items = _fixedUpdates;
        var owners = _fixedOwners;
        for (var i = 0; i < items.Length; i++)
        {
            if (!Runs(owners[i])) continue;
            try { items[i].FixedUpdate(); }
            catch (Exception e) { host.ReportException(e, Describe(owners[i], "FixedUpdate")); }
        }
    }

    public void DispatchAfterPhysicsStep()
    {
        Rebuild();
        var items = _afterSteps;
        var owners = _afterStepOwners;
        for (var i = 0; i < items.Length; i++)
        {
            if (!Runs(owners[i])) continue;
            try { items[i].AfterPhysicsStep(); }
            catch (Exception e) { host.ReportException(e, Describe(owners[i], "AfterPhysicsStep")); }
        }
    }

    public void DispatchUpdate()
    {
        Rebuild();
        var items = _updates;
        var owners = _updateOwners;
        for (var i = 0; i < items.Length; i++)
        {
            if (!Runs(owners[i])) continue;
            try { items[i].Update(); }
            catch (Exception e) { host.ReportException(e, Describe(owners[i], "Update")); }
        }
    }

    public void DispatchLateUpdate()
    {
        Rebuild();
        var items = _lateUpdates;
        var owners = _lateOwners;
        for (var i = 0; i < items.Length; i++)
        {
            if (!Runs(owners[i])) continue;
            try { items[i].LateUpdate(); }
            catch (Exception e) { host.ReportException(e, Describe(owners[i], "LateUpdate")); }
        }
    }

    public void DispatchEndOfFrame()
    {
        Rebuild();
        var items = _endOfFrames;
        var owners = _endOwners;
        for (var i = 0; i < items.Length; i++)
        {
            if (!Runs(owners[i])) continue;
            try { items[i].EndOfFrame(); }
            catch (Exception e) { host.ReportException(e, Describe(owners[i], "EndOfFrame")); }
        }
    }

    /// <summary>Calls <paramref name="action"/> on each live, enabled component of type T in dispatch order.</summary>
    public void ForEach<T>(string method, Action<T> action) where T : class
    {
        foreach (var c in AllComponents.ToArray())
        {
            if (c is T t && c.IsActiveAndEnabled) Guard(c, method, () => action(t));
        }
    }

    public void Guard(Component component, string method, Action action)
    {
        try { action(); }
        catch (Exception e) { host.ReportException(e, Describe(component, method)); }
    }

    internal static string Describe(Component c, string method) =>
        $"{(c.IsAttached ? c.GameObject.Path : "?")} [{c.GetType().Name}.{method}]";

    private static bool Runs(Component c) => c.Started && c.IsActiveAndEnabled;

    private bool IsLive(GameObject obj) => _suspended == 0 && obj.Scene.IsLive;

    private void ActivateTree(GameObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        ActivateObject(obj);
        foreach (var child in obj.Transform.Children.ToArray()) ActivateTree(child.GameObject);
    }

    private void ActivateObject(GameObject obj)
    {
        foreach (var c in obj.Components.ToArray())
        {
            if (c.IsDestroyed || !obj.ActiveInHierarchy) continue;
            AwakeIfNeeded(c);
            if (c.Enabled && !c.EnableCalled && obj.ActiveInHierarchy && !c.IsDestroyed) Enable(c);
        }
    }

    // Every child is visited: one that a parent's OnDisable has just switched off was still enabled when
    // the parent went, and its components must hear of it (only enabled components are disabled).
    private void DeactivateTree(GameObject obj)
    {
        foreach (var c in obj.Components.ToArray())
        {
            if (c.EnableCalled) Disable(c);
            foreach (var routine in c.OwnedRoutines.ToArray()) routine.Stop();
        }
        foreach (var child in obj.Transform.Children.ToArray()) DeactivateTree(child.GameObject);
    }

    private void AwakeIfNeeded(Component c)
    {
        if (c.Awoken) return;
        c.Awoken = true;
        Guard(c, "Awake", c.Awake);
    }

    private void Enable(Component c)
    {
        c.EnableCalled = true;
        Guard(c, "OnEnable", c.OnEnable);
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        _pendingStarts.Add(c);
    }

    private void Disable(Component c)
    {
        c.EnableCalled = false;
        Guard(c, "OnDisable", c.OnDisable);
    }

    private void TearDown(GameObject obj)
    {
        if (obj.IsTornDown) return;
        foreach (var child in obj.Transform.Children.ToArray()) TearDown(child.GameObject);
        for (var i = obj.Components.Count - 1; i >= 0; i--) TearDownComponent(obj.Components[i]);
        obj.Transform.DetachForTeardown();
        obj.Scene.Unregister(obj);
        obj.MarkTornDown();
    }

    private void TearDown(Component c)
    {
        if (!c.IsAttached || c.GameObject.IsTornDown || c.DestroyQueued) return;
        TearDownComponent(c);
        c.GameObject.DetachComponent(c);
    }

    private void TearDownComponent(Component c)
    {
        if (c.DestroyQueued) return;
        c.DestroyQueued = true;
        c.MarkDestroyed();
        if (c.EnableCalled) Disable(c);
        if (c.Awoken) Guard(c, "OnDestroy", c.OnDestroy);
        foreach (var routine in c.OwnedRoutines.ToArray()) routine.Stop();
        foreach (var item in c.OwnedItems.ToArray()) item.OnOwnerTornDown();
        c.OwnedItems.Clear();
        MarkStructureChanged();
    }

    private void Rebuild()
    {
        if (_builtVersion == _structureVersion) return;
        _builtVersion = _structureVersion;
        var all = _all;
        all.Clear();
        foreach (var scene in host.Scenes.LoadedScenes)
        {
            // By index: walking the read-only lists through their interface would box an enumerator per object.
            var objects = scene.Objects;
            for (var o = 0; o < objects.Count; o++)
            {
                var components = objects[o].Components;
                for (var k = 0; k < components.Count; k++)
                {
                    if (!components[k].DestroyQueued) all.Add(components[k]);
                }
            }
        }
        (_fixedUpdates, _fixedOwners) = Select<IFixedUpdate>(all);
        (_afterSteps, _afterStepOwners) = Select<IAfterPhysicsStep>(all);
        (_updates, _updateOwners) = Select<IUpdate>(all);
        (_lateUpdates, _lateOwners) = Select<ILateUpdate>(all);
        (_endOfFrames, _endOwners) = Select<IEndOfFrame>(all);
        (_guis, _guiOwners) = Select<IOnGui>(all);
        (_screenDrawables, _screenDrawableOwners) = Select<IScreenDrawable>(all);
    }

    private static (T[] Items, Component[] Owners) Select<T>(List<Component> all) where T : class
    {
        var count = 0;
        foreach (var c in all)
        {
            if (c is T) count++;
        }
        var items = new T[count];
        var owners = new Component[count];
        var at = 0;
        foreach (var c in all)
        {
            if (c is not T t) continue;
            items[at] = t;
            owners[at++] = c;
        }
        return (items, owners);
    }

    private sealed class Resume(Lifecycle owner) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            owner._suspended--;
        }
    }
}
