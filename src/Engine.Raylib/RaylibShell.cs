/*
 * Passes web links and clipboard text to raylib, keeping no state of its own.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gearwold.Engine.RaylibBackend;

public sealed class RaylibShell : IPlatformShell
{
    public void OpenUrl(string url)
    {
        // Relative or malformed addresses and schemes other than http and https, such as file: or
        // mailto:, are dropped silently.
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
            Raylib.OpenURL(uri.AbsoluteUri);
    }

    public unsafe string GetClipboard()
    {
        var text = Raylib.GetClipboardText();
        return text is null ? "" : Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
    }

    public void SetClipboard(string text) => Raylib.SetClipboardText(text);
}
