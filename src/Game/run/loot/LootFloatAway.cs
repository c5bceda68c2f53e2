using Gearwold.Engine;

namespace GW;

/// <summary>
/// A picked-up piece rising while its picture and glow fade out, then put away: one tween drives all
/// three, so a pickup makes one tween and a floating piece costs one a frame.
/// </summary>
internal sealed class LootFloatAway
{
    private readonly Transform piece;
    private readonly Action putAway;
    private readonly Func<float> atStart = static () => 0f;
    private readonly Action<float> apply;
    private Sprite? icon;
    private Sprite? glow;
    private float fromY;
    private float toY;
    private float iconAlpha;
    private float glowAlpha;

    public LootFloatAway(Transform piece, Action putAway)
    {
        this.piece = piece;
        this.putAway = putAway;
        apply = Apply;
    }

    /// <summary>Pictures already invisible are left alone; the tween is the piece's transform's, so killing its tweens stops it all.</summary>
    public void Play(Sprite? icon, Sprite? glow, float rise, float seconds, float visibleAlpha)
    {
        this.icon = Fading(icon, visibleAlpha, out iconAlpha);
        this.glow = Fading(glow, visibleAlpha, out glowAlpha);
        fromY = piece.LocalPosition.Y;
        toY = fromY + rise;
        piece.GameObject.Host.Tweens.To(atStart, apply, 1f, seconds).SetEase(Ease.Linear).SetTarget(piece).SetLink(piece.GameObject).OnComplete(putAway).Recycle();
    }

    private static Sprite? Fading(Sprite? sprite, float visibleAlpha, out float alpha)
    {
        alpha = sprite?.Color.AF ?? 0f;
        return alpha > visibleAlpha ? sprite : null;
    }

    // Worked out as a tween from the start value to the end would, so every frame shows the same values.
    private void Apply(float t)
    {
        if (icon is not null) icon.Color = icon.Color.WithAlpha(iconAlpha + (0f - iconAlpha) * t);
        if (glow is not null) glow.Color = glow.Color.WithAlpha(glowAlpha + (0f - glowAlpha) * t);
        piece.LocalPosition = piece.LocalPosition with { Y = fromY + (toY - fromY) * t };
    }
}
