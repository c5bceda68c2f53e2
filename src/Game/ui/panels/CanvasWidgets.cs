using Gearwold.Engine;

/// <summary>Switches a panel between its loading look and its working look while it waits for a network answer.</summary>
public sealed class UIGroupDuringNetRequest : Component
{
    public enum State
    {
        Loading = 0,
        Active = 1,
    }

    public CanvasGroup[] ActiveState = [];
    public CanvasGroup[] LoadingState = [];

    public void SetState(State state)
    {
        if (state is not (State.Active or State.Loading)) return;
        foreach (var group in ActiveState) group.SetValid(state == State.Active);
        foreach (var group in LoadingState) group.SetValid(state == State.Loading);
    }
}

/// <summary>The canvas groups of its children, gathered once by <see cref="Load"/>.</summary>
public sealed class UIViewGroup : Component
{
    public List<CanvasGroup> Views = [];

    public void Load()
    {
        Views.Clear();
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<CanvasGroup>() is { } group) Views.Add(group);
        }
    }
}

/// <summary>A panel that hides itself when its animation says so.</summary>
public sealed class HidePanel : Component
{
    public void DeActive() => GameObject.SetActive(false);
}
