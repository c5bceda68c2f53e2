using Gearwold.Engine;

namespace GW;

/// <summary>What the boot screen shows: one status line, the download size and percent, and a bar from 0 to 1.</summary>
public interface IBootStatus
{
    string TxtTips { get; }

    /// <summary>A line under the status that tells the player what is going on and what to do; empty for none.</summary>
    string TxtHint => "";

    string TxtDownload { get; }

    float Bar { get; }

    bool ShowsBar { get; }
}

/// <summary>Paints a start-up screen: the backdrop and title, and the status of whatever drives the scene.</summary>
public sealed class BootScreen : Component, IScreenDrawable
{
    public IBootStatus? Status { get; set; }

    public int DrawOrder => 0;

    public void Draw(IRenderer renderer)
    {
        BootArt.DrawBackdrop(renderer);
        BootArt.DrawTitle(renderer, renderer.Height * 0.24f, renderer.Height * 0.15f);
        if (Status is null || Status.TxtTips.Length == 0) return;
        BootArt.DrawStatusPanel(renderer, Status.TxtTips, Status.TxtHint, Status.TxtDownload, Status.ShowsBar ? Status.Bar : null);
    }
}

/// <summary>The launch logo over the boot screen while the launch wait lasts: the gear turning on a night field.</summary>
public sealed class LaunchLogo : Component, IScreenDrawable
{
    private static readonly Color Field = HousePalette.Night;

    public int DrawOrder => 100;

    public void Draw(IRenderer renderer)
    {
        renderer.FillRect(new RectF(0, 0, renderer.Width, renderer.Height), Field);
        var center = new System.Numerics.Vector2(renderer.Width / 2f, renderer.Height * 0.42f);
        BootArt.DrawGear(renderer, center, renderer.Height * 0.12f, (float)Host.Clock.UnscaledTime * 40f);
        BootArt.DrawTitle(renderer, renderer.Height * 0.7f, renderer.Height * 0.09f);
    }
}
