using System.Collections.Frozen;
using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

public enum UIGrowthDirection
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}

/// <summary>
/// Lays interface pieces out in a row or a column from their widths and heights (their borders do not
/// count): the centre of each relative to where the group starts, and the offset that puts a chosen
/// point of the whole group at the origin.
/// </summary>
public static class UIDirection
{
    public static readonly FrozenDictionary<UIGrowthDirection, Vector3> DirectionDelta = new Dictionary<UIGrowthDirection, Vector3>
    {
        [UIGrowthDirection.Right] = new(1f, 0f, 0f),
        [UIGrowthDirection.Left] = new(-1f, 0f, 0f),
        [UIGrowthDirection.Down] = new(0f, -1f, 0f),
        [UIGrowthDirection.Up] = new(0f, 1f, 0f),
    }.ToFrozenDictionary();

    /// <summary>Factors of the group's total width and height that move each point of it to the origin.</summary>
    public static readonly FrozenDictionary<Anchor, Vector2> AnchorDelta = new Dictionary<Anchor, Vector2>
    {
        [Anchor.UpperLeft] = new(0f, 0f),
        [Anchor.UpperCenter] = new(-0.5f, 0f),
        [Anchor.UpperRight] = new(-1f, 0f),
        [Anchor.MiddleLeft] = new(0f, -0.5f),
        [Anchor.MiddleCenter] = new(-0.5f, -0.5f),
        [Anchor.MiddleRight] = new(-1f, -0.5f),
        [Anchor.LowerLeft] = new(0f, -1f),
        [Anchor.LowerCenter] = new(-0.5f, -1f),
        [Anchor.LowerRight] = new(-1f, -1f),
    }.ToFrozenDictionary();

    public static Vector3[] CalculateChildrenPositions(IReadOnlyList<IUIElement> children, UIGrowthDirection growthDirection, float margin) =>
        Walk(children, growthDirection, margin).Positions;

    public static Vector3 CalculateAnchorPosition(IReadOnlyList<IUIElement> children, UIGrowthDirection growthDirection, Anchor anchorPoint, float margin)
    {
        var (_, along, across) = Walk(children, growthDirection, margin);
        var factor = AnchorDelta[anchorPoint];
        return new Vector3(along * factor.X, across * factor.Y, 0f);
    }

    /// <summary>Makes every position after the first relative to the first in x and y (in place); the first and every z stay.</summary>
    public static Vector3[] NormalizePositions(Vector3[] positions)
    {
        if (positions.Length == 0) return positions;
        var first = positions[0];
        for (var i = 1; i < positions.Length; i++) positions[i] = new Vector3(positions[i].X - first.X, positions[i].Y - first.Y, positions[i].Z);
        return positions;
    }

    // b runs along x and a along y; a row grows b by each width, a column grows a by each height.
    private static (Vector3[] Positions, float B, float A) Walk(IReadOnlyList<IUIElement> children, UIGrowthDirection direction, float margin)
    {
        var row = direction is UIGrowthDirection.Left or UIGrowthDirection.Right;
        var delta = DirectionDelta[direction];
        var positions = new Vector3[children.Count];
        float b = 0f, a = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var w = children[i].Width;
            var h = children[i].Height;
            if (i > 0)
            {
                if (row) b += margin;
                else a += margin;
            }
            positions[i] = new Vector3(b + w / 2f, a + h / 2f, 0f) * delta;
            if (row)
            {
                a = MathF.Max(a, h);
                b += w;
            }
            else
            {
                b = MathF.Max(b, w);
                a += h;
            }
        }
        return (positions, b, a);
    }
}
