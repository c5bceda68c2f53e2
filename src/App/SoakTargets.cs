using System.Numerics;
using Gearwold.Engine;
using GW;

namespace Gearwold.App;

/// <summary>
/// What the running scene offers a finger, read from its UI tree: the touchable items and canvas buttons
/// that are on top where they stand (so a press there reaches them), less the few that quit the game.
/// </summary>
public static class SoakTargets
{
    /// <summary>A place to press, in frame pixels, and what is there.</summary>
    public readonly record struct Target(Vector2 At, string Name, Component Control);

    /// <summary>Everything a tap now reaches.</summary>
    public static List<Target> Tappable(EngineHost host)
    {
        var quitting = Quitting(host);
        var targets = new List<Target>();
        foreach (var item in host.FindAll<UIItem>())
        {
            if (ItemTarget(host, item) is { } target) targets.Add(target);
        }
        foreach (var button in host.FindAll<CanvasButton>())
        {
            if (ButtonTarget(host, button) is { } target) targets.Add(target);
        }
        targets.RemoveAll(t => quitting.Any(q => t.Control.Transform.IsChildOf(q) || q.IsChildOf(t.Control.Transform)));
        return targets;
    }

    /// <summary>The garage's palette buttons and grid cells a drag can go between; empty outside the garage.</summary>
    public static (List<Target> Palette, List<Target> Cells) Garage(EngineHost host)
    {
        var palette = host.FindAll<BtnPart>().Select(b => b.uiItemPart is { } item ? ItemTarget(host, item) : null).OfType<Target>().ToList();
        var cells = host.FindAll<BtnPartSlot>().Select(s => s.uiItemSlot is { } item ? ItemTarget(host, item) : null).OfType<Target>().ToList();
        return (palette, cells);
    }

    /// <summary>True while a level or the tournament's track is loaded and the garage is not showing over it: a run is on.</summary>
    public static bool InRun(EngineHost host) =>
        host.FindFirst<BuildAreaUIView>() is not { IsActiveAndEnabled: true }
        && host.Scenes.LoadedScenes.Any(s => LevelScene.PrefixOf(s.Name) is not null || s.Name == TrackMap.TournamentScene);

    // The scene's objects are looked up, not the game's cached instances: reading them has no side effects.

    /// <summary>The names of the popups open now, the top last.</summary>
    public static IEnumerable<string> OpenPopups(EngineHost host) =>
        host.FindFirst<SplashController>()?.SplashesStack.Reverse().Select(PopupName) ?? [];

    /// <summary>The pause's button that leaves the run, when the pause is the top popup.</summary>
    public static Target? LeaveRun(EngineHost host) =>
        host.FindFirst<SplashController>()?.GetTopSplash() is SplashPause { btnMainMenu.btnUIItemInspector: { } item } ? ItemTarget(host, item) : null;

    private static string PopupName(SplashBase popup) =>
        popup.splashName != SplashController.SplashNames.Null ? popup.splashName.ToString() : popup.GameObject.Name;

    // The soak quits at its own end only: the yes of the main menu's quit question and the privacy
    // terms' decline close the game, so they are never pressed.
    private static List<Transform> Quitting(EngineHost host)
    {
        var controls = new List<Transform>();
        if (host.FindFirst<MainMenuController>(includeInactive: true)?.QuitBox?.btnYes is { } yes) controls.Add(yes.Transform);
        foreach (var privacy in host.FindAll<SplashPrivacy>())
        {
            if (privacy.BtnDecline is { } decline) controls.Add(decline.Transform);
        }
        return controls;
    }

    private static Target? ItemTarget(EngineHost host, UIItem item)
    {
        if (!item.IsActiveAndEnabled || item.LocalBox is not { } box) return null;
        if (host.UI.CameraFor(item.GameObject.Layer) is not { } camera) return null;
        var world = item.Transform.TransformPoint(new Vector3(box.Center, 0f));
        var screen = camera.WorldToScreenPoint(world);
        var at = new Vector2(screen.X, screen.Y);
        if (!OnFrame(host, at) || host.Canvases.RaycastTop(at) is not null) return null;
        var hit = host.UI.HitTest(at);
        // A press on a child of a scrolling area is the area's too: the child counts as reached.
        return hit == item || (hit is not null && hit.RegisterPressFromChildren && item.Transform.IsChildOf(hit.Transform))
            ? new Target(at, item.GameObject.Path, item)
            : null;
    }

    private static Target? ButtonTarget(EngineHost host, CanvasButton button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable || !host.Canvases.IsInteractable(button)) return null;
        if (button.GameObject.GetComponent<RectTransform>() is not { } rect) return null;
        var at = rect.ScreenRect.Center;
        if (!OnFrame(host, at) || host.Canvases.RaycastTop(at) is not { } top) return null;
        return top.Transform == button.Transform || top.Transform.IsChildOf(button.Transform) ? new Target(at, button.GameObject.Path, button) : null;
    }

    private static bool OnFrame(EngineHost host, Vector2 at) =>
        at.X >= 0 && at.Y >= 0 && at.X < host.Options.FrameWidth && at.Y < host.Options.FrameHeight;
}
