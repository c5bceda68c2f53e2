namespace Gearwold.Engine;

/// <summary>Called once per physics step, before the step is simulated.</summary>
public interface IFixedUpdate
{
    void FixedUpdate();
}

/// <summary>
/// Called once per physics step after it has been simulated and its joint breaks and contacts delivered,
/// before the routines waiting for the step resume: where something set for one step is undone.
/// </summary>
public interface IAfterPhysicsStep
{
    void AfterPhysicsStep();
}

public interface IUpdate
{
    void Update();
}

public interface ILateUpdate
{
    void LateUpdate();
}

/// <summary>Called after the frame has been drawn.</summary>
public interface IEndOfFrame
{
    void EndOfFrame();
}

public interface IApplicationEvents
{
    void OnApplicationPause(bool paused);

    void OnApplicationFocus(bool focused);

    void OnApplicationQuit();
}

public interface IVisibilityEvents
{
    void OnBecameVisible();

    void OnBecameInvisible();
}

/// <summary>Receives named messages sent by <see cref="GameObject.BroadcastMessage"/>.</summary>
public interface IMessageReceiver
{
    void OnMessage(string message, object? argument);
}

/// <summary>Adds component state to the host's per-frame state hash.</summary>
public interface IStateHashSource
{
    void AddToHash(ref StateHash hash);
}
