using System.Numerics;
using Gearwold.Engine;

namespace Kit;

/// <summary>Stacks objects under a parent, each one displacement further than the last; inactive objects take no place.</summary>
public sealed class Positioning
{
    public Transform? containers;
    public Transform[] transforms = [];
    public Vector3 vectorDisplacement = new(0f, -1f, 0f);

    public void Positionin()
    {
        var position = Vector3.Zero;
        foreach (var item in transforms)
        {
            if (!item.GameObject.ActiveSelf) continue;
            if (containers is not null && item.Parent != containers) item.SetParent(containers, worldPositionStays: false);
            item.LocalPosition = position;
            position += vectorDisplacement;
        }
    }
}
