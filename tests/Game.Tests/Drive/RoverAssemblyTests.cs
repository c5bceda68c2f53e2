/*
 * Builds small rovers through BuilderStand and checks which parts end up joined to the cabin, and
 * in what state. Each test names the sides on which part types can join, builds around a cabin at
 * row 2, column 4, then reads the parts back by cell. A part's index tells how it was reached: 1
 * for the cabin, one more for each hop along the path taken, 0 for a part never reached. Unreached
 * parts are switched off and leave the active count.
 */
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>Building the rover from a layout: hop indexes, the cabin's tries, and unreached parts.</summary>
public class RoverAssemblyTests : GameTest
{
    /// <summary>
    /// The sides each type can join on: top, bottom, left, right. A joint needs both touching
    /// sides, so a battery ("R") joins the cabin from its left, while a corner ("L") in the same
    /// cell faces away.
    /// </summary>
    private static readonly Dictionary<PartType, string> Sides = new()
    {
        [PartType.cabin] = "BLR",
        [PartType.box_base] = "TBLR",
        [PartType.wheel_base] = "T",
        [PartType.corner_base] = "L",
        [PartType.battery_base] = "R",
        [PartType.box_hardy] = "TR",
    };

    /// <summary>
    /// A type left out of the table has no template, so the builder warns and does not create it.
    /// </summary>
    private BuilderStand Stand(Dictionary<PartType, string>? sides = null) => new(Test, sides ?? Sides);

    [Fact]
    public void NeighboursThatFaceTheCabinAreJoinedToItWithHopIndexTwo()
    {
        var stand = Stand();

        stand.Build(2, 4, (1, 4, PartType.wheel_base), (2, 6, PartType.corner_base));

        var cabin = stand.At(2, 4);
        Assert.Equal(1, cabin.partIndex);
        // The cabin covers two cells, so columns 4 and 5 give the same part.
        Assert.Same(cabin, stand.At(2, 5));
        foreach (var part in new[] { stand.At(1, 4), stand.At(2, 6) })
        {
            Assert.Equal(2, part.partIndex);
            Assert.True(cabin.connector.IsNearParts(cabin, part));
            Assert.True(BuilderStand.Working(part));
        }
        // An id is row * 10 + column, 2 * 10 + 4 = 24 here; the cabin takes that of its left cell.
        Assert.Equal(24, cabin.id);
        Assert.Equal(14, stand.At(1, 4).id);
    }

    [Theory]
    [InlineData(1, 5, PartType.wheel_base, true)]
    [InlineData(2, 3, PartType.battery_base, true)]
    [InlineData(2, 3, PartType.corner_base, false)]
    [InlineData(3, 4, PartType.box_base, false)]
    public void TheCabinTriesItsLeftBothCellsBelowAndItsRight(int row, int column, PartType type, bool joined)
    {
        var stand = Stand();

        stand.Build(2, 4, (row, column, type));

        var part = stand.At(row, column);
        Assert.Equal(joined ? 2 : 0, part.partIndex);
        Assert.Equal(joined, BuilderStand.Working(part));
        Assert.Equal(joined ? 1 : 0, part.connector.partJoints.Count);
    }

    [Fact]
    public void TheCabinWithoutALeftSideDoesNotJoinAPartOnItsLeft()
    {
        // Copying the table keeps the change out of the shared one.
        var stand = Stand(new Dictionary<PartType, string>(Sides) { [PartType.cabin] = "BR" });

        stand.Build(2, 4, (2, 3, PartType.battery_base));

        Assert.Equal(0, stand.At(2, 3).partIndex);
    }

    [Fact]
    public void TheFloodIsDepthFirstAndAPartKeepsTheIndexItWasFirstReachedWith()
    {
        var stand = Stand();

        stand.Build(2, 4, (2, 3, PartType.box_base), (1, 3, PartType.box_base), (1, 4, PartType.box_base), (1, 5, PartType.box_base),
            (1, 6, PartType.box_base), (2, 6, PartType.box_base));

        // The cabin tries its left first, and the flood follows that chain round the ring to (2,
        // 6), giving it 7. Breadth-first, the cells touching the cabin would all get 2.
        Assert.Equal([2, 3, 4, 5, 6, 7], new[] { (2, 3), (1, 3), (1, 4), (1, 5), (1, 6), (2, 6) }.Select(c => stand.At(c.Item1, c.Item2).partIndex));
        // Every facing pair is joined exactly once: the box ring and four joints to the cabin.
        var cabin = stand.At(2, 4);
        Assert.Equal(4, cabin.connector.partJoints.Count);
        // Both ends list a joint, so it is counted only at the part that owns it: five in the
        // chain plus four to the cabin make nine.
        Assert.Equal(9, RoverImpact.AllRoverParts.Distinct().Sum(p => p.connector.partJoints.Count(j => j.GameObject == p.GameObject)));
    }

    [Fact]
    public void UnreachedPartsAreSwitchedOffBeforeTheBuildIsAnnouncedAndTheirCountsGoDown()
    {
        var stand = Stand();
        bool? workingWhenAnnounced = null;
        var countWhenAnnounced = -1;
        // Subscribed before the build, which raises the event; the starting null and -1 fail the
        // asserts if it never comes.
        RoverBuilder.OnRoverIsBuilded += () =>
        {
            workingWhenAnnounced = BuilderStand.Working(stand.At(0, 0));
            countWhenAnnounced = RoverImpact.GetCountOfActivePart(PartType.wheel_base);
        };

        stand.Build(2, 4, (1, 4, PartType.wheel_base), (0, 0, PartType.wheel_base));

        var lonely = stand.At(0, 0);
        Assert.Equal(0, lonely.partIndex);
        Assert.False(workingWhenAnnounced);
        Assert.Equal(1, countWhenAnnounced);
        Assert.Equal(LayerPresets.BROKEN_PARTS, lonely.GameObject.Layer);
        // Switched off first, counted down after: the behaviour still saw itself counted.
        Assert.Equal([0], stand.SwitchedOff.Ids);
        // Both wheels still count at the switch-off, and one is left by the announcement.
        Assert.Equal([2], stand.SwitchedOff.CountsAtSwitchOff);
    }

    [Fact]
    public void TheCabinCountsTwiceAndPartsReachedOnlyThroughEachOtherWork()
    {
        var stand = Stand();

        stand.Build(2, 4, (2, 6, PartType.box_base), (2, 7, PartType.box_base));

        Assert.Equal(2, RoverImpact.GetCountOfActivePart(PartType.cabin));
        Assert.Equal(2, RoverImpact.GetCountOfActivePart(PartType.box_base));
        Assert.Equal([2, 3], new[] { stand.At(2, 6).partIndex, stand.At(2, 7).partIndex });
        // The cabin is listed once per cell, so two entries plus two boxes make four.
        Assert.Equal(4, RoverImpact.AllRoverParts.Count);
        Assert.Same(RoverImpact.AllRoverParts[0], RoverImpact.AllRoverParts[1]);
    }

    [Fact]
    public void ARoverWithoutACabinTemplateIsBuiltSwitchedOffWithAWarning()
    {
        var stand = Stand(new Dictionary<PartType, string> { [PartType.box_base] = "TBLR" });

        stand.Build(2, 4, (2, 6, PartType.box_base), (1, 1, PartType.jet));

        Assert.Contains(Log.Warnings, w => w.StartsWith("RoverBuilder.buildRoverCabin : Cabin not created"));
        Assert.Contains(Log.Warnings, w => w.StartsWith("RoverBuilder.ganarateCarComponents : part jet not created"));
        // With no cabin to start from, no part is reached, so even a box that was created stays
        // off.
        Assert.False(BuilderStand.Working(stand.At(2, 6)));
        Assert.Equal(0, RoverImpact.GetCountOfActivePart(PartType.box_base));
    }
}
