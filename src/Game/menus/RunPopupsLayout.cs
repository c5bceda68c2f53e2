/*
 * Holds the layouts of a run's popups and the kinds that tie each splash name to its builder.
 * Build hands the list of kinds to PopupLayout, and a kind's builder makes a frame, attaches the
 * popup component to it and stores the created texts, sprites and buttons in that component's
 * fields. Texts that depend on the run start empty. Positions are local to the frame's content,
 * and draw orders are counted up from one base per popup, so a new element needs both a depth and
 * an order that fit its neighbours.
 */
using System.Numerics;
using DOE;
using Gearwold.Engine;
using GW.UI;
using Zorun;

namespace GW;

/// <summary>
/// Builds the popups of a run into the "Game" scene in the popups' house style: the level-end dialog
/// with its header ribbon, hint, rewards, result and buttons and the revive offer over them; the level-up dialog with the level on its
/// medal, the rewards and what opened; the pause dialog with its three ways out; the guide's steps;
/// the out-of-lives window.
/// </summary>
public static class RunPopupsLayout
{
    /// <summary>
    /// The orders given to the level-end elements run from 72 up to 80 for the header's label,
    /// while the contents of the dialogs start at 82. Adding higher offsets to the level-end dialog
    /// would bring it level with a dialog opened over it.
    /// </summary>
    public const int LevelEndOrder = 70;
    public const int DialogOrder = 80;

    /// <summary>
    /// The dialogs stand one unit further along negative z than the level-end panel, the same
    /// direction in which labels are set off from their sprites, so depth and draw order agree.
    /// </summary>
    public static readonly Vector3 LevelEndPosition = new(0f, 0f, -16f);
    public static readonly Vector3 DialogPosition = new(0f, 0f, -17f);
    public static readonly Vector2 LevelEndPanel = new(13.6f, 8.6f);
    public static readonly Vector2 LevelUpPanel = new(10.4f, 8.2f);
    public static readonly Vector2 PausePanel = new(8.8f, 7.6f);
    public static readonly Vector2 ButtonSize = new(4.2f, 1.2f);
    public static readonly Vector2 PauseButtonSize = new(5.6f, 1.3f);
    public static readonly Vector2 LivesPanel = new(9.6f, 6.4f);

    /// <summary>The red envelope beside the New Year gifts of a run, at about the size of the coin glyph.</summary>
    private const float RedGiftIconScale = 0.6f;

    private static readonly Color Gold = PopupLayout.HeaderColor;

    /// <summary>More than the whole screen, for the blocker while a video opens.</summary>
    private static readonly Vector2 ScreenCover = new(40f, 24f);

    /// <summary>Where the side groups wait beside the panel.</summary>
    private const float SideX = 8.9f;

    /// <summary>
    /// The kinds must stay above All: static fields are initialized in the order they are written,
    /// and All copies their values, so a kind declared below it would enter the list as null. The
    /// builders may use the kinds freely, since they are passed here as delegates and not run.
    /// </summary>
    public static readonly PopupKind<SplashLevelEnded> LevelEnded = new(SplashController.SplashNames.SplashLevelEnded, LevelEndedDialog);
    public static readonly PopupKind<SplashLevelUp> LevelUp = new(SplashController.SplashNames.SplashLevelUp, LevelUpDialog);
    public static readonly PopupKind<SplashPause> Pause = new(SplashController.SplashNames.SplashPause, PauseDialog);
    public static readonly PopupKind<NoDailyLivesMessage> NoDailyLives = new(SplashController.SplashNames.SplashNoDailyLives, NoDailyLivesDialog);

    /// <summary>The popups of a run, in the order they are built.</summary>
    public static readonly IReadOnlyList<PopupKind> All = [LevelEnded, LevelUp, Pause, .. GuideLayout.Steps, NoDailyLives, TrophyPopupsLayout.Notice];

    public static void Build(Scene scene) => PopupLayout.Build(scene, All);

    /// <summary>Gold sparks flying out from the header's centre, growing and fading as they go.</summary>
    private static DOEParticleSystem HeaderBurst(Transform header, int order)
    {
        // The burst hangs from the header, so it moves with it, and sits slightly behind it; the
        // caller also gives it an order one below the header's sprite.
        var burst = UiBuild.Child(header, "Burst", new Vector3(0f, 0f, 0.05f));
        var spark = UiBuild.Sprite<Sprite>(burst.Transform, "Spark", Vector3.Zero, UISprites.Get(header.GameObject.Host), UISprites.PageDotEnable, order);
        return burst.AddComponent<DOEParticleSystem>(e =>
        {
            e.isUnscaled = true;
            e.types =
            [
                new DOEParticle
                {
                    // A single spark is the template for all sixteen particles, so a change to its
                    // sprite or order concerns the whole burst.
                    Templates = [spark],
                    CountOfParticles = 16,
                    serializableData =
                    [
                        // A random local move 0.7 s OutCubic into a wide band around the header, a random scale, a fade out.
                        new DOEData { Type = DOETweenCreatorTypes.RandLocalMove, Data = [0.7f, 9f, -3.6f, -1.4f, 0f, 3.6f, 1.6f, 0f] },
                        new DOEData { Type = DOETweenCreatorTypes.RandScale, Data = [0.7f, 6f, 0.6f, 1.6f] },
                        new DOEData { Type = DOETweenCreatorTypes.Fade, Data = [0.9f, 5f, 0f] },
                    ],
                },
            ];
        });
    }

    /// <summary>
    /// Builds the result view first and the revive offer last. Parts that appear only in some
    /// results get an object of their own, so they can be switched or moved as a group without
    /// touching the rest.
    /// </summary>
    private static SplashLevelEnded LevelEndedDialog(Scene scene)
    {
        TextIcons.Register(scene.Host);
        // The frame gets no title and no close button: the header ribbon below carries the
        // heading, and the buttons are built separately.
        var frame = PopupLayout.Frame(scene, nameof(SplashLevelEnded), LevelEndPosition, LevelEndPanel, LevelEndOrder, "", closeButton: false, animated: false);
        var t = frame.Content;
        // The whole content is lowered by 0.4, so every position below is measured from there: the
        // header at 8.6 / 2 - 0.1 = 4.2 ends up at 3.8 in the parent's space.
        t.LocalPosition = new Vector3(0f, -0.4f, 0f);
        var o = LevelEndOrder + 2;
        var sprites = LevelEndSprites.Get(scene.Host);
        var popup = LevelEnded.Attach(frame, closeOnBackground: true);
        popup.panel = frame.Panel;

        // The values of HeaderType serve directly as sprite ids in LevelEndSprites, so renumbering
        // that enum changes the pictures. Level complete is only the starting picture.
        popup.headerSprite = UiBuild.Sprite<Sprite>(t, "Header", new Vector3(0f, LevelEndPanel.Y / 2f - 0.1f, -0.3f), sprites, (int)SplashLevelEnded.HeaderType.levelComplete, o + 6);
        popup.headerBurst = HeaderBurst(popup.headerSprite.Transform, o + 5);
        popup.headerLabel = UiBuild.ShadowedText(popup.headerSprite.Transform, "Label", new Vector3(0.8f, 0.08f, -0.05f), "", 38f, Color.White, o + 8);

        popup.hintText = UiBuild.Text(t, "Hint", new Vector3(0f, 2.0f, -0.1f), "", 24f, "bold", Color.White, o);
        // Text width is counted at 50 to a panel unit: (13.6 - 1.6) * 50 = 600, which leaves 0.8
        // free on each side.
        popup.hintText.WordWrapWidth = (LevelEndPanel.X - 1.6f) * 50f;

        popup.rewardCointainer = UiBuild.Child(t, "Reward", new Vector3(0f, 0.75f, -0.1f));
        popup.rewardText = UiBuild.ShadowedText(popup.rewardCointainer.Transform, "RewardText", Vector3.Zero, "", 40f, Gold, o);
        // The gift line is a sibling of the reward container, not its child, so hiding one leaves
        // the other as it is.
        popup.rewardRedGift = UiBuild.Child(t, "RedGift", new Vector3(4.2f, 0.75f, -0.1f));
        popup.redGiftText = UiBuild.ShadowedText(popup.rewardRedGift.Transform, "RedGiftText", Vector3.Zero, "", 34f, HousePalette.Red.Lighten(0.3f), o);
        // The loot type's number is used as the sprite id, as with the header.
        var envelope = UiBuild.Sprite<Sprite>(popup.rewardRedGift.Transform, "RedGiftIcon", new Vector3(1.15f, 0.05f, -0.05f), LootSprites.Get(scene.Host), (int)BaseLoot.LootType.RedGift, o + 1);
        envelope.Transform.LocalScale = new Vector3(RedGiftIconScale);

        popup.distanceContaner = UiBuild.Child(t, "Distance", new Vector3(0f, -1.05f, -0.1f));
        popup.distanceText = UiBuild.ShadowedText(popup.distanceContaner.Transform, "DistanceText", Vector3.Zero, "", 46f, Color.White, o);
        popup.bestDistanceIcon = UiBuild.Sprite<Sprite>(popup.distanceContaner.Transform, "Best", new Vector3(2.8f, 0.05f, -0.05f), sprites, LevelEndSprites.RecordStar, o + 1);

        // The time result nearly covers the distance result (y -0.85 against -1.05), so the two
        // are readable only one at a time. Both are left switched on here.
        popup.timeContaner = UiBuild.Child(t, "Time", new Vector3(0f, -0.85f, -0.1f));
        popup.timeText = UiBuild.ShadowedText(popup.timeContaner.Transform, "TimeText", Vector3.Zero, "", 42f, Color.White, o);
        popup.deltaTimeText = UiBuild.ShadowedText(popup.timeContaner.Transform, "DeltaTimeText", new Vector3(0f, -0.85f, 0f), "", 30f, Color.White, o);
        popup.newRecordIcon = UiBuild.Sprite<Sprite>(popup.timeContaner.Transform, "NewRecord", new Vector3(4.0f, 0.05f, -0.05f), sprites, LevelEndSprites.RecordStar, o + 1);

        // Restart and Menu share this parent, so moving or hiding it takes both. With centres at
        // -2.5 and 2.5 and a width of 4.2, they leave a gap of 0.8.
        popup.lowerCenterAnchor = UiBuild.Child(t, "LowerCenter", new Vector3(0f, -LevelEndPanel.Y / 2f + 1.05f, -0.2f));
        var lower = popup.lowerCenterAnchor.Transform;
        popup.btnRestart = PopupLayout.Button(lower, "BtnRestart", new Vector3(-2.5f, 0f, 0f), ButtonSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.RESTART), o + 3, 30f);
        popup.btnMainMenu = PopupLayout.Button(lower, "BtnMainMenu", new Vector3(2.5f, 0f, 0f), ButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.MAIN_MENU), o + 3, 30f);

        // The side groups stand outside the panel: its half width is 6.8, and a button 3.2 wide
        // centred at 8.9 reaches from 7.3 to 10.5, leaving 0.5 between them.
        popup.middleLeftAnchorOffset = UiBuild.Child(t, "MiddleLeft", new Vector3(-SideX, 0f, -0.2f));
        popup.shareButton = PopupLayout.Button(popup.middleLeftAnchorOffset.Transform, "BtnShare", Vector3.Zero, new Vector2(3.2f, 1.2f), ButtonStyle.Green, TextPresets.Get(TextPresets.SHARE), o + 3);
        popup.shareBonusText = UiBuild.Text(popup.shareButton.Transform, "ShareBonus", new Vector3(0f, -1.0f, 0f), "", 24f, "bold", Gold, o + 5);
        // This button takes the very place of the share button, so it is switched off below and
        // the two must not be shown together.
        popup.ZurerIvarButton = PopupLayout.Button(popup.middleLeftAnchorOffset.Transform, "BtnZurerIvar", Vector3.Zero, new Vector2(3.2f, 1.2f), ButtonStyle.Green, TextPresets.Get(TextPresets.LIVE_CONTEST_POST), o + 3);
        popup.ZurerIvarNormalReward = UiBuild.Text(popup.ZurerIvarButton.Transform, "NormalReward", new Vector3(0f, -1.0f, 0f), "", 24f, "bold", Gold, o + 5);
        // Shares its position with NormalReward; with both active the two lines would print over
        // each other.
        popup.ZurerIvarPartRewardTips = UiBuild.Text(popup.ZurerIvarButton.Transform, "PartRewardTips", new Vector3(0f, -1.0f, 0f), TextPresets.Get(TextPresets.LIVE_NEW_PART), 24f, "bold", Gold, o + 5);
        popup.ZurerIvarButton.GameObject.SetActive(false);

        popup.middleRightAnchorOffset = UiBuild.Child(t, "MiddleRight", new Vector3(SideX, 0f, -0.2f));
        var right = popup.middleRightAnchorOffset.Transform;
        // The button spans y 0.9 to 2.1 and so reaches over the ad text at 1.0; it starts hidden,
        // which leaves that text clear.
        popup.DoubleCoinButton = PopupLayout.Button(right, "BtnDoubleCoins", new Vector3(0f, 1.5f, 0f), new Vector2(3.2f, 1.2f), ButtonStyle.Green, "x2" + TextPresets.COINS, o + 3);
        popup.adButtonContainer = UiBuild.Child(right, "AdOffer", Vector3.Zero);
        popup.adText = UiBuild.Text(popup.adButtonContainer.Transform, "AdText", new Vector3(0f, 1.0f, 0f), "", 24f, "bold", Color.White, o + 5);
        popup.adButton = PopupLayout.Button(popup.adButtonContainer.Transform, "BtnAd", Vector3.Zero, new Vector2(3.2f, 1.2f), ButtonStyle.Green, "", o + 3);
        popup.adButtonText = popup.adButton.btnTextMesh;
        popup.DoubleCoinButton.GameObject.SetActive(false);
        popup.checkpointLevelEnd = Revive(t, o);
        return popup;
    }

    /// <summary>
    /// The revive offer inside the level-end panel: its question, the countdown ring with the seconds left,
    /// the crystals and video buttons, the button that declines it, and the panel's whole face as the area a tap skips it by.
    /// </summary>
    private static CheckpointLevelEnd Revive(Transform content, int order)
    {
        // The depth of -0.25 brings the offer in front of the result's texts, which stand at -0.1.
        var root = UiBuild.Child(content, nameof(CheckpointLevelEnd), new Vector3(0f, 0.1f, -0.25f));
        // Switched off at once, so the offer stays out of sight until it is activated. Everything
        // added below therefore sits under an inactive object.
        root.SetActive(false);
        // The skip area lies behind the offer's buttons (0.05 against -0.1) and has the size of
        // the whole panel, so it takes the taps around them.
        var skip = UiBuild.Child(root.Transform, "SkipArea", new Vector3(0f, 0f, 0.05f)).AddComponent<UIItem>();
        skip.HitSize = LevelEndPanel;
        var host = content.GameObject.Host;
        UiBuild.ShadowedText(root.Transform, "Question", new Vector3(0f, 2.05f, -0.05f), TextPresets.Get(TextPresets.CHECKPOINT_DESCRIPTION), 34f, Color.White, order + 4);
        var ring = UiBuild.Sprite<Sprite>(root.Transform, "Countdown", new Vector3(0f, 0.1f, -0.05f), UISprites.Get(host), UISprites.CircleArc, order + 4);
        ring.Transform.LocalScale = new Vector3(1.45f);
        var panel = root.AddComponent<CheckpointLevelEnd>();
        // The bar component goes on the same object as the arc sprite, and the counter shares the
        // ring's centre with an order two higher, so the digits stay over the arc.
        panel.circleBar = ring.GameObject.AddComponent<CircleBar>();
        panel.counterText = UiBuild.ShadowedText(root.Transform, "Counter", new Vector3(0f, 0.1f, -0.1f), "", 52f, Color.White, order + 6);
        // The price is set at a button scale of 0.65, so its font is the larger.
        panel.crystalsButton = PopupLayout.Button(root.Transform, "BtnCrystals", new Vector3(0f, -1.9f, -0.1f), ButtonSize, ButtonStyle.Green, "", order + 5, 46f);
        panel.adButton = PopupLayout.Button(root.Transform, "BtnVideo", new Vector3(2.7f, -1.9f, -0.1f), ButtonSize, ButtonStyle.Steel, "", order + 5, 30f);
        // The offer is inactive at this point, so the label is found only because inactive objects
        // are included in the search.
        panel.adButtonText = panel.adButton.GetComponentInChildren<ShadowTextMesh>(includeInactive: true);
        // On the row of the result's Restart and Menu, which the offer leads to.
        panel.skipButton = PopupLayout.Button(root.Transform, "BtnSkip", new Vector3(0f, -3.3f, -0.1f), ButtonSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.CHECKPOINT_SKIP), order + 5, 30f);
        panel.item = skip;
        // Stands in front of the offer's buttons (-0.3 against -0.1), so that the blocker can
        // cover them.
        var block = UiBuild.Child(root.Transform, "AdBlock", new Vector3(0f, 0f, -0.3f));
        panel.AdBlockRaycast = block.AddComponent<AdBlockRaycast>();
        // The blocker is a child of its own, so it can be switched on and off while the object
        // carrying AdBlockRaycast stays active. It starts off; left on, it would cover the
        // buttons.
        var blocker = UiBuild.Child(block.Transform, "Blocker", Vector3.Zero);
        blocker.AddComponent<UIItem>().HitSize = ScreenCover;
        blocker.SetActive(false);
        panel.AdBlockRaycast.blocker = blocker;
        return panel;
    }

    /// <summary>
    /// Stacks the badge with the level on it, the reward line, the unlocked content and the button
    /// from top to bottom. Only the title and the button's label are known here; the other texts
    /// start empty.
    /// </summary>
    private static SplashLevelUp LevelUpDialog(Scene scene)
    {
        TextIcons.Register(scene.Host);
        var frame = PopupLayout.Frame(scene, nameof(SplashLevelUp), DialogPosition, LevelUpPanel, DialogOrder, TextPresets.Get(TextPresets.LEVEL_UP), closeButton: false);
        // In the menu it opens over whichever page the player is on.
        PopupLayout.FollowPages(scene, frame, MenuPopupsLayout.Position);
        var t = frame.Content;
        var o = DialogOrder + 2;
        var popup = LevelUp.Attach(frame, closeOnBackground: true);
        var badge = UiBuild.Sprite<Sprite>(t, "Badge", new Vector3(0f, 1.05f, -0.1f), ExperienceBarLayout.Sprites(scene.Host), ExperienceBarLayout.Badge, o);
        badge.Transform.LocalScale = new Vector3(2.4f);
        popup.levelText = UiBuild.ShadowedText(t, "LevelText", new Vector3(0f, 1.1f, -0.2f), "", 60f, Color.White, o + 2);
        popup.infoText = UiBuild.ShadowedText(t, "InfoText", new Vector3(0f, -0.75f, -0.1f), "", 32f, Color.White, o);
        // Between the reward line and the button.
        popup.unlockedContentText = UiBuild.ShadowedText(t, "UnlockedContent", new Vector3(0f, -1.85f, -0.1f), "", 24f, Color.White, o);
        // The box is given in panel units, without the factor of 50 used for wrap widths: 10.4 -
        // 1.2 = 9.2 wide and 1.3 high. Centred on the text at -1.85 it would end at -2.5, just
        // above the button, whose top is at -3.15 + 0.6 = -2.55. A taller box needs the button or
        // the panel changed too.
        popup.unlockedContentBox = new Vector2(LevelUpPanel.X - 1.2f, 1.3f);
        // Every planet and tier at once, for a save that comes in far ahead.
        popup.unlockedContentText.mainMesh!.MaxChars = 512;
        popup.btnOk = PopupLayout.Button(t, "BtnOk", new Vector3(0f, -LevelUpPanel.Y / 2f + 0.95f, -0.2f), ButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.OK), o + 3, 30f);
        return popup;
    }

    private static SplashPause PauseDialog(Scene scene)
    {
        // No close button is asked for, and Attach is called without closeOnBackground, unlike for
        // the other dialogs built here, so the player is led to the three buttons.
        var frame = PopupLayout.Frame(scene, nameof(SplashPause), DialogPosition, PausePanel, DialogOrder, TextPresets.Get(TextPresets.PAUSE), closeButton: false);
        var t = frame.Content;
        var o = DialogOrder + 3;
        var popup = Pause.Attach(frame);
        // The buttons are 1.7 apart and 1.3 high, which leaves gaps of 0.4; the lowest ends at
        // -2.85, inside the panel's edge at -3.8.
        popup.btnResume = PopupLayout.Button(t, "BtnResume", new Vector3(0f, 1.2f, -0.2f), PauseButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.RESUME), o, 32f);
        popup.btnRestart = PopupLayout.Button(t, "BtnRestart", new Vector3(0f, -0.5f, -0.2f), PauseButtonSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.RESTART), o, 32f);
        popup.btnMainMenu = PopupLayout.Button(t, "BtnMainMenu", new Vector3(0f, -2.2f, -0.2f), PauseButtonSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.MAIN_MENU), o, 32f);
        return popup;
    }

    /// <summary>The out-of-lives window: the mode's lives icon, how many a purchase brings, and its price or a video.</summary>
    private static NoDailyLivesMessage NoDailyLivesDialog(Scene scene)
    {
        var frame = PopupLayout.Frame(scene, nameof(NoDailyLivesMessage), DialogPosition, LivesPanel, DialogOrder, TextPresets.Get(TextPresets.NO_LIVES_LEFT), closeButton: true);
        var t = frame.Content;
        var o = DialogOrder + 3;
        var popup = NoDailyLives.Attach(frame, closeOnBackground: true);
        // The popup gets the frame's own close button, so this depends on closeButton being true
        // above.
        popup.btn_x = frame.Close;
        var text = UiBuild.Text(t, "Text", new Vector3(0f, 1.2f, -0.1f), TextPresets.Get(TextPresets.NO_LIVES_TEXT), 24f, "bold", Color.White, o);
        text.WordWrapWidth = (LivesPanel.X - 1.2f) * 50f;
        // The lives icon is a starting picture, kept in a field so that it can be exchanged; the
        // count beside it starts empty.
        popup.iconOfAttempts = UiBuild.Sprite<Sprite>(t, "Icon", new Vector3(-0.7f, -0.1f, -0.1f), HudSprites.Get(scene.Host), HudSprites.LivesIcon, o);
        popup.countLifeMesh = UiBuild.ShadowedText(t, "Count", new Vector3(0.6f, -0.1f, -0.1f), "", 44f, Gold, o);
        popup.btnPay = PopupLayout.Button(t, "BtnPay", new Vector3(-2.3f, -LivesPanel.Y / 2f + 1.0f, -0.2f), ButtonSize, ButtonStyle.Green, "", o, 30f);
        // The price is written into the pay button's own label, which is created empty above and
        // looked up here even if it is inactive.
        popup.currencyTextMesh = popup.btnPay.GetComponentInChildren<ShadowTextMesh>(includeInactive: true);
        popup.btnWatchVideo = PopupLayout.Button(t, "BtnVideo", new Vector3(2.3f, -LivesPanel.Y / 2f + 1.0f, -0.2f), ButtonSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.WATCH_VIDEO), o, 30f);
        return popup;
    }
}
