using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Gearwold.Engine;

/// <summary>Mass, centre of mass and rotational inertia (about the body origin) of a set of shapes.</summary>
internal readonly record struct MassProperties(float Mass, Vector2 Center, float Inertia)
{
    public static MassProperties Of(IEnumerable<Shape> shapes)
    {
        float mass = 0, inertia = 0;
        var moment = Vector2.Zero;
        foreach (var shape in shapes)
        {
            var data = shape.MassData;
            mass += data.Mass;
            moment += data.Mass * data.Centroid.ToNumerics();
            inertia += data.Inertia;
        }
        return new MassProperties(mass, mass > 0 ? moment / mass : Vector2.Zero, inertia);
    }

    /// <summary>The same distribution of matter scaled to a given total mass.</summary>
    public MassProperties WithMass(float total) => Mass > 0 ? this with { Mass = total, Inertia = Inertia * total / Mass } : this with { Mass = total };
}
