/*
 * Checks resource lookup, labelled downloads and the application events of EngineHost against real
 * files in a temporary folder. Write puts files under ContentRoot, and NewHost builds a host that
 * reads them and keeps its data under DataRoot. Downloads move on as the test calls Tick, so
 * progress and failures can be followed frame by frame. The deep link and pause tests need no
 * files and use the TestHost's own host.
 */
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests;

public sealed class ContentAndAppTests : IDisposable
{
    /// <summary>
    /// A path and nothing more: the folder comes into being when something is first written below
    /// it.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "gearwold-content-" + Guid.NewGuid().ToString("N"));

    private string ContentRoot => Path.Combine(_root, "content");

    private string DataRoot => Path.Combine(_root, "data");

    /// <summary>
    /// Hosts made in one test share ContentRoot and DataRoot, so a second one sees what the first
    /// stored. The caller disposes the host.
    /// </summary>
    private EngineHost NewHost(TestHost test) => new(new EngineOptions(), new HostServices { ContentRoot = ContentRoot, DataPath = DataRoot, Logger = test.Host.Log });

    [Fact]
    public void ResourcesLoadByPathWithoutExtensionAndListFoldersInOrdinalOrder()
    {
        Write("TableTool/allInOne.json", "{}");
        Write("DataStorage/Parts/b_part.json", "b");
        // Written after b_part, so the expected list shows that the order comes from sorting and
        // not from creation.
        Write("DataStorage/Parts/a_part.json", "a");
        Write("DataStorage/Parts/sub/c.xml", "<c/>");
        var store = new ResourceStore(ContentRoot);
        Assert.Equal("{}", store.LoadText("TableTool/allInOne"));
        // A missing resource gives null, not an exception.
        Assert.Null(store.LoadText("TableTool/missing"));
        Assert.Equal(["DataStorage/Parts/a_part", "DataStorage/Parts/b_part", "DataStorage/Parts/sub/c"], store.ListAll("DataStorage/Parts"));
        Assert.Equal("c", store.LoadXml("DataStorage/Parts/sub/c")!.Root!.Name.LocalName);
    }

    [Fact]
    public void ALabelledDownloadReportsItsSizeAndProgressThenNeedsNothingMore()
    {
        Write("cdn/cdn/levels.bin", new string('x', 700_000));
        Write("cdn/cdn/sounds.bin", new string('y', 300_000));
        using var test = new TestHost();
        using var host = NewHost(test);
        host.Content.Initialize();
        // The text is plain ASCII, one byte a character, so the size is 700,000 + 300,000.
        Assert.Equal(1_000_000, host.Content.GetDownloadSize(["cdn"]));

        var download = host.Content.DownloadDependencies(["cdn"]);
        var fractions = new List<float>();
        while (!download.IsDone)
        {
            host.Tick(1 / 60f);
            fractions.Add(download.PercentComplete);
        }
        Assert.Equal(DownloadStatus.Succeeded, download.Status);
        Assert.True(fractions.Count > 1, "the download takes more than one frame");
        // Comparing the list with its sorted copy proves that progress never went back. Equal
        // neighbours are allowed.
        Assert.Equal(fractions.Order(), fractions);
        // Content that has been downloaded no longer counts towards the size still to fetch.
        Assert.Equal(0, host.Content.GetDownloadSize(["cdn"]));
    }

    [Fact]
    public void AFailingDownloadReportsFailure()
    {
        Write("cdn/cdn/a.bin", "a");
        using var test = new TestHost();
        using var host = NewHost(test);
        // Set before the download is asked for, because the refusal comes at once: the next check
        // finds it done without a Tick.
        host.Content.FailWhen = _ => true;
        var download = host.Content.DownloadDependencies(["cdn"]);
        Assert.True(download.IsDone);
        Assert.Equal(DownloadStatus.Failed, download.Status);
    }

    [Fact]
    public void AFileThatVanishesMidDownloadEndsItAsFailed()
    {
        Write("cdn/cdn/a.bin", new string('a', 400_000));
        Write("cdn/cdn/b.bin", new string('b', 400_000));
        using var test = new TestHost();
        using var host = NewHost(test);
        var download = host.Content.DownloadDependencies(["cdn"]);
        // Deleted after the download was accepted and before the first Tick, so the loss comes to
        // light while the download is running.
        File.Delete(Path.Combine(ContentRoot, "cdn/cdn/b.bin"));
        // Ten ticks are the limit, so a download that never ended would fail the status check
        // instead of looping for ever.
        for (var i = 0; i < 10 && !download.IsDone; i++) host.Tick(1 / 60f);
        Assert.Equal(DownloadStatus.Failed, download.Status);
        Assert.NotNull(download.Error);
    }

    [Fact]
    public void TheInstallIdIsMadeOnceAndKept()
    {
        using var test = new TestHost();
        using var first = NewHost(test);
        // Both hosts exist before an id is read. The second must still come up with the first
        // one's id, which they can share through DataRoot.
        using var second = NewHost(test);
        Assert.True(Guid.TryParse(first.App.InstallId, out _));
        Assert.Equal(first.App.InstallId, second.App.InstallId);
    }

    [Fact]
    public void ADeepLinkIsDeliveredOnceAtTheStartOfAFrame()
    {
        using var test = new TestHost();
        var received = new List<string>();
        test.Host.App.DeepLinkActivated += received.Add;
        test.Host.App.ReceiveDeepLink("gearwold://coupon/ABC");
        // ReceiveDeepLink just stores the link. A handler called from inside it would have filled
        // the list by now.
        Assert.Empty(received);
        // One frame would deliver the link. The other two show that it is not delivered again.
        test.Frames(3);
        Assert.Equal(["gearwold://coupon/ABC"], received);
    }

    [Fact]
    public void PauseAndFocusReachComponentsOnlyOnChange()
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        var listener = scene.CreateObject("l").AddComponent<AppListener>();
        test.Host.NotifyPause(true);
        // Repeats the current state, so it must leave no second "pause True" in the list.
        test.Host.NotifyPause(true);
        test.Host.NotifyFocus(false);
        test.Host.NotifyQuit();
        Assert.Equal(["pause True", "focus False", "quit"], listener.Events);
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(ContentRoot, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        // Tests that write nothing never create the folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private sealed class AppListener : Component, IApplicationEvents
    {
        public List<string> Events { get; } = [];

        public void OnApplicationPause(bool paused) => Events.Add($"pause {paused}");

        public void OnApplicationFocus(bool focused) => Events.Add($"focus {focused}");

        public void OnApplicationQuit() => Events.Add("quit");
    }
}
