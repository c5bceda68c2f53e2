namespace GW;

/// <summary>Localisation keys.</summary>
public static partial class TextPresets
{
    public const string EVENT_NO_DESCRIPTION = "EVENT_NO_DESCRIPTION";
}
