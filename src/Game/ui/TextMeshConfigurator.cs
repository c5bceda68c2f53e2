using Gearwold.Engine;

namespace GW.UI;

/// <summary>Sizes a text as a share of the size it was built with, so one box serves long and short messages.</summary>
public sealed class TextMeshConfigurator : Component
{
    public enum TextSize
    {
        /// <summary>Leaves the size as it is.</summary>
        None = 0,
        Per65 = 65,
    }

    private float fullSize;
    private TextSize textSize;

    /// <summary>The share of the built size the text is drawn at; setting it resizes the text at once.</summary>
    public TextSize TextSizeSetting
    {
        get => textSize;
        set
        {
            textSize = value;
            if (value == TextSize.None || GetComponent<TextMesh>() is not { } mesh) return;
            if (fullSize <= 0f) fullSize = mesh.FontSize;
            mesh.FontSize = fullSize * (int)value / 100f;
            mesh.Commit();
        }
    }
}
