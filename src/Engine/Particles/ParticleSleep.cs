namespace Gearwold.Engine;

/// <summary>
/// The host's sleeping particle emitters, filed along x by the area their particles can reach: each
/// frame only those near a camera's view are looked at, and one whose area some view's surroundings
/// reach wakes, catching up on the time it slept before the frame is drawn.
/// </summary>
internal sealed class ParticleSleep : IFrameAnimator
{
    private readonly EngineHost _host;
    private readonly DrawablesAlongX _sleepers = new();
    private readonly List<ParticleEmitter> _waking = [];

    public ParticleSleep(EngineHost host)
    {
        _host = host;
        host.Animators.Add(this);
    }

    /// <summary>Whether some enabled camera that shows <paramref name="layer"/> looks near <paramref name="area"/>, and whether there is any camera to tell.</summary>
    public bool Near(RectF area, int layer, out bool anyCamera)
    {
        anyCamera = false;
        var cameras = _host.Cameras.All;
        // Indexed, not foreach: the list's enumerator would be boxed on every emitter's every frame.
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled) continue;
            anyCamera = true;
            if ((camera.CullingMask & (1 << layer)) != 0 && Surroundings(camera.VisibleWorldRect).Overlaps(area)) return true;
        }
        return false;
    }

    public void Add(ParticleEmitter emitter, RectF area) => _sleepers.Add(emitter, area.X, area.Width);

    public void Remove(ParticleEmitter emitter, RectF area) => _sleepers.Remove(emitter, area.X);

    void IFrameAnimator.Advance(float scaledDelta, float unscaledDelta)
    {
        var cameras = _host.Cameras.All;
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            if (!camera.IsActiveAndEnabled) continue;
            var view = Surroundings(camera.VisibleWorldRect);
            var (start, end) = _sleepers.Between(view.X - _sleepers.MaxWidth, view.Right);
            for (var k = start; k < end; k++)
            {
                var emitter = (ParticleEmitter)_sleepers[k];
                if ((camera.CullingMask & (1 << emitter.GameObject.Layer)) != 0 && view.Overlaps(emitter.SleepArea)) _waking.Add(emitter);
            }
        }
        // Woken after the look-up: waking takes an emitter off the list being read.
        foreach (var emitter in _waking) emitter.Wake();
        _waking.Clear();
    }

    /// <summary>A view grown by half its size each way, so a camera that jumps or zooms out within a frame finds its emitters awake.</summary>
    private static RectF Surroundings(RectF view) =>
        new(view.X - view.Width / 2f, view.Y - view.Height / 2f, view.Width * 2f, view.Height * 2f);
}
