using Gearwold.Engine;

namespace GW.MiniGame;

/// <summary>
/// A ring of lamps around part of the roulette: a comet that chases round with a fading tail, a finish
/// that lets the comet run out into the last lamp, a blink of the whole ring, and all lamps off. The
/// routines run on the component the ring is bound to.
/// </summary>
public sealed class LampsContainer
{
    public Transform? container;

    /// <summary>Seconds per revolution of the comet, or per step of the blink.</summary>
    public float duration = 1f;

    /// <summary>The lamp's states, unlit first, brightest last.</summary>
    public int[] spriteIds = [];

    public bool looping;
    public int current;

    private Sprite[] lamps = [];
    private Component? runner;
    private Routine? animationCache;
    private bool everRan;

    public IReadOnlyList<Sprite> Lamps => lamps;

    public LampsContainer Init(Component component)
    {
        runner = component;
        lamps = container is null ? [] : [.. container.Children.Select(c => c.GameObject.GetComponent<Sprite>()).OfType<Sprite>()];
        return this;
    }

    /// <summary>Stops the running routine and starts this one.</summary>
    public IEnumerator<Wait>? animation
    {
        set
        {
            animationCache?.Stop();
            animationCache = null;
            if (value is null || runner is null) return;
            everRan = true;
            animationCache = runner.StartRoutine(value, nameof(LampsContainer));
        }
    }

    public LampsContainer SetAllByIndexOfSprite(int i) => i < spriteIds.Length ? SetAllBySpriteId(spriteIds[i]) : this;

    public LampsContainer SetAllBySpriteId(int id)
    {
        foreach (var lamp in lamps) lamp.SpriteId = id;
        return this;
    }

    /// <summary>Lets a running comet drain away; a ring that never ran goes dark at once.</summary>
    public LampsContainer FinishLoopAnimation()
    {
        looping = true;
        if (!everRan && current == 0)
        {
            SetAllByIndexOfSprite(0);
            return this;
        }
        animation = finishAnimation();
        return this;
    }

    public void KillAnimation()
    {
        looping = false;
        animation = null;
    }

    public IEnumerator<Wait> loopAnimation()
    {
        var n = lamps.Length;
        var f = spriteIds.Length - 1;
        if (n == 0 || f < 0) yield break;
        var growing = current == 0;
        SetAllByIndexOfSprite(0);
        while (looping)
        {
            int tail;
            if (growing)
            {
                growing = f >= current;
                tail = Math.Min(current, f);
            }
            else
            {
                tail = f;
            }
            for (var k = 0; k <= tail; k++) lamps[Mod(current - k, n)].SpriteId = spriteIds[f - k];
            current = (current + 1) % n;
            yield return Wait.ForSeconds(duration / n);
        }
    }

    public IEnumerator<Wait> finishAnimation()
    {
        var n = lamps.Length;
        var l = spriteIds.Length;
        if (n == 0 || l == 0) yield break;
        var f = l - 1;
        while (true)
        {
            var begin = Math.Max(0, current - n + 1);
            for (var k = begin; k <= f; k++) lamps[Mod(current - k, n)].SpriteId = spriteIds[f - k];
            current++;
            yield return Wait.ForSeconds(duration / n);
            if (begin >= l) break;
        }
        current = 0;
    }

    public IEnumerator<Wait> blinkAnimation()
    {
        var index = 0;
        while (looping && spriteIds.Length > 0)
        {
            SetAllByIndexOfSprite(index);
            index = (index + 1) % spriteIds.Length;
            yield return Wait.ForSeconds(duration);
        }
    }

    private static int Mod(int a, int n) => ((a % n) + n) % n;
}
