namespace Gearwold.Engine;

/// <summary>What the operating system offers beyond the window: links, clipboard.</summary>
public interface IPlatformShell
{
    void OpenUrl(string url);

    string GetClipboard();

    void SetClipboard(string text);
}

/// <summary>Headless shell: remembers what it was asked.</summary>
public sealed class RecordingShell : IPlatformShell
{
    private string _clipboard = "";

    public List<string> OpenedUrls { get; } = [];

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public string GetClipboard() => _clipboard;

    public void SetClipboard(string text) => _clipboard = text;
}

public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
}
