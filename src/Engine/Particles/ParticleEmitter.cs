using System.Numerics;

namespace Gearwold.Engine;

/// <summary>Where particles move once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>Particles stay where they were emitted when the emitter moves.</summary>
    World,

    /// <summary>Particles move with the emitter.</summary>
    Local,
}

/// <summary>
/// Sprays short-lived particles from its object: a rate per second while playing, or bursts with
/// <see cref="Emit"/>; each starts with a random speed, size and colour inside the cone around the object's
/// up direction, falls with its gravity and takes the colour over its life. Drawn in the world.
/// One that no camera looks near (nor at any of its particles) sleeps out of the frame's updates, its
/// particles held where they were, until a view comes near or it is moved or told to do anything; then it
/// catches up on the time it slept, so what is seen is what it would have been.
/// </summary>
public sealed class ParticleEmitter : Drawable2D, IUpdate
{
    [NotCloned]
    private Particle[] _particles = [];

    [NotCloned]
    private int _count;

    [NotCloned]
    private float _emitDebt;

    [NotCloned]
    private float _cycleTime;

    [NotCloned]
    private bool _playing;

    [NotCloned]
    private bool _paused;

    [NotCloned]
    private bool _started;

    [NotCloned]
    private double _sleptAt;

    [NotCloned]
    private Action? _wake;

    /// <summary>The area its particles could reach when it fell asleep, where the host filed it.</summary>
    [NotCloned]
    internal RectF SleepArea;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Keeps emitting after <see cref="Duration"/>; off, it stops emitting then.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public int MaxParticles { get; set; } = 500;

    /// <summary>Particles per second while playing; the upper value is used when the range is wide.</summary>
    public FloatRange EmissionRate { get; set; } = new(10f, 10f);

    public FloatRange StartLifetime { get; set; } = new(1f, 1f);

    /// <summary>World units per second.</summary>
    public FloatRange StartSpeed { get; set; } = new(2f, 2f);

    /// <summary>World units across.</summary>
    public FloatRange StartSize { get; set; } = new(0.2f, 0.2f);

    /// <summary>A start colour picked between these two.</summary>
    public Color StartColorMin { get; set; } = Color.White;

    public Color StartColorMax { get; set; } = Color.White;

    /// <summary>Sets both ends of the start colour.</summary>
    public Color StartColor
    {
        get => StartColorMin;
        set => StartColorMin = StartColorMax = value;
    }

    /// <summary>Multiplies the start colour over each particle's life, when enabled.</summary>
    public ColorGradient ColorOverLifetime { get; set; } = new((0f, Color.White), (1f, Color.White.WithAlpha(0f)));

    public bool ColorOverLifetimeEnabled { get; set; }

    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Full angle of the spray around the object's up, in degrees (360 sprays all round).</summary>
    public float ConeAngle { get; set; } = 30f;

    /// <summary>Particles start anywhere within this radius of the object.</summary>
    public float Radius { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Glows add up instead of covering.</summary>
    public bool Additive { get; set; }

    /// <summary>The particle picture; a soft dot when none.</summary>
    public SpriteCollection? Collection { get; set; }

    public int SpriteId { get; set; }

    public int ParticleCount => _count;

    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _paused;

    /// <summary>Neither emitting nor showing particles.</summary>
    public bool IsStopped => !_playing && _count == 0;

    public void Play()
    {
        Wake();
        if (!_playing) _cycleTime = 0f;
        _playing = true;
        _paused = false;
    }

    /// <summary>Freezes emission and the particles where they are.</summary>
    public void Pause()
    {
        Wake();
        if (_playing) _paused = true;
    }

    /// <summary>Stops emitting; the particles already out live on unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        Wake();
        _playing = false;
        _paused = false;
        _emitDebt = 0f;
        if (clear) Clear();
    }

    public void Clear()
    {
        Wake();
        _count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        Wake();
        for (var i = Math.Min(count, Room); i > 0; i--) Spawn();
    }

    /// <summary>The most steps one <see cref="Simulate"/> takes, so a long time or a tiny step cannot run on without end.</summary>
    public const int MaxSimulateSteps = 100_000;

    /// <summary>Runs the emitter forward by some seconds at once; beyond <see cref="MaxSimulateSteps"/> steps the steps get longer.</summary>
    public void Simulate(float seconds, float step = 1f / 60f)
    {
        if (!(seconds > 0f) || !(step > 0f)) return;
        Wake();
        var steps = MathF.Min(MathF.Ceiling(seconds / step), MaxSimulateSteps);
        var each = seconds / steps;
        for (var i = 0; i < steps; i++) Step(each);
    }

    public override bool TryGetWorldBounds(out RectF bounds)
    {
        bounds = default;
        if (_count == 0) return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < _count; i++)
        {
            var p = WorldPosition(_particles[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        bounds = RectF.FromMinMax(min, max);
        return true;
    }

    protected override void OnShown()
    {
        if (_started) return;
        _started = true;
        if (PlayOnAwake) Play();
    }

    protected override void OnHidden() => Wake();

    void IUpdate.Update()
    {
        if (_paused) return;
        Step(UseUnscaledTime ? Host.Clock.UnscaledDeltaTime : Host.Clock.DeltaTime);
        SleepIfUnseen();
    }

    /// <summary>Wakes a sleeping emitter and runs it on through the time it slept.</summary>
    internal void Wake()
    {
        if (!Asleep) return;
        Host.Particles.Remove(this, SleepArea);
        Transform.Changed -= _wake;
        Host.Lifecycle.SetAsleep(this, false);
        CatchUp((float)(Now - _sleptAt));
    }

    private double Now => UseUnscaledTime ? Host.Clock.UnscaledTime : Host.Clock.Time;

    private void SleepIfUnseen()
    {
        var area = Reach();
        if (TryGetWorldBounds(out var p)) area = RectF.FromMinMax(new Vector2(MathF.Min(area.X, p.X), MathF.Min(area.Y, p.Y)), new Vector2(MathF.Max(area.Right, p.Right), MathF.Max(area.Bottom, p.Bottom)));
        // With no camera at all there is nothing to judge by, and a frame may be drawn any time.
        if (Host.Particles.Near(area, GameObject.Layer, out var anyCamera) || !anyCamera || !float.IsFinite(area.Width) || !float.IsFinite(area.Height)) return;
        SleepArea = area;
        _sleptAt = Now;
        Host.Particles.Add(this, area);
        // Moved while asleep (or under a parent that moves), its area is no longer where it was filed.
        _wake ??= Wake;
        Transform.Changed += _wake;
        Host.Lifecycle.SetAsleep(this, true);
    }

    /// <summary>Around the object, as far as a particle can fly in its life, plus its size.</summary>
    private RectF Reach()
    {
        var life = MathF.Max(0f, StartLifetime.Max);
        var flight = Radius + MathF.Abs(StartSpeed.Max) * life + 0.5f * Gravity.Length() * life * life;
        var size = StartSize.Max * MathF.Max(1f, EndSizeFactor);
        var scale = Transform.LossyScale;
        var reach = flight * (SimulationSpace == SimulationSpace.Local ? MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) : 1f) + size;
        var at = Transform.Position;
        return new RectF(at.X - reach, at.Y - reach, 2f * reach, 2f * reach);
    }

    /// <summary>
    /// Runs on through time it did not step, in steps of the frame's length: what was out longer than a
    /// particle lives is gone, so before the last frames of one lifetime only the cycle's clock moves on.
    /// </summary>
    private void CatchUp(float elapsed)
    {
        if (!(elapsed > 0f)) return;
        var frame = UseUnscaledTime ? Host.Clock.UnscaledDeltaTime : Host.Clock.FrameDeltaTime;
        var step = frame > 0f ? frame : 1f / 60f;
        var life = MathF.Max(0f, StartLifetime.Max);
        var lastFrames = MathF.Min(MathF.Ceiling(life / step), MaxSimulateSteps) * step;
        if (elapsed > lastFrames && elapsed > life)
        {
            _count = 0;
            if (_playing)
            {
                _cycleTime += elapsed - lastFrames;
                if (!Looping && _cycleTime >= Duration) _playing = false;
            }
            elapsed = lastFrames;
        }
        var steps = MathF.Min(MathF.Max(1f, MathF.Round(elapsed / step)), MaxSimulateSteps);
        for (var i = 0; i < steps; i++) Step(elapsed / steps);
    }

    internal override void Draw(DrawContext context)
    {
        if (_count == 0) return;
        var definition = Collection is null ? null : context.Sprites.Resolve(Collection, SpriteId);
        var renderer = context.Renderer;
        if (Additive) renderer.SetBlendMode(BlendMode.Additive);
        var worldToPixels = context.WorldToPixels;
        var ppu = context.Camera.PixelsPerUnit;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var life = p.Lifetime > 0 ? p.Age / p.Lifetime : 1f;
            var color = ColorOverLifetimeEnabled ? p.Color.Multiply(ColorOverLifetime.Evaluate(life)) : p.Color;
            if (color.A == 0) continue;
            var size = p.Size * (1f + (EndSizeFactor - 1f) * life);
            var at = Vector2.Transform(WorldPosition(p), worldToPixels);
            if (definition is null)
            {
                renderer.FillCircle(at, size * ppu / 2f, color);
                continue;
            }
            var scale = size * ppu / MathF.Max(definition.Size.X, definition.Size.Y);
            var map = Matrix3x2.CreateTranslation(-definition.Size / 2f) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(at);
            context.Sprites.Draw(renderer, definition, map, new RectF(0, 0, definition.Size.X, definition.Size.Y), color, false, null);
        }
        if (Additive) renderer.SetBlendMode(BlendMode.Alpha);
    }

    private void Step(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!_playing) return;
        _cycleTime += dt;
        if (!Looping && _cycleTime >= Duration)
        {
            _playing = false;
            return;
        }
        _emitDebt += EmissionRate.Max * dt;
        if (float.IsNaN(_emitDebt) || _emitDebt < 0f) _emitDebt = 0f;
        if (_emitDebt < 1f) return;
        // Counted out whole, so a rate too big for the debt's float to count down one by one still ends.
        var due = MathF.Floor(_emitDebt);
        _emitDebt = float.IsFinite(_emitDebt) ? _emitDebt - due : 0f;
        for (var i = (int)MathF.Min(due, Room); i > 0; i--) Spawn();
    }

    /// <summary>How many more particles fit; a spawn beyond them does nothing.</summary>
    private int Room => Math.Max(0, MaxParticles - _count);

    private void Age(float dt)
    {
        var gravity = Gravity * dt;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }
    }

    private void Spawn()
    {
        if (MaxParticles <= 0) return;
        if (_particles.Length < Math.Min(MaxParticles, Math.Max(16, _count + 1)))
            Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(16, _particles.Length * 2)));
        if (_count >= _particles.Length) return;
        var random = Host.Random;
        var up = Transform.Up;
        var baseAngle = MathF.Atan2(up.Y, up.X);
        var angle = baseAngle + (random.Value - 0.5f) * ConeAngle * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = Radius > 0f ? RandomInCircle(random) * Radius : Vector2.Zero;
        var world = Transform.Position;
        var origin = SimulationSpace == SimulationSpace.World ? new Vector2(world.X, world.Y) : Vector2.Zero;
        var velocity = direction * StartSpeed.Pick(random);
        if (SimulationSpace == SimulationSpace.Local)
        {
            // Local particles keep their own frame: undo the object's turn so the spray direction holds.
            var back = Matrix3x2.CreateRotation(-Transform.EulerZ * MathF.PI / 180f);
            velocity = Vector2.TransformNormal(velocity, back);
            offset = Vector2.TransformNormal(offset, back);
        }
        _particles[_count++] = new Particle
        {
            Position = origin + offset,
            Velocity = velocity,
            Lifetime = StartLifetime.Pick(random),
            Size = StartSize.Pick(random),
            Color = Color.Lerp(StartColorMin, StartColorMax, random.Value),
        };
    }

    private Vector2 WorldPosition(in Particle p) =>
        SimulationSpace == SimulationSpace.World ? p.Position : Vector2.Transform(p.Position, LocalToWorld2D);

    private static Vector2 RandomInCircle(EngineRandom random)
    {
        var a = random.Value * MathF.PI * 2f;
        var r = MathF.Sqrt(random.Value);
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }
}
