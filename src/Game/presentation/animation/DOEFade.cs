/*
 * Runs many fades as one unit for a parent manager. The first enabling builds the fades; each
 * group start then names this object as their manager and lets every fade run on its own
 * controller. Those controllers report back through the start and stop methods, where a shared
 * count folds them together: with three fades started at once, the parent hears one start and one
 * stop.
 */
using Gearwold.Engine;

namespace DOE;

/// <summary>
/// A fade group: the first time it is enabled it gives every sprite and text below it (active ones) a
/// fade animation with its id, duration and end alpha, and then starts, rewinds, completes or sets them together.
/// </summary>
public sealed class DOEFade : Component, DOEAbstractManager, IDOEExecutable
{
    public string id = "";
    public float endValue;
    public bool isFrom;

    [NotCloned]
    private readonly DOEPlayCount count = new();

    [NotCloned]
    private readonly List<DOEAnimation> tweens = [];

    [NotCloned]
    private readonly List<Sprite> allSprite = [];

    [NotCloned]
    private readonly List<TextMesh> allText = [];

    [NotCloned]
    private DOEAbstractManager? manager;

    [NotCloned]
    private DOEAbstractManager? source;

    [NotCloned]
    private bool needInitializ = true;

    private float duration = 0.3f;

    /// <summary>Seconds of every generated fade; a new value completes each of them.</summary>
    public float Duration
    {
        get => duration;
        set
        {
            duration = value;
            foreach (var animation in tweens)
            {
                animation.Duration = value;
                animation.DOEComplete();
            }
        }
    }

    public DOEAbstractManager? Source
    {
        get => source;
        set => source = value;
    }

    public int CountOfPlayingDOE => count.Count;

    public bool IsPlaying => CountOfPlayingDOE > 0;

    public IReadOnlyList<DOEAnimation> Animations => tweens;

    public void DOEStarted(IDOEExecutable executable)
    {
        // Tested before counting, so only the first fade of a run passes. The parent is fixed
        // here; a Source set while fades are playing takes effect with the next run.
        if (count.Count == 0 && source is not null)
        {
            manager = source;
            manager.DOEStarted(this);
        }
        count.Start();
    }

    public void DOEStoped(IDOEExecutable executable)
    {
        if (count.Stop(null, nameof(DOEFade), this, executable)) manager?.DOEStoped(this);
    }

    /// <summary>
    /// A fade taken over by another manager reports its later stop there, so it is counted as
    /// stopped here now.
    /// </summary>
    public void ManagerOfDOEExecutableChanged(IDOEExecutable executable) => DOEStoped(executable);

    public void DOERestart() => HandOver(a => a.DOERestart());

    /// <summary>
    /// Decided for each target: where an animation is playing it turns round without a new start
    /// being counted, otherwise the fade restarts.
    /// </summary>
    public void DOERestartOrFlip() => HandOver(a => a.DOERestartOrFlip());

    public void DOEPlayBackwards() => HandOver(a => a.DOEPlayBackwards());

    /// <summary>
    /// Acts on the tweens alone, so the count stays as it is and a fade in play still reports its
    /// stop when its wait ends.
    /// </summary>
    public void DOERewind()
    {
        foreach (var animation in tweens) animation.DOERewind();
    }

    public void DOEComplete()
    {
        foreach (var animation in tweens) animation.DOEComplete();
    }

    /// <summary>Sets the alpha of every sprite and text of the group at once; their colours stay.</summary>
    public void DOESet(float alpha)
    {
        foreach (var sprite in allSprite) sprite.Color = sprite.Color.WithAlpha(alpha);
        foreach (var text in allText) text.Color = text.Color.WithAlpha(alpha);
    }

    public override string ToString() => $"{(IsAttached ? GameObject.Name : "-")}:{nameof(DOEFade)}({id})";

    protected override void OnEnable()
    {
        if (!needInitializ) return;
        // Later enables must not add a second fade to the same targets.
        needInitializ = false;
        foreach (var sprite in GetComponentsInChildren<Sprite>(includeInactive: false))
        {
            allSprite.Add(sprite);
            Generate(sprite);
        }
        foreach (var text in GetComponentsInChildren<TextMesh>(includeInactive: false))
        {
            allText.Add(text);
            Generate(text);
        }
    }

    private void Generate(Component target)
    {
        var animation = target.GameObject.AddComponent<DOEAnimation>(a =>
        {
            a.Kind = TweenAnimationKind.Fade;
            a.Target = target;
            a.Id = id;
            a.Duration = duration;
            a.EndValueFloat = endValue;
            a.IsFrom = isFrom;
            a.AutoPlay = false;
            // The controller's stop step kills an auto-kill tween; kept alive, it can be rewound
            // or restarted.
            a.AutoKill = false;
        });
        tweens.Add(animation);
        // With isFrom false and endValue 0 the target is left at alpha 0; with isFrom true it
        // rests at its authored alpha.
        animation.DOEComplete();
    }

    private void HandOver(Action<DOEAnimation> operation)
    {
        foreach (var animation in tweens)
        {
            // Set before every operation because a fade's start step clears its Source.
            animation.Source = this;
            operation(animation);
        }
    }
}
