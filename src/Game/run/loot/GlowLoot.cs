using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>Turns a loot's glow slowly while it is on screen; off screen it rests.</summary>
public sealed class GlowLoot : Component, IVisibilityEvents
{
    private const float HalfTurnSeconds = 15f;
    private const int Loops = 100;

    public Sprite? glow;

    [NotCloned]
    private TweenHandle rotation;

    // Made once, so coming into view makes no delegate.
    [NotCloned]
    private Action? turnAgain;

    public void OnBecameVisible() => turn();

    public void OnBecameInvisible()
    {
        rotation.Kill();
        rotation = default;
    }

    protected override void Awake() => turnAgain = turn;

    private void turn()
    {
        rotation.Kill();
        var target = (glow ?? GetComponent<Sprite>())?.Transform ?? Transform;
        rotation = target.TweenLocalRotate(new Vector3(0f, 0f, 180f), HalfTurnSeconds).SetEase(Ease.Linear).SetLoops(Loops, LoopType.Restart).OnComplete(turnAgain).Recycle();
    }
}
