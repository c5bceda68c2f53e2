using System.Numerics;
using Gearwold.Engine;

namespace DOE;

/// <summary>A glint that jumps to a random place inside its box and plays its animation again after a random wait.</summary>
public sealed class Flash : DOEExecutorComponent
{
    public Transform? flashTransform;

    /// <summary>Least and greatest local x.</summary>
    public Vector2 x;

    /// <summary>Least and greatest local y.</summary>
    public Vector2 y;

    /// <summary>Least and greatest wait in seconds.</summary>
    public Vector2 t;

    public BoundEvent startAnimation = new();

    [NotCloned]
    private Routine? routine;

    protected override void OnEnable() => routine = StartRoutine(Glint(), nameof(Glint));

    protected override void OnDisable()
    {
        StopRoutine(routine);
        routine = null;
    }

    private IEnumerator<Wait> Glint()
    {
        var random = Host.Random;
        var wait = random.Range(t.X, t.Y);
        execut(startAnimation);
        yield return Wait.ForSeconds(wait);
        while (true)
        {
            var target = flashTransform ?? Transform;
            var z = target.LocalPosition.Z;
            wait = random.Range(t.X, t.Y);
            var px = random.Range(x.X, x.Y);
            var py = random.Range(y.X, y.Y);
            target.LocalPosition = new Vector3(px, py, z);
            execut(startAnimation);
            yield return Wait.ForSeconds(wait);
        }
    }
}
