using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The player's level and the experience towards the next one: the level in a badge, the bar and
/// "40/100" (or "Max level" at the last level). A gain counts up over a few frames, a drop shows at once.
/// </summary>
public sealed class ExperienceBar : Component
{
    public const float MIN_SIZE_BAR = 2f;
    public const float MAX_SIZE_BAR = 40f;

    /// <summary>Steps of a count-up, one a frame.</summary>
    public const int CountSteps = 20;

    public ShadowTextMesh? LevelText;

    /// <summary>The experience as text; it counts up towards a gain.</summary>
    public ShadowTextMesh? experienceText;

    /// <summary>The bar's fill, scaled horizontally from its left end.</summary>
    public Sprite? experienceBar;

    [NotCloned]
    private Routine? counting;

    /// <summary>The value the text and the bar show now; -1 before the first.</summary>
    public int ShownValue { get; private set; } = -1;

    /// <summary>"Max level" at the last level, else the value over the level's threshold.</summary>
    public static string Format(int value)
    {
        var threshold = ExperienceManager.GetLevelsDestination();
        return threshold < 0 ? TextPresets.Get(TextPresets.MAX_LEVEL) : InvariantText.Int(value) + "/" + InvariantText.Int(threshold);
    }

    /// <summary>The fill's horizontal scale: none at a threshold of 0 or less (the last level), else from 2 to 40.</summary>
    public static float BarScale(int value)
    {
        var threshold = ExperienceManager.GetLevelsDestination();
        return threshold <= 0 ? 0f : value * (MAX_SIZE_BAR - MIN_SIZE_BAR) / threshold + MIN_SIZE_BAR;
    }

    public void Refresh()
    {
        LevelText?.setText(InvariantText.Int(ExperienceManager.Level));
        var experience = ExperienceManager.Experience;
        StopRoutine(counting);
        counting = null;
        if (experience <= ShownValue || ShownValue < 0)
        {
            Show(experience);
            return;
        }
        counting = StartRoutine(CountUp(experience), nameof(CountUp));
    }

    protected override void OnEnable()
    {
        ExperienceManagerHub.OnExperienceChanged += Refresh;
        ExperienceManagerHub.OnLevelChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        ExperienceManagerHub.OnExperienceChanged -= Refresh;
        ExperienceManagerHub.OnLevelChanged -= Refresh;
    }

    private IEnumerator<Wait> CountUp(int target)
    {
        var step = Math.Max(1, (target - ShownValue) / CountSteps);
        for (var i = 0; i < CountSteps && ShownValue + step < target; i++)
        {
            Show(ShownValue + step);
            yield return Wait.NextFrame;
        }
        Show(target);
        counting = null;
    }

    private void Show(int value)
    {
        ShownValue = value;
        experienceText?.setText(Format(value));
        if (experienceBar is not null) experienceBar.Transform.LocalScale = new Vector3(BarScale(value), 1f, 1f);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private ExperienceManager.State? experienceManagerHub;
    private ExperienceManager.State ExperienceManagerHub => experienceManagerHub ??= GameSession.Of(Host).Get<ExperienceManager.State>();
}
