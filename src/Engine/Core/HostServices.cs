namespace Gearwold.Engine;

/// <summary>The devices and stores a host runs on; the defaults are headless and in memory.</summary>
public sealed record HostServices
{
    public IRenderer? Renderer { get; init; }

    public IInputBackend? Input { get; init; }

    public IAudioBackend? Audio { get; init; }

    public IPlatformShell? Shell { get; init; }

    public IPrefsStore? Prefs { get; init; }

    public IDeviceClock? DeviceClock { get; init; }

    /// <summary>Folder with the game's data files; found beside the binaries when not given.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Parsed content shared with other hosts of the process (the tests', a warm-up's); the host's own when not given.</summary>
    public ContentCache? ContentCache { get; init; }

    /// <summary>The user's data folder for saves and caches.</summary>
    public string? DataPath { get; init; }

    /// <summary>The culture of the user's interface ("en", "zh-CN"); the system's when not given.</summary>
    public string? SystemLanguage { get; init; }

    public int RandomSeed { get; init; } = Environment.TickCount;

    public Logger? Logger { get; init; }
}
