using GW.Currency;

namespace GW.DataItem;

/// <summary>
/// A trophy: a named award made of a few tasks whose reward, parts and equipment, goes straight into
/// the garage once every task is done. A catalogue record; its state comes from the save.
/// </summary>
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

    /// <summary>Raised after the state changes through completion or payout.</summary>
    public event Action<int, TrophyState> StateChangeAction = delegate { };

    /// <summary>The catalogue tasks this trophy follows, filled by <see cref="ConnectToTaskEvents"/>.</summary>
    public Dictionary<CoreDataShop.TrophyTask, BaseTrophyTask> currentTasks { get; } = [];

    /// <summary>The trophy's id, also the sprite id of its picture.</summary>
    public int ID { get; set; }

    /// <summary>Internal name, for log lines.</summary>
    public string Name { get; set; } = "";

    public string LocalizationCodeName { get; set; } = "";

    public string LocalizationCodeAnnotation { get; set; } = "";

    /// <summary>The tasks, in display order.</summary>
    public List<CoreDataShop.TrophyTask> TaskList { get; set; } = [];

    /// <summary>Equipment given as reward.</summary>
    public List<int> EquipsID { get; set; } = [];

    /// <summary>Part types given as reward, one copy each.</summary>
    public List<CoreDataShop.PartType> PartsID { get; set; } = [];

    public SplashController.SplashNames SubWin { get; set; } = SplashController.SplashNames.Null;

    /// <summary>Order on the trophy page.</summary>
    public int Position { get; set; }

    /// <summary>The purchase that sells the trophy's completion for game currency; NONE when it is not for sale.</summary>
    public CoreDataShop.PurchaseType PurchaseType { get; set; } = CoreDataShop.PurchaseType.NONE;

    /// <summary>Text key shown in the reward popup when the trophy is for sale.</summary>
    public string LocalizationCodePurchaseAnnotation { get; set; } = "";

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

    /// <summary>Tasks of the list that are complete; ids the catalogue lacks do not count.</summary>
    public virtual int GetCountCompletedTask() =>
        TaskList.Count(id => CoreDataShop.AllTrophyTask.TryGetValue(id, out var task) && task.State == BaseTrophyTask.TrophyTaskState.COMPLETE);

    public virtual void LoadTrophyData() => CoreDataLoader.GetTrophyData(ID);

    public virtual void ConnectToTaskEvents()
    {
        foreach (var id in TaskList)
        {
            if (currentTasks.ContainsKey(id) || !CoreDataShop.AllTrophyTask.TryGetValue(id, out var task)) continue;
            currentTasks[id] = task;
            task.StateChangeAction += taskStateChangeReaction;
        }
    }

    public virtual void DisconnectTaskEvents()
    {
        foreach (var task in currentTasks.Values) task.StateChangeAction -= taskStateChangeReaction;
    }

    /// <summary>
    /// Hands out the reward: one copy of each part, each outfit owned, then paid out for good. Parts or
    /// outfits the catalogue refuses are skipped; the trophy is paid out all the same.
    /// </summary>
    public virtual void GetAllPartsAndEquips()
    {
        if (State is TrophyState.BLOCKED or TrophyState.EMPTY) return;
        WalletStep.Run(() =>
        {
            foreach (var part in PartsID) GamePartData.AddNewPart(part);
            foreach (var equipment in EquipsID) CoreDataShop.PurchaseEquipment(equipment);
            ChangeState(TrophyState.EMPTY);
        });
    }

    public virtual void completeTrophy()
    {
        if (State is TrophyState.COMPLETE or TrophyState.BLOCKED or TrophyState.EMPTY) return;
        ChangeState(TrophyState.COMPLETE);
    }

    /// <summary>Completes the trophy when every task it follows is done.</summary>
    public virtual void CheckState()
    {
        if (AllTaskIsTrue()) completeTrophy();
    }

    /// <summary>
    /// Bought or granted: every task done without its own announcement, then the reward handed out,
    /// all in one save.
    /// </summary>
    public virtual void MakeAllTaskComplate() => WalletStep.Run(() =>
    {
        foreach (var task in currentTasks.Values)
        {
            task.State = BaseTrophyTask.TrophyTaskState.COMPLETE;
            CoreDataSaver.SetTrophyTaskData(task);
        }
        if (State is not (TrophyState.BLOCKED or TrophyState.EMPTY)) GetAllPartsAndEquips();
    });

    public virtual void taskStateChangeReaction(CoreDataShop.TrophyTask id, BaseTrophyTask.TrophyTaskState state)
    {
        if (state == BaseTrophyTask.TrophyTaskState.COMPLETE && AllTaskIsTrue()) completeTrophy();
    }

    private bool AllTaskIsTrue() => currentTasks.Values.All(task => task.State == BaseTrophyTask.TrophyTaskState.COMPLETE);

    private void ChangeState(TrophyState state)
    {
        State = state;
        CoreDataSaver.SetTrophyData(this);
        StateChangeAction(ID, state);
    }
}
