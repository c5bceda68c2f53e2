/*
 * Writes small source trees into a temporary folder, loads them as a SourceGraph and checks which
 * uses Layers reports as pointing to a higher folder. Folder names decide the layer, so the trees
 * use names with a known order, such as data below run and menus. Each case expects exactly one
 * message, which also proves that the permitted uses stay out of the report.
 */
using GW.LayerMap;

namespace GW.Tests;

/// <summary>
/// The layer map reads the sources as the compiler resolves them and names each use that points to a
/// higher folder with its file, line and what it uses.
/// </summary>
public sealed class LayerMapTests
{
    [Fact]
    public void AnUpwardUseIsNamedWithItsFileLineAndWhatItUses()
    {
        using var folder = new ContentFolder(
            ("data/Record.cs", "namespace GW;\n\npublic sealed class Record\n{\n    public int Count => Shop.Price + 1;\n}\n"),
            ("menus/Shop.cs", "namespace GW;\n\npublic static class Shop\n{\n    public const int Price = 3;\n\n    public static int Twice => new Record().Count * 2;\n}\n"));
        var graph = SourceGraph.Load(folder.Root);

        Assert.Empty(graph.Errors);
        Assert.Equal("data/Record.cs:5 uses GW.Shop.Price, declared in menus/Shop.cs (menus/ is above data/)", Assert.Single(Layers.UpwardFrom(graph, "data")));
        Assert.Empty(Layers.UpwardFrom(graph, "menus"));
    }

    [Fact]
    public void ATypeSplitOverFilesLivesInTheFileNamedAfterIt()
    {
        // Hub also names the type Mode, but that counts as data/Mode.cs and is not reported. The
        // method Start is placed by the file that declares it.
        using var folder = new ContentFolder(
            ("data/Mode.cs", "namespace GW;\n\npublic partial class Mode\n{\n    public int Id;\n}\n"),
            ("run/Mode.Run.cs", "namespace GW;\n\npublic partial class Mode\n{\n    public void Start() => Id++;\n}\n"),
            ("data/Hub.cs", "namespace GW;\n\npublic static class Hub\n{\n    public static Mode Current = new();\n\n    public static void Go() => Current.Start();\n}\n"));
        var graph = SourceGraph.Load(folder.Root);

        Assert.Equal("data/Hub.cs:7 uses GW.Mode.Start(), declared in run/Mode.Run.cs (run/ is above data/)", Assert.Single(Layers.UpwardFrom(graph, "data")));
    }

    [Fact]
    public void AHubsStaticNameIsUsedWhereItsStateMemberIsWritten()
    {
        // Shop declares price only inside State, yet Record uses it as Shop.price. The name must
        // resolve without errors and be traced to the file that holds the state member.
        using var folder = new ContentFolder(
            ("core/HubStaticAttribute.cs", HubStaticsTests.Attribute()),
            ("core/GameSession.cs", HubStaticsTests.Session),
            ("menus/Shop.cs", "namespace GW;\n\npublic static partial class Shop\n{\n    internal sealed class State\n    {\n        [HubStatic] public int price;\n    }\n}\n"),
            ("data/Record.cs", "namespace GW;\n\npublic static class Record\n{\n    public static int Twice => Shop.price * 2;\n}\n"));
        var graph = SourceGraph.Load(folder.Root);

        Assert.Empty(graph.Errors);
        Assert.Equal("data/Record.cs:5 uses GW.Shop.price, declared in menus/Shop.cs (menus/ is above data/)", Assert.Single(Layers.UpwardFrom(graph, "data")));
    }
}
