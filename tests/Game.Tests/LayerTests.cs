using GW.LayerMap;

namespace GW.Tests;

/// <summary>
/// The game's folders lie in layers (README "Layout"): a file uses what its own folder or a lower one
/// declares, never a higher one, as the compiler resolves each name in the sources.
/// </summary>
public sealed class LayerTests(LayerTests.GameSources game) : IClassFixture<LayerTests.GameSources>
{
    public static TheoryData<string> EveryLayer => [.. Layers.Order];

    [Theory]
    [MemberData(nameof(EveryLayer))]
    public void NothingInTheFolderUsesWhatAHigherOneDeclares(string layer)
    {
        var upward = Layers.UpwardFrom(game.Graph, layer);
        Assert.True(upward.IsEmpty, $"{Layers.Name(layer)} reaches higher folders:{Environment.NewLine}{string.Join(Environment.NewLine, upward)}");
    }

    [Fact]
    public void TheSourcesCompileAndEachOfTheirFoldersHasItsLayer()
    {
        Assert.Empty(game.Graph.Errors);
        Assert.Empty(Layers.Unplaced(game.Graph));
    }

    /// <summary>The game's sources, compiled once for the class.</summary>
    public sealed class GameSources
    {
        public SourceGraph Graph { get; } = SourceGraph.Load(GameFolder());

        /// <summary>The game's source folder, found above the test's own.</summary>
        internal static string GameFolder()
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var game = Path.Combine(dir.FullName, "src", "Game");
                if (File.Exists(Path.Combine(game, "Game.csproj"))) return game;
            }
            throw new DirectoryNotFoundException("src/Game is not above " + AppContext.BaseDirectory);
        }
    }
}
