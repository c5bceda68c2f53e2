/*
 * Plays one scripted scene twice and expects the same state hash after each of its 120 frames. Run
 * builds a fresh host with a fixed seed, and its walkers take their speed from the host's random
 * numbers and their push from its input. Hashing frame by frame shows where two runs part.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests;

public class DeterminismTests
{
    [Fact]
    public void TheSameScriptedScenarioGivesTheSamePerFrameStateHash()
    {
        Assert.Equal(Run(), Run());
    }

    private static List<ulong> Run()
    {
        using var test = new TestHost(seed: 7);
        test.LoadScene("S", scene =>
        {
            for (var i = 0; i < 20; i++)
            {
                var obj = scene.CreateObject("walker" + i);
                obj.AddComponent<Walker>();
            }
        });
        var hashes = new List<ulong>();
        for (var frame = 0; frame < 120; frame++)
        {
            // Pressed before the frame runs, so frames 30 to 89 are played with the key held, 60
            // in all.
            if (frame == 30) test.Input.KeyDown(Key.Right);
            if (frame == 90) test.Input.KeyUp(Key.Right);
            test.Frame();
            hashes.Add(test.Host.ComputeStateHash());
        }
        return hashes;
    }

    private sealed class Walker : Component, IUpdate
    {
        private float _speed;

        protected internal override void Start() => _speed = Host.Random.Range(0.5f, 2f);

        public void Update()
        {
            var push = Host.Input.GetKey(Key.Right) ? 1f : 0f;
            // Depends on the seed, the input and the clock together, so a change in one of them
            // shows in the hash.
            Transform.Position += new Vector3((_speed + push) * Host.Clock.DeltaTime, 0, 0);
        }
    }
}
