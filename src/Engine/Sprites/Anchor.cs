using System.Numerics;

namespace Gearwold.Engine;

/// <summary>Nine reference points of a box.</summary>
public enum Anchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class AnchorMath
{
    /// <summary>The anchor as a fraction of the box from its lower-left corner (x right, y up).</summary>
    public static Vector2 Pivot(this Anchor anchor) => new(Column(anchor) / 2f, 1f - Row(anchor) / 2f);

    /// <summary>0 for the left column, 1 for the centre, 2 for the right.</summary>
    public static int Column(this Anchor anchor) => (int)anchor % 3;

    /// <summary>0 for the upper row, 1 for the middle, 2 for the lower.</summary>
    public static int Row(this Anchor anchor) => (int)anchor / 3;
}
