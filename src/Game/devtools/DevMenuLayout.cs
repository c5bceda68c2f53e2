using System.Numerics;
using Gearwold.Engine;
using Corvane;
using Kit;
using Zorun;

namespace GW.UI;

/// <summary>
/// Adds the developer tools to a scene of a build that enables them: the developer menu on the
/// scene's popup stack and, on the main menu, the developer button, which the menu's controller
/// shows only while the cheat flag is on. A build without developer tools
/// gets nothing of it.
/// </summary>
public static class DevMenuLayout
{
    public static readonly Vector3 ButtonPosition = new(0f, 5.7f, -0.5f);
    public static readonly Vector2 ButtonSize = new(2.6f, 0.9f);

    /// <summary>The developer menu: drawn by the immediate-mode GUI over a dark layer of its own, so its frame is a bare root.</summary>
    public static readonly PopupKind<SplashDevMenu> Kind = new(SplashController.SplashNames.SplashDevMenu, BuildMenu);

    /// <summary>The scene's own build, then the developer tools.</summary>
    public static Action<Scene> With(Action<Scene> build) => scene =>
    {
        build(scene);
        Build(scene);
    };

    /// <summary>The console too, for a start straight into the scene that skipped the loader, which makes it otherwise.</summary>
    public static void Build(Scene scene)
    {
        if (!AppConfig.DEVELOPER_TOOLS) return;
        ConsoleGUI<CheatEngine>.Instance.Build();
        if (scene.FindFirst<MainMenuController>(includeInactive: true) is not { } controller) return;
        PopupLayout.Build(scene, Kind);
        scene.CreateObject(nameof(DevMenuStartUp)).AddComponent<DevMenuStartUp>();
        DevButton(scene, controller);
    }

    private static SplashDevMenu BuildMenu(Scene scene)
    {
        var root = scene.CreateObject(nameof(SplashDevMenu));
        root.SetActive(false);
        var menu = Kind.Attach(root);
        menu.positionOnScene = root.Transform.LocalPosition;
        return menu;
    }

    private static void DevButton(Scene scene, MainMenuController controller)
    {
        var parent = scene.FindFirst<Pages>(includeInactive: true)?.MainMenu?.Transform ?? controller.Transform;
        controller.devButton = PopupLayout.Button(parent, "DevButton", ButtonPosition, ButtonSize, ButtonStyle.Steel, "DEV", MainMenuLayout.ButtonOrder, 26f);
    }
}

/// <summary>At the scene's start, a remembered game speed comes back while the cheat flag is on.</summary>
public sealed class DevMenuStartUp : Component
{
    protected override void Start() => TimeScale.LoadTimeScale();
}
