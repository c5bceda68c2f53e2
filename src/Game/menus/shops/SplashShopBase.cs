using Gearwold.Engine;

namespace GW;

/// <summary>
/// The base of the category, parts and equipment shops: they leave the game running while open, show
/// the shop's button bar while a shop of items is open, and open the shop guide once, when the last
/// shop closes after the player's first part purchase.
/// </summary>
public class SplashShopBase : SplashBase
{
    /// <summary>Absent before the first part purchase, 1 after it, 2 once the guide was shown.</summary>
    public const string TutorialKey = "IsTutorialBuyNewDetail";

    /// <summary>Shown while the parts or equipment shop is open (may be absent).</summary>
    public GameObject? shopButtonContainer;

    /// <summary>The shop guide, opened once after the first part purchase.</summary>
    public TutorialMenuSplash? shopTutorial;

    protected override bool FreezesTime => false;

    /// <summary>Opens the guide when no popup is left open and the first purchase has not been guided yet.</summary>
    public virtual void ShowShopTutorial()
    {
        if (SplashController.Instance is not { } controller || controller.HasOpenedSplases) return;
        if (GameRuntime.Prefs.GetInt(TutorialKey, 0) != 1) return;
        GameRuntime.Prefs.SetInt(TutorialKey, 2);
        GameRuntime.Prefs.Save();
        shopTutorial?.OpenSplash();
    }
}
