using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// One rover part: what it is, its durability and connector sides, and its body and joints. A template
/// carries it, and so does every copy the rover builder places on a rover.
/// </summary>
public sealed class Part : Component
{
    /// <summary>Edge of one grid cell in a part's own units; parts are drawn at half scale on the rover.</summary>
    public const float PART_SIZE = 2.56f;

    public enum DestroyReason
    {
        Collision = 0,
        Lava = 1,
    }

    /// <summary>Extra cells a multi-cell part covers, as offsets from its anchor cell at rotation 0.</summary>
    public List<PartMatrixCell> PartMatrix = [];

    public PartCheckPointData partTransformData = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public PartInfo info = new();

    public PartProperties properties = new();

    public Connector connector = new();

    /// <summary>Joints on the assembly path from the cabin (cabin 1); 0 when the flood never came here.</summary>
    public int partIndex;

    /// <summary>row * 10 + column of the anchor cell on the built rover (the cabin: its left cell).</summary>
    public int id;

    /// <summary>Kept for the template data; snow and mud read <see cref="PartInfo.MoodResistance"/>.</summary>
    public Vector2 moodResistance = Vector2.One;

    /// <summary>Raising it destroys the part; the damage component listens.</summary>
    public event Action<DestroyReason> OnPartDestroy = delegate { };

    public PartInfo Info => info;

    public PartProperties Properties
    {
        get => properties;
        set => properties = value;
    }

    public Connector Connector
    {
        get => connector;
        set => connector = value;
    }

    public int PartIndex
    {
        get => partIndex;
        set => partIndex = value;
    }

    public int Id
    {
        get => id;
        set => id = value;
    }

    public Vector2 MoodResistance
    {
        get => moodResistance;
        set => moodResistance = value;
    }

    public float PartSize => PART_SIZE;

    public void RaisePartDestroy(DestroyReason reason) => OnPartDestroy(reason);

    public void SaveTransform() =>
        partTransformData = new PartCheckPointData(Transform.Position, Transform.Rotation, Transform.LocalScale);

    public void UpdateTransform()
    {
        Transform.SetPositionAndRotation(partTransformData.pos, partTransformData.rot);
        Transform.LocalScale = partTransformData.scale;
    }

    /// <summary>One covered cell: columns to the right and rows upward from the anchor.</summary>
    [CloneAsValue]
    public sealed class PartMatrixCell
    {
        public int Xoffset;
        public int Yoffset;

        public PartMatrixCell()
        {
        }

        public PartMatrixCell(int Xoffs, int Yoffs)
        {
            Xoffset = Xoffs;
            Yoffset = Yoffs;
        }

        /// <summary>A new cell: the offsets turned int(rotation / 90) quarter turns counter-clockwise; none for less than 1.</summary>
        public static PartMatrixCell GetCellByRotation(float rotation, PartMatrixCell targetCell)
        {
            var cell = new PartMatrixCell(targetCell.Xoffset, targetCell.Yoffset);
            var turns = (int)(rotation / 90f);
            for (var i = 0; i < turns; i++) rotateCell(cell);
            return cell;
        }

        /// <summary>One quarter turn in place: (x, y) becomes (-y, x).</summary>
        public static PartMatrixCell rotateCell(PartMatrixCell cell)
        {
            (cell.Xoffset, cell.Yoffset) = (-cell.Yoffset, cell.Xoffset);
            return cell;
        }

        public override string ToString() => $"({Xoffset}, {Yoffset})";
    }

    /// <summary>A stored copy of a part's placement.</summary>
    [CloneAsValue]
    public sealed class PartCheckPointData
    {
        public Vector3 pos;
        public Quaternion rot = Quaternion.Identity;
        public Vector3 scale = Vector3.One;
        public Connector? connector;

        public PartCheckPointData()
        {
        }

        public PartCheckPointData(Vector3 pos, Quaternion rot, Vector3 scale)
        {
            this.pos = pos;
            this.rot = rot;
            this.scale = scale;
        }
    }
}
