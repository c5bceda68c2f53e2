using System.Runtime.InteropServices;
using System.Text;
using GW;

namespace Kit;

/// <summary>Texts to and from zero-terminated UTF-8 buffers for native code.</summary>
public static class StringUtils
{
    /// <summary>A buffer from the platform's global allocator (the caller frees it) with the text's UTF-8 bytes and a zero.</summary>
    public static IntPtr AllocNativeUtf8FromString(string text)
    {
        var counted = Encoding.UTF8.GetByteCount(text);
        var bytes = new byte[counted + 1];
        var written = Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        if (written != counted)
            GameRuntime.Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "StringUtils.AllocNativeUtf8FromString : UTF8.GetBytes returned {0}, but expected {1}", written, counted));
        var buffer = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, buffer, bytes.Length);
        return buffer;
    }

    /// <summary>The text of the bytes up to the first zero; the empty text for an empty buffer.</summary>
    public static string GetStringFromNativeUtf8(IntPtr buffer) => buffer == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(buffer) ?? "";
}
