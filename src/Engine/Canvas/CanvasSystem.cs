/*
 * Turns pointer and key state into callbacks on canvas controls, and draws the canvases through a
 * render pass. Both jobs share one recursive walk over the sorted canvases, which either draws
 * each graphic or records it in the target list. Parents come before children and low sort orders
 * before high, so that list is in paint order and a hit test reads it from the back. Hit sees only
 * what the last raycast walk recorded, so a walk has to come first. The press fields carry a
 * gesture across frames: Press fills them, Hold may turn the press into a drag, and Lift ends it.
 */
using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// The host's canvases: lays them out, takes touches and keys for their controls at the start of each
/// frame (before the world-space UI), and draws them above the world, lowest sort order first.
/// </summary>
public sealed class CanvasSystem
{
    /// <summary>
    /// Distance in frame pixels from the press point at which a press becomes a drag; a move of (6,
    /// 8) is exactly 10 and already counts.
    /// </summary>
    private const float DragThreshold = 10f;
    private readonly EngineHost _host;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Target> _targets = [];
    private readonly CanvasDrawContext _draw;
    private long _nextShowOrder;
    private ICanvasPointerHandler? _pressed;
    /// <summary>
    /// The pressed handler as a component. It stays set when a drag clears _pressed, until Lift or
    /// the next Press.
    /// </summary>
    private Component? _pressedTarget;
    /// <summary>
    /// Only a candidate from the press on; _dragging tells whether its BeginDrag has been sent.
    /// </summary>
    private ICanvasDragHandler? _dragHandler;
    private bool _dragging;
    private Vector2 _pressAt;
    private Vector2 _lastPointer;
    private ICanvasKeyboardHandler? _focused;

    internal CanvasSystem(EngineHost host)
    {
        _host = host;
        _draw = new CanvasDrawContext(host);
        host.Rendering.AddPass(new CanvasPass(this));
    }

    public IReadOnlyList<Canvas> All => _canvases;

    /// <summary>The canvas element under a point in frame pixels that takes touches, topmost first; null when none.</summary>
    public CanvasGraphic? RaycastTop(Vector2 pixels)
    {
        Walk(Mode.Raycast);
        return Hit(pixels)?.Graphic;
    }

    /// <summary>True when the groups above a control let it react.</summary>
    public bool IsInteractable(Component control)
    {
        // Starts at the control's own object. A group's own Interactable is tested before
        // IgnoreParentGroups, so an interactable group that ignores its parents stays usable under
        // a blocked one, but cannot override its own false.
        for (var t = control.Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) return true;
        }
        return true;
    }

    internal void Add(Canvas canvas)
    {
        // Breaks ties between equal sort orders: the canvas added last draws on top, and adding
        // one again moves it above its equals.
        canvas.ShowOrder = _nextShowOrder++;
        _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void Focus(ICanvasKeyboardHandler? handler)
    {
        if (_focused == handler) return;
        var previous = _focused;
        // Stored before the callbacks run, so a nested Focus(null) does not call Unfocus on the
        // previous holder a second time.
        _focused = handler;
        if (previous is not null) Guard(previous as Component, "Unfocus", previous.Unfocus);
        if (handler is not null) Guard(handler as Component, "Focus", handler.Focus);
    }

    /// <summary>One frame of canvas input; true when a canvas took this frame's press.</summary>
    internal bool ProcessInput()
    {
        var input = _host.Input;
        // A holder that was disabled or hidden since last frame loses the focus before keys are
        // sent.
        if (_focused is Component { IsActiveAndEnabled: false }) Focus(null);
        if (_focused is not null) SendKeys(input);
        if (_canvases.Count == 0)
        {
            _pressed = null;
            _dragHandler = null;
            return false;
        }
        var pointer = input.PointerPosition;
        // Nothing to hit while the pointer neither goes down, comes up, wheels nor carries a press or a drag.
        var pointing = input.PointerPressed || input.PointerReleased || input.Wheel != 0f || (input.PointerHeld && (_pressed is not null || _dragHandler is not null));
        if (!pointing)
        {
            // Kept current on idle frames too, so a later drag's first delta spans one frame and
            // not the whole time since the last press.
            _lastPointer = pointer;
            return false;
        }
        // One walk serves the press, release and wheel tests below, with layouts applied first.
        Walk(Mode.Raycast);
        var taken = false;
        if (input.PointerPressed)
        {
            var hit = Hit(pointer);
            if (hit is { } target)
            {
                // The press counts as taken even when no handler is found for the graphic that was
                // hit.
                taken = true;
                Press(target, pointer);
            }
            else
            {
                Focus(null);
            }
        }
        else if (input.PointerHeld && (_pressed is not null || _dragHandler is not null))
        {
            // Not reached on the frame of the press, so a drag starts on a later frame at the
            // earliest.
            Hold(pointer);
        }
        // Not an else branch: a tap that goes down and up within one frame gets both PointerDown
        // and PointerUp.
        if (input.PointerReleased) Lift(pointer);
        if (input.Wheel != 0f) Wheel(pointer, input.Wheel);
        _lastPointer = pointer;
        return taken;
    }

    // Callbacks run in their own methods: a lambda here would capture the frame's locals and allocate every frame.
    private void SendKeys(InputState input)
    {
        var keys = _focused!;
        Guard(keys as Component, "Keys", () => keys.Keys(input));
    }

    private void Wheel(Vector2 pointer, float wheel)
    {
        // Goes to the nearest drag handler above whatever is under the pointer now, regardless of
        // any press in progress.
        if (Hit(pointer) is not { } over || FindInParents<ICanvasDragHandler>(over.Graphic) is not { } scroller) return;
        Guard(scroller as Component, "Scroll", () => scroller.Scroll(wheel));
    }

    private void Press(Target target, Vector2 pointer)
    {
        _pressed = null;
        _pressedTarget = null;
        _dragging = false;
        _pressAt = pointer;
        var handler = FindInParents<ICanvasPointerHandler>(target.Graphic, interactableOnly: true);
        // Searched without the interactable test, so a drag can begin on top of a control that its
        // groups have blocked.
        _dragHandler = FindInParents<ICanvasDragHandler>(target.Graphic);
        // Pressing anything but a keyboard handler drops the focus. Press never gives focus
        // itself.
        if (handler is not ICanvasKeyboardHandler) Focus(null);
        // _dragHandler is already set here, so a press with no pointer handler can still become a
        // drag.
        if (handler is null) return;
        _pressed = handler;
        _pressedTarget = (Component)handler;
        Guard(_pressedTarget, "PointerDown", () => handler.PointerDown(pointer));
    }

    private void Hold(Vector2 pointer)
    {
        // Measured from the press point, so slow moves add up: at 4 pixels a frame the distances
        // are 4, 8 and 12, and the third frame starts the drag. That frame also sends a Drag, with
        // a delta of 4 and not 12.
        if (!_dragging && _dragHandler is not null && Vector2.Distance(pointer, _pressAt) >= DragThreshold) BeginDrag(pointer);
        if (_dragging && _dragHandler is not null && pointer != _lastPointer) Drag(pointer, pointer - _lastPointer);
    }

    private void Drag(Vector2 pointer, Vector2 delta)
    {
        var handler = _dragHandler!;
        Guard(handler as Component, "Drag", () => handler.Drag(pointer, delta));
    }

    private void BeginDrag(Vector2 pointer)
    {
        _dragging = true;
        // A control that handles both the press and the drag gets no cancel, as the gesture stays
        // with it.
        if (_pressed is { } pressed && _pressed != _dragHandler) Guard(_pressedTarget, "PointerCancel", pressed.PointerCancel);
        // With the press cleared, the release sends EndDrag and no PointerUp.
        _pressed = null;
        var drag = _dragHandler!;
        Guard(drag as Component, "BeginDrag", () => drag.BeginDrag(pointer));
    }

    private void Lift(Vector2 pointer)
    {
        if (_dragging && _dragHandler is { } drag) Guard(drag as Component, "EndDrag", () => drag.EndDrag(pointer));
        else if (_pressed is { } pressed)
        {
            // Tests the topmost element under the pointer, so an unrelated element covering the
            // control makes this false even within the control's rectangle.
            var inside = Hit(pointer) is { } over && _pressedTarget is not null && over.Graphic.Transform.IsChildOf(_pressedTarget.Transform);
            Guard(_pressedTarget, "PointerUp", () => pressed.PointerUp(pointer, inside));
        }
        _pressed = null;
        _pressedTarget = null;
        _dragHandler = null;
        _dragging = false;
    }

    private Target? Hit(Vector2 pixels)
    {
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var t = _targets[i];
            // The clip is in frame pixels, so it is tested before the point is converted.
            if (t.Clip is { } clip && !clip.Contains(pixels)) continue;
            // Frame y runs down and canvas y up: at a canvas height of 1080, pixel y 100 becomes
            // 980. The inverse matrix then takes the point into the element's own space, so
            // rotated and scaled elements are hit by their true shape.
            var canvasPoint = new Vector2(pixels.X, t.CanvasHeight - pixels.Y);
            if (t.Rect.Contains(Vector2.Transform(canvasPoint, t.CanvasToOwn))) return t;
        }
        return null;
    }

    private T? FindInParents<T>(Component from, bool interactableOnly = false) where T : class
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is not T found || !c.IsActiveAndEnabled) continue;
                // A blocked control ends the search, so the press does not pass to a handler
                // further up.
                if (interactableOnly && !IsInteractable(c)) return null;
                return found;
            }
            // Checked after the object's components, so handlers on the canvas object itself are
            // found but none above it.
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private void Render(IRenderer renderer)
    {
        _draw.Renderer = renderer;
        Walk(Mode.Draw);
    }

    private void Walk(Mode mode)
    {
        // Only a raycast walk empties the list; drawing leaves the recorded targets alone.
        if (mode == Mode.Raycast) _targets.Clear();
        SortCanvases();
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            var state = new WalkState(canvas.Height, 1f, true, null);
            Visit(canvas.Transform, new RectF(0, 0, canvas.Width, canvas.Height), Matrix3x2.Identity, state, mode);
        }
    }

    private void Visit(Transform transform, RectF parentRect, Matrix3x2 parentToCanvas, WalkState state, Mode mode)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var rect = obj.GetComponent<RectTransform>();
        // An object without a RectTransform also cuts off everything below it.
        if (rect is null) return;
        var components = obj.Components;
        // Runs before the rectangle is read, because a layout group may resize this element as
        // well as place its children.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is CanvasGroup { Enabled: true } group)
            {
                // With a parent alpha of 0.5 and a group alpha of 0.5 the result is 0.25, or 0.5
                // when the group ignores its parents.
                state = group.IgnoreParentGroups
                    ? state with { Alpha = group.Alpha, Blocks = group.BlocksRaycasts }
                    : state with { Alpha = state.Alpha * group.Alpha, Blocks = state.Blocks && group.BlocksRaycasts };
            }
            else if (c is LayoutGroup { Enabled: true } layout)
            {
                layout.ApplyLayout();
            }
        }
        var own = rect.RectIn(parentRect);
        // Row-vector order: the element's own matrix applies first, then its parent's.
        var ownToCanvas = rect.LocalMatrixIn(parentRect) * parentToCanvas;
        var canvasToFrame = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0, state.CanvasHeight);
        var ownToFrame = ownToCanvas * canvasToFrame;
        var pushed = false;
        if (obj.GetComponent<CanvasMask>() is { Enabled: true })
        {
            // The clip is an upright bounding box, so a rotated mask clips to the box around it.
            // It covers this element's own graphics as well as its children.
            var box = Drawable2D.BoundsOf(own, ownToFrame);
            var clip = state.Clip is { } outer ? box.Intersect(outer) : box;
            state = state with { Clip = clip };
            if (mode == Mode.Draw)
            {
                _draw.Renderer.PushClip(clip);
                pushed = true;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGraphic { Enabled: true } graphic) continue;
            if (mode == Mode.Draw)
            {
                // Skips drawing only; a fully faded graphic still takes touches unless its group
                // stops blocking them.
                if (state.Alpha <= 0f) continue;
                try { graphic.Draw(_draw, ownToFrame, own, state.Alpha); }
                catch (Exception e) { _host.ReportException(e, $"{obj.Path} [{graphic.GetType().Name}.Draw]"); }
            }
            else if (graphic.RaycastTarget && state.Blocks && Matrix3x2.Invert(ownToCanvas, out var canvasToOwn))
            {
                // An element scaled to zero has no inverse matrix and never gets here.
                _targets.Add(new Target(graphic, canvasToOwn, own, state.Clip, state.CanvasHeight));
            }
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], own, ownToCanvas, state, mode);
        if (pushed) _draw.Renderer.PopClip();
    }

    private void SortCanvases()
    {
        // Insertion sort in place: it allocates nothing and costs one comparison per canvas when
        // the order already holds, which suits a sort repeated on every walk.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && (_canvases[j].SortOrder > c.SortOrder || (_canvases[j].SortOrder == c.SortOrder && _canvases[j].ShowOrder > c.ShowOrder)))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private void Guard(Component? owner, string what, Action action)
    {
        // A throwing callback is reported and the frame goes on. The path is read only while the
        // owner is attached; otherwise "?" stands in.
        try { action(); }
        catch (Exception e) { _host.ReportException(e, $"{(owner is { IsAttached: true } ? owner.GameObject.Path : "?")} [{owner?.GetType().Name}.{what}]"); }
    }

    private enum Mode
    {
        Draw,
        Raycast,
    }

    /// <summary>
    /// Passed by value, so a group or mask changes it for its own subtree and not for siblings.
    /// </summary>
    private readonly record struct WalkState(float CanvasHeight, float Alpha, bool Blocks, RectF? Clip);

    /// <summary>
    /// Rect is in the element's own space and Clip in frame pixels; CanvasHeight is kept for the y
    /// flip in Hit.
    /// </summary>
    private readonly record struct Target(CanvasGraphic Graphic, Matrix3x2 CanvasToOwn, RectF Rect, RectF? Clip, float CanvasHeight);

    private sealed class CanvasPass(CanvasSystem canvases) : IRenderPass
    {
        public int Order => 20_000;

        public void Render(IRenderer renderer) => canvases.Render(renderer);
    }
}
