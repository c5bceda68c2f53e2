namespace Gearwold.Engine;

/// <summary>
/// Collisions of the colliders on this component's object, delivered after each physics step: enter when
/// two colliders start touching, stay on every later step while they touch, exit when they part (also when
/// the other one is switched off or destroyed). Implement only what you need.
/// </summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision)
    {
    }

    void OnCollisionStay2D(Collision2D collision)
    {
    }

    void OnCollisionExit2D(Collision2D collision)
    {
    }
}

/// <summary>Overlaps with triggers (or of this object's triggers), delivered like collisions, with the other collider.</summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other)
    {
    }

    void OnTriggerStay2D(Collider2D other)
    {
    }

    void OnTriggerExit2D(Collider2D other)
    {
    }
}

/// <summary>A joint on this component's object broke; it has left the world and is no longer alive.</summary>
public interface IJointBreakHandler2D
{
    void OnJointBreak2D(Joint2D joint);
}
