/*
 * Turns one catalogue asset and its record into an inactive template object carrying a Part. Build
 * wraps TryBuild, which checks the template section and the kind name, creates the root and then
 * runs three steps in order: SetUpPart fills what the kinds have in common, the chosen
 * ITemplateKind adds its own pieces, and LinkBehaviour copies what the kind left in the
 * TemplateContext onto the Part. An entry added to the shared problem list during those steps does
 * not stop the build, while a FormatException ends it with null.
 */
using System.Collections.Frozen;
using System.Numerics;
using Gearwold.Engine;
using PropertyType = GW.PartPropertyInfo.PartPropertyInfoType;

namespace GW.CarElement.Templates;

/// <summary>Builds the parts of one kind of template: its colliders, pictures, pieces, debris, behaviour and statistics.</summary>
internal interface ITemplateKind
{
    /// <summary>
    /// Runs after the common set-up, so the root body's mass and the durability are already in
    /// place. An implementation hands over its behaviour and statistics through c.Use and its
    /// picture through c.Icon, because LinkBehaviour reads them right afterwards.
    /// </summary>
    void Build(TemplateContext c);
}

/// <summary>
/// Builds a part template (an inactive object of the host's template scene) from a part asset: the record
/// gives mass, durability and the numbers it shows in the shop; the "template" section gives the kind,
/// footprint, connector sides, joint strength and the remaining numbers.
/// </summary>
public static class PartTemplateBuilder
{
    /// <summary>
    /// One instance serves all builds of its kind, so a kind must carry no state from one Build to
    /// the next. Names are compared ordinally: "Tank" would not find "tank".
    /// </summary>
    private static readonly FrozenDictionary<string, ITemplateKind> Kinds = new Dictionary<string, ITemplateKind>(StringComparer.Ordinal)
    {
        ["box"] = new BoxTemplate(),
        ["tank"] = new TankTemplate(),
        ["wheel"] = new WheelTemplate(WheelTemplate.Variant.Wheel),
        ["bigWheel"] = new WheelTemplate(WheelTemplate.Variant.BigWheel),
        ["generator"] = new WheelTemplate(WheelTemplate.Variant.Generator),
        ["track"] = new TrackTemplate(),
        ["cabin"] = new CabinTemplate(),
        ["turbine"] = new ThrusterTemplate(isJet: false),
        ["jet"] = new ThrusterTemplate(isJet: true),
        ["gyro"] = new GyroTemplate(),
        ["spoiler"] = new SpoilerTemplate(),
        ["buff"] = new BuffTemplate(),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public const string TemplateMember = "template";

    /// <summary>The template, or none when the data cannot make one; every problem is logged with the asset's name.</summary>
    public static Part? Build(EngineHost host, CatalogueAsset asset, PartData record)
    {
        var problems = new List<string>();
        Part? part;
        try
        {
            part = TryBuild(host, asset, record, problems);
        }
        catch (FormatException e)
        {
            // The message joins the problems gathered before the exception, so the log shows both.
            problems.Add(e.Message);
            part = null;
        }
        foreach (var problem in problems) host.Log.Warning($"PartTemplateBuilder.Build : {asset.Name}: {problem}");
        return part;
    }

    private static Part? TryBuild(EngineHost host, CatalogueAsset asset, PartData record, List<string> problems)
    {
        if (asset.Root.Object(TemplateMember) is not { } data)
        {
            problems.Add("the asset has no template section");
            return null;
        }
        var kindName = data.String("kind");
        if (!Kinds.TryGetValue(kindName, out var kind))
        {
            problems.Add($"unknown template kind \"{kindName}\"");
            return null;
        }
        // Created only after the section and kind checks, so their early returns leave no object
        // behind.
        var root = host.CreateTemplate(record.PartType.ToString());
        root.Layer = LayerPresets.PARTS;
        root.Transform.LocalScale = new Vector3(TemplateContext.Scale, TemplateContext.Scale, 1f);
        try
        {
            // The constructor already parses the footprint, so it belongs inside the try: a
            // FormatException there must destroy the root too.
            var c = new TemplateContext(host, record, data, root, problems);
            SetUpPart(c);
            kind.Build(c);
            LinkBehaviour(c);
            return c.Part;
        }
        catch (FormatException)
        {
            // No half-built template stays behind for anyone to find.
            root.Destroy();
            throw;
        }
    }

    private static void SetUpPart(TemplateContext c)
    {
        var part = c.Part;
        // A mass of zero or less in the record becomes 1, since the body needs a positive one.
        c.Body.Mass = c.Mass > 0 ? c.Mass : 1f;
        c.Physics.part = part;
        part.info.type = c.Type;
        part.info.isCabin = c.Type == CoreDataShop.PartType.cabin;
        var mud = c.Data.Array("moodResistance").ToArray();
        // The first and last entries form the pair: [0.2, 0.6] gives (0.2, 0.6) and a lone [0.4]
        // gives (0.4, 0.4). An empty list leaves the value info already had.
        if (mud.Length > 0) part.info.moodResistance = new Vector2(AssetJson.FloatValue(mud[0], "moodResistance"), AssetJson.FloatValue(mud[^1], "moodResistance"));
        part.moodResistance = part.info.moodResistance;
        // The anchor (0, 0) is left out: a footprint of [[1, 0]] gives one matrix cell, (1, 0),
        // for a part that covers two.
        part.PartMatrix = [.. c.Footprint.ExtraCells.Select(cell => new Part.PartMatrixCell(cell.X, cell.Y))];
        // Durability comes from the record, joint strength from the template data. A missing one
        // is reported and becomes 100 or 20, with an upgrade step of 0.
        var (health, healthStep) = c.Required(PropertyType.Durability, 100f);
        var (breakForce, breakForceStep) = c.Stat(c.Data, "breakForce", 20f);
        part.properties.health = health;
        part.properties.healthUpgradeStep = healthStep;
        part.properties.breakForce = breakForce;
        part.properties.breakForceUpgradeStep = breakForceStep;
        part.properties.connectors = Connectors(c);
        part.connector.partRigidbody = c.Body;
        c.Physics.destroible.bangFxPref = BangFX.Create(c.Root.Transform);
    }

    private static void LinkBehaviour(TemplateContext c)
    {
        var part = c.Part;
        // This only reports: the template is still returned, with null in the links below for
        // whatever is missing.
        if (c.Behaviour is null || c.Holder is null) c.Problem("the kind made no behaviour or no statistics");
        if (c.Behaviour is not null) c.Behaviour.part = part;
        part.properties.SpecialPhysics = c.Behaviour;
        part.properties.SpecialProperties = c.Holder;
        part.properties.icon = c.Icon;
        part.properties.partTransform = c.Root.Transform;
        part.properties.partRigidbody = c.Body;
    }

    private static PartProperties.PartConnectors Connectors(TemplateContext c)
    {
        // Sides that are not listed keep their default, and a side listed twice is just set again.
        var sides = new PartProperties.PartConnectors();
        foreach (var side in c.Data.Array("connectors"))
        {
            switch (AssetJson.EnumValue<PartProperties.PartConnectorSide>(side, "connectors"))
            {
                case PartProperties.PartConnectorSide.Top: sides.Top = true; break;
                case PartProperties.PartConnectorSide.Bottom: sides.Bottom = true; break;
                case PartProperties.PartConnectorSide.Left: sides.Left = true; break;
                case PartProperties.PartConnectorSide.Right: sides.Right = true; break;
            }
        }
        return sides;
    }
}
