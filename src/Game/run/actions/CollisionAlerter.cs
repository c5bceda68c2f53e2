/*
 * Relays the physics callbacks for collision enter, stay and exit to three separate delegates,
 * handing each listener the same Collision2D the callback received.
 */
using Gearwold.Engine;

namespace GW;

/// <summary>Passes on each collision of its object to whoever listens, so a prop can react to what hits a part of it.</summary>
public sealed class CollisionAlerter : Component, ICollisionHandler2D
{
    /// <summary>
    /// Null until someone subscribes; a clone does not take over the listeners, so they must
    /// subscribe to it again.
    /// </summary>
    [NotCloned]
    private Action<Collision2D>? enter;

    [NotCloned]
    private Action<Collision2D>? stay;

    [NotCloned]
    private Action<Collision2D>? exit;

    public event Action<Collision2D> OnObjectCollisionEnter { add => enter += value; remove => enter -= value; }

    public event Action<Collision2D> OnObjectCollisionStay { add => stay += value; remove => stay -= value; }

    public event Action<Collision2D> OnObjectCollisionExit { add => exit += value; remove => exit -= value; }

    protected override void Start()
    {
        // A missing collider is only logged; the component stays in place.
        if (GameObject.GetComponent<Collider2D>() is null)
            Host.Log.Error("CollisionAlerter.Start : Object " + GameObject.Name + " dosn't contain any collider fot CollisionAlerter!");
    }

    /// <summary>
    /// With no listener the delegate is null and the collision is dropped.
    /// </summary>
    public void OnCollisionEnter2D(Collision2D collision) => enter?.Invoke(collision);

    public void OnCollisionStay2D(Collision2D collision) => stay?.Invoke(collision);

    public void OnCollisionExit2D(Collision2D collision) => exit?.Invoke(collision);
}
