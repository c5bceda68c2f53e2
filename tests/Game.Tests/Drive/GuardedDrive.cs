using Gearwold.Engine;

namespace GW.Tests.Drive;

/// <summary>
/// The starter rover driven forward on a level whose file the test gives, under a hang guard: the whole
/// drive must end within a while (it runs on a worker, so a loop without end fails the test instead of
/// holding it), each driven frame is timed on the thread's own processor clock, and what the world holds is counted after the first second
/// and at the end, so growth shows.
/// </summary>
internal sealed class GuardedDrive(int levelId) : BotRun(levelId, StarterRover)
{
    private readonly string _levelPath = LevelMap.PathOf(LevelScene.PlanetPrefix + InvariantText.Int(levelId));

    /// <summary>A frame longer than this is a hang, not a slow frame.</summary>
    public static readonly TimeSpan FrameGuard = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan DriveGuard = TimeSpan.FromSeconds(90);

    public sealed record Outcome(bool Ended, TimeSpan LongestFrame, Counts AfterFirstSecond, Counts AtEnd)
    {
        public override string ToString() => $"ended {Ended}, longest frame {LongestFrame.TotalMilliseconds:F0} ms, {AfterFirstSecond} after 1 s, {AtEnd} at the end";
    }

    /// <summary>What the world holds: objects, bodies and particles.</summary>
    public readonly record struct Counts(int Objects, int Bodies, int Particles)
    {
        /// <summary>At most twice what it was plus a margin for debris: a world that keeps growing fails it.</summary>
        public bool WithinGrowthOf(Counts earlier) =>
            Objects <= earlier.Objects * 2 + 100 && Bodies <= earlier.Bodies * 2 + 50 && Particles <= earlier.Particles * 2 + 2000;
    }

    /// <summary>The level scene reads this text instead of its shipped file.</summary>
    public void UseLevelFile(string text) => Host.Resources.SetText(_levelPath, text);

    /// <summary>A stored value the save holds before the game loads it.</summary>
    public void StoreInt(string key, int value) => Host.Prefs.SetInt(key, value);

    public IEnumerable<string> Warnings => Log.Warnings;

    /// <summary>Opens the garage, presses Play and holds forward for the game seconds given.</summary>
    public Outcome Drive(float seconds) => Guarded(() =>
    {
        if (CoreDataShop.AllParts.Count == 0) CoreDataLoader.LoadContentFromAsset();
        CoreDataLoader.LoadAllData();
        OpenAndPressPlay();
        Test.Input.KeyDown(Key.Right);
        var longest = TimeSpan.Zero;
        var afterFirstSecond = default(Counts);
        var frames = (int)(seconds * 60f);
        for (var frame = 0; frame < frames; frame++)
        {
            var start = ThreadCpuClock.Now;
            Test.Frame();
            var took = ThreadCpuClock.Now - start;
            if (took > longest) longest = took;
            if (frame == 60) afterFirstSecond = Count();
        }
        return (longest, afterFirstSecond, Count());
    });

    private static Outcome Guarded(Func<(TimeSpan Longest, Counts First, Counts End)> drive)
    {
        if (!HangGuard.Ends(drive, DriveGuard, out var done)) return new Outcome(false, DriveGuard, default, default);
        return new Outcome(true, done.Longest, done.First, done.End);
    }

    private Counts Count() => new(
        Count<Component>(),
        Count<Rigidbody2D>(),
        Host.FindAll<ParticleEmitter>(includeInactive: true).Sum(e => e.ParticleCount));
}
