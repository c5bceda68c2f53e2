namespace GW;

/// <summary>Scene-object tags the game looks objects up by.</summary>
public static class TagPresets
{
    public const string Level = "Level";

    /// <summary>The pilot's colliders: contacts with them never count as the rover touching something.</summary>
    public const string Hero = "Hero";

    /// <summary>Snowy ground, where wheels throw snow instead of dirt.</summary>
    public const string Snow = "Snow";

    public const string Lava = "Lava";
    public const string BrokenObject = "BrokenObject";
    public const string Cabin = "Cabin";
    public const string Item = "Item";

    /// <summary>A pooled sound source reserved by a looping effect.</summary>
    public const string SoundActive = "SoundActive";

    /// <summary>A pooled sound source free for the next effect.</summary>
    public const string SoundFree = "SoundFree";
}
