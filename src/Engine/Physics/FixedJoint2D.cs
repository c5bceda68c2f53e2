using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gearwold.Engine;

/// <summary>
/// Welds two bodies in the relative placement they have when the joint is made. A frequency above 0 makes
/// the angular hold a spring of that frequency (Hz) and damping ratio; 0 holds rigidly.
/// </summary>
public sealed class FixedJoint2D : Joint2D
{
    private float _frequency;
    private float _dampingRatio;

    public float Frequency
    {
        get => _frequency;
        set
        {
            _frequency = Math.Max(0, value);
            Tune();
        }
    }

    public float DampingRatio
    {
        get => _dampingRatio;
        set
        {
            _dampingRatio = Math.Max(0, value);
            Tune();
        }
    }

    private protected override Joint CreateJoint(Body own, Body connected, AetherVector2 anchor, AetherVector2 connectedAnchor) =>
        new WeldJoint(own, connected, anchor, connectedAnchor);

    private protected override void ApplySettings()
    {
        var weld = (WeldJoint)Joint!;
        weld.FrequencyHz = _frequency;
        weld.DampingRatio = _dampingRatio;
    }
}
