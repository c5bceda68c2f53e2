using System.Text;
using Corvane;

namespace GW;

public static partial class CoreData
{
    /// <summary>The four sides of a grid cell, for a part's connectors.</summary>
    public enum PartSide
    {
        left = 0,
        right = 1,
        top = 2,
        bottom = 3,
    }

    /// <summary>
    /// The two rover layouts that outlive a screen: the player's garage grid and a challenge's preset
    /// rover, 5 rows by 10 cells, and the row texts they are saved as.
    /// </summary>
    public static partial class CarConstructor
    {
        public const int CoustructionZoneWidth = 10;
        public const int CoustructionZoneHeight = 5;

        /// <summary>True while the garage grid holds nothing worth saving; setting it true empties the grid.</summary>
        public static bool PreloadedRoverZoneIsClear
        {
            get => preloadedRoverZoneIsClearCache;
            set
            {
                if (value) ConstructionZone = NewZone();
                preloadedRoverZoneIsClearCache = value;
            }
        }

        public static bool DailyRoverZoneIsClear
        {
            get => dailyRoverZoneIsClearCache;
            set
            {
                if (value) PreloadedRoverZone = NewZone();
                dailyRoverZoneIsClearCache = value;
            }
        }

        /// <summary>The cabin's lower-left cell when nothing else places it: the middle of the grid.</summary>
        public const int DefaultCabinRow = CoustructionZoneHeight / 2;

        public const int DefaultCabinColumn = CoustructionZoneWidth / 2 - 1;

        public static PartShortInfo?[,] NewZone() => new PartShortInfo?[CoustructionZoneHeight, CoustructionZoneWidth];

        /// <summary>
        /// A grid of empty cells holding only the cabin at its default cell, with the two locked cells
        /// above it: what a rover falls back to when its stored layout cannot be read.
        /// </summary>
        public static PartShortInfo?[,] CabinOnlyZone()
        {
            var zone = NewZone();
            for (var i = 0; i < CoustructionZoneHeight; i++)
            {
                for (var j = 0; j < CoustructionZoneWidth; j++) zone[i, j] = new PartShortInfo(CoreDataShop.PartType.None, 0f);
            }
            zone[DefaultCabinRow, DefaultCabinColumn] = new PartShortInfo(CoreDataShop.PartType.cabin, 0f);
            zone[DefaultCabinRow, DefaultCabinColumn + 1] = new PartShortInfo(CoreDataShop.PartType.cabin, 0f);
            zone[DefaultCabinRow + 1, DefaultCabinColumn] = new PartShortInfo(CoreDataShop.PartType.Locked, 0f);
            zone[DefaultCabinRow + 1, DefaultCabinColumn + 1] = new PartShortInfo(CoreDataShop.PartType.Locked, 0f);
            return zone;
        }

        /// <summary>The garage grid as five row texts ("type:rotation|" ten times), the form it is saved in.</summary>
        public static List<string> GetRoverZoneList() => GetRoverZoneList(ConstructionZone);

        /// <summary>Any 5 x 10 grid as its five row texts.</summary>
        public static List<string> GetRoverZoneList(PartShortInfo?[,] zone)
        {
            var rows = new List<string>(CoustructionZoneHeight);
            var row = new StringBuilder();
            for (var i = 0; i < CoustructionZoneHeight; i++)
            {
                row.Clear();
                for (var j = 0; j < CoustructionZoneWidth; j++)
                {
                    var cell = zone[i, j];
                    AppendCell(row, cell is null ? 0 : (int)cell.ObjectType, cell?.RotatePosition ?? 0f, '|');
                }
                rows.Add(row.ToString());
            }
            return rows;
        }

        /// <summary>
        /// A grid read back from its row texts: ten cells of each of the first five rows, all present,
        /// also those of type 0. A malformed text throws <see cref="FormatException"/> for the loader to handle.
        /// </summary>
        public static PartShortInfo?[,] ReadRoverZone(IReadOnlyList<string> rows)
        {
            if (rows.Count < CoustructionZoneHeight) throw new FormatException($"A grid text needs {CoustructionZoneHeight} rows, found {rows.Count}.");
            var zone = NewZone();
            for (var i = 0; i < CoustructionZoneHeight; i++)
            {
                var cells = rows[i].Split('|');
                if (cells.Length < CoustructionZoneWidth) throw new FormatException($"Row {i} of a grid text has fewer than {CoustructionZoneWidth} cells: \"{rows[i]}\".");
                for (var j = 0; j < CoustructionZoneWidth; j++)
                {
                    var pieces = cells[j].Split(':');
                    if (pieces.Length < 2) throw new FormatException($"Cell {j} of row {i} of a grid text is not type:rotation: \"{cells[j]}\".");
                    zone[i, j] = new PartShortInfo((CoreDataShop.PartType)InvariantText.ParseInt(pieces[0]), InvariantText.ParseFloat(pieces[1]));
                }
            }
            return zone;
        }

        /// <summary>The MD5 of a grid's layout, so that two rovers built alike share one hash.</summary>
        public static string GetConstructionZoneHash(PartShortInfo?[,] zone)
        {
            var text = new StringBuilder();
            for (var i = 0; i < zone.GetLength(0); i++)
            {
                for (var j = 0; j < zone.GetLength(1); j++)
                {
                    if (zone[i, j] is { ObjectType: not CoreDataShop.PartType.None } cell) AppendCell(text, (int)cell.ObjectType, cell.RotatePosition, ';');
                    else AppendCell(text, 0, 0f, ';');
                }
                text.Append('|');
            }
            return CryptUtility.Md5Sum(text.ToString());
        }

        private static void AppendCell(StringBuilder text, int type, float rotation, char end) =>
            text.Append(InvariantText.Int(type)).Append(':').Append(InvariantText.Int((int)rotation)).Append(end);

        /// <summary>One stored cell: a part type and its rotation in degrees.</summary>
        public sealed class PartShortInfo
        {
            public PartShortInfo(CoreDataShop.PartType objectType, float rotatePosition)
            {
                ObjectType = objectType;
                RotatePosition = rotatePosition;
            }

            public CoreDataShop.PartType ObjectType { get; set; } = CoreDataShop.PartType.Locked;

            public float RotatePosition { get; set; }
        }

        /// <summary>What this hub holds in one game.</summary>
        internal sealed class State
        {
            /// <summary>The player's rover as last laid out in the garage; an absent cell counts as empty.</summary>
            [HubStatic] public PartShortInfo?[,] ConstructionZone = NewZone();
            /// <summary>The preset rover of a challenge mission.</summary>
            [HubStatic] public PartShortInfo?[,] PreloadedRoverZone = NewZone();
            [HubStatic] public bool preloadedRoverZoneIsClearCache = true;
            [HubStatic] public bool dailyRoverZoneIsClearCache = true;
        }
    }
}
