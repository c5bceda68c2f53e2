using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>Gives a text mesh one of the preset sizes (as a scale) and colours, applying each only when it changes.</summary>
public sealed class TextMeshConfigurator : Component, IUpdate
{
    /// <summary>Characters a configured text can show at least.</summary>
    public const int MAX_CHARS = 160;

    public enum TextColor
    {
        None = 0,
        White = 1,
        Blue = 2,
        Gold = 3,
        LightBlue = 4,
    }

    /// <summary>The scale in hundredths; <see cref="None"/> leaves the scale, <see cref="Per0"/> is 0.01.</summary>
    public enum TextSize
    {
        None = 0,
        Per00 = 100,
        Per95 = 95,
        Per90 = 90,
        Per85 = 85,
        Per80 = 80,
        Per75 = 75,
        Per70 = 70,
        Per65 = 65,
        Per60 = 60,
        Per55 = 55,
        Per50 = 50,
        Per45 = 45,
        Per40 = 40,
        Per35 = 35,
        Per30 = 30,
        Per25 = 25,
        Per20 = 20,
        Per15 = 15,
        Per10 = 10,
        Per05 = 5,
        Per0 = 1,
        Per110 = 110,
        Per120 = 120,
        Per130 = 130,
        Per200 = 200,
    }

    public TextColor textColor;

    public TextSize textSize;

    [NotCloned]
    private TextColor appliedColor;

    [NotCloned]
    private TextSize appliedSize;

    [NotCloned]
    private TextMesh? mesh;

    /// <summary>The text mesh on the same object, found on first use; a missing one is reported at each access.</summary>
    public TextMesh? textMesh
    {
        get
        {
            mesh ??= GetComponent<TextMesh>();
            if (mesh is null) Host.Log.Warning("TextMeshConfigurator.textMesh : no text mesh on " + GameObject.Name);
            return mesh;
        }
    }

    /// <summary>The scale a size stands for, the same on every axis.</summary>
    public static float ScaleOf(TextSize size) => (int)size / 100f;

    public void Update() => Apply();

    /// <summary>Applies the chosen size and colour where they differ from what was applied last.</summary>
    public void Apply()
    {
        applySize();
        applyColor();
    }

    protected override void Awake()
    {
        if (textMesh is { } text) text.MaxChars = Math.Max(text.MaxChars, MAX_CHARS);
        Apply();
    }

    private void applySize()
    {
        if (textSize == appliedSize) return;
        appliedSize = textSize;
        if (textSize == TextSize.None || textMesh is not { } text) return;
        text.Scale = new Vector2(ScaleOf(textSize));
    }

    private void applyColor()
    {
        if (textColor == appliedColor) return;
        appliedColor = textColor;
        var color = textColor switch
        {
            TextColor.Blue => ColorPresets.DARK_BLUE,
            TextColor.Gold => ColorPresets.GOLD,
            TextColor.LightBlue => ColorPresets.LIGHT_BLUE,
            _ => (Color?)null,
        };
        if (color is { } c && textMesh is { } text) text.Color = c;
    }
}
