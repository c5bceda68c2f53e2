/*
 * Tests a static list of start-up steps that a SequenceInitializer component works through when it
 * starts. Steps are registered first and the scene with the component is loaded afterwards; they
 * have run by the time LoadScene returns, so results are read without stepping a frame. Outcomes
 * show in the ran list, the log and whatever is left in the static sequence.
 */
using Kit;
using Priority = Kit.SequenceInitializer.Priority;

namespace GW.Tests.Interface;

/// <summary>The scene's start-up steps: by priority, once, and a failure reported with the whole list.</summary>
public class SequenceInitializerTests : GameTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> ran = [];

    /// <summary>
    /// Without an action of its own, a step just notes its name in ran, which makes the order of
    /// execution visible.
    /// </summary>
    private void Register(Priority priority, string name, Action? action = null) =>
        SequenceInitializer.AddInitialization(priority, name, action ?? (() => ran.Add(name)));

    private void Start() => Test.LoadScene("Sequence", scene => scene.CreateObject("Sequencer").AddComponent<SequenceInitializer>());

    [Fact]
    public void StepsRunByPriorityOnceWhenTheSequencerStarts()
    {
        Register(Priority.last, "last");
        Register(Priority.first, "first A");
        Register(Priority.second, "second");
        Register(Priority.first, "first B");
        Start();
        // The two names are sorted before comparing, so the order among steps of equal priority is
        // left open.
        Assert.Equal(["first A", "first B"], ran.Take(2).Order());
        Assert.Equal(["second", "last"], ran.Skip(2));
        Test.Frames(3);
        // Further frames must not run the steps again.
        Assert.Equal(4, ran.Count);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void AnEmptyListDoesNothingAndLogsNothing()
    {
        Start();
        Assert.DoesNotContain(Log.Entries, e => e.Message.StartsWith("SequenceInitializer", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingStepEndsTheRunAndTheReportMarksItInTheListFollowedByTheError()
    {
        Register(Priority.first, "A");
        Register(Priority.second, "B", () => throw new InvalidOperationException("B broke"));
        Register(Priority.last, "C");
        Start();
        Assert.Equal(["A"], ran);
        var report = Assert.Single(Log.Errors);
        var rule = new string('-', 30) + "\n";
        // Each list line holds the zero-based index, the priority and the name. Step C is listed
        // although it never ran, and the error text stands between two dashed rules.
        Assert.StartsWith("SequenceInitializer.Start (7a3288) : Error on B\nSequence.Count : 3\n0 first A\n1 second B <- current\n2 last C\nException log\n" + rule, report);
        Assert.Contains("B broke", report);
        Assert.EndsWith(rule, report);
    }

    [Fact]
    public void AnEmptyActionIsAcceptedAndStopsTheRunAsAnError()
    {
        // The missing action is accepted on registration and fails only when its turn comes, which
        // also keeps the later step from running.
        SequenceInitializer.AddInitialization(Priority.first, "none", null);
        Register(Priority.last, "after");
        Start();
        Assert.DoesNotContain("after", ran);
        Assert.Contains(" <- current", Assert.Single(Log.Errors));
    }

    [Fact]
    public void AStepRegisteredWhileTheRunGoesWaitsForALaterSequencer()
    {
        Register(Priority.first, "outer", () =>
        {
            ran.Add("outer");
            Register(Priority.first, "inner");
        });
        Start();
        Assert.Equal(["outer"], ran);
        // The inner step has not run and stays in the static list, so adding to it during a run
        // must not disturb that run.
        Assert.Single(SequenceInitializer.sequence);
    }

    [Fact]
    public void DisablingTheSequencerBeforeItStartsDiscardsEveryRegistration()
    {
        Register(Priority.first, "early");
        Test.LoadScene("Sequence", scene =>
        {
            var sequencer = scene.CreateObject("Sequencer").AddComponent<SequenceInitializer>();
            // Target is set after AddComponent returns, so this relies on Awake running once the
            // scene callback has ended; with a null Target, Awake would do nothing. The sequencer
            // is then switched off before its Start.
            scene.CreateObject("Hider").AddComponent<HideOnAwake>().Target = sequencer.GameObject;
        });
        Assert.Empty(ran);
        Assert.Empty(SequenceInitializer.sequence);
    }

    private sealed class HideOnAwake : Gearwold.Engine.Component
    {
        public Gearwold.Engine.GameObject? Target;

        protected override void Awake() => Target?.SetActive(false);
    }
}
