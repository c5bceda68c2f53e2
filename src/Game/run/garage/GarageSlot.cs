using GW.Currency;
using GW.UI;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// One garage slot: bought once with coins, then it keeps a rover layout that can be saved into it and
/// loaded back onto the grid; buying, saving and loading each come after a yes/no question, and a full
/// slot shows a picture of its rover.
/// </summary>
public sealed class GarageSlot : Component
{
    public enum SlotState
    {
        NotBuyed = 0,
        Empty = 1,
        Full = 2,
    }

    // The box's question layout for the slots: the message wraps at 570 pixels once drawn at its 65 % scale.
    private const float MessageWrapWidth = 570f / 0.65f;

    public event Action SlotStateChanged = delegate { };

    public int SlotNumber;
    public SimpleBtn? SaveButton;
    public SimpleBtn? LoadButton;
    public SimpleBtn? BuyButton;
    public ShadowTextMesh? slotCostTextmesh;
    public ViewOfRover? view;
    public int slotPrice;

    /// <summary>The stored state ("GarageSlotState" + the number; not bought when absent); every write is announced.</summary>
    public SlotState slotState
    {
        get => (SlotState)GameRuntime.Prefs.GetInt(StateKey, (int)SlotState.NotBuyed);
        set
        {
            GameRuntime.Prefs.SetInt(StateKey, (int)value);
            SlotStateChanged();
        }
    }

    /// <summary>The key the slot's rover is kept under: "ConstructionZoneSlot" + the number.</summary>
    public string LayoutKey => PrefsPresets.ConstructionZoneSlot + InvariantText.Int(SlotNumber);

    private string StateKey => PrefsPresets.GarageSlotState + InvariantText.Int(SlotNumber);

    private static YesNoMessageBox? MessageBox => GarageController.Instance?.MessageBox;

    public void UpdateSlotPrice(int price)
    {
        slotPrice = price;
        slotCostTextmesh?.setText(PriceText);
    }

    /// <summary>Shows the buttons the state allows; a full slot also draws its rover.</summary>
    public void UpdateSlot()
    {
        switch (slotState)
        {
            case SlotState.NotBuyed:
                ShowButtons(save: false, load: false, buy: true);
                break;
            case SlotState.Empty:
                ShowButtons(save: true, load: false, buy: false);
                break;
            case SlotState.Full:
                ShowButtons(save: true, load: true, buy: false);
                buildMiniRover();
                break;
        }
    }

    /// <summary>A slot is bought only once the player says yes to its price, as Save and Load ask.</summary>
    public void onBuyButtonClick(object _) =>
        Ask(TextPresets.Get(TextPresets.GARAGE_SLOT_BUY_MESSAGE).Replace(TextPresets.NUM, PriceText), TextPresets.GARAGE_SLOT_BUY_HEADER, messageBoxBuyAction);

    /// <summary>The slot's price paid and its state recorded in one step, or the not-enough-money dialog when the coins do not reach.</summary>
    public void messageBoxBuyAction() =>
        PurchaseService.TryBuy(SlotPrice, CurrencyManager.REASON_OF_CHANGE.buy_garage_slot, null, buyGarageSlot, null, "buy_garage_slot", false);

    public void onButtonSaveClick(object _) => Ask(TextPresets.Get(TextPresets.GARAGE_SLOT_SAVE_MESSAGE), TextPresets.GARAGE_SLOT_SAVE_HEADER, messageBoxSaveAction);

    public void onButtonLoadClick(object _) => Ask(TextPresets.Get(TextPresets.GARAGE_SLOT_LOAD_Message), TextPresets.GARAGE_SLOT_LOAD_HEADER, messageBoxLoadAction);

    /// <summary>Keeps the rover on the grid in the slot, then closes the popup.</summary>
    public void messageBoxSaveAction()
    {
        SaveCurrentLayout();
        slotState = SlotState.Full;
        SplashController.Instance?.GetSplash(SplashController.SplashNames.SplashGarage)?.CloseSplash();
    }

    /// <summary>
    /// Puts the slot's rover on the grid: the grid is cleared (its parts go back to the shelf), the stored
    /// grid becomes the slot's, and the grid model fills itself from it again; then the popup closes.
    /// </summary>
    public void messageBoxLoadAction()
    {
        var game = GameController.Instance;
        game?.clearConstructorZone();
        CoreDataLoader.LoadConstructionZone(LayoutKey);
        if (game?.roverDataModel is { } model)
        {
            model.NullConstructionZone();
            model.StartUp();
            var cabin = model.GetCabinPosition();
            model.SetCabinPosition((int)cabin.X, (int)cabin.Y);
        }
        SplashController.Instance?.GetSplash(SplashController.SplashNames.SplashGarage)?.CloseSplash();
    }

    protected override void OnEnable()
    {
        UpdateSlot();
        SlotStateChanged += UpdateSlot;
        if (SaveButton is not null) SaveButton.OnButtonClick += onButtonSaveClick;
        if (LoadButton is not null) LoadButton.OnButtonClick += onButtonLoadClick;
        if (BuyButton is not null) BuyButton.OnButtonClick += onBuyButtonClick;
    }

    protected override void Start()
    {
        view?.GameObject.SetActive(false);
        UpdateSlot();
    }

    protected override void OnDisable()
    {
        SlotStateChanged -= UpdateSlot;
        if (SaveButton is not null) SaveButton.OnButtonClick -= onButtonSaveClick;
        if (LoadButton is not null) LoadButton.OnButtonClick -= onButtonLoadClick;
        if (BuyButton is not null) BuyButton.OnButtonClick -= onBuyButtonClick;
        MessageBox?.RemoveAllYesHandlers();
    }

    private CurrencyItem SlotPrice => new(slotPrice, CurrencyType.COINS);

    private string PriceText => InvariantText.Int(slotPrice) + TextPresets.COINS;

    private void buyGarageSlot(object? _) => slotState = SlotState.Empty;

    // One box serves the three slots: each question replaces the Yes action, so Yes acts for the slot asked last.
    private static void Ask(string message, string headerKey, Action onYes)
    {
        if (MessageBox is not { } box) return;
        var buttons = new Dictionary<YesNoMessageBox.ButtonType, string>
        {
            [YesNoMessageBox.ButtonType.Yes] = TextPresets.Get(TextPresets.GARAGE_SLOT_YES),
            [YesNoMessageBox.ButtonType.No] = TextPresets.Get(TextPresets.NO),
        };
        box.ShowMessageBox(message, YesNoMessageBox.ButtonType.YesNo, buttons, TextPresets.Get(headerKey),
            TextMeshConfigurator.TextSize.Per65, MessageWrapWidth);
        box.RemoveAllYesHandlers();
        box.onYesButtonClick += onYes;
    }

    /// <summary>
    /// The stored grid's rows, or, while it is flagged clear (nothing stored yet), the layout on the
    /// grid itself: a slot always gets the rover the player sees.
    /// </summary>
    private void SaveCurrentLayout()
    {
        if (!CoreData.CarConstructor.PreloadedRoverZoneIsClear)
        {
            CoreDataSaver.SaveConstructionZone(LayoutKey);
            return;
        }
        if (GameController.Instance?.roverDataModel is not { } model) return;
        PrefsArrays.SetStringArray(LayoutKey, [.. CoreData.CarConstructor.GetRoverZoneList(LayoutOf(model))]);
    }

    private static CoreData.CarConstructor.PartShortInfo?[,] LayoutOf(RoverDataModel model)
    {
        var zone = CoreData.CarConstructor.NewZone();
        for (var i = 0; i < CoreData.CarConstructor.CoustructionZoneHeight; i++)
        {
            for (var j = 0; j < CoreData.CarConstructor.CoustructionZoneWidth; j++)
            {
                if (model.GetPartSlot(i, j) is { } slot) zone[i, j] = new CoreData.CarConstructor.PartShortInfo(slot.partType, slot.rotatePosition);
            }
        }
        return zone;
    }

    /// <summary>Draws the saved rover; a slot whose rover has gone shows as empty.</summary>
    private void buildMiniRover()
    {
        if (!GameRuntime.Prefs.HasKey(LayoutKey))
        {
            slotState = SlotState.Empty;
            return;
        }
        var rows = PrefsArrays.GetStringArray(LayoutKey);
        if (view is null) return;
        view.GameObject.SetActive(true);
        view.BuildView(rows);
    }

    private void ShowButtons(bool save, bool load, bool buy)
    {
        SaveButton?.GameObject.SetActive(save);
        LoadButton?.GameObject.SetActive(load);
        BuyButton?.GameObject.SetActive(buy);
    }
}
