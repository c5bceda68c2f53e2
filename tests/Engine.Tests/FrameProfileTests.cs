/*
 * Checks the host's frame profile from outside: small components run in a test host for a known
 * number of frames, and the gathered sections are compared with counts and byte totals worked out
 * by hand. A section with a Kind belongs to one component type, and one with a null Kind to a
 * phase of the frame. Ticker has empty hooks and Allocator makes one array per update, so calls
 * and bytes can be predicted.
 */
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests;

public class FrameProfileTests
{
    [Fact]
    public void AnEnabledProfileCountsEachPhaseAndEachKindOfComponentsCalls()
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        scene.CreateObject("a").AddComponent<Ticker>();
        scene.CreateObject("b").AddComponent<Ticker>();
        test.Frames(6);
        // Six frames with the profile off must leave no section behind, so the counts below start
        // from nothing.
        Assert.Empty(test.Host.Profile.Sections);

        test.Host.Profile.Enabled = true;
        // The clock tells how many fixed steps the measured frames really took, since that need
        // not equal the frame count.
        var stepsBefore = test.Clock.FixedStepCount;
        test.Frames(6);
        var steps = test.Clock.FixedStepCount - stepsBefore;
        test.Host.Profile.Enabled = false;
        test.Frames(6);

        var profile = test.Host.Profile;
        Assert.Equal(6, profile.Frames);
        var updates = Assert.Single(profile.Sections, s => s.Kind == typeof(Ticker) && s.Name == "Update");
        // Two tickers over six measured frames give 2 * 6 = 12; the unmeasured frames before and
        // after add nothing.
        Assert.Equal(12, updates.Calls);
        var fixedUpdates = Assert.Single(profile.Sections, s => s.Kind == typeof(Ticker) && s.Name == "FixedUpdate");
        Assert.Equal(2 * steps, fixedUpdates.Calls);
        Assert.Contains(profile.Sections, s => s.Kind is null && s.Name == "Update" && s.Calls == 6);
        Assert.Contains(profile.Sections, s => s.Kind is null && s.Name == "step: physics: Aether's step");
        Assert.All(profile.Sections, s => Assert.True(s.Ticks >= 0));

        profile.Reset();
        Assert.Empty(profile.Sections);
        Assert.Equal(0, profile.Frames);
    }

    [Fact]
    public void EachCallCountsTheBytesItAllocatesAndItsPhaseIncludesThem()
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        scene.CreateObject("a").AddComponent<Allocator>();
        scene.CreateObject("b").AddComponent<Ticker>();
        test.Frames(3);

        test.Host.Profile.Enabled = true;
        test.Frames(5);

        var sections = test.Host.Profile.Sections;
        var allocating = Assert.Single(sections, s => s.Kind == typeof(Allocator));
        // Five updates allocate 5 * 1000 = 5000 bytes of content, and 64 spare bytes per call
        // leave room for the array's own overhead, so up to 5320 passes.
        Assert.InRange(allocating.Bytes, 5 * Allocator.Size, 5 * (Allocator.Size + 64));
        Assert.All(sections.Where(s => s.Kind == typeof(Ticker)), s => Assert.Equal(0, s.Bytes));
        // Its own sections, made as they are first measured, are not counted in the phases around them.
        Assert.Equal(allocating.Bytes, Assert.Single(sections, s => s.Kind is null && s.Name == "Update").Bytes);
        Assert.All(sections.Where(s => s.Name != "Update"), s => Assert.Equal(0, s.Bytes));
    }

    private sealed class Allocator : Component, IUpdate
    {
        public const int Size = 1000;

        public byte[]? Kept { get; private set; }

        /// <summary>
        /// The array outlives the call through Kept, so it has to be allocated on the heap at each
        /// update.
        /// </summary>
        public void Update() => Kept = new byte[Size];
    }

    private sealed class Ticker : Component, IUpdate, IFixedUpdate
    {
        public void Update() { }

        public void FixedUpdate() { }
    }
}
