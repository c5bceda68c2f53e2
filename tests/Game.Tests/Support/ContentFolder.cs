using Gearwold.Engine;

namespace GW.Tests;

/// <summary>A content folder of the test's own files, and hosts that read it instead of the shipped content.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder(params (string Path, string Text)[] files)
    {
        Root = Directory.CreateTempSubdirectory("gearwold-content").FullName;
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(Root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
    }

    public string Root { get; }

    /// <summary>A headless host on this folder; callback exceptions are rethrown as in the test host.</summary>
    public EngineHost CreateHost(Logger logger, IDeviceClock deviceClock, string systemLanguage = "en", IPrefsStore? prefs = null) =>
        new(new EngineOptions { RethrowCallbackExceptions = true }, new HostServices
        {
            ContentRoot = Root,
            ContentCache = Gearwold.Engine.Testing.TestHost.SharedContent,
            DataPath = Path.Combine(Root, "data"),
            Logger = logger,
            DeviceClock = deviceClock,
            SystemLanguage = systemLanguage,
            Prefs = prefs,
        });

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
