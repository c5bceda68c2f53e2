using Gearwold.Engine;

namespace DOE;

/// <summary>
/// A stored recipe for one small tween of a scene object (a random move, a turn, a scale, a fade). Its
/// fields are walked by a processor: the order of the visits is the stored layout.
/// </summary>
public abstract class DOETweenCreator : DOEDataTranslator
{
    public float Duration;
    public Ease Ease;

    // Used only with the custom-curve ease.
    public AnimationCurve? Curve = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));

    public Action OnChange = delegate { };

    public abstract DOETweenCreatorTypes Type { get; }

    public virtual void Translate(DOEDataProcessor p)
    {
        p.Float("Duration", ref Duration);
        p.Ears("Ears", ref Ease, "Curve", ref Curve);
    }

    /// <summary>A new tween over <see cref="Duration"/> for the object, with this creator's ease.</summary>
    public Tween? CreateTween(Component obj)
    {
        var tween = createTween(obj);
        if (tween is null) return null;
        return Ease == Ease.Custom ? tween.SetEase(Curve ?? new AnimationCurve()) : tween.SetEase(Ease);
    }

    /// <summary>Null only when the object lacks what the tween drives (a sprite to fade).</summary>
    protected abstract Tween? createTween(Component obj);

    /// <summary>One value drawn between the ends, both included.</summary>
    protected static float Draw(Component obj, float from, float to) => obj.Host.Random.Range(from, to);

    protected static Tween? FadeTo(Component obj, float alpha, float seconds)
    {
        if (obj.GetComponent<Sprite>() is { } sprite) return sprite.TweenAlpha(alpha, seconds);
        obj.Host.Log.Warning($"DOETweenCreator.FadeTo : {obj.GameObject.Name} has no sprite to fade");
        return null;
    }
}

/// <summary>A creator with one fixed end value.</summary>
public abstract class DOEFloat : DOETweenCreator
{
    public float value;

    public override void Translate(DOEDataProcessor p)
    {
        base.Translate(p);
        p.Float("Rang", ref value);
    }
}

/// <summary>A creator whose end value is drawn between two floats at each tween.</summary>
public abstract class DOERangFloat : DOETweenCreator
{
    public float from;
    public float to;

    public override void Translate(DOEDataProcessor p)
    {
        base.Translate(p);
        p.RangFloat("Rang", ref from, ref to);
    }

    protected float Draw(Component obj) => Draw(obj, from, to);
}

/// <summary>A creator whose end vector is drawn component by component between two vectors at each tween.</summary>
public abstract class DOERangVector : DOETweenCreator
{
    public System.Numerics.Vector3 from;
    public System.Numerics.Vector3 to;

    public override void Translate(DOEDataProcessor p)
    {
        base.Translate(p);
        p.Vector3("From", ref from);
        p.Vector3("To", ref to);
    }

    protected System.Numerics.Vector3 Draw(Component obj) => Kit.KitUtill.GetRandomVector3(obj.Host.Random, from, to);
}

public sealed class DOERangMove : DOERangVector
{
    public override DOETweenCreatorTypes Type => DOETweenCreatorTypes.RandMove;

    protected override Tween createTween(Component obj) => obj.Transform.TweenMove(Draw(obj), Duration);
}

public sealed class DOERangLocalMove : DOERangVector
{
    public override DOETweenCreatorTypes Type => DOETweenCreatorTypes.RandLocalMove;

    protected override Tween createTween(Component obj) => obj.Transform.TweenLocalMove(Draw(obj), Duration);
}

public sealed class DOERangRotate : DOERangVector
{
    public override DOETweenCreatorTypes Type => DOETweenCreatorTypes.RandRotate;

    protected override Tween createTween(Component obj) => obj.Transform.TweenRotate(Draw(obj), Duration, RotateMode.FastBeyond360);
}

public sealed class DOERangLocalRotate : DOERangVector
{
    public override DOETweenCreatorTypes Type => DOETweenCreatorTypes.RandLocalRotate;

    protected override Tween createTween(Component obj) => obj.Transform.TweenLocalRotate(Draw(obj), Duration, RotateMode.FastBeyond360);
}

public sealed class DOERangScale : DOERangFloat
{
    public override DOETweenCreatorTypes Type => DOETweenCreatorTypes.RandScale;

    protected override Tween createTween(Component obj) => obj.Transform.TweenScale(Draw(obj), Duration);
}

public sealed class DOERangFade : DOERangFloat
{
    public override DOETweenCreatorTypes Type => DOETweenCreatorTypes.RandFade;

    protected override Tween? createTween(Component obj) => FadeTo(obj, Draw(obj), Duration);
}

/// <summary>Fades the object's sprite to a fixed alpha (named apart from the fade group <see cref="DOE.DOEFade"/>).</summary>
public sealed class DOEFadeCreator : DOEFloat
{
    public override DOETweenCreatorTypes Type => DOETweenCreatorTypes.Fade;

    protected override Tween? createTween(Component obj) => FadeTo(obj, value, Duration);
}

public sealed class DOEScale : DOEFloat
{
    public override DOETweenCreatorTypes Type => DOETweenCreatorTypes.Scale;

    protected override Tween createTween(Component obj) => obj.Transform.TweenScale(value, Duration);
}
