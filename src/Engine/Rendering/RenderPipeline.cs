namespace Gearwold.Engine;

/// <summary>One stage of drawing a frame (world cameras, canvases, the immediate-mode pass...).</summary>
public interface IRenderPass
{
    /// <summary>Lower orders draw first.</summary>
    int Order { get; }

    void Render(IRenderer renderer);
}

/// <summary>A component that paints itself straight into the frame, in screen pixels.</summary>
public interface IScreenDrawable
{
    int DrawOrder { get; }

    void Draw(IRenderer renderer);
}

/// <summary>Draws the frame: each registered pass in order, into the frame texture.</summary>
public sealed class RenderPipeline
{
    private readonly EngineHost _host;
    private readonly List<IRenderPass> _passes = [];
    private IRenderPass[] _snapshot = [];

    internal RenderPipeline(EngineHost host, IRenderer renderer)
    {
        _host = host;
        Renderer = renderer;
        _passes.Add(new ScreenDrawablesPass(host));
        _snapshot = [.. _passes];
    }

    public IRenderer Renderer { get; }

    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>
    /// Off, the frame is not drawn and the window shows the last one again; the game runs on unchanged,
    /// and pictures queued for baking wait for the next frame drawn.
    /// </summary>
    public bool DrawsFrame { get; set; } = true;

    public void AddPass(IRenderPass pass)
    {
        _passes.Add(pass);
        _passes.Sort((a, b) => a.Order.CompareTo(b.Order));
        _snapshot = [.. _passes];
    }

    public void RemovePass(IRenderPass pass)
    {
        if (_passes.Remove(pass)) _snapshot = [.. _passes];
    }

    internal void Render()
    {
        if (Renderer.IsHeadless) return;
        if (!DrawsFrame)
        {
            Renderer.PresentLastFrame();
            return;
        }
        Renderer.BeginFrame(ClearColor);
        // A snapshot kept from the last change, so drawing a frame allocates nothing.
        foreach (var pass in _snapshot)
        {
            try { pass.Render(Renderer); }
            catch (Exception e) { _host.ReportException(e, $"RenderPipeline.Render [{pass.GetType().Name}]"); }
        }
        Renderer.EndFrame();
    }

    /// <summary>Components that draw themselves in screen space, by draw order then dispatch order.</summary>
    private sealed class ScreenDrawablesPass(EngineHost host) : IRenderPass
    {
        private readonly List<(IScreenDrawable Drawable, Component Owner, int Index)> _drawables = [];

        public int Order => 10_000;

        public void Render(IRenderer renderer)
        {
            var drawables = _drawables;
            drawables.Clear();
            var count = host.Lifecycle.ScreenDrawables(out var all, out var owners);
            for (var i = 0; i < count; i++)
            {
                if (owners[i].IsActiveAndEnabled) drawables.Add((all[i], owners[i], i));
            }
            if (drawables.Count == 0) return;
            drawables.Sort(ByDrawOrder);
            foreach (var (drawable, owner, _) in drawables)
            {
                try { drawable.Draw(renderer); }
                catch (Exception e) { host.ReportException(e, Lifecycle.Describe(owner, "Draw")); }
            }
        }

        private static int ByDrawOrder((IScreenDrawable Drawable, Component Owner, int Index) a, (IScreenDrawable Drawable, Component Owner, int Index) b) =>
            a.Drawable.DrawOrder != b.Drawable.DrawOrder ? a.Drawable.DrawOrder.CompareTo(b.Drawable.DrawOrder) : a.Index.CompareTo(b.Index);
    }
}
