using Gearwold.Engine;
using Kit;

namespace DOE;

/// <summary>One kind of particle: its template objects, how many copies of each, and the tweens that drive every copy.</summary>
public sealed class DOEParticle : DOEListOfTweenCreators
{
    public List<Component?> Templates = [];

    public uint CountOfParticles;

    public override string Name => Templates.Count > 0 && Templates[0] is { } first ? first.GameObject.Name : "None";

    /// <summary>Adds a tween per creator for the particle, kept after completing; returns the longest creator duration.</summary>
    public float Init(List<Tween> tweens, Component particle)
    {
        // Each particle type's first load makes a reader of its own.
        if (creators is null) LoadTweenCreators(null);
        var longest = 0f;
        foreach (var creator in creators!)
        {
            if (creator.CreateTween(particle) is not { } tween) continue;
            tweens.Add(tween.SetAutoKill(false));
            longest = Math.Max(longest, creator.Duration);
        }
        return longest;
    }
}

/// <summary>The copies of one particle type: an object pool per template, the template itself the first copy.</summary>
public sealed class PoolOfParticles(DOEParticle type)
{
    private readonly List<Pool<Component>> pools = [];

    public DOEParticle Type => type;

    /// <summary>Makes or parks copies up to the type's count, puts each at its parent's origin and gives it its tweens.</summary>
    public float InitPools(List<Tween> tweens)
    {
        var longest = 0f;
        for (var i = 0; i < type.Templates.Count; i++)
        {
            if (i == pools.Count) pools.Add(new Pool<Component>(type.Templates[i], useTemplateAsObject: true));
            var pool = pools[i];
            pool.Count = (int)Math.Min(type.CountOfParticles, int.MaxValue);
            // The pool holds its template only once asked for one: with none wanted it is parked by hand.
            if (pool.Count == 0) type.Templates[i]?.GameObject.SetActive(false);
            foreach (var particle in pool)
            {
                particle.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                longest = Math.Max(longest, type.Init(tweens, particle));
            }
        }
        return longest;
    }
}
