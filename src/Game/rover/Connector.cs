using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// A part's body and every joint it takes part in (started by it or ending at it), with the adjacency
/// questions the builder and the break propagation ask. Dead joints stay listed.
/// </summary>
[CloneAsValue]
public sealed partial class Connector
{
    /// <summary>Every joint that ends at this part names this body as its connected body.</summary>
    public Rigidbody2D? partRigidbody;

    public List<FixedJoint2D> partJoints = [];

    public Rigidbody2D? PartRigidbody => partRigidbody;

    public List<FixedJoint2D> PartJoints => partJoints;

    public static void RaisePartWasBroken(Part part) => S.PartWasBroken?.Invoke(part);

    public static void RaiseJointWasBroken(Part part) => S.JointWasBroken?.Invoke(part);

    public void AddJoint(FixedJoint2D joint)
    {
        if (!partJoints.Contains(joint)) partJoints.Add(joint);
    }

    /// <summary>The two parts' connector sides meet on some side; joints are not looked at.</summary>
    public bool IsNearSideParts(Part thisPart, Part otherPart) => SidesMeet(thisPart.properties.connectors, otherPart.properties.connectors);

    /// <summary>The sides meet and a live joint still joins the two parts.</summary>
    public bool IsNearParts(Part thisPart, Part otherPart)
    {
        if (!IsNearSideParts(thisPart, otherPart)) return false;
        var otherBody = otherPart.connector.partRigidbody;
        if (otherBody is not null && ListsJointTo(partJoints, otherBody)) return true;
        return partRigidbody is not null && ListsJointTo(otherPart.connector.partJoints, partRigidbody);
    }

    /// <summary>Whether the two may be joined across the side on which the other part lies; a pair is joined once.</summary>
    public bool CanConnectParts(Part thisPart, Part otherPart, PartProperties.PartConnectorSide side)
    {
        if (!SideFits(thisPart.properties.connectors, otherPart.properties.connectors, side)) return false;
        var otherBody = otherPart.connector.partRigidbody;
        if (otherBody is not null && ListsJointTo(partJoints, otherBody)) return false;
        return partRigidbody is null || !ListsJointTo(otherPart.connector.partJoints, partRigidbody);
    }

    /// <summary>Welds this part to the other where they stand now, with a break force from both parts' strengths.</summary>
    public void ConnectPart(Part thisPart, Part otherPart)
    {
        var joint = thisPart.GameObject.AddComponent<FixedJoint2D>();
        joint.AutoConfigureConnectedAnchor = true;
        joint.Frequency = RoverBuilder.CurrentJointStiffness;
        joint.DampingRatio = 1f;
        joint.BreakForce = (thisPart.properties.breakForce + otherPart.properties.breakForce) * 100f;
        joint.ConnectedBody = otherPart.connector.partRigidbody;
        partJoints.Add(joint);
        otherPart.connector.AddJoint(joint);
    }

    /// <summary>Removes every live joint; the list keeps the dead entries.</summary>
    public void DestroyAllJoints()
    {
        foreach (var joint in partJoints)
        {
            if (IsLive(joint)) joint.DestroyComponent();
        }
    }

    private static bool IsLive(FixedJoint2D? joint) => joint is { IsAlive: true, ConnectedBody: not null };

    private static bool ListsJointTo(List<FixedJoint2D> joints, Rigidbody2D body)
    {
        foreach (var joint in joints)
        {
            if (IsLive(joint) && joint.ConnectedBody == body) return true;
        }
        return false;
    }

    private static bool SidesMeet(PartProperties.PartConnectors a, PartProperties.PartConnectors b) =>
        (a.Left && b.Right) || (a.Bottom && b.Top) || (a.Right && b.Left) || (a.Top && b.Bottom);

    private static bool SideFits(PartProperties.PartConnectors a, PartProperties.PartConnectors b, PartProperties.PartConnectorSide side) => side switch
    {
        PartProperties.PartConnectorSide.Left => a.Left && b.Right,
        PartProperties.PartConnectorSide.Bottom => a.Bottom && b.Top,
        PartProperties.PartConnectorSide.Right => a.Right && b.Left,
        PartProperties.PartConnectorSide.Top => a.Top && b.Bottom,
        _ => false,
    };

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>A working part was destroyed.</summary>
        [HubStatic] public Action<Part>? PartWasBroken;
        /// <summary>One frame after a joint broke, once for each still-active part of it.</summary>
        [HubStatic] public Action<Part>? JointWasBroken;
    }
}
