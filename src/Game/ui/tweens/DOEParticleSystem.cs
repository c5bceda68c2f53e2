using Gearwold.Engine;
using Kit;

namespace DOE;

/// <summary>
/// A burst made of pooled scene objects instead of an emitter: each particle type keeps copies of its
/// templates, each copy driven by tweens made from the type's stored creators. The tweens outlive their
/// plays, so a replay makes no objects and no tweens; only a commit makes them anew (with new random ends).
/// </summary>
public sealed class DOEParticleSystem : Component, IDOEExecutable
{
    public List<DOEParticle> types = [];

    /// <summary>Runs on unscaled time, for an effect shown in a popup that holds the game's time at 0.</summary>
    public bool isUnscaled;

    [NotCloned]
    private readonly List<Tween> tweens = [];

    [NotCloned]
    private readonly List<PoolOfParticles> pools = [];

    [NotCloned]
    private float maxDuration;

    [NotCloned]
    private DOEControllerOfAnimationProcess<DOEParticleSystem>? controller;

    [NotCloned]
    private DOEAbstractManager? sourceCache;

    public DOEAbstractManager? Source
    {
        get => sourceCache;
        set => sourceCache = value;
    }

    public DOEControllerOfAnimationProcess<DOEParticleSystem> Controller => controller ??= new DOEControllerOfAnimationProcess<DOEParticleSystem>(this)
    {
        Duration = () => maxDuration,
        ComplateTween = DOEComplate,
        IsUnscaled = () => isUnscaled,
    };

    public float MaxDuration => maxDuration;

    public IReadOnlyList<Tween> Tweens => tweens;

    /// <summary>A playing effect has its start step run again first; an idle one plays without telling any manager.</summary>
    public void DOEPlay()
    {
        if (Controller.IsPlaying && !Controller.TryRun()) return;
        foreach (var tween in tweens) tween.Play();
    }

    public void DOERestart()
    {
        if (!Controller.TryRun()) return;
        foreach (var tween in tweens) tween.Restart(includeDelay: true);
    }

    public void DOERewind()
    {
        Controller.ForceStop();
        foreach (var tween in tweens) tween.Rewind(includeDelay: true);
    }

    public void DOEComplate()
    {
        foreach (var tween in tweens) tween.Complete();
    }

    public void DOEKill()
    {
        foreach (var tween in tweens)
        {
            tween.Rewind(includeDelay: true);
            tween.Kill(complete: false);
        }
        tweens.Clear();
    }

    /// <summary>Fills the pools and makes every particle's tweens anew, then rewinds the effect to its start.</summary>
    public void DOECommit()
    {
        DOEKill();
        maxDuration = 0f;
        for (var i = 0; i < types.Count; i++)
        {
            if (i == pools.Count) pools.Add(new PoolOfParticles(types[i]));
            maxDuration = Math.Max(maxDuration, pools[i].InitPools(tweens));
        }
        foreach (var tween in tweens) tween.SetUnscaled(isUnscaled);
        DOERewind();
    }

    protected override void Awake()
    {
        SequenceInitializer.AddInitialization(SequenceInitializer.Priority.last, "(658335) DOEParticleSystem name:" + GameObject.Name, EnableStep);
        _ = Controller;
    }

    protected override void OnEnable() => EnableStep();

    private void EnableStep()
    {
        if (pools.Count < types.Count) DOECommit();
    }
}
