using System.Numerics;
using Gearwold.Engine;
using Gearwold.Engine.Testing;
using GW.CarElement;
using GW.CarElement.Templates;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Behaviours;

/// <summary>
/// Catalogue parts made from their templates in an empty scene without gravity, a pool of energy to
/// spend, and the parts working.
/// </summary>
internal static class PartStand
{
    /// <summary>One part of each type given, side by side and switched on; <paramref name="pinned"/> holds their plates still.</summary>
    public static List<Part> Place(TestHost test, bool pinned, params PartType[] types)
    {
        var parts = new List<Part>();
        test.LoadScene("stand", scene =>
        {
            var host = scene.Host;
            host.Physics.Gravity = Vector2.Zero;
            RoverPhysics.Configure(host.Physics);
            for (var i = 0; i < types.Length; i++)
            {
                var part = host.Instantiate(PartTemplateLibrary.Of(host).Get(types[i])!);
                part.Transform.Position = new Vector3(i * 8f, 0f, 0f);
                if (pinned) part.connector.partRigidbody!.BodyType = RigidbodyType2D.Static;
                part.properties.SpecialPhysics!.PartIsEnable = true;
                parts.Add(part);
            }
        });
        return parts;
    }

    public static void FillPool(float energy, float limit = -1f)
    {
        var run = CoreData.CurrentLevel;
        run.energyLimit = limit < 0f ? energy : limit;
        run.energyRealLimit = run.energyLimit;
        run.energy = energy;
    }
}
