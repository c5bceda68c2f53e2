using Gearwold.Engine;
using GW.UI;
using Kit;

namespace GW;

/// <summary>A category card of the older main menu: its picture, its title and second line in the card's colours, and a tap that acts a moment later.</summary>
public sealed class MainMenuPlane : PoppingPlane
{
    /// <summary>The card's width in the row, world units.</summary>
    public const float CardWidth = 5.3f;

    /// <summary>The widest a title may be, world units: a long one ("Tournaments") shrinks to it, clear of the card's edges.</summary>
    public const float TitleWidth = CardWidth - 0.8f;

    /// <summary>Between the tap and its action, seconds: the press shows first.</summary>
    public const float ClickDelay = 0.1f;

    public ShadowTextMesh? titleText;
    public ShadowTextMesh? InfoText;

    [NotCloned]
    private Action? clickAction;

    public override float Width => CardWidth;

    /// <summary>Names the card, shows its picture, colours both texts (outline and fill), keeps its action and writes its title.</summary>
    public void SetContent(string nameOfGame, string spriteName, Color contourColor, Color gradientColor, Action action)
    {
        GameObject.Name = nameOfGame;
        SetBackground(spriteName);
        foreach (var text in new[] { titleText, InfoText })
        {
            if (text is null) continue;
            text.shadowColor = contourColor;
            if (text.mainMesh is { } main) main.Color = gradientColor;
        }
        clickAction = action;
        titleText?.setText(nameOfGame);
        titleText?.FitWidth(TitleWidth);
    }

    /// <summary>Writes the second line; none is written as empty.</summary>
    public void SetInfoText(string? text) => InfoText?.setText(text ?? "");

    public string InfoTextValue => InfoText?.text ?? "";

    // A press that dragged the row is not a tap.
    protected override void onClick()
    {
        if (item is not null && !ListPress.IsClick(item, Host.Input.PointerPosition)) return;
        base.onClick();
        click();
    }

    private void click()
    {
        if (clickAction is { } action) KitUtill.WaitAndInvokeAction(this, ClickDelay, action);
    }
}
