using Gearwold.Engine;
using GW.DataItem;

namespace GW.UI;

/// <summary>
/// What a running event is about, with the time it has left; it closes itself when the event ends.
/// One class for a special event and for the month's promotion; it holds one of them at a time.
/// </summary>
public sealed class SplashSpecialEventInfo : BaseWindow, IGameEventContent, IUpdate
{
    public Sprite? backgroundSprite;
    public ShadowTextMesh? labelTextMesh;
    public TextMesh? annotationTextMesh;
    public ShadowTextMesh? timerTextMesh;

    [NotCloned]
    private SpecialEventItem? specialEventItem;

    [NotCloned]
    private GameEvent? gameEvent;

    public SpecialEventItem? SpecialEvent => specialEventItem;

    public GameEvent? GameEvent => gameEvent;

    public void SetContent(SpecialEventItem specialEvent, int backgroundSpriteID, string headText, string annotationText)
    {
        specialEventItem = specialEvent;
        gameEvent = null;
        if (backgroundSprite?.Collection is { } sprites && sprites.IsValidId(backgroundSpriteID)) backgroundSprite.SpriteId = backgroundSpriteID;
        labelTextMesh?.setText(TextPresets.Get(headText));
        if (annotationTextMesh is not null) annotationTextMesh.Text = TextPresets.Get(annotationText);
        updateCountdown();
    }

    public void SetContent(GameEvent content)
    {
        gameEvent = content;
        specialEventItem = null;
        labelTextMesh?.setText(TextPresets.Get(TextPresets.Event_));
        if (annotationTextMesh is not null) annotationTextMesh.Text = TextPresets.Get(content.DescriptionCode);
        updateCountdown();
    }

    void IUpdate.Update() => updateCountdown();

    /// <summary>The promotion ends its duration after its full start date, so the count holds across a turn of the month.</summary>
    private void updateCountdown()
    {
        var now = NTPUtil.TimeNow;
        TimeSpan left;
        if (specialEventItem is { } item) left = item.EndTime - now;
        else if (gameEvent is { } promotion) left = promotion.StartOnOrBefore(now) + promotion.Duration - now;
        else return;
        if (left.TotalSeconds <= 0)
        {
            if (GameObject.ActiveSelf) CloseSplash();
            return;
        }
        var shown = TextFormatter.FormatTimeHhmmss(left.Ticks);
        if (timerTextMesh is not null && timerTextMesh.text != shown) timerTextMesh.setText(shown);
    }
}
