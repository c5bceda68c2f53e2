namespace GW.EventPresets;

/// <summary>Event arguments carrying one float.</summary>
public sealed class EventFloat(float dir) : EventArgs
{
    public float dir { get; set; } = dir;
}

/// <summary>Event arguments carrying one integer.</summary>
public sealed class EventInt(int num) : EventArgs
{
    public int num { get; set; } = num;
}

/// <summary>Event arguments carrying one text.</summary>
public sealed class EventString(string text) : EventArgs
{
    public string text { get; set; } = text;
}
