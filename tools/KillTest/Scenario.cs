namespace Gearwold.Tools.KillTest;

/// <summary>What a value of the save stands for in a purchase or a payout.</summary>
internal enum Role
{
    /// <summary>A balance of the wallet.</summary>
    Money,

    /// <summary>What the money bought, or the record that a reward was paid.</summary>
    Item,

    /// <summary>Anything else the same step changes, such as the experience it gives.</summary>
    Other,

    /// <summary>
    /// How far a step of many saves has gone (the lottery's next cell, its stored prize): any value
    /// between its before and its after is sound, so it times the kills and is not judged.
    /// </summary>
    Progress,
}

/// <summary>One value the step changes, read from a save as text.</summary>
internal sealed record Facet(string Name, Role Role, Func<SaveValues, string> Read)
{
    public static Facet Key(string key, Role role) => new(key, role, s => s.Get(key));

    public static Facet Field(string key, string field, Role role) => new($"{key}[{field}]", role, s => s.Field(key, field));
}

/// <summary>Log lines the game writes as a step of several frames begins and as it ends, such as a wheel's turn.</summary>
internal sealed record Span(string Start, string End);

/// <summary>
/// One purchase or payout played by a script on a prepared save. The script takes the screenshot
/// "mark" just before the step; kills are timed from it in game frames.
/// </summary>
internal sealed record Scenario(string Name, string Save, string Script, IReadOnlyList<string> Args, bool IsReward, IReadOnlyList<Facet> Facets)
{
    /// <summary>A script that starts the game again from the killed save and would pay a reward again if the save allowed it.</summary>
    public string? RestartScript { get; init; }

    /// <summary>The step as the game logs it, when it lasts beyond its saves: kills fall through all of it.</summary>
    public Span? Step { get; init; }

    /// <summary>
    /// What a start again is judged by, when it is not the step's own values (a spin's restart pays the
    /// prize the spin drew); the reference's own save, started again, gives their values after.
    /// </summary>
    public IReadOnlyList<Facet>? RestartFacets { get; init; }

    /// <summary>
    /// A step of many saves, each a state the game passes through on its way (a drive's pickups, then
    /// its award): a save that holds what one of the reference's saves held is sound.
    /// </summary>
    public bool Along { get; init; }

    /// <summary>A log line a start again may write once at most, such as a prize popup showing.</summary>
    public string? ShownOnce { get; init; }

    /// <summary>Booted through the loader, so it needs the local time sources.</summary>
    public bool NeedsClock { get; init; }

    /// <summary>Redeems a coupon, so it needs the local coupon server.</summary>
    public bool NeedsCoupons { get; init; }
}
