using System.Collections.Immutable;
using System.Numerics;
using Gearwold.Engine;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// The Christmas event page: the day's six levels with the tokens each pays, in three columns and two
/// rows, and the time until the next day's levels. Coming to the page works out today's levels anew.
/// </summary>
public sealed class XmasEvenetMenu : Component, IUpdate
{
    public const float BUTTON_STEP = 2.2f;
    public const int COLUMNS = 3;

    /// <summary>The tokens of the day's six levels, in button order.</summary>
    public static readonly ImmutableArray<int> Rewards =
    [
        CoreDataShop.XMAS2016_TOKENS_CHALLENGE_REWARD_EASY, CoreDataShop.XMAS2016_TOKENS_CHALLENGE_REWARD_EASY, CoreDataShop.XMAS2016_TOKENS_CHALLENGE_REWARD_EASY,
        CoreDataShop.XMAS2016_TOKENS_CHALLENGE_REWARD_MEDIUM, CoreDataShop.XMAS2016_TOKENS_CHALLENGE_REWARD_MEDIUM, CoreDataShop.XMAS2016_TOKENS_CHALLENGE_REWARD_HARD,
    ];

    public Page? page;
    public XmasLevel? template;
    public ShadowTextMesh? timerText;
    public ShadowTextMesh? completeToGetText;
    public Sprite? completeToGetIcon;
    public GameObject? adContainer;
    public ShadowTextMesh? adTitleText;
    public Sprite? adTitleIcon;
    public SimpleBtn? adButton;

    /// <summary>The spacing of a button's grid: its step times this.</summary>
    public float buttonScale = 1f;

    [NotCloned]
    private GameModeSpecialEvent? gameMode;

    [NotCloned]
    private readonly List<XmasLevel> lvlBtn = [];

    [NotCloned]
    private bool firstFrame;

    [NotCloned]
    private Tween? tweenOfAdButton;

    public IReadOnlyList<XmasLevel> Levels => lvlBtn;

    private GameModeSpecialEvent Mode => gameMode ??= CoreData.GameModes.SpecialEvent;

    /// <summary>The buttons get the day's levels from the mode's first index of the day, or none while there is no day.</summary>
    public void UpdateButtons()
    {
        var first = Mode.LastLevels;
        for (var i = 0; i < lvlBtn.Count; i++) lvlBtn[i].SetContent(Rewards[i], first < 0 ? GameModeSpecialEvent.NOT_FOUND : first + i);
    }

    /// <summary>"Changes in: hh:mm:ss" while the countdown runs, else that the network is not there.</summary>
    public void UpdateTimerText()
    {
        var timer = Mode.Timer;
        timerText?.setText(timer.IsActive
            ? TextPresets.Get(TextPresets.WillChangeIn) + ": " + TextFormatter.FormatTimeHhmmss(timer.Remaining)
            : TextPresets.Get(TextPresets.SPLASH_TOURNAMENT_NETWORK_UNAVAILABLE));
    }

    void IUpdate.Update()
    {
        if (firstFrame)
        {
            firstFrame = false;
            return;
        }
        UpdateTimerText();
    }

    private void onComeInStart()
    {
        BarController.Show(GameObject);
        KTplayButtonController.Show(GameObject);
    }

    protected override void Awake()
    {
        if (page is not null) page.OnComeInStart = onComeInStart;
        if (template is not null)
        {
            template.GameObject.SetActive(true);
            for (var i = 0; i < GameModeSpecialEvent.CHALLENGES_PER_DAYS; i++)
            {
                var button = i == 0 ? template : Host.Instantiate(template, template.Transform.Parent!);
                button.GameObject.Name = "Level" + InvariantText.Int(i + 1);
                button.Transform.LocalPosition = new Vector3(i % COLUMNS * BUTTON_STEP * buttonScale, -(i / COLUMNS) * BUTTON_STEP * buttonScale, 0f);
                lvlBtn.Add(button);
            }
        }
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        firstFrame = true;
        if (completeToGetText is not null)
        {
            completeToGetText.setText(TextPresets.Get(TextPresets.COMPLETE_TO_GET));
            if (completeToGetIcon is not null && completeToGetText.mainMesh is { } mesh) KitUtill.PositionIconAndText(completeToGetIcon, mesh, KitUtill.Anchor.Middle, 0.1f, swap: true, resetY: false);
        }
        Mode.OnLastLevelsChanged += UpdateButtons;
        Mode.UpdateTimer();
        UpdateButtons();
        UpdateTimerText();
        if (adTitleText is not null) adTitleText.setText(TextPresets.Get(TextPresets.WATCH_VIDEO_TO_GET));
        adContainer?.SetActive(false);
        if (adButton is not null) adButton.OnButtonClick += HideAdArea;
    }

    protected override void OnDisable()
    {
        Mode.OnLastLevelsChanged -= UpdateButtons;
        if (adButton is not null) adButton.OnButtonClick -= HideAdArea;
        tweenOfAdButton?.Kill();
    }

    private void HideAdArea(object _)
    {
        if (adContainer is not { } area || AnimationPresets.Instance is not { } presets) return;
        tweenOfAdButton = presets.Hide(area.Transform, tweenOfAdButton, () => area.SetActive(false));
    }
}
