using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// A part's durability, joint strength and connector sides, with links to its statistics and its
/// behaviour; places, turns and upgrades a freshly built part.
/// </summary>
[CloneAsValue]
public sealed class PartProperties
{
    /// <summary>The side asked for when two parts are joined, seen from the part asking.</summary>
    public enum PartConnectorSide
    {
        Left = 1,
        Bottom = 2,
        Right = 3,
        Top = 4,
    }

    public PartSpecialProperties? SpecialProperties;

    public PartSpecialPhysics? SpecialPhysics;

    /// <summary>The part's picture.</summary>
    public Sprite? icon;

    /// <summary>A contact whose relative speed reaches it destroys the part.</summary>
    public float health = 100f;

    /// <summary>Each joint of the part gets the sum of both parts' values times 100 as its break force.</summary>
    public float breakForce = 20f;

    public float healthUpgradeStep = 2f;

    public float breakForceUpgradeStep = 1.5f;

    /// <summary>Sides on which the part offers a joint: rotation 0 on a template, turned with a placed part.</summary>
    public PartConnectors connectors = new();

    public Transform? partTransform;

    public Rigidbody2D? partRigidbody;

    public Sprite? Icon
    {
        get => icon;
        set => icon = value;
    }

    public float Health
    {
        get => health;
        set => health = value;
    }

    public float BreakForce
    {
        get => breakForce;
        set => breakForce = value;
    }

    public float HealthUpgradeStep
    {
        get => healthUpgradeStep;
        set => healthUpgradeStep = value;
    }

    public float BreakForceUpgradeStep
    {
        get => breakForceUpgradeStep;
        set => breakForceUpgradeStep = value;
    }

    public PartConnectors Connectors
    {
        get => connectors;
        set => connectors = value;
    }

    /// <summary>The transform of the object that carries the behaviour, once asked for.</summary>
    public Transform? PartTransform => partTransform ??= SpecialPhysics?.Transform;

    /// <summary>The body of the object that carries the behaviour, once asked for.</summary>
    public Rigidbody2D? PartRigidbody => partRigidbody ??= SpecialPhysics?.GetComponent<Rigidbody2D>();

    /// <summary>Places a freshly built part: position, parent (world placement kept), turn, then the mode's upgrade level.</summary>
    public void SetProperty(Vector3 position, float rotatePosition, Transform? parent, CoreDataShop.PartType partType)
    {
        var transform = PartTransform;
        if (transform is not null)
        {
            transform.Position = position;
            transform.SetParent(parent, worldPositionStays: true);
        }
        rotatePart(rotatePosition);
        var level = CoreData.gameMode?.GetPartLevel(partType) ?? 0;
        if (level != 0) upgradingPart(level);
    }

    /// <summary>Turns the object to the angle and its connector flags by int(angle / 90) quarter turns.</summary>
    public void rotatePart(float rotatePosition)
    {
        if (PartTransform is { } transform)
            transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotatePosition * MathF.PI / 180f);
        var turns = (int)(rotatePosition / 90f);
        for (var i = 0; i < turns; i++) connectors.TurnQuarter();
    }

    public void upgradingPart(int partLevel)
    {
        health += healthUpgradeStep * partLevel;
        breakForce += breakForceUpgradeStep * partLevel;
        SpecialProperties?.UpgradeSpecialProperties(partLevel);
    }

    /// <summary>The four sides on which a part offers a joint.</summary>
    [CloneAsValue]
    public sealed class PartConnectors
    {
        public bool Top;
        public bool Bottom;
        public bool Left;
        public bool Right;

        public PartConnectors()
        {
        }

        public PartConnectors(bool top, bool bottom, bool left, bool right)
        {
            Top = top;
            Bottom = bottom;
            Left = left;
            Right = right;
        }

        /// <summary>A quarter turn counter-clockwise: top takes right, right takes bottom, bottom takes left, left takes top.</summary>
        public void TurnQuarter() => (Top, Right, Bottom, Left) = (Right, Bottom, Left, Top);

        public override string ToString() => $"top {Top}, bottom {Bottom}, left {Left}, right {Right}";
    }
}
