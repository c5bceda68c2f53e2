namespace Gearwold.Tools.KillTest;

internal enum Outcome
{
    /// <summary>The save is as before the step.</summary>
    Before,

    /// <summary>The save is as after the step.</summary>
    After,

    /// <summary>The save holds what one the game wrote on the way of a step of many saves held.</summary>
    Along,

    /// <summary>Money gone while what it buys is not there.</summary>
    PaidWithoutItem,

    /// <summary>A reward (money or experience) paid while its record says it is still to pay: the game pays it again.</summary>
    PaidTwice,

    /// <summary>Any other mix of before and after, or a value neither.</summary>
    Mixed,

    /// <summary>No save the game could load.</summary>
    Unreadable,

    /// <summary>The save on disk is older than one the game had already written whole before the kill.</summary>
    Older,

    /// <summary>A start again showed what it may show once (a prize popup) more than once.</summary>
    ShownTwice,

    /// <summary>The game never reached the step, so there was nothing to kill: a harness fault, not the game's.</summary>
    NoKill,
}

/// <summary>What a save left by a kill holds, measured against the scenario's before and after.</summary>
internal sealed record Verdict(Outcome Outcome, string Detail)
{
    public bool IsFault => Outcome is not (Outcome.Before or Outcome.After or Outcome.Along or Outcome.NoKill);

    public static Verdict Of(Reference reference, SaveValues? save)
    {
        if (save is null) return new Verdict(Outcome.Unreadable, "the save cannot be read");
        var facets = reference.Scenario.Facets;
        var now = Reference.Read(reference.Scenario, save);
        var states = now.Select((v, i) => v == reference.Before[i] ? State.Before : v == reference.After[i] ? State.After : State.Neither).ToArray();
        var detail = string.Join(", ", facets.Select((f, i) => $"{f.Name} {Reference.Shown(now[i])} ({states[i].ToString().ToLowerInvariant()})"));
        var judged = states.Where((_, i) => facets[i].Role != Role.Progress).ToArray();
        if (judged.All(s => s == State.Before)) return new Verdict(Outcome.Before, detail);
        if (judged.All(s => s == State.After)) return new Verdict(Outcome.After, detail);
        var judgedAt = Enumerable.Range(0, facets.Count).Where(i => facets[i].Role != Role.Progress).ToList();
        if (reference.Scenario.Along && reference.States.Any(written => judgedAt.All(i => written[i] == now[i]))) return new Verdict(Outcome.Along, detail);
        // A reward's experience is paid like its money: given while the record says unpaid, it comes again.
        var paid = facets.Where((f, i) => states[i] == State.After && (f.Role == Role.Money || (reference.Scenario.IsReward && f.Role == Role.Other))).Any();
        var unrecorded = facets.Where((f, i) => f.Role == Role.Item && states[i] == State.Before).Any();
        if (!paid || !unrecorded) return new Verdict(Outcome.Mixed, detail);
        return new Verdict(reference.Scenario.IsReward ? Outcome.PaidTwice : Outcome.PaidWithoutItem, detail);
    }

    /// <summary>
    /// The killed save started again and its script played: it must end as the reference's own save
    /// started again did, or, killed before the step, as it was; a balance above that end is a reward
    /// paid again.
    /// </summary>
    public static Verdict OfRestart(Reference reference, SaveValues killed, Outcome killedAs, SaveValues? save)
    {
        if (save is null) return new Verdict(Outcome.Unreadable, "after a restart: the save cannot be read");
        var facets = reference.Scenario.RestartFacets ?? reference.Scenario.Facets;
        var now = Reference.Read(facets, save);
        var was = Reference.Read(facets, killed);
        var judged = Enumerable.Range(0, facets.Count).Where(i => facets[i].Role != Role.Progress).ToList();
        var detail = "after a restart: " + string.Join(", ", facets.Select((f, i) => $"{f.Name} {Reference.Shown(now[i])}"));
        if (judged.All(i => now[i] == reference.AfterRestart[i])) return new Verdict(Outcome.After, detail);
        if (killedAs == Outcome.Before && judged.All(i => now[i] == was[i])) return new Verdict(Outcome.Before, detail);
        var over = judged.Any(i => facets[i].Role == Role.Money && Above(now[i], reference.AfterRestart[i]));
        return new Verdict(over ? Outcome.PaidTwice : Outcome.Mixed, detail);
    }

    private static bool Above(string value, string after) =>
        double.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out var v)
        && double.TryParse(after, System.Globalization.CultureInfo.InvariantCulture, out var a) && v > a;

    private enum State
    {
        Before,
        After,
        Neither,
    }
}
