namespace GW;

/// <summary>
/// Gives a member of a hub's state a static name on the hub that reaches it in the game running now
/// (README "Where the game's state lives"); the build writes the forwarder. A delegate becomes a static event.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HubStaticAttribute(string? name = null) : Attribute
{
    /// <summary>The static name when it differs from the member's.</summary>
    public string? Name { get; } = name;

    /// <summary>Who may set the member through the static name; a read-only member has no setter.</summary>
    public HubStaticSetter Setter { get; set; }
}

/// <summary>Names the state, kept in a lower folder, whose <see cref="HubStaticAttribute"/> members this hub shows as statics.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class HubStaticsAttribute(Type state) : Attribute
{
    public Type State { get; } = state;
}

public enum HubStaticSetter
{
    /// <summary>Whoever may read it.</summary>
    Reader,
    Internal,
    Private,
    /// <summary>Nobody: the static name only reads.</summary>
    None,
}
