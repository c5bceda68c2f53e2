using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>A tooltip with a localised text that grows in from its button when shown.</summary>
public class TextTooltip : BaseTooltip, IMessageReceiver
{
    public const string NoKey = "ENTER LOCALISATION KEY";

    public TextMesh? tooltipMesh;
    public float tweenDuration = 0.3f;
    public bool needToTranslate = true;
    public string LocalizationKey = NoKey;

    [NotCloned]
    protected string cachedText = "";

    /// <summary>The text of the key (translated when asked), else what the mesh shows; a key never set is logged.</summary>
    public virtual string TooltipText
    {
        get
        {
            if (LocalizationKey == NoKey)
                Host.Log.Error($"TextTooltip.TooltipText : Error with tooltip {TooltipTransform.GameObject.Name}Enter correct translation key!");
            else if (needToTranslate)
                cachedText = TextPresets.Get(LocalizationKey);
            if (cachedText.Length > 0) return cachedText;
            cachedText = tooltipMesh?.Text ?? "";
            return cachedText;
        }
        set
        {
            cachedText = value;
            WriteMesh(value);
        }
    }

    /// <summary>After a language switch the text is written again.</summary>
    public virtual void ChangedLanguage(string code) => WriteMesh(TooltipText);

    public void OnMessage(string message, object? argument)
    {
        if (message == nameof(ChangedLanguage)) ChangedLanguage(argument as string ?? "");
    }

    protected override void ShowTooltipAction(Transform parentTransform)
    {
        WriteMesh(ShownText());
        GrowIn();
    }

    protected virtual string ShownText() => TooltipText;

    protected void GrowIn()
    {
        var t = TooltipTransform;
        var position = t.LocalPosition;
        var scale = t.LocalScale;
        t.TweenLocalMove(position, tweenDuration).From(Vector3.Zero).Unscaled();
        t.TweenScale(scale, tweenDuration).From(Vector3.Zero).Unscaled();
    }

    protected void WriteMesh(string text)
    {
        if (tooltipMesh is null || tooltipMesh.Text == text) return;
        tooltipMesh.Text = text;
        tooltipMesh.Commit();
    }
}
