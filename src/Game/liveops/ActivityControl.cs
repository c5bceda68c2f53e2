using System.Collections.Frozen;

namespace GW;

/// <summary>The activities a distribution channel can switch off.</summary>
public enum ActivityName
{
    Invite = 3,
    PlanetPack = 4,
    Voyage = 5,
    FreeCoin = 6,
}

/// <summary>Whether one activity is open on a channel.</summary>
public sealed record ActivityState(ActivityName ActivityName, bool IsOpen);

/// <summary>One channel's activity switches; an activity the channel does not list is open.</summary>
public sealed class ActivityControl
{
    private readonly FrozenDictionary<ActivityName, ActivityState> _activity;

    /// <summary>A later state of the same activity replaces an earlier one.</summary>
    public ActivityControl(params ActivityState[] states)
    {
        var activity = new Dictionary<ActivityName, ActivityState>();
        foreach (var state in states) activity[state.ActivityName] = state;
        _activity = activity.ToFrozenDictionary();
    }

    public bool GetActivityState(ActivityName activityName) => !_activity.TryGetValue(activityName, out var state) || state.IsOpen;
}
