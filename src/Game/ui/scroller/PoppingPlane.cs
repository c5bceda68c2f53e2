using Gearwold.Engine;
using GW;

namespace Kit;

/// <summary>A standard card that pops in as it comes and shrinks away as it goes, with the interface's shared pop; a card put to sleep wakes at its full size.</summary>
public class PoppingPlane : KitStandartPlane
{
    [NotCloned]
    private Tween? appearance;

    public override void OnEnter()
    {
        if (AnimationPresets.Instance is { } presets) appearance = presets.Show(Transform, appearance, null);
        else GameObject.SetActive(true);
    }

    public override void OnExit()
    {
        if (AnimationPresets.Instance is { } presets) appearance = presets.Hide(Transform, appearance, null);
        else GameObject.SetActive(false);
    }

    /// <summary>Stops the pop where it is and puts the card at its full size.</summary>
    protected void StopAppearing()
    {
        appearance?.Kill();
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAppearing();
    }
}
