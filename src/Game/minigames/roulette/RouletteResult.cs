using DOE;
using Gearwold.Engine;
using GW.UI;
using Kit;

namespace GW.MiniGame;

/// <summary>
/// The roulette's prize popup: it shows the prize of the sector drawn last, lets the prize's kind fill
/// it and bind the claim, and reports through <see cref="OnComplete"/> once it has closed after the
/// claim. It belongs to the roulette screen, not to the popup stack; Escape claims as OK does.
/// </summary>
public sealed class RouletteResult : Component, IUpdate
{
    public DOEOpeningClosing? animationManager;
    /// <summary>The popup's dim and panel: a money prize is claimed by a tap on either.</summary>
    public UIItem[] backgroundColliders = [];
    public GameObject? planePartContainer;
    public ShadowTextMesh? titleText;
    public float titleTextWidth = 7f;
    public ShadowTextMesh? upgradeText;
    public Sprite? partIcon;
    public Sprite? outfitIcon;
    public Sprite? attemptsIcon;

    /// <summary>The box an item's picture is fitted into, and where its middle stands.</summary>
    public System.Numerics.Vector2 iconBox = new(2.8f, 2.3f);
    public System.Numerics.Vector3 iconCentre = new(0f, 0.75f, -0.2f);
    public ShadowTextMesh? infoText;
    public SimpleBtn? okBtn;
    public ShadowTextMesh? moneyText;
    public ShadowTextMesh? tapText;
    public TextMesh? jackpotText;
    public TextMesh? jackpotContourText;
    public Action? OnComplete;

    [NotCloned]
    private RouletteSector? currentSectorType;

    [NotCloned]
    private bool closing;

    /// <summary>The claim of the prize shown: raised by OK, by a tap on a money prize, or by Escape.</summary>
    public event Action? Claimed;

    public RouletteSector? CurrentSectorType => currentSectorType;

    public void Show()
    {
        currentSectorType = SectorsHub.currentSectorTypeCache;
        if (currentSectorType is null)
        {
            GameRuntime.Log.Warning("RouletteResult.Show : no prize kind is set");
            GameObject.SetActive(false);
            return;
        }
        closing = false;
        if (animationManager is null) GameObject.SetActive(true);
        else animationManager.Open();
    }

    public void Hide()
    {
        closing = true;
        if (animationManager is null)
        {
            completion();
            return;
        }
        animationManager.OnComplete += closed;
        animationManager.Close();
    }

    /// <summary>Puts the popup straight to rest without telling the machine.</summary>
    public void ResetAndHide()
    {
        animationManager?.Complete();
        OnComplete = null;
    }

    public void ShowMoney(string amount)
    {
        SetText(moneyText, amount);
        tapText?.GameObject.SetActive(true);
    }

    public void ShowJackpot(string gradient, string contour)
    {
        if (jackpotText is not null)
        {
            jackpotText.GameObject.SetActive(true);
            jackpotText.Text = gradient;
            jackpotText.Commit();
        }
        if (jackpotContourText is not null)
        {
            jackpotContourText.GameObject.SetActive(true);
            jackpotContourText.Text = contour;
            jackpotContourText.Commit();
        }
        tapText?.GameObject.SetActive(true);
    }

    /// <summary>A part's picture, name and lines; none of them for a part the catalogue lacks.</summary>
    public void ShowItem(CoreDataShop.PartType? part, string title, string info, string upgrade)
    {
        ShowItemGroup(title);
        if (part is { } type && CoreDataShop.AllParts.TryGetValue(type, out var record)) ShowIcon(partIcon, record.IconForMenuID);
        if (info.Length > 0) SetText(infoText, info);
        if (upgrade.Length > 0) SetText(upgradeText, upgrade);
    }

    public void ShowOutfit(int? equipmentId, string title)
    {
        ShowItemGroup(title);
        // The outfit pictures are painted once the catalogue is in; asking for the collection fills it.
        if (equipmentId is not { } id || outfitIcon is null) return;
        outfitIcon.SetSprite(CarElement.Look.OutfitSprites.Get(Host), CarElement.Look.OutfitSprites.Icon(id));
        ShowIcon(outfitIcon, CarElement.Look.OutfitSprites.Icon(id));
    }

    public void ShowAttempts(int attempts)
    {
        ShowItemGroup(TextPresets.Get(TextPresets.ROULETTE_ATTEMPTS));
        ShowIcon(attemptsIcon, attemptsIcon?.SpriteId ?? 0);
        SetText(infoText, "x" + InvariantText.Int(attempts));
    }

    void IUpdate.Update()
    {
        if (closing || !Host.Input.GetKeyDown(Key.Escape)) return;
        Claimed?.Invoke();
    }

    protected override void OnEnable()
    {
        currentSectorType ??= SectorsHub.currentSectorTypeCache;
        if (currentSectorType is null)
        {
            GameRuntime.Log.Warning("RouletteResult.OnEnable : no prize kind is set");
            GameObject.SetActive(false);
            return;
        }
        foreach (var item in backgroundColliders) item.Click += backgroundClick;
        if (okBtn is not null) okBtn.OnButtonClick += okClick;
        currentSectorType.OnSplashEnable();
        foreach (var widget in new[] { planePartContainer, moneyText?.GameObject, jackpotText?.GameObject, jackpotContourText?.GameObject, upgradeText?.GameObject, infoText?.GameObject, tapText?.GameObject, partIcon?.GameObject, outfitIcon?.GameObject, attemptsIcon?.GameObject, okBtn?.GameObject })
            widget?.SetActive(false);
        currentSectorType.UpdateViewOfSplash();
    }

    protected override void OnDisable()
    {
        foreach (var item in backgroundColliders) item.Click -= backgroundClick;
        if (okBtn is not null) okBtn.OnButtonClick -= okClick;
        currentSectorType?.OnSplashDisable();
        currentSectorType = null;
    }

    private void ShowItemGroup(string title)
    {
        planePartContainer?.SetActive(true);
        okBtn?.GameObject.SetActive(true);
        if (titleText is null) return;
        titleText.GameObject.SetActive(true);
        KitUtill.SetTextWithScaling(titleText, titleTextWidth, title, 0.75f);
    }

    // Pictures of every size fill the same box, centred whatever their pivot; an id without a picture shows none.
    private void ShowIcon(Sprite? icon, int id)
    {
        if (icon is not null) IconFit.Show(icon, id, iconBox, iconCentre, 2f);
    }

    private static void SetText(ShadowTextMesh? text, string value)
    {
        if (text is null) return;
        text.GameObject.SetActive(true);
        text.setText(value);
    }

    private void backgroundClick(UIItem _)
    {
        if (currentSectorType is ClaimedSector { ClaimsOnBackground: true }) Claimed?.Invoke();
    }

    private void okClick(object _)
    {
        if (currentSectorType is ClaimedSector { ClaimsOnBackground: false }) Claimed?.Invoke();
    }

    private void closed()
    {
        if (animationManager is not null) animationManager.OnComplete -= closed;
        completion();
    }

    private void completion()
    {
        OnComplete?.Invoke();
        GameObject.SetActive(false);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private Sectors.State? sectorsHub;
    private Sectors.State SectorsHub => sectorsHub ??= GameSession.Of(Host).Get<Sectors.State>();
}
