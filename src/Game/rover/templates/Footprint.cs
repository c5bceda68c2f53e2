using System.Numerics;

namespace GW.CarElement.Templates;

/// <summary>The cells a part covers at rotation 0, its anchor cell (0, 0) first, in a part's own units.</summary>
public sealed class Footprint
{
    public Footprint(IReadOnlyList<(int X, int Y)> extraCells)
    {
        ExtraCells = extraCells;
        Cells = [(0, 0), .. extraCells];
        MinX = Cells.Min(c => c.X);
        MaxX = Cells.Max(c => c.X);
        MinY = Cells.Min(c => c.Y);
        MaxY = Cells.Max(c => c.Y);
    }

    public IReadOnlyList<(int X, int Y)> ExtraCells { get; }

    public IReadOnlyList<(int X, int Y)> Cells { get; }

    public int MinX { get; }

    public int MaxX { get; }

    public int MinY { get; }

    public int MaxY { get; }

    public int Columns => MaxX - MinX + 1;

    public int Rows => MaxY - MinY + 1;

    /// <summary>Size of the covered block in a part's own units.</summary>
    public Vector2 Size => new(Columns * Part.PART_SIZE, Rows * Part.PART_SIZE);

    /// <summary>Centre of the covered block relative to the anchor cell's centre.</summary>
    public Vector2 Center => new((MinX + MaxX) * Part.PART_SIZE / 2f, (MinY + MaxY) * Part.PART_SIZE / 2f);

    public float Left => Center.X - Size.X / 2f;

    public float Right => Center.X + Size.X / 2f;

    public float Bottom => Center.Y - Size.Y / 2f;

    public float Top => Center.Y + Size.Y / 2f;
}
