namespace GW.UI;

/// <summary>The size a row or column of interface pieces is laid out with, in world units.</summary>
public interface IUIElement
{
    /// <summary>The spacing that belongs to the element (a card's layout step adds it).</summary>
    float Border { get; }

    float Width { get; }

    float Height { get; }
}
