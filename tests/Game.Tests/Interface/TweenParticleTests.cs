/*
 * Tests a particle effect that animates pooled copies of a template sprite from stored tween
 * entries. The constructor builds a parent with one template under it, and Effect adds the system
 * to that parent with a random move of 0.4 seconds and a fade of 0.6. The tests then commit,
 * restart or complete the effect and look at the sprites, the tweens, the manager's calls and the
 * allocated bytes.
 */
using System.Numerics;
using DOE;
using Gearwold.Engine;

namespace GW.Tests.Interface;

/// <summary>The pooled tween particle effect: commits, replays and the pool behind them.</summary>
public class TweenParticleTests : GameTest
{
    private readonly Sprite template;

    public TweenParticleTests()
    {
        Test.LoadScene("Stand", _ => { });
        var burst = Host.CreateObject("Burst");
        template = Host.CreateObject("Spark").AddComponent<Sprite>();
        template.Transform.SetParent(burst.Transform);
    }

    private static DOEData Entry(DOETweenCreator creator)
    {
        var writer = new DOEDataWriter();
        creator.Translate(writer);
        return new DOEData { Type = creator.Type, Data = writer.ToArray() };
    }

    /// <summary>
    /// Configures the component while it is being added; the tests find the pool and the tweens
    /// ready as soon as this returns.
    /// </summary>
    private DOEParticleSystem Effect(uint count) => template.Transform.Parent!.GameObject.AddComponent<DOEParticleSystem>(e => e.types =
    [
        new DOEParticle
        {
            Templates = [template],
            CountOfParticles = count,
            serializableData =
            [
                Entry(new DOERangLocalMove { Duration = 0.4f, Ease = Ease.OutQuad, from = new Vector3(-50f, -50f, 0f), to = new Vector3(50f, 50f, 0f) }),
                Entry(new DOEFadeCreator { Duration = 0.6f, Ease = Ease.Linear, value = 0f }),
            ],
        },
    ]);

    /// <summary>
    /// Inactive sprites are included, so parked copies count as well.
    /// </summary>
    private List<Sprite> Sparks() => template.Transform.Parent!.GameObject.GetComponentsInChildren<Sprite>(includeInactive: true);

    [Fact]
    public void ACommitPoolsTheCopiesAndASecondReusesThemWithNewEnds()
    {
        var effect = Effect(5);
        var sparks = Sparks();
        Assert.Equal(5, sparks.Count);
        // The template is itself the first particle, so a count of 5 adds four copies.
        Assert.Same(template, sparks[0]);
        // The longest entry decides: 0.6 for the fade against 0.4 for the move.
        Assert.Equal(0.6f, effect.MaxDuration);

        effect.DOEComplate();
        var firstEnds = sparks.Select(s => s.Transform.LocalPosition).ToArray();
        Assert.Equal(firstEnds.Length, firstEnds.Distinct().Count());

        effect.DOECommit();
        Assert.Equal(sparks, Sparks());
        // A new commit puts the sprites back to the start before they draw new end points.
        Assert.All(sparks, s => Assert.Equal(Vector3.Zero, s.Transform.LocalPosition));
        effect.DOEComplate();
        Assert.NotEqual(firstEnds, sparks.Select(s => s.Transform.LocalPosition));
        Assert.All(sparks, s => Assert.Equal(0, s.Color.A));
    }

    [Fact]
    public void NoParticlesParksEvenTheTemplateAndLastsNothing()
    {
        var effect = Effect(0);
        Assert.False(template.GameObject.ActiveSelf);
        Assert.Empty(effect.Tweens);
        Assert.Equal(0f, effect.MaxDuration);
    }

    [Fact]
    public void APlayedEffectTellsItsManagerAndStopsAfterItsLongestTween()
    {
        var effect = Effect(3);
        var manager = new GW.Tests.Presentation.RecordingManager();
        effect.Source = manager;
        effect.DOERestart();
        Assert.Equal(["started"], manager.Calls);
        Test.Until(() => !effect.Controller.IsPlaying);
        // The lower bound allows for rounding in the summed time, the upper one for the length of
        // the last frame.
        Assert.InRange(Host.Clock.Time, 0.6 - 1e-6, 0.7);
        Assert.Equal(["started", "stopped"], manager.Calls);
    }

    [Fact]
    public void ReplayingFromThePoolAllocatesNothing()
    {
        var effect = Effect(8);
        var tweens = effect.Tweens.ToArray();
        // Two unmeasured rounds come first, so that one-time costs such as JIT compilation stay
        // out of the figure.
        for (var i = 0; i < 2; i++) Replay(effect);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Replay(effect);
        // The counter covers only the current thread. It is read before the assertions, because
        // these and Sparks allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(tweens, effect.Tweens);
        Assert.Equal(8, Sparks().Count);
    }

    /// <summary>
    /// A full round without advancing the clock: back to the start, play, then jump to the end.
    /// </summary>
    private static void Replay(DOEParticleSystem effect)
    {
        effect.DOERewind();
        effect.DOEPlay();
        effect.DOEComplate();
    }
}
