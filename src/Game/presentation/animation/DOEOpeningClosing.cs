using Gearwold.Engine;

namespace DOE;

/// <summary>
/// The open and close animations of a panel, popup or card: opening activates the object and runs the
/// open list, closing runs the close list and deactivates the object when its last animation stops.
/// <see cref="DOEExecutorComponent.OnComplete"/> is raised when an opening and when a closing finishes.
/// </summary>
public sealed class DOEOpeningClosing : DOEExecutorComponent
{
    public bool HasOnOpen;
    public bool HasOnClose;
    public BoundEvent OnOpen = new();
    public BoundEvent OnClose = new();

    [NotCloned]
    private bool isOpening;

    [NotCloned]
    private bool isClosing;

    public bool IsOpening => isOpening;

    public bool IsClosing => isClosing;

    /// <summary>Opening while closing turns the closing into an opening; the animations already running go on.</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        isClosing = false;
        if (isOpening || !HasOnOpen) return;
        isOpening = true;
        execut(OnOpen);
    }

    /// <summary>Without close animations the object goes at once; an empty close list completes at once and leaves it active.</summary>
    public void Close()
    {
        var wasClosing = isClosing;
        isOpening = false;
        if (wasClosing) return;
        if (!HasOnClose)
        {
            GameObject.SetActive(false);
            return;
        }
        isClosing = true;
        execut(OnClose);
    }

    public override void DOEStoped(IDOEExecutable executable)
    {
        if (!StopCounting(nameof(DOEOpeningClosing), executable)) return;
        RaiseOnComplete();
        if (isClosing)
        {
            GameObject.SetActive(false);
            isClosing = false;
        }
        else
        {
            isOpening = false;
        }
    }

    /// <summary>Only while opening: jumps every open animation to its end.</summary>
    public void CompleteOpen()
    {
        if (!isOpening) return;
        isOpening = false;
        foreach (var target in OnOpen.Targets)
        {
            if (target is DOEAnimation animation) animation.DOEComplete();
        }
    }

    /// <summary>Only while closing: jumps every tween of the close animations' objects to its end; the caller deactivates.</summary>
    public void ComplateClose()
    {
        if (!isClosing) return;
        isClosing = false;
        foreach (var target in OnClose.Targets)
        {
            if (target is DOEAnimation animation) TweenAnimation.CompleteAll(animation.GameObject);
        }
    }

    public void Complete()
    {
        if (isClosing) ComplateClose();
        if (isOpening) CompleteOpen();
    }

    protected override void OnDisable()
    {
        isOpening = false;
        isClosing = false;
    }
}
