/*
 * Shows one trophy's state on a card and turns taps into a claim or a popup.
 * TrophiesPlaneGenerator activates the card and then calls SetContent; after that,
 * TrophyChangedState redraws it through UpdateCard, which hides the parts and shows those of the
 * current state. UpdateCard also compares the state with the one last drawn, and a step into EMPTY
 * starts the claim animation instead of the done look. Update drives that animation, which ends by
 * calling UpdateCard once more.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.DataItem;
using State = GW.DataItem.TrophyData.TrophyState;

namespace GW.UI;

/// <summary>
/// One trophy's card on the trophy page: its emblem and title and, by its state, the progress of its
/// tasks, a claim button, a locked look or the done look. Claiming pays the reward and plays a short
/// animation: the button shrinks away, "Done" grows in and the done background fades in.
/// </summary>
public sealed class TrophyPlane : Component, IUpdate
{
    public const float DurationBackground = 0.4f;
    public const float DurationText = 0.4f;

    public Sprite? iconSprite;
    public ShadowTextMesh? titleText;
    public ShadowTextMesh? infoText;
    public SimpleBtn? claimBtn;
    public Sprite? bgInactive;
    public Sprite? bgActive;
    public UIItem? item;

    public int trophyID = -1;

    /// <summary>
    /// The state last drawn, kept to tell a claim that has just happened from a trophy already paid
    /// out.
    /// </summary>
    private State oldState;
    /// <summary>
    /// Seconds since the claim animation began; -1 while none runs.
    /// </summary>
    private float claimTime = -1f;
    private bool isClickEnableCache;
    private bool isClaimButtonEnableCache;

    /// <summary>The claim animation is running.</summary>
    public bool IsClaiming => claimTime >= 0f;

    /// <summary>
    /// Adds or removes the click handler only when the value changes, so repeated sets never
    /// subscribe twice. Without an item the cached value stays as it was.
    /// </summary>
    public bool isClickEnable
    {
        get => isClickEnableCache;
        set
        {
            if (value == isClickEnableCache || item is null) return;
            isClickEnableCache = value;
            if (value) item.Click += click;
            else item.Click -= click;
        }
    }

    public bool isClaimButtonEnable
    {
        get => isClaimButtonEnableCache;
        set
        {
            if (value == isClaimButtonEnableCache || claimBtn is null) return;
            isClaimButtonEnableCache = value;
            if (value) claimBtn.OnButtonClick += claim;
            else claimBtn.OnButtonClick -= claim;
        }
    }

    /// <summary>
    /// Null for an id outside the catalogue; UpdateCard, claim and click then do nothing.
    /// </summary>
    private TrophyData? Trophy => CoreDataShopHub.AllTrophies.GetValueOrDefault(trophyID);

    public void SetContent(TrophyData trData)
    {
        trophyID = trData.ID;
        // Has to come before oldState is taken, so that the state it settles on counts as already
        // drawn and entering the page plays no claim animation.
        if (TrophyActivityManager.IsWired) trData.CheckState();
        oldState = trData.State;
        titleText?.setText(TextPresets.Get(trData.LocalizationCodeName));
        if (iconSprite?.Collection is { } icons && icons.IsValidId(trData.ID)) iconSprite.SpriteId = trData.ID;
        UpdateCard();
    }

    protected override void OnEnable()
    {
        if (TrophyActivityManager.Instance is { } trophies) trophies.TrophyChangedState += trophyChanged;
        UpdateCard();
    }

    protected override void OnDisable()
    {
        if (TrophyActivityManager.Instance is { } trophies) trophies.TrophyChangedState -= trophyChanged;
        isClickEnable = false;
        isClaimButtonEnable = false;
        claimTime = -1f;
    }

    /// <summary>
    /// The id is not compared, so a change of another trophy redraws this card too.
    /// </summary>
    private void trophyChanged(int id) => UpdateCard();

    private void UpdateCard()
    {
        // A new card is enabled before SetContent gives it a trophy, so OnEnable gets here with
        // trophyID still -1.
        if (trophyID == -1 || !GameObject.ActiveInHierarchy || Trophy is not { } trophy) return;
        infoText?.GameObject.SetActive(false);
        claimBtn?.GameObject.SetActive(false);
        bgActive?.GameObject.SetActive(false);
        bgInactive?.GameObject.SetActive(false);
        // The animation leaves the button scaled to 0 and changes the text's scale, so both are
        // restored before a state is drawn.
        infoText?.Transform.LocalScale = Vector3.One;
        claimBtn?.Transform.LocalScale = Vector3.One;
        bgInactive?.Color = Color.White;
        isClaimButtonEnable = false;
        isClickEnable = false;
        switch (trophy.State)
        {
            case State.NOT_COMPLETE:
                bgInactive?.GameObject.SetActive(true);
                Info(TextPresets.Get(TextPresets.Progress) + ": " + InvariantText.Int(trophy.GetCountCompletedTask()) + "/" + InvariantText.Int(trophy.TaskList.Count));
                // Taps are enabled for NOT_COMPLETE and EMPTY, the two states for which
                // TrophyPopups.OpenFor has a popup.
                isClickEnable = true;
                break;
            case State.COMPLETE:
                bgInactive?.GameObject.SetActive(true);
                claimBtn?.GameObject.SetActive(true);
                isClaimButtonEnable = true;
                break;
            case State.BLOCKED:
                bgActive?.GameObject.SetActive(true);
                infoText?.setText(TextPresets.Get(TextPresets.Blocked));
                break;
            case State.EMPTY when oldState is State.NOT_COMPLETE or State.COMPLETE:
                StartClaimAnimation();
                break;
            case State.EMPTY:
                bgActive?.GameObject.SetActive(true);
                Info(TextPresets.Get(TextPresets.Done));
                isClickEnable = true;
                break;
        }
        // By the time the animation ends and calls back here, this is EMPTY, so the done look is
        // drawn instead of the animation starting over.
        oldState = trophy.State;
    }

    private void Info(string text)
    {
        infoText?.setText(text);
        infoText?.GameObject.SetActive(true);
    }

    // Off at once, so a second tap during the animation claims nothing.
    private void claim(object sender)
    {
        isClaimButtonEnable = false;
        isClickEnable = false;
        // The card is not redrawn here; that waits for TrophyChangedState.
        if (Trophy is { State: not State.EMPTY } trophy) trophy.GetAllPartsAndEquips();
    }

    private void click(UIItem sender)
    {
        if (Trophy is { } trophy) TrophyPopups.OpenFor(trophy);
    }

    private void StartClaimAnimation()
    {
        bgInactive?.GameObject.SetActive(true);
        infoText?.setText(TextPresets.Get(TextPresets.Done));
        claimBtn?.GameObject.SetActive(true);
        bgActive?.GameObject.SetActive(true);
        bgActive?.Color = Color.White.WithAlpha(0f);
        claimTime = 0f;
        // Applies time 0 at once: full-size button, hidden text and a transparent done background,
        // without waiting for the next Update.
        Animate();
    }

    void IUpdate.Update()
    {
        if (!IsClaiming) return;
        // Unscaled time keeps the animation's pace independent of the game's time scale.
        claimTime += Host.Clock.UnscaledDeltaTime;
        Animate();
    }

    private void Animate()
    {
        // The button uses the first half of DurationText and the text the second, while the
        // background fades over its own duration. At 0.1 s the button is at half size and the
        // alpha is 0.25; at 0.3 s the button is off, the text is at about 1.09 and the alpha is
        // 0.75.
        var half = DurationText * 0.5f;
        var buttonOut = Math.Clamp(claimTime / half, 0f, 1f);
        claimBtn?.Transform.LocalScale = new Vector3(1f - buttonOut, 1f - buttonOut, 1f);
        claimBtn?.GameObject.SetActive(buttonOut < 1f);
        var textIn = Math.Clamp((claimTime - half) / half, 0f, 1f);
        infoText?.GameObject.SetActive(textIn > 0f);
        infoText?.Transform.LocalScale = new Vector3(EaseOutBack(textIn), EaseOutBack(textIn), 1f);
        bgActive?.Color = Color.White.WithAlpha(Math.Clamp(claimTime / DurationBackground, 0f, 1f));
        // Waits for the longer of the two durations, so changing one constant cuts neither part
        // short.
        if (claimTime < MathF.Max(DurationText, DurationBackground)) return;
        claimTime = -1f;
        UpdateCard();
    }

    /// <summary>
    /// Goes from 0 at t = 0 to 1 at t = 1, passing 1 on the way: the peak is about 1.1 near t =
    /// 0.58, which gives the text its small bounce. Callers clamp t to 0..1.
    /// </summary>
    private static float EaseOutBack(float t)
    {
        const float overshoot = 1.7f;
        var u = t - 1f;
        return 1f + u * u * ((overshoot + 1f) * u + overshoot);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
}
