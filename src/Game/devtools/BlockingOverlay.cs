using Gearwold.Engine;

namespace Corvane;

/// <summary>
/// A screen-space layer over the whole screen that darkens the game and takes the touches meant for
/// the interface behind, while an immediate-mode window draws above it.
/// </summary>
public sealed class BlockingOverlay
{
    /// <summary>Above the scene switcher's cover and the canvas dialogs.</summary>
    public const int SortOrder = 1500;

    private readonly GameObject _canvas;

    private BlockingOverlay(GameObject canvas) => _canvas = canvas;

    public bool IsShown => _canvas.ActiveSelf;

    /// <summary>Made hidden under <paramref name="parent"/>: a canvas "Canvas" holding the stretched "Panel".</summary>
    public static BlockingOverlay Create(Transform parent, Color color)
    {
        var canvas = new GameObject("Canvas", parent);
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        var panel = new GameObject("Panel", canvas.Transform).AddComponent<RectTransform>();
        panel.Stretch();
        panel.GameObject.AddComponent<CanvasImage>().Color = color;
        return new BlockingOverlay(canvas);
    }

    public void Show() => _canvas.SetActive(true);

    public void Hide() => _canvas.SetActive(false);
}
