using Gearwold.Engine;
using GW.UI;

/// <summary>An arc of its sprite from a start angle over a length in degrees, each kept within 0 to 360.</summary>
public sealed class CircleBar : Component
{
    /// <summary>The look the sprite's painter draws the arc with.</summary>
    public const string ShaderName = "Custom/CircleBar";

    private float angleBegin;
    private float angleLength = 360f;

    [NotCloned]
    private SpriteMaterial? circleBarMaterial;

    public float AngleBegin
    {
        get => angleBegin;
        set
        {
            angleBegin = Math.Clamp(value, 0f, 360f);
            UpdateMaterial();
        }
    }

    public float AngleLength
    {
        get => angleLength;
        set
        {
            angleLength = Math.Clamp(value, 0f, 360f);
            UpdateMaterial();
        }
    }

    protected override void Start() => UpdateMaterial();

    private void UpdateMaterial()
    {
        if (circleBarMaterial is null)
        {
            if (GetComponent<Drawable2D>() is not { } drawable) return;
            circleBarMaterial = drawable.Material;
            circleBarMaterial.Name = ShaderName;
        }
        circleBarMaterial.SetFloat(UISprites.AngleBeginParam, angleBegin);
        circleBarMaterial.SetFloat(UISprites.AngleLengthParam, angleLength);
    }
}
