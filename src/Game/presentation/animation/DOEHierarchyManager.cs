/*
 * Awake collects the child animations once. Play and restart name this manager as each child's
 * Source before starting it, so the child's start and stop come back through DOEStarted and
 * DOEStoped into one count. The first start is reported to the outer manager; the last stop raises
 * OnComplete, then reports outward. The ById calls pass the command to a manager on the same
 * object.
 */
using Gearwold.Engine;

namespace DOE;

/// <summary>
/// Drives the animations of its object and of the descendants active when it was made (all of them, or
/// those with its id) as one unit that reports to its own outer manager.
/// </summary>
public sealed class DOEHierarchyManager : Component, DOEAbstractManager, IDOEExecutable
{
    public string id = "";

    [NotCloned]
    private readonly DOENestedCount count = new(nameof(DOEHierarchyManager));

    [NotCloned]
    private List<DOEAnimation> children = [];

    public event Action OnComplete = delegate { };

    /// <summary>
    /// Taken and cleared by the next start made at a count of 0; set during play, it waits until
    /// then.
    /// </summary>
    public DOEAbstractManager? Source
    {
        get => count.Source;
        set => count.Source = value;
    }

    public int CountOfPlayingDOE => count.Count;

    public bool IsPlaying => CountOfPlayingDOE > 0;

    public int CpuntOfDOETweens => children.Count;

    public void DOEStarted(IDOEExecutable executable) => count.Started(this);

    /// <summary>
    /// With three children playing, two stops only lower the count to 1; the third completes the
    /// unit.
    /// </summary>
    public void DOEStoped(IDOEExecutable executable) => count.Stopped(Host.Log, this, executable, () => OnComplete());

    /// <summary>
    /// A child taken over by another manager reports its later stop there, so leaving must count as
    /// a stop here.
    /// </summary>
    public void ManagerOfDOEExecutableChanged(IDOEExecutable executable) => DOEStoped(executable);

    public void DOEPlay()
    {
        foreach (var child in children)
        {
            // Set before each play, because a start clears it.
            child.Source = this;
            child.DOEPlay();
        }
    }

    public void DOERestart()
    {
        foreach (var child in children)
        {
            child.Source = this;
            child.DOERestart();
        }
    }

    public void DOEPause() => ForEachTween(t => t.Pause());

    public void DOETogglePause() => ForEachTween(t => t.TogglePause());

    public void DOERewind()
    {
        foreach (var child in children)
        {
            if (child.Tween is not null) child.DOERewind();
        }
    }

    public void DOEPlayById(string managerId) => ById(managerId)?.DOEPlay();

    public void DOERestartById(string managerId) => ById(managerId)?.DOERestart();

    public void DOEPauseById(string managerId) => ById(managerId)?.DOEPause();

    public void DOETogglePauseById(string managerId) => ById(managerId)?.DOETogglePause();

    public void DOERewindById(string managerId) => ById(managerId)?.DOERewind();

    /// <summary>Each child's description on a line of its own, for logs.</summary>
    public string TweensToString() => string.Concat(children.Select(c => c + "\n"));

    public override string ToString() => $"{(IsAttached ? GameObject.Name : "-")}:{nameof(DOEHierarchyManager)}({id})";

    protected override void Awake()
    {
        var found = GetComponentsInChildren<DOEAnimation>(includeInactive: false);
        // The id filters only here; changing it later alters the ById lookup but not the children.
        children = string.IsNullOrEmpty(id) ? found : [.. found.Where(a => a.Id == id)];
    }

    private DOEHierarchyManager? ById(string managerId) => GameObject.GetComponents<DOEHierarchyManager>().FirstOrDefault(m => m.id == managerId);

    private void ForEachTween(Action<Tween> action)
    {
        foreach (var child in children)
        {
            if (child.Tween is { } tween) action(tween);
        }
    }
}
