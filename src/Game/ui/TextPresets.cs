namespace GW;

/// <summary>Localisation keys and their texts.</summary>
public static partial class TextPresets
{
    public const string EVENT_NO_DESCRIPTION = "EVENT_NO_DESCRIPTION";

    // Gravity bands of the tournament.
    public const string LOW = "LOW";
    public const string NORMAL = "NORMAL";
    public const string HIGH = "HIGH";

    /// <summary>The text of a key in the current language; no language files are loaded yet, so a key reads as itself.</summary>
    public static string Get(string key) => key;
}
