using Gearwold.Engine;

namespace GW;

/// <summary>One stretch of an endless track, a ready-made template or a copy laid on the track: its place in the track's templates and its width.</summary>
public sealed class PartOfLevel : Component
{
    /// <summary>The index of the template among the track's templates (easy, then medium, then hard).</summary>
    public int Id;

    /// <summary>The width in world units; stretches are laid end to end, each standing at its middle.</summary>
    public float Length;

    public float LeftEnd => Transform.Position.X - Length * 0.5f;

    public float RightEnd => Transform.Position.X + Length * 0.5f;
}
