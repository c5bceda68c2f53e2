using Gearwold.Engine;

namespace DOE;

/// <summary>Copies a template object's animations onto a row of buttons and restarts them together by id.</summary>
public sealed class TweenGeneratorManager : DOEAbstractManager, IDOEExecutable
{
    private readonly DOEPlayCount count = new();
    private readonly Dictionary<GameObject, DOEAnimation> animButtons = [];
    private bool isRuning = true;

    public List<GameObject> buttons = [];
    public GameObject? animations;
    public BoundEvent OnComplate = new();

    public DOEAbstractManager? Source { get; set; }

    public int CountOfPlayingDOE => count.Count;

    public bool IsPlaying => CountOfPlayingDOE > 0;

    /// <summary>Gives every button a copy of each template animation (the last copy is its entry); From copies start at their end.</summary>
    public void SetUp()
    {
        if (animations is null) return;
        foreach (var button in buttons)
        {
            foreach (var template in animations.GetComponents<DOEAnimation>())
            {
                var copy = button.AddComponent<DOEAnimation>(a => DOEAnimation.CopyFields(template, a));
                animButtons[button] = copy;
                if (copy.Tween is null) copy.CreateTween();
                if (copy.IsFrom) copy.Tween?.Complete();
            }
        }
    }

    /// <summary>Ignored until the first run has finished (a new manager counts as running).</summary>
    public void TryRun(string id)
    {
        if (!isRuning) ForceRun(id);
    }

    public void ForceRun(string id)
    {
        foreach (var animation in animButtons.Values)
        {
            animation.Source = this;
            animation.DOERestartById(id);
        }
    }

    public void DOEStarted(IDOEExecutable executable) => count.Start();

    public void DOEStoped(IDOEExecutable executable)
    {
        if (!count.Stop(GW.GameRuntime.Log, nameof(TweenGeneratorManager), this, executable) || !isRuning) return;
        isRuning = false;
        OnComplate.Invoke();
    }

    public void ManagerOfDOEExecutableChanged(IDOEExecutable executable) => DOEStoped(executable);

    public override string ToString() => nameof(TweenGeneratorManager);
}
