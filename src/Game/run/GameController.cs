using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// The "Game" scene's controller. This half holds what the garage needs: the scene's part templates,
/// grid model and construction screen, the Clear button with its confirmation, the garage button and
/// the way back to the menu.
/// The scene opens in the rover builder; the run's half turns game-state changes into the active
/// mode's operations.
/// </summary>
public sealed partial class GameController : Component
{
    /// <summary>Where the confirmation box stands, in front of everything else.</summary>
    public static readonly Vector3 MessageBoxPosition = new(0f, 1f, -21f);

    public PartManager? partManager;
    public RoverDataModel? roverDataModel;
    public BuildAreaUIView? buildAreaUIView;
    public SimpleBtn? BtnClear;
    public SimpleBtn? BtnGarage;
    public SimpleBtn? BtnMainMenu;

    [NotCloned]
    private YesNoMessageBox? yesNoMessageBox;

    /// <summary>The scene's controller, looked up again after a scene change.</summary>
    public static GameController? Instance
    {
        get
        {
            if (S.instanceCache is null || S.instanceCache.IsDestroyed) S.instanceCache = GameRuntime.Host.FindFirst<GameController>();
            return S.instanceCache;
        }
    }

    public YesNoMessageBox? MessageBox => yesNoMessageBox;

    /// <summary>Empties the grid (the model listens) and moves the centre-of-mass markers.</summary>
    public void clearConstructorZone()
    {
        GameControllerHub.ClearConstructorZone?.Invoke();
        buildAreaUIView?.UpdateCenterOfMass();
    }

    /// <summary>Asks before the whole rover is taken apart.</summary>
    public void clearAllBtnClick(object _) =>
        yesNoMessageBox?.ShowMessageBox(TextPresets.Get(TextPresets.RESET_MESSAGE), YesNoMessageBox.ButtonType.YesNo);

    /// <summary>Opens the garage popup with the saved rovers.</summary>
    public void garageBtnClick(object _) => SplashController.Instance?.GetSplash(SplashController.SplashNames.SplashGarage)?.OpenSplash();

    /// <summary>Back to the menu; the dispatch saves the grid on the way.</summary>
    public void mainMenuBtnClick(object _) => Core.gameState = CoreData.GameState.mainMenu;

    protected override void OnEnable()
    {
        if (BtnClear is not null) BtnClear.OnButtonClick += clearAllBtnClick;
        if (BtnGarage is not null) BtnGarage.OnButtonClick += garageBtnClick;
        if (BtnMainMenu is not null) BtnMainMenu.OnButtonClick += mainMenuBtnClick;
        if (yesNoMessageBox is not null) yesNoMessageBox.onYesButtonClick += clearConstructorZone;
        enableShop();
        RecordInfo?.SetActive(false);
        enableBanner();
        RefreshNewYear();
        enableRun();
    }

    protected override void Start()
    {
        yesNoMessageBox = YesNoMessageBox.Instantiate(MessageBoxPosition, null);
        if (yesNoMessageBox is not null)
        {
            yesNoMessageBox.onYesButtonClick += clearConstructorZone;
            yesNoMessageBox.Transform.Position = MessageBoxPosition;
        }
        startRun();
        showSpecialEventTimer();
        refreshGameEventTimer();
        showFirstRunTutorials();
    }

    protected override void OnDisable()
    {
        if (BtnClear is not null) BtnClear.OnButtonClick -= clearAllBtnClick;
        if (BtnGarage is not null) BtnGarage.OnButtonClick -= garageBtnClick;
        if (BtnMainMenu is not null) BtnMainMenu.OnButtonClick -= mainMenuBtnClick;
        if (yesNoMessageBox is not null) yesNoMessageBox.onYesButtonClick -= clearConstructorZone;
        disableShop();
        disableBanner();
        // The menu this leads to opens the first free-spin panel itself.
        CustomUtil.TryShowReview();
        disableRun();
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public GameController? instanceCache;
        /// <summary>Raised when the player confirms clearing the grid; the grid model empties itself on it.</summary>
        [HubStatic] public Action? ClearConstructorZone;
    }
}
