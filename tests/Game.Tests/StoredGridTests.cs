/*
 * Checks the text form, the hash and the clearing of the rover grids, five rows of ten cells.
 * GetRoverZoneList turns ConstructionZone into row texts, ReadRoverZone builds a separate grid
 * from such rows, and GetConstructionZoneHash digests a grid through a text format of its own. The
 * grids belong to the current game, which GameTest opens anew for each case, so a test starts with
 * empty cells.
 */
using Corvane;
using static GW.CoreData.CarConstructor;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests;

public class StoredGridTests : GameTest
{
    private const string EmptyRow = "0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|";

    [Fact]
    public void AnEmptyGridIsFiveRowsOfTenEmptyCellsAndHashesAsSuch()
    {
        Assert.Equal(Enumerable.Repeat(EmptyRow, 5), GetRoverZoneList());
        // The hashed text ends cells with ";" and rows with "|", unlike the stored rows, where "|"
        // ends each cell.
        var hashText = string.Concat(Enumerable.Repeat(string.Concat(Enumerable.Repeat("0:0;", 10)) + "|", 5));
        Assert.Equal(CryptUtility.Md5Sum(hashText), GetConstructionZoneHash(ConstructionZone));
    }

    [Fact]
    public void RowsWriteEachCellsTypeAndTruncatedRotation()
    {
        ConstructionZone[2, 2] = new PartShortInfo(PartType.box_base, 90.7f);
        ConstructionZone[2, 3] = new PartShortInfo(PartType.cabin, 0);
        // A None part keeps its rotation in the stored row, here "0:90".
        ConstructionZone[4, 9] = new PartShortInfo(PartType.None, 90);
        // Truncation goes toward zero, so -90.9 is written as -90, not -91.
        ConstructionZone[0, 0] = new PartShortInfo(PartType.Locked, -90.9f);

        var rows = GetRoverZoneList();

        Assert.Equal("0:0|0:0|25:90|49:0|0:0|0:0|0:0|0:0|0:0|0:0|", rows[2]);
        Assert.EndsWith("|0:90|", rows[4]);
        Assert.StartsWith("-1:-90|", rows[0]);
        Assert.Equal(EmptyRow, rows[1]);
    }

    [Fact]
    public void TheHashTextTruncatesRotationsAndTreatsTypeZeroAsEmpty()
    {
        var zone = NewZone();
        zone[0, 1] = new PartShortInfo(PartType.box_base, 90.7f);
        // Unlike in the stored row, the rotation of a None part is left out of the hash: this cell
        // counts as "0:0;".
        zone[3, 3] = new PartShortInfo(PartType.None, 90);
        var cells = Enumerable.Repeat("0:0;", 10).ToArray();
        // The copy keeps the change to row0 out of cells, which still supplies the other four
        // rows.
        var row0 = (string[])cells.Clone();
        row0[1] = "25:90;";
        var text = string.Concat(row0) + "|" + string.Concat(Enumerable.Repeat(string.Concat(cells) + "|", 4));
        Assert.Equal(CryptUtility.Md5Sum(text), GetConstructionZoneHash(zone));
    }

    [Fact]
    public void TheHashIdentifiesALayoutNotTheGridObject()
    {
        var a = NewZone();
        var b = NewZone();
        a[1, 4] = new PartShortInfo(PartType.cabin, 0);
        // 0.4 truncates to 0, so both layouts produce the same text and hash.
        b[1, 4] = new PartShortInfo(PartType.cabin, 0.4f);
        Assert.Equal(GetConstructionZoneHash(a), GetConstructionZoneHash(b));
        b[1, 5] = new PartShortInfo(PartType.wheel_base, 0);
        Assert.NotEqual(GetConstructionZoneHash(a), GetConstructionZoneHash(b));
        Assert.Matches("^[0-9a-f]{32}$", GetConstructionZoneHash(a));
    }

    [Fact]
    public void SavedRowsReadBackWithEveryTypeAndTheTruncatedRotation()
    {
        ConstructionZone[1, 3] = new PartShortInfo(PartType.wheel_base, 270.9f);
        ConstructionZone[2, 4] = new PartShortInfo(PartType.cabin, 0);
        ConstructionZone[0, 9] = new PartShortInfo(PartType.Locked, 0);
        PrefsArrays.SetStringArray(PrefsPresets.ConstructionZone, [.. GetRoverZoneList()]);

        var back = ReadRoverZone(PrefsArrays.GetStringArray(PrefsPresets.ConstructionZone));

        for (var i = 0; i < CoustructionZoneHeight; i++)
        {
            for (var j = 0; j < CoustructionZoneWidth; j++)
            {
                // Reading creates an object for every cell, even where the source grid holds null;
                // such a cell comes back as None with rotation 0.
                var cell = back[i, j]!;
                Assert.Equal(ConstructionZone[i, j]?.ObjectType ?? PartType.None, cell.ObjectType);
                Assert.Equal((int)(ConstructionZone[i, j]?.RotatePosition ?? 0), cell.RotatePosition);
            }
        }
    }

    [Fact]
    public void ReadingTakesFractionsAndIgnoresTextAfterTheTenthCellAndTheFifthRow()
    {
        var rows = Enumerable.Repeat(EmptyRow, 6).ToList();
        // The nine empty cells complete the ten, so "99:99" is an eleventh and is never parsed.
        // Reading keeps the fraction of 90.5, which writing would have cut to 90.
        rows[0] = "25:90.5|" + string.Concat(Enumerable.Repeat("0:0|", 9)) + "99:99|junk";
        var zone = ReadRoverZone(rows);
        Assert.Equal(90.5f, zone[0, 0]!.RotatePosition);
        Assert.Equal(PartType.box_base, zone[0, 0]!.ObjectType);
        Assert.All(Enumerable.Range(1, 9), j => Assert.Equal(PartType.None, zone[0, j]!.ObjectType));
    }

    /// <summary>
    /// The rows fail for different reasons: too few cells, a type that is not a number, and a cell
    /// without a colon.
    /// </summary>
    [Theory]
    [InlineData("0:0|0:0|")]
    [InlineData("x:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|")]
    [InlineData("0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|")]
    public void AMalformedRowFailsTheRead(string row)
    {
        var rows = Enumerable.Repeat(EmptyRow, 5).ToArray();
        rows[3] = row;
        Assert.Throws<FormatException>(() => ReadRoverZone(rows));
        Assert.Throws<FormatException>(() => ReadRoverZone(rows[..4]));
    }

    [Fact]
    public void ClearingAGridDiscardsItsCellsAndUnclearingKeepsThem()
    {
        // The flags and grids are paired unlike their names: PreloadedRoverZoneIsClear governs
        // ConstructionZone, and DailyRoverZoneIsClear governs PreloadedRoverZone. Setting a flag
        // back to true drops the cells, while setting it to false only changes the flag.
        Assert.True(PreloadedRoverZoneIsClear);
        ConstructionZone[0, 0] = new PartShortInfo(PartType.jet, 0);
        PreloadedRoverZoneIsClear = false;
        Assert.NotNull(ConstructionZone[0, 0]);
        PreloadedRoverZoneIsClear = true;
        Assert.Null(ConstructionZone[0, 0]);

        PreloadedRoverZone[1, 1] = new PartShortInfo(PartType.gyroscope, 0);
        DailyRoverZoneIsClear = false;
        Assert.NotNull(PreloadedRoverZone[1, 1]);
        DailyRoverZoneIsClear = true;
        Assert.Null(PreloadedRoverZone[1, 1]);
        Assert.True(DailyRoverZoneIsClear);
    }
}
