namespace GW;

/// <summary>The offers of the main menu's chain, in the order they are asked; the first that opens a popup ends the chain.</summary>
public enum MainMenuOffer
{
    /// <summary>The level-up dialog, when the player has levels whose rewards were not paid.</summary>
    LevelUp,

    /// <summary>The message box's message held back while another popup was open.</summary>
    DeferredMessage,

    /// <summary>A coupon's result that came while another popup was open.</summary>
    CouponReward,

    /// <summary>The leftover Christmas tokens turned into coins after the event.</summary>
    XmasIsOver,

    /// <summary>The Christmas event's invitation.</summary>
    XmasEvent,

    /// <summary>The big-wheel parts offer, on some starts of the game.</summary>
    Davudod,

    /// <summary>The daily challenge, when one can be played.</summary>
    DailyChallenge,
}
