using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// Presses its body down in proportion to how horizontally it moves: fully when it moves sideways,
/// not at all when it moves straight up or down or stands still.
/// </summary>
public sealed class PartSPhSpoiler : PartSpecialPhysics, IFixedUpdate
{
    public PartSPrSpoiler? properties;

    [NotCloned]
    private Rigidbody2D? spoilerBody;

    protected override void Start()
    {
        base.Start();
        spoilerBody = GameObject.GetComponent<Rigidbody2D>();
    }

    /// <summary>The body's own down, taken in world axes, is then applied in the body's axes: for an upright spoiler a plain downforce.</summary>
    public override void FixedUpdate()
    {
        base.FixedUpdate();
        if (spoilerBody is null || properties is null) return;
        var f = HorizontalShare(spoilerBody.Velocity);
        var up = Transform.Up;
        spoilerBody.AddRelativeForce(-new Vector2(up.X, up.Y) * f * properties.properties.liftCoefficient);
    }

    /// <summary>1 moving sideways, 0 moving straight up or down, linear in the angle between; 0 standing still.</summary>
    public static float HorizontalShare(Vector2 velocity)
    {
        var angle = velocity.LengthSquared() < 1e-10f ? 0f : MathF.Acos(Math.Clamp(velocity.Y / velocity.Length(), -1f, 1f)) * 180f / MathF.PI;
        return 1f - MathF.Abs(angle / 180f - 0.5f) * 2f;
    }
}
