using Gearwold.Engine;

namespace GW;

/// <summary>
/// An area of the level that acts when the pilot's head passes through it: its actions in order, then the
/// calls set on it. Wheels and other parts pass unnoticed.
/// </summary>
public sealed class TriggerArea : Component, ITriggerHandler2D
{
    public List<TriggerAreaAction> actions = [];

    public BoundEvent onTriggerEnter = new();
    public BoundEvent onTriggerExit = new();

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.GetComponent<Head>() is not { } head) return;
        foreach (var action in actions) action.OnTriggerAreaEnter(head);
        onTriggerEnter.Invoke();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.GetComponent<Head>() is not { } head) return;
        foreach (var action in actions) action.OnTriggerAreaExit(head);
        onTriggerExit.Invoke();
    }
}

/// <summary>What a trigger area does with the head that entered or left it; nothing unless a kind says so.</summary>
public abstract class TriggerAreaAction : Component
{
    public virtual void OnTriggerAreaEnter(Head head)
    {
    }

    public virtual void OnTriggerAreaExit(Head head)
    {
    }
}
