using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The loader scene as it stands until the loader's start-up is built: the start-up look with a
/// "Loading" status and a pulsing row of dots, so the running game shows where it is; it loads the
/// catalogue and the save meanwhile.
/// </summary>
public static class MainLoaderScene
{
    public static void Build(Scene scene)
    {
        var screen = scene.CreateObject("LoaderScreen");
        var status = screen.AddComponent<LoadingStatus>();
        screen.AddComponent<BootScreen>().Status = status;
        screen.AddComponent<SavedDataStartUp>();
    }
}

public sealed class LoadingStatus : Component, IBootStatus, IScreenDrawable
{
    private static readonly Color Dot = Color.Hex("F2B544");

    public string TxtTips => "Loading";

    public string TxtDownload => "";

    public float Bar => 0f;

    public bool ShowsBar => false;

    public int DrawOrder => 1;

    public void Draw(IRenderer renderer)
    {
        var phase = (float)Host.Clock.UnscaledTime * 3f;
        var y = renderer.Height * 0.8f + renderer.Height * 0.15f - 26f;
        for (var i = 0; i < 3; i++)
        {
            var pulse = 0.5f + 0.5f * MathF.Sin(phase - i * 0.9f);
            renderer.FillCircle(new Vector2(renderer.Width / 2f + (i - 1) * 24f, y), 4f + 3f * pulse, Dot);
        }
    }
}
