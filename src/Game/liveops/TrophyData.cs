namespace GW.DataItem;

/// <summary>A trophy: a named award made of tasks, stored by its state.</summary>
public class TrophyData
{
    public enum TrophyState
    {
        none = 0,
        NOT_COMPLETE = 1,
        COMPLETE = 2,
        BLOCKED = 3,

        /// <summary>The reward has been handed out; final.</summary>
        EMPTY = 4,
    }

    /// <summary>Numbers of the entries of a stored record.</summary>
    public enum TrophyDataType
    {
        ID = 0,
        State = 1,
        none = 2,
    }

    private TrophyState _state;

    public int ID { get; set; }

    /// <summary>A paid-out trophy stays paid out; a complete one only moves on to paid out.</summary>
    public TrophyState State
    {
        get => _state;
        set
        {
            var known = value is >= TrophyState.none and <= TrophyState.EMPTY;
            if (_state == TrophyState.EMPTY && known) return;
            if (_state == TrophyState.COMPLETE && known && value != TrophyState.EMPTY) return;
            _state = value;
        }
    }

    /// <summary>Assigns without the rules of <see cref="State"/>: for the record reader and the developer menu.</summary>
    public virtual void SetState(TrophyState state) => _state = state;
}
