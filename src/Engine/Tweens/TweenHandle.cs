namespace Gearwold.Engine;

/// <summary>
/// Holds a recyclable tween for as long as it is the tween it was taken of: once that tween is killed and
/// its object serves another, the handle has no tween and does nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _version;

    internal TweenHandle(Tween tween) => (_tween, _version) = (tween, tween.Version);

    /// <summary>The tween, while its object still is that tween.</summary>
    public Tween? Tween => _tween is { } tween && tween.Version == _version ? tween : null;

    public bool IsActive => Tween is { IsActive: true };

    public bool IsPlaying => Tween is { IsActive: true, IsPlaying: true };

    /// <summary>Kills the tween (first jumping to its end when asked); nothing once it is gone.</summary>
    public void Kill(bool complete = false) => Tween?.Kill(complete);

    public void Complete() => Tween?.Complete();
}
