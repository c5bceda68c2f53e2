using System.Text;
using Gearwold.Engine;
using GW;

namespace Kit;

/// <summary>
/// Runs the scene's order-sensitive set-up once every object of the scene exists: components register a
/// step (a priority, a name for the error report and an action) when they are created, and the sequencer
/// runs them by priority when it starts. A failing step ends the run; the report lists every step.
/// </summary>
public sealed class SequenceInitializer : Component
{
    /// <summary>Lower values run earlier.</summary>
    public enum Priority
    {
        first = 1,
        second = 2,
        last = 3,
    }

    /// <summary>One registered step; <see cref="LogMessage"/> names it only in the error report.</summary>
    public readonly record struct Initialization(Priority InitPriority, Action? InitAction, string LogMessage);

    private const string Rule = "------------------------------\n";

    /// <summary>The steps waiting for the next sequencer of the game.</summary>
    public static IReadOnlyList<Initialization> sequence => S.Sequence;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>Appends a step; nothing is checked and nothing runs now.</summary>
    public static void AddInitialization(Priority initPriority, string logMessage, Action? initAction) =>
        S.Sequence.Add(new Initialization(initPriority, initAction, logMessage));

    protected override void Start()
    {
        // Steps registered from here on belong to a later run.
        var run = SequenceInitializerHub.Sequence;
        SequenceInitializerHub.Sequence = [];
        var current = "[ERROR]";
        var index = -1;
        try
        {
            // The sort is not stable on purpose: no step may rely on the order within its priority.
            run.Sort((a, b) => a.InitPriority - b.InitPriority);
            for (index = 0; index < run.Count; index++)
            {
                current = run[index].LogMessage;
                run[index].InitAction!();
            }
        }
        catch (Exception e)
        {
            Host.Log.Error(ErrorReport(current, run, index, e));
        }
    }

    protected override void OnDisable() => SequenceInitializerHub.Sequence = [];

    protected override void OnDestroy() => SequenceInitializerHub.Sequence = [];

    /// <summary>The one error text of a failed run: the failing step, the list with the current one marked, then the error.</summary>
    private static string ErrorReport(string current, List<Initialization>? run, int index, Exception error)
    {
        var text = new StringBuilder("SequenceInitializer.Start (7a3288) : Error on ").Append(current).Append('\n');
        if (run is null)
        {
            text.Append("sequence is null\n");
        }
        else
        {
            text.Append("Sequence.Count : ").Append(run.Count);
            for (var i = 0; i < run.Count; i++)
            {
                text.Append('\n').Append(i).Append(' ').Append(run[i].InitPriority).Append(' ').Append(run[i].LogMessage);
                if (i == index) text.Append(" <- current");
            }
            text.Append('\n');
        }
        return text.Append("Exception log\n").Append(Rule).Append(error).Append(Rule).ToString();
    }

    /// <summary>The waiting steps of one game.</summary>
    internal sealed class State
    {
        public List<Initialization> Sequence = [];
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private SequenceInitializer.State? sequenceInitializerHub;
    private SequenceInitializer.State SequenceInitializerHub => sequenceInitializerHub ??= GameSession.Of(Host).Get<SequenceInitializer.State>();
}
