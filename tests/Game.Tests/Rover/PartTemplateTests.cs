/*
 * Checks the part templates that the host's library builds against the catalogue's JSON files. The
 * per-type tests run for each type in Types: they fetch the template from Library and compare it
 * with values read afresh from that type's file by TemplateData and Record. Working, Cells and
 * Bounds supply the geometry for the mass and collider test, and ExpectedHolder pairs a behaviour
 * with its statistics class. The last test instantiates the templates in a scene and lets the
 * copies fall onto a ground for two seconds.
 */
using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;
using GW.CarElement;
using GW.CarElement.Templates;
using PropertyType = GW.PartPropertyInfo.PartPropertyInfoType;
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Rover;

public class PartTemplateTests : GameTest
{
    /// <summary>
    /// Slack in part units for a collider that touches the edge of its cells: an edge at 1.01 still
    /// passes against a limit of 1.
    /// </summary>
    private const float Tolerance = 0.02f;

    public static TheoryData<Type> Types => [.. PartCatalogueContentTests.AllTypes];

    private PartTemplateLibrary Library => PartTemplateLibrary.Of(Host);

    /// <summary>
    /// Returns the raw template section, so that tests compare against the file's own values and
    /// not against something the library has already processed. A missing file or template property
    /// throws and so fails the test.
    /// </summary>
    private static JsonElement TemplateData(Type type)
    {
        var text = File.ReadAllText(Path.Combine(ResourceStore.FindContentRoot(), "DataStorage", "Parts", type + ".json"));
        var asset = CatalogueAsset.Read(type.ToString(), text)!;
        return asset.Root.GetProperty("template");
    }

    /// <summary>
    /// Reads the same file into the typed record. Tests pick durability and mass from its list with
    /// Single, which also fails if the property is missing or listed twice.
    /// </summary>
    private static PartData Record(Type type)
    {
        var text = File.ReadAllText(Path.Combine(ResourceStore.FindContentRoot(), "DataStorage", "Parts", type + ".json"));
        return PartDataAsset.Read(CatalogueAsset.Read(type.ToString(), text)!);
    }

    [Fact]
    public void EveryPartTypeHasATemplateBuiltWithoutWarnings()
    {
        // Both sides are sorted because the library's order does not matter here. The sequences
        // must still match in length, so a missing, extra or doubled type fails.
        Assert.Equal(PartCatalogueContentTests.AllTypes.Order(), Library.Templates.Select(t => t.info.type).Order());
        Assert.Same(Library, PartTemplateLibrary.Of(Host));
        Assert.Empty(Log.Warnings);
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void ATemplatesFootprintSidesAndNumbersAreItsRecords(Type type)
    {
        var template = Library.Get(type)!;
        var data = TemplateData(type);
        var record = Record(type);
        var durability = record.AllPartsPropertiesInfo.Single(p => p.PartType == PropertyType.Durability);

        // Footprint cells are compared in file order, while the connectors below go into a set, so
        // their order and repeats in the file make no difference.
        var cells = data.Array("footprint").Select(c => (c[0].GetInt32(), c[1].GetInt32())).ToArray();
        Assert.Equal(cells, template.PartMatrix.Select(c => (c.Xoffset, c.Yoffset)));
        var sides = data.Array("connectors").Select(s => s.GetString()).ToHashSet();
        var connectors = template.properties.connectors;
        Assert.Equal((sides.Contains("Top"), sides.Contains("Bottom"), sides.Contains("Left"), sides.Contains("Right")), (connectors.Top, connectors.Bottom, connectors.Left, connectors.Right));
        Assert.Equal((durability.StartValue, durability.UpgradeValue), (template.properties.health, template.properties.healthUpgradeStep));
        // The file holds breakForce as text, which the property parser splits into a start and an
        // upgrade value. The Power type passed here plays no part in the comparison.
        var breakForce = PartPropertyInfo.ParseFromString(PropertyType.Power, data.GetProperty("breakForce").GetString())!;
        Assert.Equal((breakForce.StartValue, breakForce.UpgradeValue), (template.properties.breakForce, template.properties.breakForceUpgradeStep));
        Assert.Equal(type == Type.cabin, template.info.isCabin);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), template.Transform.LocalScale);
        Assert.Equal(LayerPresets.PARTS, template.GameObject.Layer);
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void ATemplatesBodiesWeighItsCatalogueMassAndItsCollidersStayInsideItsCells(Type type)
    {
        var template = Library.Get(type)!;
        var mass = Record(type).AllPartsPropertiesInfo.Single(p => p.PartType == PropertyType.Mass).StartValue;
        var working = Working(template.GameObject).ToList();

        var bodies = working.SelectMany(o => o.GetComponents<Rigidbody2D>()).ToList();
        Assert.Same(template.GetComponent<Rigidbody2D>(), template.connector.partRigidbody);
        // A wheel has a body of its own, so the catalogue's mass is spread over several bodies and
        // it is their sum that must match, to three decimals. Debris is left out by Working, or
        // its bodies would add to the sum.
        Assert.Equal(mass, bodies.Sum(b => b.Mass), 3);

        var (min, max) = Cells(template);
        var colliders = working.SelectMany(o => o.GetComponents<Collider2D>()).ToList();
        Assert.NotEmpty(colliders);
        foreach (var collider in colliders)
        {
            // Bounds and Cells both answer in the template's own units, before its 0.5 scale, so
            // the two boxes can be compared directly.
            var (lo, hi) = Bounds(collider, template.Transform);
            Assert.True(lo.X >= min.X - Tolerance && lo.Y >= min.Y - Tolerance && hi.X <= max.X + Tolerance && hi.Y <= max.Y + Tolerance,
                $"{collider.GameObject.Name}'s {collider.GetType().Name} spans {lo}..{hi}, outside the cells {min}..{max}");
        }
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void ATemplateCarriesOneBehaviourAndItsStatisticsAndHiddenDebris(Type type)
    {
        var template = Library.Get(type)!;
        var behaviours = template.GameObject.GetComponents<PartSpecialPhysics>();
        var holders = template.GameObject.GetComponents<PartSpecialProperties>();

        // Assert.Single fails on none as well as on two, and hands back the one found, which must
        // be the very object that properties refers to.
        Assert.Same(Assert.Single(behaviours), template.properties.SpecialPhysics);
        Assert.Same(Assert.Single(holders), template.properties.SpecialProperties);
        Assert.Same(template, behaviours[0].part);
        Assert.Equal(ExpectedHolder(behaviours[0]), holders[0].GetType());
        Assert.Same(template.Transform, template.properties.PartTransform);
        Assert.NotNull(template.properties.icon);

        var physics = template.GetComponent<PartPhysics>()!;
        Assert.Same(template, physics.part);
        var debris = physics.destroible.brokenObjectPref!;
        // Prepend puts the main debris object in front of the others, so one loop checks both, and
        // an empty brokenObjectsPref still leaves an object to check.
        foreach (var piece in physics.destroible.brokenObjectsPref.Prepend(debris))
        {
            Assert.False(piece.ActiveSelf);
            Assert.Equal(TagPresets.BrokenObject, piece.Tag);
            Assert.Same(template.Transform, piece.Transform.Parent);
            // The piece itself is inactive, so the search has to be told to include inactive
            // objects or it would pass over these bodies.
            Assert.NotEmpty(piece.GetComponentsInChildren<Rigidbody2D>(includeInactive: true));
        }
        if (type == Type.cabin) Assert.NotNull(debris.Transform.Find("torso")!.GameObject.GetComponent<Rigidbody2D>());
    }

    [Fact]
    public void WheelsHangOnSuspendedWheelJointsAndTracksDriveSeveral()
    {
        foreach (var template in Library.Templates)
        {
            var joints = template.GameObject.GetComponents<WheelJoint2D>();
            var wheel = template.GetComponent<PartSPhWheel>();
            if (wheel is not null)
            {
                Assert.Same(wheel.wheelSpring, Assert.Single(joints));
                Assert.Same(wheel.wheelTransform, joints[0].ConnectedBody!.Transform);
                // Ninety degrees stands the suspension axis upright, so the wheel springs up and
                // down.
                Assert.Equal(90f, joints[0].Suspension.Angle);
                Assert.Equal(LayerPresets.WHEEL, joints[0].ConnectedBody!.GameObject.Layer);
                Assert.Same(template.Transform, wheel.wheelBgTransform!.Parent);
                Assert.Equal(wheel.wheelBgTransform.LocalPosition, wheel.wheelTransform!.LocalPosition);
            }
            if (template.GetComponent<PartSPhTrack>() is { } track)
            {
                Assert.True(track.allWheelJoints.Length >= 2);
                Assert.Equal(joints, track.allWheelJoints);
                Assert.NotEmpty(track.nonDrivenWheels);
                // Driven and free wheels both count as rollers: three joints and two non-driven
                // wheels need five entries.
                Assert.Equal(track.allWheelJoints.Length + track.nonDrivenWheels.Length, track.trackRollersData.rollersList.Count);
                Assert.True(track.trackRenderer!.transformsList.Length >= 2 * track.allWheelJoints.Length);
                Assert.Same(track.trackRenderer.mySpline, track.trackRenderer.myRenderer);
            }
        }
        // One type is held to literal numbers, so a change to wheel_base's tuning in the catalogue
        // has to be repeated here.
        var stats = (PartSPrWheel)Library.Get(Type.wheel_base)!.properties.SpecialProperties!;
        Assert.Equal((20f, 0.12f, 1.5f), (stats.properties.maxTorque, stats.properties.consumption, stats.upgradeCoeff.maxTorque));
    }

    [Fact]
    public void EveryTemplateInstantiatesAndSettlesWithoutWarnings()
    {
        var parts = new List<(Part Part, float X)>();
        Test.LoadScene("showroom", scene =>
        {
            RoverPhysics.Configure(Host.Physics);
            var ground = scene.CreateObject("ground").AddComponent<BoxCollider2D>();
            // Centred at y -0.5 with a height of 1, the ground has its top at 0. It reaches from x
            // -50 to 450, room for about 75 parts at 6 units apiece.
            ground.Size = new Vector2(500f, 1f);
            ground.Transform.Position = new Vector3(200f, -0.5f, 0f);
            var x = 0f;
            foreach (var template in Library.Templates)
            {
                var part = Host.Instantiate(template.GameObject).GetComponent<Part>()!;
                part.Transform.Position = new Vector3(x, 3f, 0f);
                parts.Add((part, x));
                x += 6f;
            }
        });

        Test.Seconds(2);

        Assert.Empty(Log.Warnings);
        Assert.Empty(Log.Errors);
        foreach (var (part, x) in parts)
        {
            var p = part.Transform.Position;
            // Ending above -0.5 rules out a fall through the ground, and below 3.5 a part flung up
            // from its start at 3. The sideways limit of 2 is well under the spacing of 6, so a
            // part cannot pass in its neighbour's place.
            Assert.True(MathF.Abs(p.X - x) < 2f && p.Y > -0.5f && p.Y < 3.5f, $"{part.info.type} went to {p}");
            // Instantiating must redirect references to the copy: one that still pointed at the
            // template's components would fail here.
            Assert.Same(part.GetComponent<PartSpecialPhysics>(), part.properties.SpecialPhysics);
            Assert.Same(part.GetComponent<Rigidbody2D>(), part.connector.partRigidbody);
            Assert.All(part.GameObject.GetComponents<Joint2D>(), j => Assert.True(j.IsAlive, $"{part.info.type}'s {j.GetType().Name} broke"));
        }
    }

    /// <summary>Objects of the working part: not under a debris object.</summary>
    private static IEnumerable<GameObject> Working(GameObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children)
        {
            // Skips the whole branch, so objects below a debris object are left out even if they
            // do not carry the tag themselves.
            if (child.GameObject.Tag == TagPresets.BrokenObject) continue;
            foreach (var o in Working(child.GameObject)) yield return o;
        }
    }

    /// <summary>The covered cells in the part's own units; the cabin's 2 x 2 block is centred on it.</summary>
    private static (Vector2 Min, Vector2 Max) Cells(Part template)
    {
        const float h = Part.PART_SIZE / 2f;
        if (template.info.isCabin) return (new Vector2(-2 * h), new Vector2(2 * h));
        // Offsets name cell centres, so the bounds reach half a cell (h) past the outermost ones:
        // offsets 0 and 1 give -h to 3h. Append(0) counts the part's own cell and keeps Min and
        // Max from throwing on an empty matrix.
        var xs = template.PartMatrix.Select(c => c.Xoffset).Append(0).ToArray();
        var ys = template.PartMatrix.Select(c => c.Yoffset).Append(0).ToArray();
        return (new Vector2(xs.Min() * 2 * h - h, ys.Min() * 2 * h - h), new Vector2(xs.Max() * 2 * h + h, ys.Max() * 2 * h + h));
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Collider2D collider, Transform root)
    {
        // A collider type not listed yields no points, and Min then throws, so it fails the test
        // and does not slip by unmeasured.
        IEnumerable<Vector2> local = collider switch
        {
            BoxCollider2D box => [box.Offset - box.Size / 2, box.Offset + box.Size / 2],
            CircleCollider2D circle => [circle.Offset - new Vector2(circle.Radius), circle.Offset + new Vector2(circle.Radius)],
            PolygonCollider2D polygon => polygon.Points.Select(p => p + polygon.Offset),
            _ => [],
        };
        var offset = Vector2.Zero;
        // Sums local positions from the collider up to, but not including, root, so the collider
        // must sit on root or below it. A box of size (1, 2) on a child at (0.2, 0) spans (-0.3,
        // -1) to (0.7, 1).
        for (var t = collider.Transform; t != root; t = t.Parent!) offset += new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        var points = local.Select(p => p + offset).ToArray();
        return (new Vector2(points.Min(p => p.X), points.Min(p => p.Y)), new Vector2(points.Max(p => p.X), points.Max(p => p.Y)));
    }

    /// <summary>
    /// System.Type is written in full because Type is the alias for the part type here. A behaviour
    /// that no earlier arm matches is expected to carry the box's statistics.
    /// </summary>
    private static System.Type ExpectedHolder(PartSpecialPhysics behaviour) => behaviour switch
    {
        PartSPhWheel or PartSPhDavudodWheel or PartSPhTrack => typeof(PartSPrWheel),
        PartSPhCabin => typeof(PartSPrCabin),
        PartSPhGenerator => typeof(PartSPrGenerator),
        PartSPhTank => typeof(PartSPrTank),
        PartSPhTurbo or PartSPhJet => typeof(PartSPrTurbo),
        PartSPhGyro => typeof(PartSPrGyro),
        PartSPhSpoiler => typeof(PartSPrSpoiler),
        PartSPhBuff => typeof(PartSPrBuff),
        _ => typeof(PartSPrBox),
    };
}
