namespace GW;

/// <summary>The main menu's keys that no other screen uses.</summary>
public static partial class TextPresets
{
    public const string QUIT_HEADER = "QUIT_HEADER";
}
