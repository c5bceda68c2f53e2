namespace Gearwold.Engine;

/// <summary>
/// Fades a canvas element and everything below it, and can stop it from being touched
/// (<see cref="Interactable"/>) or from taking touches at all (<see cref="BlocksRaycasts"/>).
/// </summary>
public sealed class CanvasGroup : Component, IFadeable
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Off: buttons and fields below do not react (touches are still taken).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: touches pass through the element and everything below it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one do not count.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Alpha 1 and touchable, or alpha 0 and passed through.</summary>
    public void SetValid(bool valid)
    {
        Alpha = valid ? 1f : 0f;
        BlocksRaycasts = valid;
    }
}
