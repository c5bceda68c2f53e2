namespace DOE;

/// <summary>Which creator class a stored entry's floats describe; the value is also the index of its maker.</summary>
public enum DOETweenCreatorTypes
{
    RandMove = 0,
    RandLocalMove = 1,
    RandRotate = 2,
    RandLocalRotate = 3,
    RandScale = 4,
    RandFade = 5,
    Fade = 6,
    Scale = 7,
}

/// <summary>One stored tween creator: its type and its fields as floats in visiting order.</summary>
public sealed class DOEData
{
    public DOETweenCreatorTypes Type;

    // Kept with the entry for the tooling; the game never reads it.
    public bool forSave;

    public float[] Data = [];
}
