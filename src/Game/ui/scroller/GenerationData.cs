namespace Kit;

/// <summary>
/// What a card scroller knows of its cards: before generation the values the menu hands over
/// (<see cref="PreGenerationInfo"/>), afterwards the live scroll manager.
/// </summary>
public interface GenerationData
{
    float ScrollPosition { get; }

    int NumberOfPlanes { get; set; }

    float VisibleAreaLength { get; set; }

    /// <summary>The position to open at and the setter that is told every later position.</summary>
    void SaveScrollPosition(float value, Action<float>? setter);
}

/// <summary>The values a menu sets before its cards exist; the scroll manager takes them in one go.</summary>
public sealed class PreGenerationInfo : GenerationData
{
    public float scrollPosition;
    public int numberOfPlanes;
    public float visibleAreaLength;
    public Action<float>? setter;

    public float ScrollPosition => scrollPosition;

    public int NumberOfPlanes
    {
        get => numberOfPlanes;
        set => numberOfPlanes = value;
    }

    public float VisibleAreaLength
    {
        get => visibleAreaLength;
        set => visibleAreaLength = value;
    }

    public void SaveScrollPosition(float value, Action<float>? setter)
    {
        scrollPosition = value;
        this.setter = setter;
    }
}
