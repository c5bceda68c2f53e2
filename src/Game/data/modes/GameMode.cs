using GW.Currency;

namespace GW;

/// <summary>
/// The base of the game modes: one object per mode for the whole process, the active one being
/// <see cref="CoreData.gameMode"/>. A mode decides what a run offers and whether it keeps level records.
/// </summary>
public partial class GameMode
{
    /// <summary>The upgrade level of every part in the challenge and event modes.</summary>
    public const int PresetPartLevel = 5;

    /// <summary>The lives of a mode, shown by the lives bars and bought in the no-lives dialog.</summary>
    public interface IDataOfGameMode
    {
        int AttemptsBigIcon { get; }

        int AttemptsSmallIcon { get; }

        CurrencyItem AttemptsPrice { get; }

        void OnBuyAttempts();

        int Attempts { get; set; }

        Action? LivesWasChanged { get; set; }

        int MaxAttempts { get; set; }

        float NextAttemptsIn { get; }

        bool DoesAttemptsExists { get; }
    }

    public CoreData.GameModeId id;

    /// <summary>Whether runs of this mode keep planet level records.</summary>
    public bool savable;

    public IDataOfGameMode? data;

    public bool initPartBtnAnyway;

    public bool canAppendPartBtn;

    public GameMode()
    {
        savable = true;
        canAppendPartBtn = true;
        init();
    }

    public CoreData.GameModeId Id => id;

    public bool Savable => savable;

    public virtual IDataOfGameMode? Data => data;

    /// <summary>Whether the first-run hints of the garage may show in this mode.</summary>
    public virtual bool TutorialEnable => false;

    /// <summary>Whether the pilot's cockpit follows the outfit in this mode.</summary>
    public virtual bool CanChangeCockpit => true;

    public virtual bool NeedMinimap => true;

    /// <summary>Runs each time the mode becomes the active one; most modes allow recording runs.</summary>
    public virtual void OnModeActivated() => CoreDataOptions.EveryplayActive = true;

    /// <summary>The upgrade level a freshly built part of the type gets.</summary>
    public virtual int GetPartLevel(CoreDataShop.PartType partType) => 0;

    protected virtual void init()
    {
        id = CoreData.GameModeId.None;
        savable = true;
        data = new DefaultDataOfGameMode();
    }
}
