using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Corvane;

/// <summary>
/// How the console compares a typed password with the expected one, in constant time. The expected
/// text may end with a line break (a file saved by an editor); it may also be a salted hash
/// "pbkdf2-sha256$ITERATIONS$SALT$HASH" (salt and hash in base64), so the file need not hold the password.
/// </summary>
public static class ConsolePassword
{
    public const string HashPrefix = "pbkdf2-sha256$";
    public const int MaxIterations = 1_000_000;

    public static bool Matches(string expected, string typed)
    {
        var wanted = expected.TrimEnd('\r', '\n');
        if (wanted.StartsWith(HashPrefix, StringComparison.Ordinal)) return MatchesHash(wanted, typed);
        return SameText(wanted, typed);
    }

    /// <summary>The pass phrase, in any mix of upper and lower case.</summary>
    public static bool MatchesIgnoringCase(string expected, string typed) =>
        SameText(expected.ToLowerInvariant(), typed.ToLowerInvariant());

    /// <summary>The hash line for a password, as the password file may hold it.</summary>
    public static string Hash(string password, byte[] salt, int iterations)
    {
        var hash = Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, 32);
        return $"{HashPrefix}{iterations.ToString(CultureInfo.InvariantCulture)}${Convert.ToBase64String(salt)}${Convert.ToBase64String(hash)}";
    }

    // Digests first, so neither the length nor the first differing character shows in the time taken.
    private static bool SameText(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(a)), SHA256.HashData(Encoding.UTF8.GetBytes(b)));

    // A hash line that does not read right matches nothing.
    private static bool MatchesHash(string line, string typed)
    {
        var parts = line[HashPrefix.Length..].Split('$');
        if (parts.Length != 3 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var iterations) || iterations is < 1 or > MaxIterations) return false;
        try
        {
            var salt = Convert.FromBase64String(parts[1]);
            var hash = Convert.FromBase64String(parts[2]);
            if (hash.Length == 0) return false;
            var made = Rfc2898DeriveBytes.Pbkdf2(typed, salt, iterations, HashAlgorithmName.SHA256, hash.Length);
            return CryptographicOperations.FixedTimeEquals(made, hash);
        }
        catch (FormatException)
        {
            return false;
        }
    }
}

/// <summary>After three refused logins each further attempt waits: 5 s, then twice as long each time, at most 5 minutes.</summary>
public sealed class LoginThrottle
{
    public const int FreeAttempts = 3;
    public const double FirstDelay = 5;
    public const double MaxDelay = 300;

    private int _failures;
    private double _lastFailure;

    public int Failures => _failures;

    public void Failed(double now)
    {
        _failures++;
        _lastFailure = now;
    }

    public void Reset() => _failures = 0;

    public double WaitSeconds(double now)
    {
        if (_failures < FreeAttempts) return 0;
        var delay = Math.Min(FirstDelay * Math.Pow(2, _failures - FreeAttempts), MaxDelay);
        return Math.Max(0, _lastFailure + delay - now);
    }
}
