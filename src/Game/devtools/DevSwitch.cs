namespace GW.UI;

/// <summary>
/// A two-state switch of the developer menu: every write of its state raises its event, also when the
/// state did not change, and a press flips it.
/// </summary>
public sealed class DevSwitch(string label)
{
    public string Label { get; } = label;

    public bool State { get; private set; }

    public event Action<bool> OnStateChanged = delegate { };

    public void SetState(bool on)
    {
        State = on;
        OnStateChanged(on);
    }

    public void Press() => SetState(!State);
}
