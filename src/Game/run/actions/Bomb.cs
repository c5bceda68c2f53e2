using System.Numerics;
using Gearwold.Engine;
using GW.Fx;

namespace GW;

/// <summary>
/// A bomb that rises and swells when it appears, bangs, and a moment later throws every body within its
/// reach away from it. The reach is a circle on the level's plane.
/// </summary>
public sealed class Bomb : Component
{
    public const float Radius = 7f;
    public const float ForcePerMass = 4500f;

    /// <summary>Between the word and the blast.</summary>
    public const float BlastDelay = 0.2f;

    private const float SwellScale = 1.2f;

    public Transform? trElement;

    /// <summary>The bomb's picture, hidden by the blast.</summary>
    public Drawable2D? meshRenderer;

    /// <summary>How hard the blast throws what is in reach, per unit of mass.</summary>
    public float forcePerMass = ForcePerMass;

    public float moveTime = 1f;
    public float endPositionOy = 2f;
    public BangFX? bangFx;

    protected override void OnEnable()
    {
        var bomb = trElement ?? Transform;
        bomb.TweenMove(bomb.Position + new Vector3(0f, endPositionOy, 0f), moveTime).SetEase(Ease.Linear).OnComplete(bang);
        bomb.TweenScale(SwellScale, moveTime).SetEase(Ease.Linear);
    }

    private void bang()
    {
        bangFx?.Show(FxConfig.EffectType.Bomb, Transform.Position);
        StartRoutine(blastLater());
    }

    private IEnumerator<Wait> blastLater()
    {
        yield return Wait.ForSeconds(BlastDelay);
        Blast();
    }

    /// <summary>Each collider in reach pushes its body along the line from the bomb, in the body's own axes.</summary>
    public void Blast()
    {
        if (meshRenderer is not null) meshRenderer.Visible = false;
        var at = Transform.Position;
        CarElement.BlastWave.PushAway(Host.Physics, new Vector2(at.X, at.Y), Radius, forcePerMass);
    }
}
