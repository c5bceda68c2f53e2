using Gearwold.Engine;

namespace GW;

/// <summary>
/// The finish's show at the flag: the scoreboard unfolds and the lamp lights up; once the board is open
/// it plays its own loop and, half a second later, the mode settles the run (experience, award, record,
/// one save) and the level-up dialog, the trophy notices and the level-end dialog follow one after another.
/// </summary>
public sealed class PointerFinishAnimationController : Component
{
    public const float DelayBeforeLevelEnd = 0.5f;

    public SpriteAnimator? screenAppSpriteAnimator;
    public SpriteAnimator? lightLampSpriteAnimator;

    [NotCloned]
    private bool listening;

    /// <summary>Both animators' objects on, both playing their default clips.</summary>
    public void Play()
    {
        foreach (var animator in new[] { screenAppSpriteAnimator, lightLampSpriteAnimator })
        {
            if (animator is null) continue;
            animator.GameObject.SetActive(true);
            if (animator.DefaultClip is { } clip) animator.Play(clip);
        }
    }

    protected override void OnEnable()
    {
        if (screenAppSpriteAnimator is null || listening) return;
        screenAppSpriteAnimator.ClipEnded += screenAppeared;
        listening = true;
    }

    protected override void OnDisable() => stopListening();

    private void stopListening()
    {
        if (!listening || screenAppSpriteAnimator is null) return;
        screenAppSpriteAnimator.ClipEnded -= screenAppeared;
        listening = false;
    }

    private void screenAppeared(SpriteAnimator animator, SpriteAnimationClip clip)
    {
        stopListening();
        animator.Play(AnimationPresets.ScreenPlayAnimation);
        StartRoutine(finish());
    }

    private IEnumerator<Wait> finish()
    {
        AudioManager.StopControlFxAudio();
        yield return Wait.ForSeconds(DelayBeforeLevelEnd);
        CoreData.gameMode?.SettleRunEnd();
        tryOpenlSplashLevelUp();
    }

    /// <summary>The finish's own run of the level-end chain.</summary>
    private static void tryOpenlSplashLevelUp() => LevelEndChain.Run(LevelEndChain.OpenLevelEnd);
}
