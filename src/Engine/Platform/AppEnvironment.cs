using System.Globalization;

namespace Gearwold.Engine;

/// <summary>Facts about the device and the application, and its lifecycle events.</summary>
public sealed class AppEnvironment
{
    private readonly IPlatformShell _shell;
    private readonly Queue<string> _deepLinks = new();
    private string? _installId;

    internal AppEnvironment(string persistentDataPath, IPlatformShell shell, string? systemLanguage)
    {
        PersistentDataPath = persistentDataPath;
        _shell = shell;
        SystemCulture = systemLanguage ?? CultureInfo.CurrentUICulture.Name;
        SystemLanguage = TwoLetterName(SystemCulture);
        Platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
            : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
            : RuntimePlatform.LinuxPlayer;
    }

    public RuntimePlatform Platform { get; }

    public bool IsMobile => false;

    public string PersistentDataPath { get; }

    /// <summary>Two-letter language code of the user's interface ("iv" when the system names none).</summary>
    public string SystemLanguage { get; }

    /// <summary>The culture of the user's interface as the system names it ("zh-CN", "pt-BR"; empty when it names none).</summary>
    public string SystemCulture { get; }

    public string Version { get; init; } = "1.32.1";

    public bool IsPaused { get; internal set; }

    public bool IsFocused { get; internal set; } = true;

    public bool QuitRequested { get; private set; }

    /// <summary>Whether the device has a network connection that may reach the internet; tests set their own answer.</summary>
    public Func<bool> InternetReachability { get; set; } = System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable;

    /// <summary>A random id made on first use and kept in the data folder, in place of a hardware id.</summary>
    public string InstallId => _installId ??= LoadOrCreateInstallId();

    public event Action<bool>? Paused;

    public event Action<bool>? FocusChanged;

    public event Action? Quitting;

    /// <summary>Raised for each link opened with the application's scheme.</summary>
    public event Action<string>? DeepLinkActivated;

    public void OpenUrl(string url) => _shell.OpenUrl(url);

    public string Clipboard
    {
        get => _shell.GetClipboard();
        set => _shell.SetClipboard(value);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Queues a link; it is delivered once, at the start of a frame.</summary>
    public void ReceiveDeepLink(string url) => _deepLinks.Enqueue(url);

    internal void DeliverDeepLinks()
    {
        while (_deepLinks.Count > 0)
        {
            var link = _deepLinks.Dequeue();
            DeepLinkActivated?.Invoke(link);
        }
    }

    internal void RaisePaused(bool paused) => Paused?.Invoke(paused);

    internal void RaiseFocus(bool focused) => FocusChanged?.Invoke(focused);

    internal void RaiseQuitting() => Quitting?.Invoke();

    private string LoadOrCreateInstallId()
    {
        var file = Path.Combine(PersistentDataPath, "install-id");
        try
        {
            if (File.Exists(file))
            {
                var stored = File.ReadAllText(file).Trim();
                if (Guid.TryParse(stored, out _)) return stored;
            }
            var id = Guid.NewGuid().ToString();
            Directory.CreateDirectory(PersistentDataPath);
            File.WriteAllText(file, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Guid.NewGuid().ToString();
        }
    }

    /// <summary>The per-user data folder: XDG data home on Linux, local application data elsewhere.</summary>
    public static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) ? xdg : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "Gearwold");
    }

    private static string TwoLetterName(string culture)
    {
        try
        {
            return CultureInfo.GetCultureInfo(culture).TwoLetterISOLanguageName;
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture.TwoLetterISOLanguageName;
        }
    }
}
