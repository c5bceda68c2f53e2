using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// A label with a darker copy of itself a little below and to the left that follows every change of the
/// main text; it can fill itself from a localisation key and refills itself when the language changes.
/// </summary>
public sealed class ShadowTextMesh : Component, IMessageReceiver
{
    public const string ShadowName = "shadow";

    public static readonly Vector3 SHADOW_POSITION = new(-0.04f, -0.04f, 0.01f);

    public TextMesh? mainMesh;

    public bool needToTranslate = true;

    public string keyValue = "";

    public Color shadowColor = ColorPresets.TEXT_SHADOW_COLOR;

    public Vector3 shadowPosition = SHADOW_POSITION;

    [NotCloned]
    private TextMesh? shadowMesh;

    public string text => mainMesh?.Text ?? "";

    public TextMesh? MainMesh => mainMesh;

    /// <summary>The shadow, found among the children or made on first use.</summary>
    public TextMesh? ShadowMesh => shadowMesh ??= findOrMakeShadow();

    public Transform? ShadowMeshtransform
    {
        get => ShadowMesh?.Transform;
        set => shadowMesh = value?.GameObject.GetComponent<TextMesh>();
    }

    /// <summary>Sets both texts, committing only what changed: counters call it every frame.</summary>
    public void setText(string str)
    {
        if (mainMesh is null) return;
        if (mainMesh.Text != str)
        {
            mainMesh.Text = str;
            mainMesh.Commit();
        }
        // The shadow keeps one colour, so it drops the main text's colour codes.
        var plain = TextLayout.StripCodes(str);
        if (ShadowMesh is { } shadow && shadow.Text != plain)
        {
            shadow.Text = plain;
            shadow.CommitLike(mainMesh);
        }
    }

    /// <summary>Sets both texts from characters, making no string for a plain text (a number written into a reused buffer).</summary>
    public void setText(ReadOnlySpan<char> chars)
    {
        if (mainMesh is null) return;
        // The shadow drops colour codes; a text with them takes the string path.
        if (chars.Contains('^'))
        {
            setText(chars.ToString());
            return;
        }
        mainMesh.SetText(chars);
        mainMesh.Commit();
        if (ShadowMesh is not { } shadow) return;
        shadow.SetText(chars);
        shadow.CommitLike(mainMesh);
    }

    public void setText(string str, Color textColor)
    {
        setText(str);
        if (mainMesh is null) return;
        mainMesh.Color = textColor;
        mainMesh.Commit();
    }

    public void setText(object obj) => setText(obj.ToString() ?? "");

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

    /// <summary>The language changed: the text of the own key in the new language.</summary>
    public void ChangedLanguage(int code) => LocalizeTextMesh(keyValue);

    void IMessageReceiver.OnMessage(string message, object? argument)
    {
        if (message == Language.ChangedLanguageMessage && argument is LanguageCode code) ChangedLanguage((int)code);
    }

    public void creatShadow() => setText(text);

    /// <summary>The width of the main text's estimated bounds.</summary>
    public float getTextLenght() => mainMesh is null ? 0f : mainMesh.GetEstimatedMeshBoundsForString(mainMesh.Text).Width;

    /// <summary>Shrinks the text evenly when it is wider than <paramref name="maxWidth"/>, so a long title stays inside its card.</summary>
    public void FitWidth(float maxWidth)
    {
        var width = getTextLenght();
        Transform.LocalScale = new System.Numerics.Vector3(width > maxWidth ? maxWidth / width : 1f);
    }

    protected override void Awake()
    {
        mainMesh ??= GetComponent<TextMesh>();
        _ = ShadowMesh;
        LocalizeTextMesh(keyValue);
        setText(text);
    }

    protected override void OnEnable()
    {
        LocalizeTextMesh(keyValue);
        setText(text);
    }

    private TextMesh? findOrMakeShadow()
    {
        if (mainMesh is null) return null;
        var shadow = Transform.Children.Select(c => c.GameObject).FirstOrDefault(o => o.Name == ShadowName)?.GetComponent<TextMesh>()
                     ?? new GameObject(ShadowName, mainMesh.Transform).AddComponent<TextMesh>();
        copyProperties(shadow);
        return shadow;
    }

    private void copyProperties(TextMesh shadow)
    {
        var main = mainMesh!;
        shadow.GameObject.SetActive(main.GameObject.ActiveSelf);
        shadow.Transform.SetParent(main.Transform, worldPositionStays: false);
        shadow.Transform.LocalPosition = shadowPosition;
        shadow.Transform.LocalScale = Vector3.One;
        shadow.Transform.Rotation = main.Transform.Rotation;
        shadow.GameObject.Layer = main.GameObject.Layer;
        main.CopySettingsTo(shadow);
        shadow.SortingOrder = main.SortingOrder - 1;
        shadow.InlineStyling = false;
        shadow.Color = shadowColor;
        if (GetComponent<TextMeshConfigurator>() is { textSize: not TextMeshConfigurator.TextSize.None } configurator)
            shadow.Scale = new Vector2(TextMeshConfigurator.ScaleOf(configurator.textSize));
    }
}
