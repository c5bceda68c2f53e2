namespace Gearwold.Engine.Tests;

/// <summary>A hang guard for work that must end: it runs on a worker (with the current host) and is given a while.</summary>
internal static class Guard
{
    public static bool Ends(Action work, double seconds = 30) => Task.Run(work).Wait(TimeSpan.FromSeconds(seconds));
}
