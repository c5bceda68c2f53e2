/*
 * Serves as the handle for one queued scene load or unload, which can be polled, subscribed to,
 * awaited or yielded from a routine. SceneManager creates it and later calls Finish, which records
 * the result and runs the stored continuations. Awaiter subscribes through Completed, so awaiting
 * code and event handlers share one list.
 */
using System.Runtime.CompilerServices;

namespace Gearwold.Engine;

public enum LoadSceneMode
{
    Single,
    Additive,
}

/// <summary>A pending scene load or unload; awaitable and waitable from routines.</summary>
public sealed class SceneLoadOperation : IWaitable
{
    private readonly List<Action<SceneLoadOperation>> _continuations = [];

    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, bool unload)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = unload;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public bool IsUnload { get; }

    /// <summary>0 while queued, 1 when done.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>
    /// Can be false while Scene is set, when the builder threw partway. Awaiting does not throw on
    /// failure, so callers check this.
    /// </summary>
    public bool Succeeded { get; private set; }

    public Scene? Scene { get; private set; }

    /// <summary>Lower values are applied first among loads queued for the same frame.</summary>
    public int Priority { get; set; }

    public event Action<SceneLoadOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _continuations.Add(value);
        }
        remove => _continuations.Remove(value);
    }

    public Awaiter GetAwaiter() => new(this);

    internal void Finish(Scene? scene, bool succeeded)
    {
        Scene = scene;
        Succeeded = succeeded;
        Progress = 1f;
        IsDone = true;
        // Runs after the state is set, so handlers see a finished operation; the copy lets them
        // unsubscribe meanwhile.
        foreach (var continuation in _continuations.ToArray()) continuation(this);
        _continuations.Clear();
    }

    public readonly struct Awaiter(SceneLoadOperation operation) : INotifyCompletion
    {
        public bool IsCompleted => operation.IsDone;

        public SceneLoadOperation GetResult() => operation;

        public void OnCompleted(Action continuation) => operation.Completed += _ => continuation();
    }
}
