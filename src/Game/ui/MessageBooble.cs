using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>A short notice that appears in magenta and fades out, for the game modes' messages in the garage and during a run.</summary>
public sealed class MessageBooble : Component
{
    public TextMesh? textMesh;

    /// <summary>A plate behind the text that fades with it, so the notice reads on any background.</summary>
    public SlicedSprite? backing;

    [NotCloned]
    private Tween? fade;

    private float backingAlpha = 1f;

    /// <summary>A hidden notice under the parent: magenta text on its plate, drawn from <paramref name="order"/> up.</summary>
    public static MessageBooble Build(Transform parent, string name, Vector3 position, int order)
    {
        var holder = UiBuild.Child(parent, name, position);
        var bubble = holder.AddComponent<MessageBooble>();
        var text = UiBuild.Text(holder.Transform, "Text", Vector3.Zero, "", 26f, "bold", ColorPresets.MAGENTA, order + 1);
        bubble.textMesh = text;
        bubble.backing = UiBuild.Sliced(text.Transform, "Backing", new Vector3(0f, 0f, 0.05f), UISprites.Get(parent.GameObject.Host), UISprites.Bubble, new Vector2(4f, 0.8f), order);
        text.GameObject.SetActive(false);
        return bubble;
    }

    public void ShowBooble(string text, float showTime)
    {
        if (textMesh is null) return;
        textMesh.GameObject.SetActive(true);
        textMesh.Text = text;
        textMesh.Color = ColorPresets.MAGENTA;
        textMesh.Commit();
        FitBacking();
        fade?.Kill();
        fade = Host.Tweens.To(() => textMesh.Color.AF, SetAlpha, ColorPresets.MAGENTA_TRANSPARENT.AF, showTime)
            .SetEase(Ease.InQuint)
            .SetLink(this)
            .OnComplete(() =>
            {
                textMesh.GameObject.SetActive(false);
                SetAlpha(1f);
            });
    }

    protected override void Awake()
    {
        if (backing is not null) backingAlpha = backing.Color.AF;
    }

    private void SetAlpha(float alpha)
    {
        if (textMesh is null) return;
        textMesh.Color = ColorPresets.MAGENTA.WithAlpha(alpha);
        if (backing is not null) backing.Color = backing.Color.WithAlpha(alpha * backingAlpha);
    }

    private void FitBacking()
    {
        if (textMesh is null || backing is null) return;
        var size = textMesh.LocalBounds.Size * backing.Collection!.PixelsPerUnit;
        backing.Dimensions = size + new Vector2(4 * UISprites.Unit, 2 * UISprites.Unit);
    }
}
