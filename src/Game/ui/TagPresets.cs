namespace GW;

/// <summary>Scene-object tags the game looks objects up by.</summary>
public static class TagPresets
{
    public const string BrokenObject = "BrokenObject";
    public const string Cabin = "Cabin";
    public const string Snow = "Snow";

    /// <summary>The pilot's colliders: contacts with them never count as the rover touching something.</summary>
    public const string Hero = "Hero";
}
