using Gearwold.Engine;

namespace GW.UI;

/// <summary>The base of every card in the scrolling lists: its background gives its size, and the scroller tells it when it comes into view.</summary>
public class BasePlane : Component, IUIElement
{
    public Sprite? backgroundSprite;

    public virtual float Border => 0.2f;

    public virtual float Width => backgroundSprite?.LocalBounds.Width ?? 0f;

    public virtual float Height => backgroundSprite?.LocalBounds.Height ?? 0f;

    /// <summary>The card's layout step along a row.</summary>
    public float TotalWidth => Width + Border;

    public float TotalHeight => Height + Border;

    public void SetBackground(int spriteId)
    {
        if (backgroundSprite is not null) backgroundSprite.SpriteId = spriteId;
    }

    public void SetBackground(string spriteName) => backgroundSprite?.SetSprite(spriteName);

    public virtual void OnEnter()
    {
    }

    public virtual void OnExit()
    {
    }
}
