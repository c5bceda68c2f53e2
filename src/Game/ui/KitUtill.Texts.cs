using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>Fitting labels into the space they have.</summary>
public static partial class KitUtill
{
    /// <summary>A label is never drawn smaller than this; a longer text wraps at the width instead.</summary>
    public const float MinTextScale = 0.45f;

    /// <summary>Writes the text scaled to fill the width, up to <paramref name="maxScaleCoeff"/>; a text too long for 0.45 wraps at the width.</summary>
    public static void SetTextWithScaling(TextMesh textMesh, float width, string text, float maxScaleCoeff) => Fit([textMesh], width, text, maxScaleCoeff);

    /// <summary>The same for a shadowed label: the main text is measured, both texts are set alike.</summary>
    public static void SetTextWithScaling(ShadowTextMesh textMesh, float width, string text, float maxScaleCoeff)
    {
        if (textMesh.mainMesh is not { } main) return;
        Fit(textMesh.ShadowMesh is { } shadow ? [main, shadow] : [main], width, text, maxScaleCoeff);
        textMesh.setText(text);
    }

    private static void Fit(TextMesh[] meshes, float width, string text, float maxScaleCoeff)
    {
        foreach (var mesh in meshes)
        {
            mesh.Text = mesh == meshes[0] ? text : TextLayout.StripCodes(text);
            mesh.WordWrapWidth = 0f;
            mesh.Scale = Vector2.One;
        }
        var measured = meshes[0].GetEstimatedMeshBoundsForString(text).Width;
        var factor = measured > 0f ? width / measured : maxScaleCoeff;
        if (factor < MinTextScale)
        {
            foreach (var mesh in meshes) mesh.WordWrapWidth = (int)(CameraConfig.PixelsPerMeter * width);
            factor = MinTextScale;
        }
        var scale = MathF.Min(factor, maxScaleCoeff);
        foreach (var mesh in meshes)
        {
            mesh.Scale = new Vector2(scale);
            mesh.Commit();
        }
    }
}
