/*
 * Runs a ParticleEmitter in a TestHost whose frames last a tenth of a second and checks how many
 * particles are alive at chosen moments. Each test builds its own host, sets the emitter up before
 * the first frame it counts, steps time with Seconds or Frames, and reads ParticleCount and the
 * play state. The expected counts follow from rate, lifetime and cap, so changing one of those
 * means working out the count again. Extreme rates, bursts and simulation times go through
 * Guard.Ends, which turns an endless loop into a failed assertion.
 */
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

public class ParticleTests
{
    /// <summary>
    /// The lifetime is fixed at one second, about ten frames of these hosts, so a test that steps
    /// past it may expect the particles to be gone unless it sets a longer one.
    /// </summary>
    private static ParticleEmitter NewEmitter(TestHost test)
    {
        var scene = test.LoadScene("S", _ => { });
        var emitter = scene.CreateObject("sparks").AddComponent<ParticleEmitter>();
        emitter.StartLifetime = 1f;
        return emitter;
    }

    [Fact]
    public void ARateEmitsThatManyPerSecondAndParticlesDieAtTheEndOfTheirLife()
    {
        using var test = new TestHost(frameDelta: 0.1f);
        var emitter = NewEmitter(test);
        emitter.EmissionRate = new FloatRange(2f, 20f);
        test.Seconds(0.5);
        // Ten in half a second matches the upper end of the range, 20 × 0.5; the lower end would
        // have given 1. None has died yet, since the lifetime is twice this span.
        Assert.Equal(10, emitter.ParticleCount);
        emitter.Stop();
        // The youngest particle may have been born on the last frame before Stop, so the wait has
        // to be a little longer than one whole lifetime.
        test.Seconds(1.01);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.True(emitter.IsStopped);
    }

    [Fact]
    public void EmitBurstsEvenWhenStoppedAndPauseFreezes()
    {
        using var test = new TestHost(frameDelta: 0.1f);
        var emitter = NewEmitter(test);
        // With a rate of zero the burst is the only source, so the later counts of 5 can't be
        // hidden by newly emitted particles.
        emitter.EmissionRate = 0f;
        emitter.Stop();
        emitter.Emit(5);
        Assert.Equal(5, emitter.ParticleCount);
        emitter.Play();
        emitter.Pause();
        // Three lifetimes pass here, so a pause that still aged the particles would leave 0
        // instead of 5.
        test.Seconds(3);
        Assert.Equal(5, emitter.ParticleCount);
        Assert.True(emitter.IsPaused);
        emitter.Play();
        test.Seconds(1.1);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void ANonLoopingEmitterStopsAfterItsDurationAndMaxParticlesHolds()
    {
        using var test = new TestHost(frameDelta: 0.1f);
        var emitter = NewEmitter(test);
        emitter.Looping = false;
        emitter.Duration = 1f;
        emitter.EmissionRate = 100f;
        // Ten seconds outlasts the two stepped below, so no particle dies. One second at 100 would
        // make 100, which leaves the cap of 30 as the only thing that can explain the count.
        emitter.StartLifetime = 10f;
        emitter.MaxParticles = 30;
        test.Seconds(2);
        Assert.Equal(30, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }

    [Theory]
    [InlineData(1.1e9f)]
    [InlineData(3e38f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void ARateTooBigToCountDownFillsTheEmitterAndTheFrameEnds(float rate)
    {
        using var test = new TestHost(frameDelta: 0.1f);
        var emitter = NewEmitter(test);
        emitter.EmissionRate = rate;
        emitter.MaxParticles = 50;

        Assert.True(Guard.Ends(() => test.Frames(5)), "the emitter did not stop emitting");
        // NaN counts as no emission at all, while the huge and infinite rates fill the emitter up
        // to its cap of 50.
        Assert.Equal(float.IsNaN(rate) ? 0 : 50, emitter.ParticleCount);
    }

    [Fact]
    public void ABurstOrASimulationBeyondWhatFitsEnds()
    {
        using var test = new TestHost(frameDelta: 0.1f);
        var emitter = NewEmitter(test);
        emitter.MaxParticles = 20;

        Assert.True(Guard.Ends(() => emitter.Emit(int.MaxValue)), "the burst did not end");
        Assert.Equal(20, emitter.ParticleCount);
        Assert.True(Guard.Ends(() =>
        {
            // The first call asks for a time close to the largest float, the second passes a
            // minute 1e-30 along with one second. Only a range is asserted afterwards, because
            // what matters is that both return with something alive and the cap of 20 unbroken.
            emitter.Simulate(3e38f);
            emitter.Simulate(1f, 1e-30f);
        }), "the simulation did not end");
        Assert.InRange(emitter.ParticleCount, 1, 20);
    }

    [Fact]
    public void ParticlesLeaveAlongTheEmitterUpAtTheStartSpeed()
    {
        using var test = new TestHost(frameDelta: 0.1f);
        var emitter = NewEmitter(test);
        emitter.Stop();
        emitter.ConeAngle = 0f;
        emitter.StartSpeed = 3f;
        // A turn of -90 degrees about Z carries up, (0, 1), onto (1, 0). With no cone to spread
        // it, the particle covers 3 × 0.5 = 1.5 units along X and none along Y.
        emitter.Transform.LocalEulerZ = -90f;
        emitter.Emit(1);
        test.Seconds(0.5);
        Assert.True(emitter.TryGetWorldBounds(out var bounds));
        Assert.Equal(1.5f, bounds.X, 3);
        Assert.Equal(0f, bounds.Y, 3);
    }

    /// <summary>
    /// Twin emitters, one under the camera and one far out of its view: the far one holds still while
    /// unseen, and once a view comes near (the camera goes to it, or it is brought to the camera) it shows
    /// what its twin shows, a looping one still spraying, one whose cycle ended in its sleep stopped.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void AnEmitterOutOfViewHoldsStillAndComesBackAsItsTwinInView(bool looping, bool cameraGoes)
    {
        using var test = new TestHost(frameDelta: 0.1f);
        var scene = test.LoadScene("S", _ => { });
        var camera = scene.CreateObject("camera").AddComponent<Camera>();
        // The lifetime of 1.05 falls between two frames of 0.1, so the frame a particle dies on
        // doesn't hang on float rounding.
        ParticleEmitter Twin(string name, float x)
        {
            var emitter = scene.CreateObject(name).AddComponent<ParticleEmitter>();
            emitter.Transform.Position = new System.Numerics.Vector3(x, 0f, 0f);
            (emitter.EmissionRate, emitter.StartLifetime, emitter.Looping, emitter.Duration) = (10f, 1.05f, looping, 2f);
            return emitter;
        }
        var near = Twin("near", 0f);
        var far = Twin("far", 500f);

        test.Seconds(1.5);
        var held = far.ParticleCount;
        test.Seconds(1.5);
        Assert.Equal(held, far.ParticleCount);
        // An emitter that kept running would hold about ten particles by now, 10 per second over a
        // life of 1.05; the few allowed here leave room for the first frames.
        Assert.True(held < 3, $"the far emitter kept running: {held} particles");

        if (cameraGoes) camera.Transform.Position = new System.Numerics.Vector3(500f, 0f, 0f);
        else far.Transform.Position = near.Transform.Position;
        test.Frame();
        Assert.Equal(near.ParticleCount, far.ParticleCount);
        Assert.Equal(near.IsPlaying, far.IsPlaying);
        // The clock stands at about 3.1 seconds. Without looping, emission ended at 2 and the last
        // particle died by 3.05, so the count is 0; a looping emitter is still spraying.
        Assert.Equal(looping, far.ParticleCount > 0);
    }

    [Fact]
    public void TheGradientBlendsBetweenKeys()
    {
        var gradient = new ColorGradient((0f, Color.White), (1f, new Color(255, 0, 0, 0)));
        // Halfway from 255 to 0 is 127.5, which rounds up to 128, and alpha blends like the
        // colours. The next two lines hold the edges: a time before the first key takes that key,
        // and a gradient without keys is white.
        Assert.Equal(new Color(255, 128, 128, 128), gradient.Evaluate(0.5f));
        Assert.Equal(Color.White, gradient.Evaluate(-1f));
        Assert.Equal(Color.White, new ColorGradient().Evaluate(0.3f));
    }
}
