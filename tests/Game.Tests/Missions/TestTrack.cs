using System.Numerics;
using Gearwold.Engine;

namespace GW.Tests.Missions;

/// <summary>
/// A short course of one kind of challenge terrain, the hardest a mission of that kind may ask of its
/// preset rover: ground as one edge chain starting under the rover, a finish line, a time limit.
/// x and y in world units (2 a metre); the ground's top at the start is y = 0.
/// </summary>
internal sealed record TestTrack(string Kind, float Finish, float Seconds, float Gravity, float Friction, Func<float, float> Height)
{
    public const float Start = -12f;

    /// <summary>The terrain kinds of the mission documents and the course each one is checked on.</summary>
    public static readonly IReadOnlyDictionary<string, TestTrack> Kinds = new Dictionary<string, TestTrack>
    {
        // Rolling hills with slopes up to 19 degrees.
        ["hills"] = new("hills", 90f, 30f, -9.8f, 0.8f, x => Wave(x, 2f, 18f)),
        // Flat ground strewn with rocks up to 0.5 units high, every 4 to 6 units.
        ["rocks"] = new("rocks", 70f, 30f, -9.8f, 0.8f, Rocks),
        // A 24-degree slope 30 units long up to a plateau.
        ["climb"] = new("climb", 44f, 25f, -9.8f, 0.8f, x => Slope(x, 10f, 30f, 24f)),
        // A run-up, a 12-degree kicker and a 4-unit gap to a landing at the start's height.
        ["jumps"] = new("jumps", 70f, 30f, -9.8f, 0.8f, Jump),
        // Moon hills under a third of Earth's gravity: long crests, slopes up to 15 degrees.
        ["moon"] = new("moon", 90f, 40f, -3.2f, 0.8f, x => Wave(x, 1.6f, 30f)),
        // Ice: a 9-degree rise and fall on a surface with little grip.
        ["ice"] = new("ice", 60f, 30f, -9.8f, 0.15f, x => Slope(x, 10f, 20f, 9f) - Slope(x, 34f, 20f, 9f)),
        // A long, gentle course: what counts there is the energy (checked apart).
        ["long"] = new("long", 120f, 45f, -9.8f, 0.8f, x => Wave(x, 1f, 24f)),
    };

    /// <summary>Builds the ground in the scene: the course from the start to well beyond the finish.</summary>
    public void Build(Scene scene, float groundTop)
    {
        var points = new List<Vector2>();
        for (var x = Start; x <= Finish + 20f; x += 0.25f) points.Add(new Vector2(x, groundTop + Height(x)));
        var ground = scene.CreateObject("ground").AddComponent<EdgeCollider2D>();
        ground.Points = [.. points];
        ground.Material = new PhysicsMaterial2D(Friction);
    }

    private static float Wave(float x, float peakToPeak, float length) =>
        x < 8f ? 0f : peakToPeak * (1f - MathF.Cos(2f * MathF.PI * (x - 8f) / length)) / 2f;

    private static float Slope(float x, float from, float length, float degrees) =>
        Math.Clamp(x - from, 0f, length) * MathF.Tan(degrees * MathF.PI / 180f);

    // Rocks of 0.3 to 0.5 units, each 1.4 units long at its foot with a flat top, 4 to 6 units apart.
    private static float Rocks(float x)
    {
        var position = 8f;
        for (var n = 0; position < 90f; n++)
        {
            var height = 0.3f + 0.1f * (n % 3);
            var local = x - position;
            if (local is > 0f and < 1.4f) return height * Math.Clamp(MathF.Min(local, 1.4f - local) / 0.35f, 0f, 1f);
            position += 4f + 2f * ((n * 7) % 3) / 2f;
        }
        return 0f;
    }

    private static float Jump(float x)
    {
        const float kickStart = 22f, kickLength = 6f, gap = 4f;
        var kickTop = kickLength * MathF.Tan(12f * MathF.PI / 180f);
        if (x < kickStart) return 0f;
        if (x < kickStart + kickLength) return (x - kickStart) * kickTop / kickLength;
        if (x < kickStart + kickLength + gap) return -3f;
        return 0f;
    }
}
