using Gearwold.Engine;

namespace GW;

/// <summary>What both stunt bubbles share: a text with a coin icon beside it that show, then fade out together.</summary>
public abstract class BonusBooble : Component
{
    public const float turnOffAnimationTime = 1f;

    /// <summary>The icon stands this far right of the text's end.</summary>
    private const float IconGap = 0.8f;

    public TextMesh? textMesh;
    public Sprite? coinsIcon;
    public Transform? coinsIconTr;

    /// <summary>A darker copy under the text, which shows and fades with it.</summary>
    public TextMesh? textShadow;

    [NotCloned]
    private TweenHandle textFade;

    [NotCloned]
    private TweenHandle iconFade;

    [NotCloned]
    private TweenHandle shadowFade;

    // Hidden by hide() and not shown or faded since: touching down, which hides the bubble every step, has nothing to do.
    [NotCloned]
    private bool hidden;

    protected void hide()
    {
        if (hidden) return;
        stopFades();
        if (textMesh is not null) textMesh.Color = ColorPresets.TRANSPARENT;
        if (coinsIcon is not null) coinsIcon.Color = ColorPresets.TRANSPARENT;
        if (textShadow is not null) textShadow.Color = ColorPresets.TEXT_SHADOW_COLOR.WithAlpha(0f);
        hidden = true;
    }

    protected void show(string text)
    {
        hidden = false;
        stopFades();
        if (textMesh is not null)
        {
            textMesh.Color = ColorPresets.NORMAL;
            textMesh.Text = text;
        }
        if (coinsIcon is not null) coinsIcon.Color = ColorPresets.NORMAL;
        if (textShadow is not null)
        {
            textShadow.Color = ColorPresets.TEXT_SHADOW_COLOR;
            textShadow.Text = text;
        }
        placeIcon();
    }

    protected void fadeOut()
    {
        hidden = false;
        stopFades();
        if (textMesh is not null) textFade = textMesh.TweenColor(ColorPresets.TRANSPARENT, turnOffAnimationTime).SetEase(Ease.Linear).Recycle();
        if (coinsIcon is not null) iconFade = coinsIcon.TweenColor(ColorPresets.TRANSPARENT, turnOffAnimationTime).SetEase(Ease.Linear).Recycle();
        if (textShadow is not null) shadowFade = textShadow.TweenAlpha(0f, turnOffAnimationTime).SetEase(Ease.Linear).Recycle();
    }

    protected void stopFades()
    {
        textFade.Kill();
        iconFade.Kill();
        shadowFade.Kill();
        (textFade, iconFade, shadowFade) = (default, default, default);
    }

    protected static string WithAmount(string key, int amount) => TextPresets.Get(key).Replace("#n#", TextFormatter.FormatNumber(amount), StringComparison.Ordinal);

    /// <summary>The icon beside the text's end, keeping its height.</summary>
    private void placeIcon()
    {
        var icon = coinsIconTr ?? coinsIcon?.Transform;
        if (icon is null || textMesh is null) return;
        var width = textMesh.GetEstimatedMeshBoundsForString(textMesh.Text).Width;
        icon.LocalPosition = icon.LocalPosition with { X = width / 2f + IconGap };
    }
}
