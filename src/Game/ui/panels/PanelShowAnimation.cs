/*
 * Ramps a canvas group's alpha from 0 to 1: Play restarts the timer and raises the touch shield,
 * then Update advances the fade and lowers the shield once it completes.
 */
using Gearwold.Engine;

/// <summary>A panel's fade-in over 0.3 s; until it is fully shown its "BlocksRaycasts" child takes every touch.</summary>
public sealed class PanelShowAnimation : Component, IUpdate
{
    public const float DURATION = 0.3f;

    public CanvasGroup? CanvasGroup;

    /// <summary>The group of the child named "BlocksRaycasts".</summary>
    public CanvasGroup? BlocksRaycasts;

    [NotCloned]
    private float _time;

    [NotCloned]
    private bool _isPlaying;

    [NotCloned]
    private bool _unscaleMode;

    public bool IsPlaying => _isPlaying;

    public void Play(bool unscaleMode)
    {
        LookUpParts();
        _unscaleMode = unscaleMode;
        _time = 0f;
        _isPlaying = true;
        // SetValid shows the group, so the alpha is zeroed after it for the fade to start from
        // invisible.
        CanvasGroup?.SetValid(true);
        CanvasGroup?.Alpha0();
        if (BlocksRaycasts is not null) BlocksRaycasts.BlocksRaycasts = true;
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => _isPlaying = false;

    protected override void Awake() => LookUpParts();

    void IUpdate.Update()
    {
        if (!_isPlaying) return;
        _time += _unscaleMode ? Host.Clock.UnscaledDeltaTime : Host.Clock.DeltaTime;
        // With 0.15 s elapsed the alpha is 0.5; an overshoot to 0.4 s is clamped to 1, which ends
        // the fade.
        var alpha = Math.Clamp(_time / DURATION, 0f, 1f);
        if (CanvasGroup is not null) CanvasGroup.Alpha = alpha;
        if (alpha < 1f) return;
        _isPlaying = false;
        CanvasGroup?.SetValid(true);
        if (BlocksRaycasts is not null) BlocksRaycasts.BlocksRaycasts = false;
    }

    /// <summary>
    /// Runs from both Awake and Play, so it fills only what is still null; a shield assigned
    /// beforehand keeps its own alpha.
    /// </summary>
    private void LookUpParts()
    {
        CanvasGroup ??= GetComponent<CanvasGroup>();
        if (BlocksRaycasts is not null) return;
        BlocksRaycasts = Transform.Children.FirstOrDefault(c => c.GameObject.Name == "BlocksRaycasts")?.GameObject.GetComponent<CanvasGroup>();
        BlocksRaycasts?.Alpha0();
    }
}
