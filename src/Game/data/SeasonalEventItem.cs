namespace GW.DataItem;

/// <summary>
/// A dated promotion with hooks that other features hang on it. The calendar classification
/// (<see cref="CoreData.FindSpecialEvent"/>) drives the hooks; an unset hook is skipped.
/// </summary>
public class SpecialEventItem
{
    private bool isActive;

    /// <summary>Catalogue values that no operation reads.</summary>
    public bool IsAvalible { get; set; }

    public string EventName { get; set; } = "";

    public int EventID { get; set; }

    public int EventPrefix { get; set; }

    public int SceneID { get; set; }

    /// <summary>The event runs from here to <see cref="EndTime"/>, both included.</summary>
    public DateTime StartTime { get; set; }

    public DateTime EndTime { get; set; }

    /// <summary>The time lies in the event's dates, both ends included.</summary>
    public bool RunsAt(DateTime time) => time >= StartTime && time <= EndTime;

    public int IconID { get; set; }

    /// <summary>The text key of the gift popup's message.</summary>
    public string CongratulationsText { get; set; } = "";

    public string NotificationText { get; set; } = "";

    /// <summary>The event's collectibles found so far, or none when it scatters none.</summary>
    public SpecialLoot? Loot { get; set; }

    public Action<SpecialEventItem>? OnEventIsNotEvenStarted { get; set; }

    public Action<SpecialEventItem, bool>? OnEventJustEnded { get; set; }

    public Action<SpecialEventItem>? OnEventHasAlreadyPassed { get; set; }

    public Action<SpecialEventItem, bool>? OnEventIsActive { get; set; }

    /// <summary>Raised when the player taps the event's timer button; an event nobody listens to gets no button.</summary>
    public event Action<SpecialEventItem>? OnSpecialEventTimerButtonClick;

    /// <summary>
    /// The event's gift, or none. Its given flag is kept under the event's name, so a restart never
    /// gives it twice.
    /// </summary>
    public virtual Gift? EventGift
    {
        get
        {
            if (giftCached is { } gift) gift.GivenKey = PrefsPresets.SpecialEventGiftGiven + EventName;
            return giftCached;
        }
        init => giftCached = value;
    }

    private readonly Gift? giftCached;

    /// <summary>True between the active hook and the next not-active hook.</summary>
    public bool IsActive => isActive;

    public bool HasTimerButtonAction => OnSpecialEventTimerButtonClick is not null;

    public void RaiseTimerButtonClick() => OnSpecialEventTimerButtonClick?.Invoke(this);

    public virtual void EventIsNotEvenStarted()
    {
        isActive = false;
        OnEventIsNotEvenStarted?.Invoke(this);
    }

    public virtual void EventIsActive(bool wasActive)
    {
        isActive = true;
        OnEventIsActive?.Invoke(this, wasActive);
    }

    /// <summary>Completes the event for good, then runs the hook.</summary>
    public virtual void EventJustEnded(bool wasActive)
    {
        isActive = false;
        setEventCompleted();
        OnEventJustEnded?.Invoke(this, wasActive);
    }

    public virtual void EventHasAlreadyPassed()
    {
        isActive = false;
        OnEventHasAlreadyPassed?.Invoke(this);
    }

    public virtual void UpdateEventInfo()
    {
    }

    public virtual bool GiftAvailable() => false;

    /// <summary>Gives the gift, when there is one, then completes the event.</summary>
    public virtual void giveEventGift()
    {
        EventGift?.GiveGift();
        setEventCompleted();
    }

    /// <summary>What the information popup of an event shows: localisation keys and a picture of the popup's collection.</summary>
    public sealed record InformationWindow(string HeadText, string AnnotationText, int BackgroundSpriteID);

    private void setEventCompleted()
    {
        GameRuntime.Prefs.DeleteKey(PrefsPresets.SpecialEventN + EventName);
        CoreDataSaver.SetCompletedEvent(EventName);
    }
}
