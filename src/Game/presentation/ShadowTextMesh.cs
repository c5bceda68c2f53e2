using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// A label with a darker copy of itself a little below and to the left that follows every change of the
/// main text; it can fill itself from a localisation key.
/// </summary>
public sealed class ShadowTextMesh : Component
{
    public static readonly Vector3 SHADOW_POSITION = new(-0.04f, -0.04f, 0.01f);
    public static readonly Color TEXT_SHADOW_COLOR = new(0, 0, 0, 76);

    public TextMesh? mainMesh;

    public bool needToTranslate = true;

    public string keyValue = "";

    public Color shadowColor = TEXT_SHADOW_COLOR;

    public Vector3 shadowPosition = SHADOW_POSITION;

    [NotCloned]
    private TextMesh? shadowMesh;

    public string text => mainMesh?.Text ?? "";

    public TextMesh? MainMesh => mainMesh;

    /// <summary>The shadow, found among the children or made on first use.</summary>
    public TextMesh? ShadowMesh => shadowMesh ??= creatShadowMesh();

    /// <summary>Sets both texts, committing only what changed.</summary>
    public void setText(string str)
    {
        if (mainMesh is null) return;
        if (mainMesh.Text != str)
        {
            mainMesh.Text = str;
            mainMesh.Commit();
        }
        var plain = TextLayout.StripCodes(str);
        if (ShadowMesh is { } shadow && shadow.Text != plain)
        {
            shadow.Text = plain;
            shadow.Commit();
        }
    }

    /// <summary>Fills the main text from a key when translation is on, then brings the shadow in step.</summary>
    public void LocalizeTextMesh(string key)
    {
        if (mainMesh is null) return;
        if (needToTranslate)
        {
            if (string.IsNullOrEmpty(key))
                Host.Log.Error($"ShadowTextMesh.LocalizeTextMesh : Please set the KeyValue that should be used for this TextMesh ({GameObject.Name})");
            else
                mainMesh.Text = TextPresets.Get(key);
        }
        setText(mainMesh.Text);
    }

    protected override void Awake()
    {
        mainMesh ??= GetComponent<TextMesh>();
        _ = ShadowMesh;
    }

    protected override void OnEnable() => LocalizeTextMesh(keyValue);

    private TextMesh? creatShadowMesh()
    {
        if (mainMesh is null) return null;
        var shadow = mainMesh.Transform.Children.Select(c => c.GameObject).FirstOrDefault(o => o.Name == "shadow")?.GetComponent<TextMesh>()
                     ?? new GameObject("shadow", mainMesh.Transform).AddComponent<TextMesh>();
        shadow.GameObject.Layer = mainMesh.GameObject.Layer;
        shadow.Transform.LocalPosition = shadowPosition;
        shadow.Transform.LocalScale = Vector3.One;
        mainMesh.CopySettingsTo(shadow);
        shadow.SortingOrder = mainMesh.SortingOrder - 1;
        shadow.InlineStyling = false;
        shadow.Color = shadowColor;
        return shadow;
    }
}
