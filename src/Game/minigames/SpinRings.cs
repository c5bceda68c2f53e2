using Gearwold.Engine;

namespace GW.MiniGame;

/// <summary>
/// A decoration of the first-spin wheel that steps once per whole unit of its playing time; the rings
/// differ only in how fast that time runs and what a step lights.
/// </summary>
public abstract class SpinRing : Component, IUpdate
{
    /// <summary>How much faster than the frame time a fast ring's time runs.</summary>
    public const float TIME_SCALE = 5f;

    /// <summary>Runs on real time, so a paused game does not stop it.</summary>
    public bool UnScaleTimeMode;

    [NotCloned]
    private int lastTick;

    public bool IsPlaying { get; private set; }

    public float PlayingTime { get; private set; }

    public void Stop() => IsPlaying = false;

    protected abstract float Speed { get; }

    protected abstract void OnTick(int tick);

    // The first frame of a start paints at once, so a ring never shows what it was left at.
    protected void StartPlaying()
    {
        IsPlaying = true;
        lastTick = int.MinValue;
    }

    void IUpdate.Update()
    {
        if (!IsPlaying) return;
        PlayingTime += (UnScaleTimeMode ? Host.Clock.UnscaledDeltaTime : Host.Clock.DeltaTime) * Speed;
        var tick = (int)PlayingTime;
        if (tick == lastTick) return;
        lastTick = tick;
        OnTick(tick);
    }
}

/// <summary>One lamp of the first-spin wheel's rim: its light shows or goes out.</summary>
public sealed class UISpinLightItem : Component
{
    public CanvasGroup? Light;

    public bool IsLit => Light is { Alpha: > 0f };

    public void Play() => SetAlpha(1f);

    public void Close() => SetAlpha(0f);

    private void SetAlpha(float alpha)
    {
        if (Light is not null) Light.Alpha = alpha;
    }
}

/// <summary>The rim's lamps: every other one lit, the two halves swapping once a second, five times a second while the wheel turns.</summary>
public sealed class UISpinLightItemController : SpinRing
{
    public enum Mode
    {
        Normal = 0,
        Scrolling = 1,
    }

    public List<UISpinLightItem> Lights = [];

    public Mode CurrentMode { get; private set; }

    public void NormalMode() => Play(Mode.Normal);

    public void ScrollingMode() => Play(Mode.Scrolling);

    protected override float Speed => CurrentMode == Mode.Scrolling ? TIME_SCALE : 1f;

    protected override void OnTick(int tick)
    {
        for (var i = 0; i < Lights.Count; i++)
        {
            Lights[i].Close();
            if (tick % 2 == i % 2) Lights[i].Play();
        }
    }

    private void Play(Mode mode)
    {
        CurrentMode = mode;
        StartPlaying();
    }
}

/// <summary>One arrow of the chasing ring: bright while the chase is on it, dim just after.</summary>
public sealed class UISpinShineArrow : Component
{
    public CanvasGroup? Shine0;
    public CanvasGroup? Shine1;
    public int Total;
    public int Index;

    public void Initialize(int index, int total)
    {
        (Index, Total) = (index, total);
        Show(Shine0, false);
        Show(Shine1, false);
    }

    public void Refresh(int tick)
    {
        if (Total <= 0) return;
        Show(Shine1, Index == Modulo(tick, Total));
        Show(Shine0, Index == Modulo(tick - 1, Total));
    }

    private static int Modulo(int value, int total) => (value % total + total) % total;

    private static void Show(CanvasGroup? shine, bool shown)
    {
        if (shine is not null) shine.Alpha = shown ? 1f : 0f;
    }
}

/// <summary>The arrows around the spin button, a bright one chasing round five steps a second with a dim one behind.</summary>
public sealed class UISpinShineArrowController : SpinRing
{
    public List<UISpinShineArrow> Arrows = [];

    public void Play() => StartPlaying();

    protected override float Speed => TIME_SCALE;

    protected override void OnTick(int tick)
    {
        foreach (var arrow in Arrows) arrow.Refresh(tick);
    }
}
