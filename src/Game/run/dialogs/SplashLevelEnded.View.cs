/*
 * Prepares the level-end dialog from its configuration and then reveals it step by step. buildView
 * hides the parts, fills in the texts and chooses which result container applies; showContent, a
 * coroutine, later brings the parts in, so buildView has to run first. Between them, an empty text
 * is the signal that a reward or hint has nothing to show, and resultContainer carries the choice
 * between distance and time. The reveal runs on real time and ends by setting the flag that makes
 * the buttons active.
 */
using Gearwold.Engine;
using Zorun;

namespace GW;

/// <summary>The level-end dialog's texts from its configuration, and the reveal that shows them one after another.</summary>
public sealed partial class SplashLevelEnded
{
    /// <summary>
    /// Shared by the zooms, the hint's fade and the side slides, so changing it alters the pace of
    /// most of the reveal after the panel has faded in.
    /// </summary>
    private const float ZoomSeconds = 0.2f;

    /// <summary>The words over each header picture.</summary>
    public static string HeaderText(HeaderType header) => TextPresets.Get(header switch
    {
        HeaderType.levelComplete => TextPresets.LEVEL_COMPLETE,
        HeaderType.challengeComplete => TextPresets.CHALLENGE_COMPLETE,
        HeaderType.outOfEnergy => TextPresets.OUT_OF_ENERGY,
        HeaderType.timeIsUp => TextPresets.TIME_IS_UP,
        _ => TextPresets.PILOT_DOWN,
    });

    /// <summary>The coins and experience line: both, either, or nothing.</summary>
    public static string RewardLine(int coins, int xp) => (coins > 0, xp > 0) switch
    {
        (true, true) => string.Format(InvariantText.Culture, "+{0}{1}\n+{2}xp", TextFormatter.FormatNumber(coins), TextPresets.COINS, TextFormatter.FormatNumber(xp)),
        (true, false) => "+" + TextFormatter.FormatNumber(coins) + TextPresets.COINS,
        (false, true) => "+" + TextFormatter.FormatNumber(xp) + "xp",
        _ => "",
    };

    /// <summary>Everything starts hidden; the result shows the distance, or the time against the record after a timed finish.</summary>
    private void buildView(LevelEndedConfiguration config)
    {
        // Hiding comes before the texts are filled in, because the code below switches some of
        // these same objects back on, such as the record icons. Entries may be null when the scene
        // lacks a part, and those are passed over.
        foreach (var hidden in new[] { lowerCenterAnchor, middleLeftAnchorOffset, middleRightAnchorOffset, adButtonContainer, rewardCointainer, rewardRedGift,
                     headerSprite?.GameObject, hintText?.GameObject, distanceContaner, timeContaner, bestDistanceIcon?.GameObject, deltaTimeText?.GameObject,
                     newRecordIcon?.GameObject, checkpointLevelEnd?.GameObject })
        {
            hidden?.SetActive(false);
        }
        // Both backgrounds start fully clear so that showContent can fade them up to dimAlpha and
        // panelAlpha.
        SetAlpha(fadeSlicedSprite, 0f);
        SetAlpha(panel, 0f);
        // A negative time means the result is a distance; zero already counts as a timed result.
        // The chosen container stays hidden here until showContent zooms it in.
        if (config.time < 0)
        {
            resultContainer = distanceContaner;
            distanceText?.setText(TextPresets.Get(TextPresets.DISTANCE_N_M).Replace(TextPresets.NUM, TextFormatter.FormatNumber(config.distance)));
            bestDistanceIcon?.GameObject.SetActive(config.isDistanceBest);
        }
        else
        {
            resultContainer = timeContaner;
            timeText?.setText(TextPresets.Get(TextPresets.TIME_N).Replace(TextPresets.NUM, TextFormatter.FormatTimeForStopwatcher(config.time)));
            if (timeText?.mainMesh is { } time) time.Color = ColorPresets.NORMAL;
            ShowDelta(config.deltaTime);
        }
        // With neither coins nor experience this sets an empty text, and showContent tests its
        // length to decide whether to bring in the rewards.
        rewardText?.setText(RewardLine(config.coins, config.xp));
        // A gift count of 0 still gives a visible "+0" in the New Year mode; a negative count, or
        // another mode, gives an empty text, which keeps the gift out of the reveal.
        redGiftText?.setText(config.redGift >= 0 && CoreData.gameMode is GameModeNewYearChallenges ? "+" + TextFormatter.FormatNumber(config.redGift) : "");
        if (hintText is not null)
        {
            hintText.Text = config.hintText;
            hintText.Commit();
        }
        if (config.enableAdButton)
        {
            if (adText is not null) adText.Text = config.adButtonText;
            adButtonContainer?.SetActive(true);
            if (adButtonText is not null) adButtonText.Text = TextPresets.Get(TextPresets.WATCH_VIDEO);
        }
        // Considered only when there is at least one coin to double, and then shown only if a
        // video is ready and the game's configuration allows the button.
        if (config.coins >= 1) DoubleCoinButton?.GameObject.SetActive(ZorunSdk.Instance.HasVideo() && GameConfig.HasDoubleCoinAdButton);
        if (headerLabel is not null) headerLabel.setText(HeaderText(config.headerSprite));
    }

    /// <summary>Slower than the record in magenta, faster with the record mark in green; level with it, nothing.</summary>
    private void ShowDelta(double delta)
    {
        // Leaving early keeps both the difference and the record icon hidden, as buildView set
        // them just before.
        if (delta == 0 || deltaTimeText is null) return;
        var faster = delta < 0;
        deltaTimeText.GameObject.SetActive(true);
        // The sign is written by hand, so the formatter gets the absolute value: a delta of -1.5
        // becomes "-" followed by the text for 1.5, in green with the record icon.
        deltaTimeText.setText((faster ? "-" : "+") + TextFormatter.FormatTimeForStopwatcher(Math.Abs(delta)));
        if (deltaTimeText.mainMesh is { } mesh) mesh.Color = faster ? ColorPresets.LIGHT_GREEN : ColorPresets.MAGENTA;
        newRecordIcon?.GameObject.SetActive(faster);
    }

    /// <summary>
    /// The header rises from the bottom and swells into place while the dim layer and the panel fade in;
    /// after a failure past a checkpoint the revive offer counts down first; then the hint, the rewards, the result, the side groups and the buttons. Closing waits for its end.
    /// </summary>
    private IEnumerator<Wait> showContent()
    {
        yield return Wait.NextFrame;
        if (headerSprite is { } header)
        {
            // Without a configuration the header falls back to pilotDown, the same result
            // HeaderText gives for a type it does not list.
            header.SetSprite(header.Collection!, (int)(configuration?.headerSprite ?? HeaderType.pilotDown));
            // The resting place is saved before the header is moved down, since the last tween
            // needs it to bring the header back.
            var place = header.Transform.LocalPosition;
            header.Transform.LocalPosition = place with { Y = -0.5f * CameraConfig.ScreenHeightPerUnits };
            header.Transform.LocalScale = ScalePresets.ZOOM_0_5;
            headerBurst?.GameObject.SetActive(spashGameState == CoreData.GameState.finish);
            header.GameObject.SetActive(true);
            // The tweens are unscaled and the waits count real seconds, so both keep the same pace
            // whatever the game's time scale. Each wait equals its tween's length, which stops the
            // next scale tween from starting while this one runs.
            header.Transform.TweenScale(ScalePresets.ZOOM_1_5, 0.1f).SetEase(Ease.Linear).Unscaled();
            yield return Wait.RealSeconds(0.1f);
            header.Transform.TweenScale(ScalePresets.NORMAL, 0.2f).SetEase(Ease.Linear).Unscaled();
            yield return Wait.RealSeconds(0.2f);
            // No wait follows this move directly: the fades below start alongside it and also take
            // 0.3 seconds, so the single wait after them covers all three.
            header.Transform.TweenLocalMove(place, 0.3f).SetEase(Ease.Linear).Unscaled();
            headerBurst?.DOERestart();
        }
        FadeIn(fadeSlicedSprite, dimAlpha, 0.3f);
        FadeIn(panel, panelAlpha, 0.3f);
        yield return Wait.RealSeconds(0.3f);
        // The offer needs a run that did not finish, a checkpoint already taken and the offer's
        // own object in the scene. The coroutine stays here until the countdown animation ends and
        // the offer has zoomed away, so the rewards and buttons come only after that.
        if (spashGameState != CoreData.GameState.finish && CheckPointHub.LastTakenCheckpoint is not null && checkpointLevelEnd is { } revive)
        {
            yield return Zoom(revive.GameObject);
            yield return Wait.For(revive.CountdownAnimation());
            yield return Wait.For(AnimationPresets.HideWithZoom(revive.Transform, ZoomSeconds));
        }
        if (hintText is { Text.Length: > 0 } hint) yield return Wait.For(AnimationPresets.ShowWithFade(hint, ZoomSeconds));
        // The container opens if either text has content, and the gift inside the reveal gets its
        // own step next. A missing text object compares as null, which counts as not greater than
        // zero.
        if (rewardText?.text.Length > 0 || redGiftText?.text.Length > 0) yield return Zoom(rewardCointainer);
        if (redGiftText?.text.Length > 0) yield return Zoom(rewardRedGift);
        // A missing container is logged and skipped instead of ending the coroutine, so the reveal
        // still reaches the buttons.
        if (resultContainer is null) Host.Log.Warning($"SplashLevelEnded.showContent (951654) : name:{GameObject.Name} gameMode.Id:{CoreData.gameMode?.id}");
        else yield return Zoom(resultContainer);
        if (configuration?.enableAdButton == true && middleRightAnchorOffset is not null)
            yield return Wait.For(AnimationPresets.ShowMoveX(middleRightAnchorOffset.Transform, SideSlide, ZoomSeconds));
        // The opposite sign of SideSlide mirrors the slide used for the right-hand group.
        if (middleLeftAnchorOffset is not null) yield return Wait.For(AnimationPresets.ShowMoveX(middleLeftAnchorOffset.Transform, -SideSlide, ZoomSeconds));
        // This flag is set before the final zoom, while buttonIsActive waits until that zoom is
        // over.
        adEnable = true;
        yield return Zoom(lowerCenterAnchor);
        buttonIsActive = true;
    }

    /// <summary>
    /// A missing target becomes a one-frame wait, so callers can yield the result without checking
    /// for null.
    /// </summary>
    private static Wait Zoom(GameObject? target) => target is null ? Wait.NextFrame : Wait.For(AnimationPresets.ShowWithZoom(target.Transform, ZoomSeconds));

    /// <summary>
    /// Only starts the tween and returns at once; the caller has to wait for the same number of
    /// seconds itself.
    /// </summary>
    private static void FadeIn(SlicedSprite? sprite, float alpha, float seconds) => sprite?.TweenAlpha(alpha, seconds).SetEase(Ease.Linear).Unscaled();

    private static void SetAlpha(SlicedSprite? sprite, float alpha)
    {
        // Replaces only the alpha and keeps the sprite's own colour, so a later fade brings back
        // the same tint.
        if (sprite is not null) sprite.Color = sprite.Color.WithAlpha(alpha);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private BaseLoot.State? baseLootHub;
    /// <summary>
    /// The first read stores the looked-up state in the field and later reads return it; the three
    /// properties below work the same way.
    /// </summary>
    private BaseLoot.State BaseLootHub => baseLootHub ??= GameSession.Of(Host).Get<BaseLoot.State>();
    [NotCloned] private CheckPoint.State? checkPointHub;
    private CheckPoint.State CheckPointHub => checkPointHub ??= GameSession.Of(Host).Get<CheckPoint.State>();
    [NotCloned] private CheckpointLevelEnd.State? checkpointLevelEndHub;
    private CheckpointLevelEnd.State CheckpointLevelEndHub => checkpointLevelEndHub ??= GameSession.Of(Host).Get<CheckpointLevelEnd.State>();
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
}
