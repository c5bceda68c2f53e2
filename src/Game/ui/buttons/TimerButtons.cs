using Gearwold.Engine;
using GW.DataItem;

namespace GW.UI;

/// <summary>The countdown both event timer buttons show: the time left while there is some, else the button hides.</summary>
internal static class EventCountdown
{
    public static void Show(BaseButton button, ShadowTextMesh? text, TimeSpan left)
    {
        if (left.TotalSeconds > 0)
        {
            var shown = TextFormatter.FormatTimeHhmmss(left.Ticks);
            if (text is not null && text.text != shown) text.setText(shown);
            return;
        }
        button.GameObject.SetActive(false);
    }

    /// <summary>The event's own icon where the button's pictures have it; otherwise the button keeps the one it has.</summary>
    public static void ShowIcon(Sprite? icon, int id)
    {
        if (icon?.Collection is { } sprites && sprites.IsValidId(id)) icon.SpriteId = id;
    }
}

/// <summary>
/// The monthly promotion's button: it counts down to the promotion's end and, when tapped (not dragged),
/// opens the promotion's information popup. The end is the start date kept when the promotion was bound
/// plus its duration, so the countdown holds across the turn of a month.
/// </summary>
public class BtnGameEventTimer : BaseButton, IUpdate
{
    public ShadowTextMesh? timerTextMesh;
    public Sprite? iconEvent;

    [NotCloned]
    private GameEvent? gameEvent;

    [NotCloned]
    private DateTime endTime;

    public GameEvent? BoundEvent => gameEvent;

    public DateTime EndTime => endTime;

    public void SetContent(GameEvent content)
    {
        gameEvent = content;
        endTime = content.StartOnOrBefore(NTPUtil.TimeNow) + content.Duration;
        EventCountdown.ShowIcon(iconEvent, content.SpriteBannerID);
        UpdateCountdown();
    }

    void IUpdate.Update()
    {
        if (gameEvent is not null) UpdateCountdown();
    }

    protected override void onBtnUp(UIItem item)
    {
        base.onBtnUp(item);
        if (!ListPress.IsClick(item, Host.Input.PointerPosition)) return;
        sendOnButtonClickEvent(this);
        OpenInformation();
    }

    private void OpenInformation()
    {
        if (SplashController.Instance?.GetSplash(SplashController.SplashNames.SplashGameEventInfo) is not { } popup) return;
        popup.OpenSplash();
        if (gameEvent is not null && popup is IGameEventContent content) content.SetContent(gameEvent);
    }

    private void UpdateCountdown() => EventCountdown.Show(this, timerTextMesh, endTime - NTPUtil.TimeNow);
}

/// <summary>A special event's button: it counts down to the event's end and, when tapped (not dragged), tells the event.</summary>
public class BtnSpecialEventTimer : BaseButton, IUpdate
{
    public ShadowTextMesh? timerTextMesh;
    public Sprite? iconEvent;

    [NotCloned]
    private SpecialEventItem? specialEventItem;

    public void SetContent(SpecialEventItem? item)
    {
        specialEventItem = item;
        if (item is null) return;
        EventCountdown.ShowIcon(iconEvent, item.IconID);
        timerTextMesh?.setText(TextFormatter.FormatTimeHhmmss((item.EndTime - NTPUtil.TimeNow).Ticks));
    }

    void IUpdate.Update()
    {
        if (specialEventItem is { } item) EventCountdown.Show(this, timerTextMesh, item.EndTime - NTPUtil.TimeNow);
    }

    protected override void onBtnUp(UIItem item)
    {
        base.onBtnUp(item);
        if (!ListPress.IsClick(item, Host.Input.PointerPosition)) return;
        sendOnButtonClickEvent(this);
        specialEventItem?.RaiseTimerButtonClick();
    }
}

/// <summary>A popup that shows one monthly promotion (the promotion information popup).</summary>
public interface IGameEventContent
{
    void SetContent(GameEvent gameEvent);
}
