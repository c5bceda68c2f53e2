namespace Corvane;

public enum WaitType
{
    /// <summary>Scaled frame time.</summary>
    Update = 0,

    /// <summary>Unscaled frame time.</summary>
    UnScaleUpdate = 1,

    /// <summary>Scaled physics-step time.</summary>
    PhysicsUpdate = 2,

    /// <summary>Unscaled physics-step time.</summary>
    UnScalePhysicsUpdate = 3,

    /// <summary>A count of frames.</summary>
    Frame = 4,
}

/// <summary>A delayed action of the timer manager, shared with its caller so it can be cancelled.</summary>
public sealed class WaitTimeActionInstance
{
    public WaitTimeActionInstance(float waitTime, Action? action, WaitType waitType)
    {
        WaitTime = waitTime;
        Action = action;
        WaitType = waitType;
    }

    public WaitTimeActionInstance(int waitFrame, Action? action)
    {
        WaitFrame = waitFrame;
        Action = action;
        WaitType = WaitType.Frame;
    }

    public Action? Action { get; private set; }

    public float WaitTime { get; }

    public int WaitFrame { get; }

    public WaitType WaitType { get; }

    public float CurWaitTIme { get; private set; }

    public int CurFrame { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsClear { get; private set; }

    /// <summary>Cancels the action: the handle still completes when due, calling nothing.</summary>
    public void ClearAction()
    {
        IsClear = true;
        Action = null;
    }

    /// <summary>Marks the handle complete before calling its action, so a throwing action never runs twice.</summary>
    public void Invoke()
    {
        IsComplete = true;
        var action = Action;
        Action = null;
        action?.Invoke();
    }

    public void AddWaitTime(float seconds) => CurWaitTIme += seconds;

    public void AddFrame(int frames) => CurFrame += frames;

    public bool CanInvoke() => !IsComplete && (WaitType == WaitType.Frame ? CurFrame >= WaitFrame : CurWaitTIme >= WaitTime);
}
