namespace Gearwold.Tools.KillTest;

/// <summary>Every version of a save as it is written, read every few milliseconds, with when it was seen.</summary>
internal sealed class SaveWatch
{
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(4);

    private readonly string path;
    private readonly List<(TimeSpan At, byte[] Bytes)> versions = [];

    public SaveWatch(string path) => this.path = path;

    public IReadOnlyList<(TimeSpan At, byte[] Bytes)> Versions => versions;

    /// <summary>Reads the save until the token is cancelled.</summary>
    public async Task RunAsync(Func<TimeSpan> now, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            Look(now());
            try
            {
                await Task.Delay(Poll, stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>
    /// True when the save on disk now is one seen before the last seen: a kill went back to an older
    /// save than one already written whole.
    /// </summary>
    public bool WentBack()
    {
        if (Read() is not { } now) return false;
        var last = versions.FindLastIndex(v => v.Bytes.AsSpan().SequenceEqual(now));
        return last >= 0 && last < versions.Count - 1;
    }

    private void Look(TimeSpan at)
    {
        if (Read() is not { } bytes) return;
        if (versions.Count > 0 && versions[^1].Bytes.AsSpan().SequenceEqual(bytes)) return;
        versions.Add((at, bytes));
    }

    private byte[]? Read()
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
