using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>A roller's picture and belt points, kept on its wheel without turning with it.</summary>
public sealed class TrackRoller : Component, ILateUpdate
{
    public CircleCollider2D? circleCollider;

    public Rigidbody2D? wheelBody;

    /// <summary>The wheel it follows.</summary>
    public Transform? wheelTransform;

    public Transform? cachedTransform;

    public Transform[] anchorPoints = [];

    public void LateUpdate()
    {
        if (wheelTransform is null) return;
        (cachedTransform ?? Transform).Position = wheelTransform.Position;
    }
}
