namespace GW.Tests;

/// <summary>The shared tags, layers and outside links.</summary>
public class PresetsTests : GameTest
{
    [Fact]
    public void LayersAndTagsKeepTheirNumbersAndNames()
    {
        Assert.Equal([9, 10, 11, 12, 13, 19], new[] { LayerPresets.BODY, LayerPresets.WHEEL, LayerPresets.PARTS, LayerPresets.ITEM, LayerPresets.BROKEN_PARTS, LayerPresets.WheelElement });
        Assert.Equal(["Level", "Hero", "Snow", "Lava", "BrokenObject", "Cabin", "Item", "SoundActive", "SoundFree"],
            new[] { TagPresets.Level, TagPresets.Hero, TagPresets.Snow, TagPresets.Lava, TagPresets.BrokenObject, TagPresets.Cabin, TagPresets.Item, TagPresets.SoundActive, TagPresets.SoundFree });
    }

    [Fact]
    public void AReplaySearchTakesItsValueEscapedForTheJsonAndThenForTheAddress()
    {
        // This build names no video service, so its searches are empty: the filling is shown on a search of the same form.
        Assert.Equal("", URLPresets.EveryplayLevelRequest);
        var search = "https://video.example/search?filter=" + Uri.EscapeDataString("{\"metadata.location\":\"" + TextPresets.TEXT + "\"}");

        var filled = URLPresets.Fill(search, TextPresets.TEXT, "Mars\", \"x\":\"1&y=2");

        var filter = Uri.UnescapeDataString(filled[(filled.IndexOf('=') + 1)..]);
        Assert.Equal("{\"metadata.location\":\"Mars\\u0022, \\u0022x\\u0022:\\u00221\\u0026y=2\"}", filter);
        Assert.DoesNotContain("&y=", filled);
    }
}
