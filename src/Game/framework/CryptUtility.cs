using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Corvane;

public static class CryptUtility
{
    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Sum(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The first four UTF-8 bytes of the text read as a little-endian integer; no digest is involved.</summary>
    public static int Md5IntByString(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length < 4) throw new ArgumentException($"\"{text}\" has fewer than four bytes.", nameof(text));
        return BinaryPrimitives.ReadInt32LittleEndian(bytes);
    }
}
