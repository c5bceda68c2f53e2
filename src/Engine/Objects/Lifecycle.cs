using System.Runtime.InteropServices;

namespace Gearwold.Engine;

/// <summary>
/// Calls the lifecycle hooks at the right moments and keeps the ordered phase lists. Every pass
/// walks a snapshot, so objects created or destroyed during a pass do not disturb it.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineHost _host;
    private readonly List<Component> _pendingStarts = [];
    private readonly List<object> _destroyQueue = [];
    private int _suspended;
    private int _structureVersion;
    private int _runVersion;
    private int _allVersion = -1;
    private readonly List<Component> _all = [];

    // Each phase's components, enabled or not, in dispatch order (scene load order, creation order, add
    // order). A level holds thousands of components and objects come and go while driving, so a component
    // joining or leaving is put in or taken out of its phases; only a change of the scenes' order refills them.
    private bool _phasesStale = true;
    private readonly PhaseList<IFixedUpdate> _fixedUpdates = new();
    private readonly PhaseList<IAfterPhysicsStep> _afterSteps = new();
    private readonly PhaseList<IUpdate> _updates = new();
    private readonly PhaseList<ILateUpdate> _lateUpdates = new();
    private readonly PhaseList<IEndOfFrame> _endOfFrames = new();
    private readonly PhaseList<IOnGui> _guis = new();
    private readonly PhaseList<IScreenDrawable> _screenDrawables = new();
    private readonly IPhaseList[] _phases;

    public Lifecycle(EngineHost host)
    {
        _host = host;
        _phases = [_fixedUpdates, _afterSteps, _updates, _lateUpdates, _endOfFrames, _guis, _screenDrawables];
    }

    /// <summary>An object came or went.</summary>
    public void MarkStructureChanged() => _structureVersion++;

    /// <summary>Scenes were loaded or unloaded, or an object changed scene: the phases are refilled before the next pass.</summary>
    public void MarkOrderChanged()
    {
        _structureVersion++;
        _phasesStale = true;
    }

    /// <summary>Every attached, live component in dispatch order: scene load order, creation order, add order.</summary>
    public ReadOnlySpan<Component> AllComponents
    {
        get
        {
            RefillAll();
            return CollectionsMarshal.AsSpan(_all);
        }
    }

    /// <summary>The components that draw immediate-mode GUI, in dispatch order (enabled or not): the first of the arrays, which hold until the next call.</summary>
    public int GuiScripts(out IOnGui[] scripts, out Component[] owners)
    {
        RefillPhases();
        return _guis.Pass(out scripts, out owners);
    }

    /// <summary>The components that paint straight into the frame, in dispatch order (enabled or not): the first of the arrays, which hold until the next call.</summary>
    public int ScreenDrawables(out IScreenDrawable[] drawables, out Component[] owners)
    {
        RefillPhases();
        return _screenDrawables.Pass(out drawables, out owners);
    }

    /// <summary>A component joined an object: it takes its place in the phases it has.</summary>
    public void OnAttached(Component component)
    {
        _structureVersion++;
        if (_phasesStale || !IsListed(component.GameObject.Scene)) return;
        foreach (var phase in _phases) phase.Insert(component);
    }

    /// <summary>A component left its object.</summary>
    public void OnDetached(Component component)
    {
        _structureVersion++;
        RemoveFromPhases(component);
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
        _runVersion++;
        MarkRunChanged(component);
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
                _runVersion++;
                MarkRunChanged(c);
                Guard(c, "Start", c.Start);
            }
        }
    }

    public void QueueDestroy(object target)
    {
        _runVersion++;
        if (target is GameObject obj) MarkTreeRunChanged(obj);
        else if (target is Component c) MarkRunChanged(c);
        _destroyQueue.Add(target);
    }

    /// <summary>The object became active or inactive in its hierarchy (or was destroyed): whether its subtree's components run is asked again.</summary>
    public void MarkTreeRunChanged(GameObject root)
    {
        if (_phasesStale) return;
        var components = root.Components;
        for (var k = 0; k < components.Count; k++) MarkRunChanged(components[k]);
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++) MarkTreeRunChanged(children[i].GameObject);
    }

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

    public void DispatchFixedUpdate() => Dispatch<IFixedUpdate, FixedUpdateCall>(_fixedUpdates);

    public void DispatchAfterPhysicsStep() => Dispatch<IAfterPhysicsStep, AfterPhysicsStepCall>(_afterSteps);

    public void DispatchUpdate() => Dispatch<IUpdate, UpdateCall>(_updates);

    public void DispatchLateUpdate() => Dispatch<ILateUpdate, LateUpdateCall>(_lateUpdates);

    public void DispatchEndOfFrame() => Dispatch<IEndOfFrame, EndOfFrameCall>(_endOfFrames);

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
        catch (Exception e) { _host.ReportException(e, Describe(component, method)); }
    }

    /// <summary>
    /// One pass of a phase in dispatch order. Only the components that run when it began are visited (a
    /// level keeps many switched off); once a call starts, switches or destroys anything, each next one is
    /// the first that runs at that moment after the last called, as a plain walk would find it.
    /// </summary>
    private void Dispatch<T, TCall>(PhaseList<T> phase) where T : class where TCall : struct, IPhaseCall<T>
    {
        RefillPhases();
        var count = phase.Running(out var items, out var owners);
        var key = RunKey;
        for (var i = 0; i < count; i++)
        {
            Call<T, TCall>(items[i], owners[i]);
            if (RunKey == key) continue;
            ContinueChanged<T, TCall>(phase, owners[i]);
            return;
        }
    }

    private void ContinueChanged<T, TCall>(PhaseList<T> phase, Component last) where T : class where TCall : struct, IPhaseCall<T>
    {
        // The scenes' order changed under the pass: the rest of the list it began with, in its old order.
        if (_phasesStale)
        {
            var count = phase.Pass(out var items, out var owners);
            for (var i = Array.IndexOf(owners, last, 0, count) + 1; i > 0 && i < count; i++)
            {
                if (Runs(owners[i])) Call<T, TCall>(items[i], owners[i]);
            }
            return;
        }
        while (phase.NextAfter(last, out var item, out var owner))
        {
            Call<T, TCall>(item, owner);
            last = owner;
            if (_phasesStale)
            {
                ContinueChanged<T, TCall>(phase, last);
                return;
            }
        }
    }

    private void Call<T, TCall>(T item, Component owner) where T : class where TCall : struct, IPhaseCall<T>
    {
        var start = _host.Profile.Start();
        try { default(TCall).Call(item); }
        catch (Exception e) { _host.ReportException(e, Describe(owner, default(TCall).Name)); }
        if (start != 0) _host.Profile.Call(start, default(TCall).Name, owner.GetType());
    }

    /// <summary>Changes whenever some component may have started, been switched, activated or destroyed.</summary>
    private long RunKey => ((long)_host.HierarchyVersion << 32) | (uint)_runVersion;

    internal static string Describe(Component c, string method) =>
        $"{(c.IsAttached ? c.GameObject.Path : "?")} [{c.GetType().Name}.{method}]";

    internal static bool Runs(Component c) => c.Started && !c.Asleep && c.IsActiveAndEnabled;

    /// <summary>Puts a component to sleep or wakes it: it leaves or takes its place in its phases' next passes.</summary>
    public void SetAsleep(Component component, bool asleep)
    {
        if (component.Asleep == asleep) return;
        component.Asleep = asleep;
        MarkRunChanged(component);
    }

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
        _structureVersion++;
        RemoveFromPhases(c);
        c.MarkDestroyed();
        _runVersion++;
        if (c.EnableCalled) Disable(c);
        if (c.Awoken) Guard(c, "OnDestroy", c.OnDestroy);
        foreach (var routine in c.OwnedRoutines.ToArray()) routine.Stop();
        foreach (var item in c.OwnedItems.ToArray()) item.OnOwnerTornDown();
        c.OwnedItems.Clear();
        MarkStructureChanged();
    }

    private void RefillAll()
    {
        if (_allVersion == _structureVersion) return;
        _allVersion = _structureVersion;
        _all.Clear();
        var scenes = _host.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            // By index: walking the read-only lists through their interface would box an enumerator per object.
            var objects = scenes[s].Objects;
            for (var o = 0; o < objects.Count; o++)
            {
                var components = objects[o].Components;
                for (var k = 0; k < components.Count; k++)
                {
                    if (!components[k].DestroyQueued) _all.Add(components[k]);
                }
            }
        }
    }

    private void RefillPhases()
    {
        if (!_phasesStale) return;
        _phasesStale = false;
        RefillAll();
        foreach (var phase in _phases)
        {
            phase.Clear();
            foreach (var c in _all) phase.Append(c);
        }
    }

    private void MarkRunChanged(Component component)
    {
        if (_phasesStale) return;
        foreach (var phase in _phases) phase.MarkRunChanged(component);
    }

    private void RemoveFromPhases(Component component)
    {
        if (_phasesStale) return;
        foreach (var phase in _phases) phase.Remove(component);
    }

    private bool IsListed(Scene scene)
    {
        var scenes = _host.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            if (scenes[s] == scene) return true;
        }
        return false;
    }

    private interface IPhaseCall<in T>
    {
        string Name { get; }

        void Call(T item);
    }

    private readonly struct FixedUpdateCall : IPhaseCall<IFixedUpdate>
    {
        public string Name => "FixedUpdate";

        public void Call(IFixedUpdate item) => item.FixedUpdate();
    }

    private readonly struct AfterPhysicsStepCall : IPhaseCall<IAfterPhysicsStep>
    {
        public string Name => "AfterPhysicsStep";

        public void Call(IAfterPhysicsStep item) => item.AfterPhysicsStep();
    }

    private readonly struct UpdateCall : IPhaseCall<IUpdate>
    {
        public string Name => "Update";

        public void Call(IUpdate item) => item.Update();
    }

    private readonly struct LateUpdateCall : IPhaseCall<ILateUpdate>
    {
        public string Name => "LateUpdate";

        public void Call(ILateUpdate item) => item.LateUpdate();
    }

    private readonly struct EndOfFrameCall : IPhaseCall<IEndOfFrame>
    {
        public string Name => "EndOfFrame";

        public void Call(IEndOfFrame item) => item.EndOfFrame();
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
