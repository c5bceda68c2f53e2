/*
 * Checks when garage edits are written, by counting flushes of the test store around drops and
 * waits. Each test opens the garage, lets a second pass so that writes from opening are done, and
 * then takes its starting count. GarageGridSaver restarts its delay with each edit, and a pause
 * writes at once and clears the pending save.
 */
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Garage;

/// <summary>A garage edit reaches the disk half a second after the player's last change, in one write and one flush.</summary>
public class GridSaveTests : GarageTest
{
    /// <summary>
    /// Reads flushed data, so a value that was set but not yet flushed does not count. Gives null
    /// while the grid was not flushed at all.
    /// </summary>
    private string? StoredRow(int i) =>
        Store.Flushed.TryGetValue(PrefsPresets.ConstructionZone, out var rows) ? rows.Text!.Split('\n')[i] : null;

    /// <summary>
    /// A row is a list of "type:rotation" cells split by bars, so "25:0" is an unturned box. A
    /// missing row gives empty text, which lets the check before the first flush pass without a
    /// special case.
    /// </summary>
    private static string CellText(string? row, int j) => row?.Split('|')[j] ?? "";

    // A drag from the palette that lets no time pass after the drop.
    private void DropFromPalette(Type type, int i, int j)
    {
        Press(ButtonPixel(type));
        MoveTo(DropPixel(i, j), frames: 4);
        Release();
    }

    [Fact]
    public void AnEditIsFlushedHalfASecondAfterItAndABurstOfEditsIsOneFlush()
    {
        OpenGarage(new() { [Type.box_base] = 3, [Type.battery_base] = 1, [Type.wheel_base] = 2 });
        Test.Seconds(1);
        var flushes = Store.FlushCount;

        DropFromPalette(Type.box_base, 2, 7);
        DropFromPalette(Type.box_base, 3, 7);
        // No wait has passed since the drops, so the flushed row must not hold the box yet.
        Assert.NotEqual("25:0", CellText(StoredRow(2), 7));

        Test.Seconds(GarageGridSaver.SaveDelay + 0.1);

        Assert.Equal("25:0", CellText(StoredRow(2), 7));
        // Just the type is compared here, because the second box may land with a rotation.
        Assert.StartsWith("25:", CellText(StoredRow(3), 7));
        Assert.Equal(flushes + 1, Store.FlushCount);
        Test.Seconds(2);
        Assert.Equal(flushes + 1, Store.FlushCount);
    }

    [Fact]
    public void EditingOnPutsTheWriteOffUntilThePlayerStops()
    {
        OpenGarage(new() { [Type.box_base] = 3, [Type.battery_base] = 1, [Type.wheel_base] = 2 });
        Test.Seconds(1);
        var flushes = Store.FlushCount;

        DropFromPalette(Type.box_base, 2, 7);
        // Two waits of 0.6 add up to 1.2 delays after the first drop but 0.6 after the second. If
        // the second drop did not restart the delay, a flush would already have happened by the
        // check.
        Test.Seconds(GarageGridSaver.SaveDelay * 0.6);
        DropFromPalette(Type.box_base, 3, 7);
        Test.Seconds(GarageGridSaver.SaveDelay * 0.6);
        Assert.Equal(flushes, Store.FlushCount);

        Test.Seconds(GarageGridSaver.SaveDelay * 0.6);
        Assert.Equal(flushes + 1, Store.FlushCount);
        Assert.Equal("25:0", CellText(StoredRow(2), 7));
    }

    [Fact]
    public void AHideWritesTheGridAtOnceAndLeavesNoSecondWriteBehind()
    {
        OpenGarage(new() { [Type.box_base] = 3, [Type.battery_base] = 1, [Type.wheel_base] = 2 });
        var template = Host.CreateTemplate(nameof(GlobalTimeCounter)).AddComponent<GlobalTimeCounter>();
        GlobalTimeCounter.InitGlobalTimeCounter(template);
        Test.Seconds(1);

        DropFromPalette(Type.box_base, 2, 7);
        Host.NotifyPause(true);
        Assert.Equal("25:0", CellText(StoredRow(2), 7));
        // Counted after the pause, so its own flush is included and a leftover timer would show up
        // as one more.
        var flushes = Store.FlushCount;

        Test.Seconds(1);
        Assert.Equal(flushes, Store.FlushCount);
        Assert.False(Host.FindFirst<GarageGridSaver>()!.IsPending);
    }
}
