namespace DOE;

/// <summary>A playable animation unit: an animation, an effect, or a manager started by an outer one.</summary>
public interface IDOEExecutable
{
    /// <summary>The manager handed over for the unit's next start; the start takes it and clears it.</summary>
    DOEAbstractManager? Source { get; set; }
}

/// <summary>A manager that counts its playing units and knows when the last one has stopped.</summary>
public interface DOEAbstractManager
{
    int CountOfPlayingDOE { get; }

    bool IsPlaying { get; }

    void DOEStarted(IDOEExecutable executable);

    void DOEStoped(IDOEExecutable executable);

    /// <summary>A unit has left this manager for another one (or for none).</summary>
    void ManagerOfDOEExecutableChanged(IDOEExecutable executable);
}
