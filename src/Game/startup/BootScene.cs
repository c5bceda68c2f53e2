using Gearwold.Engine;

namespace GW;

/// <summary>The first scene: the launch logo, then the clock and content checks of <see cref="Splash"/>.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        var screen = scene.CreateObject("BootScreen");
        var splash = screen.AddComponent<Splash>();
        screen.AddComponent<BootScreen>().Status = splash;
        var logo = new GameObject("Logo", screen.Transform);
        logo.AddComponent<LaunchLogo>();
        splash.Logo = logo;
        scene.CreateObject(nameof(EarlyStartUp)).AddComponent<EarlyStartUp>();
    }
}
