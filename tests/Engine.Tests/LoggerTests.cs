/*
 * Checks that a logger hands a line to the sinks it had when the line was sent, using a
 * SwappingSink that removes itself and adds a replacement from inside Write.
 */
namespace Gearwold.Engine.Tests;

public sealed class LoggerTests
{
    /// <summary>A sink that leaves and brings another in while hearing a line changes who hears the next line only.</summary>
    [Fact]
    public void ASinkChangingTheSinksMidLineLeavesThatLineToTheSinksItWasSentTo()
    {
        var log = new Logger();
        var (first, last, late) = (new MemoryLogSink(), new MemoryLogSink(), new MemoryLogSink());
        var swapping = new SwappingSink(log, late);
        log.AddSink(first);
        log.AddSink(swapping);
        log.AddSink(last);

        log.Info("one");
        log.Warning("two");
        // Removing a sink that was never added must pass quietly.
        log.RemoveSink(new MemoryLogSink());

        Assert.Equal(["one", "two"], first.Entries.Select(e => e.Message));
        Assert.Equal(["one", "two"], last.Entries.Select(e => e.Message));
        Assert.Equal(["two"], late.Entries.Select(e => e.Message));
        Assert.Equal(["one"], swapping.Heard);
    }

    private sealed class SwappingSink(Logger log, ILogSink replacement) : ILogSink
    {
        public List<string> Heard { get; } = [];

        public void Write(LogEntry entry)
        {
            Heard.Add(entry.Message);
            // Both changes happen while "one" is still being handed out: last must still hear that
            // line, and the replacement hears only from "two" on.
            log.RemoveSink(this);
            log.AddSink(replacement);
        }
    }
}
