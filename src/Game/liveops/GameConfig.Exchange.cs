namespace GW;

/// <summary>The device ids allowed to use the exchange feature on the channel that has it.</summary>
public static partial class GameConfig
{
    /// <summary>Adds the ids of a downloaded list, one per line; blanks around an id are dropped, and so are empty lines.</summary>
    public static void LoadIOSExchangeUIds(string data)
    {
        foreach (var line in data.Split("\r\n"))
        {
            var id = line.Trim();
            if (id.Length > 0) IOSExchangeUIds.Add(id);
        }
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        [HubStatic(Setter = HubStaticSetter.None)] public HashSet<string> IOSExchangeUIds = new(StringComparer.Ordinal);
    }
}
