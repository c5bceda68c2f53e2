namespace GW;

/// <summary>Text scales the screens share.</summary>
public static class SizePresets
{
    /// <summary>The scale of a button's label.</summary>
    public const float TEXT_OF_BUTTON = 0.65f;
}
