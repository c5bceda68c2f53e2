using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// One popup of the game: the name the scene's stack knows it by, its component and the layout that
/// builds it into a scene. A scene builds its popups by their kinds (<see cref="PopupLayout.Build"/>),
/// and the stack's table of names is what the built kinds attached; the feature that declares a kind
/// finds its popup through it, so the stack knows no feature.
/// </summary>
public abstract class PopupKind(SplashController.SplashNames name)
{
    public SplashController.SplashNames Name { get; } = name;

    /// <summary>Builds the popup, hidden, into the scene and registers it with the scene's stack.</summary>
    public abstract SplashBase Build(Scene scene);
}

/// <summary>A popup whose component is <typeparamref name="T"/>; its layout attaches the component with <see cref="Attach(PopupFrame, bool)"/>.</summary>
public sealed class PopupKind<T>(SplashController.SplashNames name, Func<Scene, T> layout) : PopupKind(name) where T : SplashBase, new()
{
    // Kinds are shared by every game of the process, so nothing of theirs can change.
    private readonly Func<Scene, T> layout = layout;

    public override T Build(Scene scene) => layout(scene);

    /// <summary>
    /// Puts the component on the frame's root, wired to its dim layer, under this kind's name and
    /// registers it with the scene's stack. <paramref name="closeOnBackground"/>: a click beside the panel closes it.
    /// </summary>
    public T Attach(PopupFrame frame, bool closeOnBackground = false)
    {
        var popup = Attach(frame.Root);
        popup.positionOnScene = frame.Root.Transform.LocalPosition;
        popup.fadeSlicedSprite = frame.Dim;
        popup.menuUIItem = closeOnBackground ? frame.DimItem : null;
        if (popup is BaseWindow window) window.btn_x = frame.Close;
        return popup;
    }

    /// <summary>The same for a dialog built on the canvas (<see cref="CanvasDialogs"/>), which brings its own dim layer and animation.</summary>
    public T Attach(GameObject canvasRoot)
    {
        var popup = canvasRoot.AddComponent<T>();
        popup.splashName = Name;
        if (!SplashController.Unregistered.Contains(Name)) PopupLayout.ControllerOf(canvasRoot.Scene).splashes.Add(popup);
        return popup;
    }

    /// <summary>The stack's popup of this kind, or none.</summary>
    public T? In(SplashController? stack) => stack?.Get<T>(Name);

    /// <summary>The current scene's popup of this kind, or none.</summary>
    public T? Current => In(SplashController.Instance);

    /// <summary>The popup of this kind already built into the scene, for a layout that shares a piece of it; none before it is built.</summary>
    public T? Built(Scene scene) => PopupLayout.ControllerOf(scene).splashes.OfType<T>().FirstOrDefault(p => p.splashName == Name);
}
