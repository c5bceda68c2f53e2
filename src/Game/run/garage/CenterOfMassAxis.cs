using Gearwold.Engine;

namespace GW;

/// <summary>A ruler along one edge of the grid whose marker points at the rover's centre of mass in that direction.</summary>
public sealed class CenterOfMassAxis : Component
{
    public const float MOVE_TIME = 0.2f;

    public Transform? arrow;

    [NotCloned]
    private bool placed;

    [NotCloned]
    private Tween? move;

    /// <summary>The marker goes to this local height: at once the first time, later in a 0.2 s linear move.</summary>
    public void SetValue(float value)
    {
        if (arrow is null) return;
        move?.Kill();
        if (!placed)
        {
            placed = true;
            arrow.LocalPosition = arrow.LocalPosition with { Y = value };
            return;
        }
        move = arrow.TweenLocalMoveY(value, MOVE_TIME).SetEase(Ease.Linear);
    }
}
