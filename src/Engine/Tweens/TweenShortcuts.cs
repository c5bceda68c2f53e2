using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// Ready-made tweens of common targets. Each is targeted at (and linked to) its object, so group
/// operations find it and it dies with the object.
/// </summary>
public static class TweenShortcuts
{
    /// <summary>A float tween owned by this component: it is killed when the component goes.</summary>
    public static Tweener<float> Tween(this Component owner, Func<float> getter, Action<float> setter, float to, float seconds) =>
        owner.Host.Tweens.To(getter, setter, to, seconds).SetTarget(owner).SetLink(owner);

    public static Tweener<Vector3> Tween(this Component owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds) =>
        owner.Host.Tweens.To(getter, setter, to, seconds).SetTarget(owner).SetLink(owner);

    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 to, float seconds) =>
        On(t, Runner(t).To<Vector3, Vector3Math, PositionAccess>(t, to, seconds));

    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 to, float seconds) =>
        On(t, Runner(t).To<Vector3, Vector3Math, LocalPositionAccess>(t, to, seconds));

    public static Tweener<float> TweenMoveX(this Transform t, float to, float seconds) =>
        On(t, Runner(t).To<float, FloatMath, AxisAccess<PositionAccess, XAxis>>(t, to, seconds));

    public static Tweener<float> TweenMoveY(this Transform t, float to, float seconds) =>
        On(t, Runner(t).To<float, FloatMath, AxisAccess<PositionAccess, YAxis>>(t, to, seconds));

    public static Tweener<float> TweenLocalMoveX(this Transform t, float to, float seconds) =>
        On(t, Runner(t).To<float, FloatMath, AxisAccess<LocalPositionAccess, XAxis>>(t, to, seconds));

    public static Tweener<float> TweenLocalMoveY(this Transform t, float to, float seconds) =>
        On(t, Runner(t).To<float, FloatMath, AxisAccess<LocalPositionAccess, YAxis>>(t, to, seconds));

    /// <summary>World rotation to Euler angles in degrees.</summary>
    public static Tweener<Vector3> TweenRotate(this Transform t, Vector3 toEuler, float seconds, RotateMode mode = RotateMode.Fast) =>
        On(t, Runner(t).ToEuler<EulerAnglesAccess>(t, toEuler, seconds, mode));

    /// <summary>Local rotation to Euler angles in degrees.</summary>
    public static Tweener<Vector3> TweenLocalRotate(this Transform t, Vector3 toEuler, float seconds, RotateMode mode = RotateMode.Fast) =>
        On(t, Runner(t).ToEuler<LocalEulerAnglesAccess>(t, toEuler, seconds, mode));

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 to, float seconds) =>
        On(t, Runner(t).To<Vector3, Vector3Math, LocalScaleAccess>(t, to, seconds));

    public static Tweener<Vector3> TweenScale(this Transform t, float to, float seconds) => t.TweenScale(new Vector3(to), seconds);

    public static Tweener<float> TweenScaleX(this Transform t, float to, float seconds) =>
        On(t, Runner(t).To<float, FloatMath, AxisAccess<LocalScaleAccess, XAxis>>(t, to, seconds));

    public static Tweener<float> TweenScaleY(this Transform t, float to, float seconds) =>
        On(t, Runner(t).To<float, FloatMath, AxisAccess<LocalScaleAccess, YAxis>>(t, to, seconds));

    /// <summary>Shakes the local rotation (degrees) and settles back where it was.</summary>
    public static Tween ShakeRotation(this Transform t, float seconds, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        On(t, Runner(t).Shake(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, seconds, strength, vibrato, randomness, fadeOut));

    public static Tween ShakePosition(this Transform t, float seconds, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        On(t, Runner(t).Shake(() => t.LocalPosition, v => t.LocalPosition = v, seconds, strength, vibrato, randomness, fadeOut));

    public static Tween ShakeScale(this Transform t, float seconds, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        On(t, Runner(t).Shake(() => t.LocalScale, v => t.LocalScale = v, seconds, strength, vibrato, randomness, fadeOut));

    /// <summary>Colour of a sprite, text or canvas graphic.</summary>
    public static Tweener<Vector4> TweenColor<T>(this T target, Color to, float seconds) where T : Component, ITintable =>
        On(target, target.Host.Tweens.To<Vector4, Vector4Math, ColorAccess>(target, TweenRunner.ToVector(to), seconds));

    /// <summary>Alpha of a sprite, text or canvas graphic; the colour stays.</summary>
    public static Tweener<float> TweenAlpha<T>(this T target, float to, float seconds) where T : Component, ITintable =>
        On(target, target.Host.Tweens.To<float, FloatMath, AlphaAccess>(target, to, seconds));

    /// <summary>Fades a canvas group (its alpha, not its touch blocking).</summary>
    public static Tweener<float> TweenAlpha(this CanvasGroup group, float to, float seconds) =>
        On(group, group.Host.Tweens.To<float, FloatMath, FadeAccess>(group, to, seconds));

    public static Tweener<float> TweenZoom(this Camera camera, float to, float seconds) =>
        On(camera, camera.Host.Tweens.To<float, FloatMath, ZoomAccess>(camera, to, seconds));

    public static Tweener<float> TweenOrthographicSize(this Camera camera, float to, float seconds) =>
        On(camera, camera.Host.Tweens.To<float, FloatMath, OrthographicSizeAccess>(camera, to, seconds));

    /// <summary>Scrolls the drawable's own material (belts, water).</summary>
    public static Tweener<Vector2> TweenTextureOffset(this Drawable2D drawable, Vector2 to, float seconds) =>
        On(drawable, drawable.Host.Tweens.To<Vector2, Vector2Math, TextureOffsetAccess>(drawable, to, seconds));

    /// <summary>Moves a body: a kinematic one travels (pushing what it meets), others are placed.</summary>
    public static Tweener<Vector2> TweenPosition(this Rigidbody2D body, Vector2 to, float seconds) =>
        On(body, body.Host.Tweens.To<Vector2, Vector2Math, BodyPositionAccess>(body, to, seconds));

    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 to, float seconds) =>
        On(rect, rect.Host.Tweens.To<Vector2, Vector2Math, AnchoredPositionAccess>(rect, to, seconds));

    /// <summary>Kills every tween of the transform (and, when asked, completes them first).</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Runner(t).Kill(t, complete);

    private static TweenRunner Runner(Transform t) => t.GameObject.Host.Tweens;

    private static T On<T>(Transform t, T tween) where T : Tween => tween.SetTarget(t).SetLink(t.GameObject);

    private static TTween On<TTween>(Component c, TTween tween) where TTween : Tween => tween.SetTarget(c).SetLink(c);
}
