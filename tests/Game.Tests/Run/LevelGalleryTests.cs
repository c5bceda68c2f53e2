/*
 * Builds small maps with a given number of checkpoints and lava pits and checks that the gallery's
 * facts use the singular for one and the plural otherwise.
 */
namespace GW.Tests.Run;

/// <summary>The level gallery's line of facts under each level's picture.</summary>
public class LevelGalleryTests : GameTest
{
    [Theory]
    [InlineData(0, 0, "0 checkpoints")]
    [InlineData(1, 0, "1 checkpoint ")]
    [InlineData(2, 1, "2 checkpoints   1 lava pit ")]
    [InlineData(3, 2, "3 checkpoints   2 lava pits")]
    public void TheFactsCountInTheRightNumber(int checkpoints, int lava, string counted)
    {
        var gates = string.Join(", ", Enumerable.Range(1, checkpoints).Select(i => $"{{ \"at\": [{i * 100}, 0] }}"));
        var pits = string.Join(", ", Enumerable.Range(1, lava).Select(i => $"{{ \"center\": [{i * 100 + 50}, 0], \"size\": [14, 1.1] }}"));
        var map = LevelMap.Read($$"""
            { "format": 1, "terrain": [ { "points": [[-20, 0], [900, 0]] } ], "start": [0, 0], "finish": [800, 0], "checkpoints": [{{gates}}], "lava": [{{pits}}] }
            """);

        // The added space lets "1 checkpoint " match at the end of the text too, while "1
        // checkpoints" would still fail.
        Assert.Contains(counted, LevelGallery.Facts(map, null) + " ");
    }
}
