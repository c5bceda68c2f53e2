using System.Collections;
using Gearwold.Engine;
using GW;

namespace Kit;

/// <summary>
/// Instances of one template, made as they are needed and never destroyed: the first <see cref="Count"/>
/// are in use and active, the rest inactive and kept for reuse. With <see cref="UseTemplateAsObject"/>
/// the template itself is instance 0.
/// </summary>
public sealed class Pool<T> : IEnumerable<T> where T : Component
{
    private readonly List<T> pool = [];
    private readonly T? pref;
    private int count;

    public Pool(T? pref, bool useTemplateAsObject)
    {
        this.pref = pref;
        UseTemplateAsObject = useTemplateAsObject;
    }

    /// <summary>Raised after every change of the count, with the pool.</summary>
    public event Action<Pool<T>> OnCountChanged = delegate { };

    public bool UseTemplateAsObject { get; }

    public T? Pref => pref;

    /// <summary>The instance at list position i, in use or not.</summary>
    public T this[int i] => pool[i];

    /// <summary>How many instances are in use; setting it makes or parks instances, a negative value is ignored.</summary>
    public int Count
    {
        get => count;
        set
        {
            if (pref is null) GameRuntime.Log.Error($"Pool.Count : Pool<{typeof(T).Name}>.pref is null");
            if (value < 0) return;
            count = value;
            if (UseTemplateAsObject && value > 0 && pool.Count == 0 && pref is not null) pool.Add(pref);
            while (pool.Count < count && pref is not null) pool.Add(Clone(pref));
            // Without a template nothing new can be made: only what exists is in use.
            count = Math.Min(count, pool.Count);
            for (var i = 0; i < pool.Count; i++) pool[i].GameObject.SetActive(i < count);
            OnCountChanged(this);
        }
    }

    /// <summary>One more instance in use: a parked one first, then the template (when it serves), then a new clone.</summary>
    public T? GetNew()
    {
        if (pref is null)
        {
            GameRuntime.Log.Error($"Pool.GetNew (532bd5) : Pool<{typeof(T).Name}>.pref : null ");
            if (pool.Count <= count) return null;
        }
        T instance;
        if (pool.Count > count)
        {
            instance = pool[count];
        }
        else
        {
            instance = UseTemplateAsObject && pool.Count == 0 ? pref! : Clone(pref!);
            pool.Add(instance);
        }
        count++;
        instance.GameObject.SetActive(true);
        OnCountChanged(this);
        return instance;
    }

    /// <summary>Calls the updater with every instance in use and its index, in order.</summary>
    public void Update(Action<T, int> updater)
    {
        for (var i = 0; i < count; i++) updater(pool[i], i);
    }

    public void SetActiveAll(bool active)
    {
        for (var i = 0; i < count; i++) pool[i].GameObject.SetActive(active);
    }

    /// <summary>The instances in use; the count is read again at every step.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < count; i++) yield return pool[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static T Clone(T template)
    {
        var clone = template.Host.Instantiate(template, template.Transform.Parent);
        clone.Transform.LocalScale = template.Transform.LocalScale;
        return clone;
    }
}
