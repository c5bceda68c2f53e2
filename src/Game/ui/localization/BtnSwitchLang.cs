using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// A button that switches the game to its language and starts the game again from its first scene, so
/// the whole start-up runs in the new language (also when the switch fails).
/// </summary>
public sealed partial class BtnSwitchLang : BaseButton
{
    public string langCode = "";

    protected override void onBtnClick(UIItem item)
    {
        sendOnButtonClickEvent(this);
        Language.SwitchLanguage(langCode);
        BtnSwitchLangHub.OnLanguageSwitched?.Invoke();
        // Loading the first scene alone also takes the language popup away with the scene it stood in.
        CoreData.gameMode = null;
        Host.Scenes.Load(0);
    }

    /// <summary>What the button's event holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>Raised after each switch by a language button.</summary>
        [HubStatic] public Action? OnLanguageSwitched;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private BtnSwitchLang.State? btnSwitchLangHub;
    private BtnSwitchLang.State BtnSwitchLangHub => btnSwitchLangHub ??= GameSession.Of(Host).Get<BtnSwitchLang.State>();
}
