/*
 * Lets scripts call controls that answer at once, and records what they draw as commands that a
 * render pass sorts and paints later. RunFrame drives it: it collects the active scripts,
 * dispatches each key and typed character to them, then dispatches one repaint, in which the
 * pointer is handled and commands are recorded. Interactive controls are numbered by call order,
 * and those numbers tie a press, a drag or the keyboard focus to a control from one pass and frame
 * to the next. Scripts therefore have to call the same interactive controls in the same order in
 * each pass.
 */
using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// The immediate-mode GUI: every frame, components that implement <see cref="IOnGui"/> call controls
/// that draw and answer at once (a button returns true when clicked). It runs once per key event and
/// once to draw, after the late updates; what it draws goes on top of everything. Rectangles are in GUI
/// units, mapped to frame pixels by <see cref="Matrix"/>.
/// </summary>
public sealed class Gui
{
    private const float ScrollbarWidth = 12f;
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    // Higher depths first, so lower depths end on top; then in the order recorded.
    private static readonly Comparison<Command> DrawOrder = (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order);
    private readonly EngineHost _host;
    private readonly List<IOnGui> _scripts = [];
    private readonly List<Component> _scriptOwners = [];
    private readonly List<Command> _commands = [];
    private readonly List<Command> _drawing = [];
    private readonly Stack<Group> _groups = new();
    private readonly Dictionary<string, int> _names = [];
    /// <summary>
    /// Ids of the text fields seen in this frame's repaint; RunFrame takes the keyboard from a
    /// field that is not among them.
    /// </summary>
    private readonly HashSet<int> _drawnFields = [];
    private readonly GuiEvent _event = new();
    private Dictionary<LayoutKey, TextLayout> _layouts = [];
    private Dictionary<LayoutKey, TextLayout> _previousLayouts = [];
    private int _nextId;
    /// <summary>
    /// Id of the control the current press began on, or 0 for none; ids start at 1, so 0 is free.
    /// </summary>
    private int _hot;
    /// <summary>
    /// Id of the text field that receives typing, or 0 for none. It outlives the frame, unlike the
    /// names in _names, which is why the name is kept beside it.
    /// </summary>
    private int _keyboard;
    private string? _keyboardName;
    private string? _nextName;
    /// <summary>
    /// Waits, over several frames if need be, until a text field with this name is called.
    /// </summary>
    private string? _focusRequest;
    private bool _focusTakenThisFrame;
    /// <summary>
    /// Y holds how far below the thumb's top edge the pointer holds it during a drag.
    /// </summary>
    private Vector2 _dragGrab;
    /// <summary>
    /// The scroll area in force: its offset takes a control's coordinates to GUI units, and its
    /// clip is already in GUI units.
    /// </summary>
    private Group _group;

    internal Gui(EngineHost host)
    {
        _host = host;
        host.Rendering.AddPass(new GuiPass(this));
    }

    public GuiSkin Skin { get; set; } = new();

    /// <summary>GUI units to frame pixels (scale and move a design rectangle to the centre, for example).</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    /// <summary>Tints backgrounds and text alike.</summary>
    public Color Color { get; set; } = Color.White;

    public Color BackgroundColor { get; set; } = Color.White;

    public Color ContentColor { get; set; } = Color.White;

    /// <summary>Lower depths draw on top; each script sets its own (0 when it does not).</summary>
    public int Depth { get; set; }

    /// <summary>Off: controls draw but do not react.</summary>
    public bool Enabled { get; set; } = true;

    public GuiEvent Event => _event;

    /// <summary>True in the pass that draws (and handles the pointer).</summary>
    public bool IsRepaint => _event.Type == GuiEventType.Repaint;

    /// <summary>The pointer in GUI units.</summary>
    public Vector2 PointerPosition => ToGui(_host.Input.PointerPosition);

    public void Box(RectF rect, string? text = null, GuiStyle? style = null)
    {
        style ??= Skin.Box;
        if (!IsRepaint) return;
        Record(rect, style, style.Normal, text);
    }

    public void Label(RectF rect, string text, GuiStyle? style = null)
    {
        style ??= Skin.Label;
        if (!IsRepaint) return;
        Record(rect, style, style.Normal, text);
    }

    /// <summary>A texture stretched over the rectangle, tinted by the colours.</summary>
    public void DrawTexture(RectF rect, TextureId texture, Vector2 textureSize)
    {
        if (!IsRepaint) return;
        Add(new Command(CommandKind.Texture, Place(rect), Tint(BackgroundColor)) { Texture = texture, TextureSize = textureSize });
    }

    /// <summary>A sprite painted at the rectangle's size.</summary>
    public void DrawSprite(RectF rect, SpriteDefinition sprite)
    {
        if (!IsRepaint) return;
        Add(new Command(CommandKind.Sprite, Place(rect), Tint(BackgroundColor)) { Sprite = sprite });
    }

    /// <summary>True in the frame a press that began on the button ends over it.</summary>
    public bool Button(RectF rect, string text, GuiStyle? style = null)
    {
        style ??= Skin.Button;
        // The id is taken before the early return, so that key passes count the button too and the
        // controls after it keep their numbers.
        var id = NextId();
        if (!IsRepaint) return false;
        var input = _host.Input;
        var inside = Enabled && Contains(rect);
        // Set before the click test, so a press and release that fall in the same frame still
        // click.
        if (inside && input.PointerPressed) _hot = id;
        var clicked = inside && input.PointerReleased && _hot == id;
        // The pressed look lasts while the pointer is held, even after it leaves the button, but a
        // release out there does not click.
        var state = _hot == id && input.PointerHeld ? style.Active : inside ? style.Hover : style.Normal;
        Record(rect, style, state, text);
        return clicked;
    }

    /// <summary>Names the next control, for focus by name.</summary>
    public void SetNextControlName(string name) => _nextName = name;

    /// <summary>The name of the text field that has the keyboard, or "".</summary>
    public string GetNameOfFocusedControl() => _keyboard != 0 ? _keyboardName ?? "" : "";

    /// <summary>Gives the keyboard to the named control (or takes it away with null).</summary>
    public void FocusControl(string? name)
    {
        // Only remembered here: the field may not have been called yet this frame, so Field
        // matches the name to an id. Passing null also drops a request still waiting.
        _focusRequest = name;
        if (name is not null) return;
        _keyboard = 0;
        _keyboardName = null;
    }

    /// <summary>
    /// The caller must store the returned text and pass it back on the next call: edits are made to
    /// the argument and the field keeps no text of its own. A maxLength of 0 or less means no
    /// limit.
    /// </summary>
    public string TextField(RectF rect, string text, int maxLength = 0, GuiStyle? style = null) => Field(rect, text, maxLength, null, style);

    /// <summary>A text field that shows one mask character per character.</summary>
    public string PasswordField(RectF rect, string text, char mask, int maxLength = 0, GuiStyle? style = null) => Field(rect, text, maxLength, mask, style);

    /// <summary>
    /// Starts a vertically scrolling area: controls until <see cref="EndScrollView"/> are placed in
    /// <paramref name="view"/>'s units and clipped to <paramref name="position"/>. Returns the scroll offset
    /// after the wheel and the scroll bar moved it.
    /// </summary>
    public Vector2 BeginScrollView(RectF position, Vector2 scroll, RectF view, bool alwaysShowVertical = true)
    {
        var id = NextId();
        // Room for the bar is taken from the content when the bar is always shown or the content
        // is too tall to fit.
        var contentWidth = position.Width - (alwaysShowVertical || view.Height > position.Height ? ScrollbarWidth : 0f);
        var max = MathF.Max(0f, view.Height - position.Height);
        // Clamped on every call, since the content may have shrunk since the caller stored the
        // offset. The horizontal offset is always 0.
        scroll = new Vector2(0f, Math.Clamp(scroll.Y, 0f, max));
        if (IsRepaint)
        {
            var input = _host.Input;
            var track = new RectF(position.Right - ScrollbarWidth, position.Y, ScrollbarWidth, position.Height);
            // The thumb covers the same share of the track as the visible part does of the
            // content, but at least 20 units. With a height of 200 and a view of 800 it is 50
            // tall, max is 600, and a scroll of 300 puts it 75 below the top of the track.
            var thumbHeight = max > 0 ? MathF.Max(20f, position.Height * position.Height / view.Height) : position.Height;
            var thumb = new RectF(track.X, track.Y + (max > 0 ? (position.Height - thumbHeight) * scroll.Y / max : 0f), ScrollbarWidth, thumbHeight);
            // The track and thumb are in the surrounding group's coordinates, so the pointer is
            // brought into them before it is compared.
            var pointer = PointerPosition - _group.Offset;
            if (Enabled && input.Wheel != 0f && Contains(position)) scroll.Y = Math.Clamp(scroll.Y - input.Wheel * 40f, 0f, max);
            if (Enabled && input.PointerPressed && Contains(track))
            {
                _hot = id;
                // A press on the thumb keeps the grabbed point under the pointer; a press
                // elsewhere on the track centres the thumb on the pointer, and the drag step below
                // applies that in the same frame.
                _dragGrab = thumb.Contains(pointer) ? new Vector2(0, pointer.Y - thumb.Y) : new Vector2(0, thumbHeight / 2f);
            }
            if (_hot == id && input.PointerHeld && max > 0)
            {
                // The reverse of the thumb placement above: with 150 units of travel and a max of
                // 600, dragging 75 units scrolls by 300. A track no taller than the minimum thumb
                // leaves no travel, hence the guard against dividing by it.
                var travel = position.Height - thumbHeight;
                scroll.Y = travel > 0 ? Math.Clamp((pointer.Y - _dragGrab.Y - track.Y) / travel * max, 0f, max) : 0f;
                thumb = thumb with { Y = track.Y + travel * scroll.Y / max };
            }
            if (alwaysShowVertical || max > 0)
            {
                Record(track, Skin.ScrollTrack, Skin.ScrollTrack.Normal, null);
                Record(thumb, Skin.ScrollThumb, Skin.ScrollThumb.Normal, null);
            }
        }
        // Covers the content without the bar. The bar was recorded before the new group takes
        // effect, so it neither scrolls nor is cut by this clip.
        var clip = new RectF(position.X + _group.Offset.X, position.Y + _group.Offset.Y, contentWidth, position.Height);
        _groups.Push(_group);
        // Maps the view's top left corner to the position's, moved up by the scroll: with
        // position.Y 20, view.Y 0 and a scroll of 30, a control at y 50 lands at 40. A nested area
        // can show only what the outer one shows.
        _group = new Group(_group.Offset + new Vector2(position.X - view.X, position.Y - view.Y - scroll.Y), _group.Clip is { } outer ? clip.Intersect(outer) : clip);
        return scroll;
    }

    public void EndScrollView()
    {
        // A call without a matching begin does nothing; an area left open is dropped by Dispatch
        // before the next script.
        if (_groups.Count > 0) _group = _groups.Pop();
    }

    /// <summary>The size a text takes in a style, padding included.</summary>
    public Vector2 CalcSize(GuiStyle style, string text)
    {
        var layout = LayoutFor(text, style, 0f);
        var p = style.Padding;
        return new Vector2(layout.Width + p.Left + p.Right, layout.Height + p.Top + p.Bottom);
    }

    /// <summary>The height a text takes in a style when wrapped to a width, padding included.</summary>
    public float CalcHeight(GuiStyle style, string text, float width)
    {
        var p = style.Padding;
        // The padding is taken off the width just as Record does, so the text is measured with the
        // wrapping it will be drawn with.
        return LayoutFor(text, style, style.WordWrap ? width - p.Left - p.Right : 0f).Height + p.Top + p.Bottom;
    }

    internal void RunFrame()
    {
        // Done once a frame, so every pass runs the same scripts and the control ids agree between
        // passes.
        CollectScripts();
        _commands.Clear();
        _names.Clear();
        _focusTakenThisFrame = false;
        if (_scripts.Count > 0)
        {
            var input = _host.Input;
            foreach (var key in AllKeys)
            {
                // Keys go out before the repaint, so that the repaint already shows what they
                // changed.
                if (key != Key.None && input.RawKeyDown(key)) Dispatch(GuiEventType.KeyDown, key, '\0');
            }
            foreach (var ch in input.TextThisFrame)
            {
                // Control characters are left out; Backspace reaches a field as a key instead.
                if (!char.IsControl(ch)) Dispatch(GuiEventType.KeyDown, Key.None, ch);
            }
            Dispatch(GuiEventType.Repaint, Key.None, '\0');
            // A press that no text field claimed during the repaint takes the keyboard away.
            if (input.PointerPressed && !_focusTakenThisFrame)
            {
                _keyboard = 0;
                _keyboardName = null;
            }
        }
        // Cleared only after the scripts ran, because a button needs it in the frame of the
        // release to recognise its click.
        if (!_host.Input.PointerHeld) _hot = 0;
        // A field that no script drew this frame holds nothing.
        if (_keyboard != 0 && !_drawnFields.Contains(_keyboard))
        {
            _keyboard = 0;
            _keyboardName = null;
        }
        _drawnFields.Clear();
        // Set once the focus has settled for the frame, so it reflects a focus gained or lost just
        // now.
        _host.Input.KeysTaken = _keyboard != 0;
        (_previousLayouts, _layouts) = (_layouts, _previousLayouts);
        // After the swap this holds the layouts last used a frame earlier and not since, so they
        // are dropped; those used this frame stay available for the next one.
        _layouts.Clear();
    }

    private string Field(RectF rect, string text, int maxLength, char? mask, GuiStyle? style)
    {
        style ??= Skin.TextField;
        var id = NextId();
        if (IsRepaint) _drawnFields.Add(id);
        // NextId has just stored this field's name, so a request is met in the first pass that
        // calls the field. Only text fields check for it.
        if (_focusRequest is not null && _names.TryGetValue(_focusRequest, out var named) && named == id)
        {
            _keyboard = id;
            _keyboardName = _focusRequest;
            _focusRequest = null;
        }
        if (_keyboard == id && _event.Type == GuiEventType.KeyDown && Enabled)
        {
            // A key arrives with no character and a character with Key.None, so a typed letter is
            // appended once, by its character event.
            if (_event.Key == Key.Backspace && text.Length > 0)
            {
                text = text[..^1];
                _event.Use();
            }
            else if (_event.Character != '\0' && (maxLength <= 0 || text.Length < maxLength))
            {
                text += _event.Character;
                _event.Use();
            }
        }
        if (!IsRepaint) return text;
        var input = _host.Input;
        if (Enabled && input.PointerPressed && Contains(rect))
        {
            _keyboard = id;
            // Null for a field without a name, which GetNameOfFocusedControl reports as "".
            _keyboardName = _names.FirstOrDefault(n => n.Value == id).Key;
            _focusTakenThisFrame = true;
        }
        var focused = _keyboard == id;
        // Only the masked string goes on to layout and drawing, and the caret is measured from it
        // as well.
        var shown = mask is { } m ? new string(m, text.Length) : text;
        var state = focused ? style.Focused : Contains(rect) ? style.Hover : style.Normal;
        Record(rect, style, state, shown);
        // The caret shows for the first 0.55 of each second of unscaled time.
        if (focused && _host.Clock.UnscaledTime % 1.0 < 0.55)
        {
            var p = style.Padding;
            var width = LayoutFor(shown, style, 0f).Width;
            var caret = new RectF(rect.X + p.Left + width + 1f, rect.Y + p.Top, 2f, rect.Height - p.Top - p.Bottom);
            Add(new Command(CommandKind.Fill, Place(caret), Tint(state.TextColor, ContentColor)));
        }
        return text;
    }

    private void Dispatch(GuiEventType type, Key key, char character)
    {
        // A key taken by one script stays taken for the scripts after it.
        _event.Type = type;
        _event.Key = key;
        _event.Character = character;
        // Restarts for each event but runs on across the scripts, so controls of different scripts
        // do not share an id.
        _nextId = 0;
        for (var i = 0; i < _scripts.Count; i++)
        {
            // Every script starts from the same defaults, so a matrix, colour, depth or scroll
            // area left by one does not reach the next.
            Matrix = Matrix3x2.Identity;
            Color = BackgroundColor = ContentColor = Color.White;
            Depth = 0;
            Enabled = true;
            _groups.Clear();
            _group = default;
            _nextName = null;
            var script = _scripts[i];
            // A script that throws is reported and the others still run; whatever it recorded
            // before that is still drawn.
            try { script.OnGui(this); }
            catch (Exception e) { _host.ReportException(e, $"{_scriptOwners[i].GameObject.Path} [{_scriptOwners[i].GetType().Name}.OnGui]"); }
        }
    }

    private void CollectScripts()
    {
        _scripts.Clear();
        _scriptOwners.Clear();
        var count = _host.Lifecycle.GuiScripts(out var scripts, out var owners);
        for (var i = 0; i < count; i++)
        {
            // The two lists are filled in step, so an index finds both a script and the component
            // to name in an error report.
            if (!owners[i].IsActiveAndEnabled) continue;
            _scripts.Add(scripts[i]);
            _scriptOwners.Add(owners[i]);
        }
    }

    private int NextId()
    {
        var id = ++_nextId;
        // A pending name goes to the next control that takes an id; labels, boxes and images take
        // none and leave it waiting. If a name is used twice in a frame, the later control holds
        // it.
        if (_nextName is null) return id;
        _names[_nextName] = id;
        _nextName = null;
        return id;
    }

    private bool Contains(RectF rect)
    {
        var p = PointerPosition;
        // The clip is in GUI units and the rectangle in the group's, so each is tested with its
        // own form of the pointer. A control scrolled out of sight does not react.
        if (_group.Clip is { } clip && !clip.Contains(p)) return false;
        return rect.Contains(p - _group.Offset);
    }

    /// <summary>
    /// A matrix without an inverse, such as a scale of 0, leaves the pixels as they are.
    /// </summary>
    private Vector2 ToGui(Vector2 pixels) => Matrix3x2.Invert(Matrix, out var inverse) ? Vector2.Transform(pixels, inverse) : pixels;

    private RectF Place(RectF rect) => new(rect.X + _group.Offset.X, rect.Y + _group.Offset.Y, rect.Width, rect.Height);

    private Color Tint(Color color) => color.Multiply(Color);

    private Color Tint(Color color, Color channel) => color.Multiply(channel).Multiply(Color);

    private void Record(RectF rect, GuiStyle style, GuiStyleState state, string? text)
    {
        var placed = Place(rect);
        // The background is added before the text, so at equal depth the text ends on top. A
        // sprite takes precedence over a plain fill.
        if (state.BackgroundSprite is { } sprite)
            Add(new Command(CommandKind.Sprite, placed, Tint(BackgroundColor)) { Sprite = sprite });
        else if (state.Background is { } fill)
            Add(new Command(CommandKind.Fill, placed, Tint(fill, BackgroundColor)) { Radius = style.CornerRadius });
        if (string.IsNullOrEmpty(text)) return;
        var p = style.Padding;
        var inner = new RectF(placed.X + p.Left, placed.Y + p.Top, placed.Width - p.Left - p.Right, placed.Height - p.Top - p.Bottom);
        var layout = LayoutFor(text, style, style.WordWrap ? inner.Width : 0f);
        // Shares out the space left over: with an inner width of 100 and a text of 60, a Column of
        // 1 moves it 20 to the right and a Column of 2 moves it 40.
        var x = inner.X + (inner.Width - layout.Width) * style.Alignment.Column() / 2f;
        var y = inner.Y + (inner.Height - layout.Height) * style.Alignment.Row() / 2f;
        Add(new Command(CommandKind.Text, new RectF(x, y, layout.Width, layout.Height), Tint(state.TextColor, ContentColor)) { Layout = layout });
    }

    /// <summary>
    /// Painting happens after the scripts have returned, so each command carries the depth, matrix
    /// and clip in force when it was recorded.
    /// </summary>
    private void Add(Command command) => _commands.Add(command with { Depth = Depth, Matrix = Matrix, Clip = _group.Clip, Order = _commands.Count });

    private TextLayout LayoutFor(string text, GuiStyle style, float wrap)
    {
        // Must hold everything that shapes the built layout, or texts would share a wrong one.
        // Colour is absent because it is applied when drawing.
        var key = new LayoutKey(text, style.FontName, style.FontSize, wrap, style.RichText, style.Alignment.Column());
        if (_layouts.TryGetValue(key, out var layout)) return layout;
        // Moves a layout from last frame into this one's set, so text that stays on screen is not
        // built again.
        if (!_previousLayouts.Remove(key, out layout))
        {
            layout = new TextLayout();
            layout.Build(_host.Renderer, _host.Fonts, text, new TextSettings(_host.Fonts.Get(style.FontName), style.FontSize)
            {
                WrapWidth = wrap,
                Markup = style.RichText ? TextMarkup.Tags : TextMarkup.None,
                Alignment = style.Alignment.Column(),
            });
        }
        _layouts[key] = layout;
        return layout;
    }

    private void Render(IRenderer renderer)
    {
        if (_commands.Count == 0) return;
        _drawing.Clear();
        _drawing.AddRange(_commands);
        // List.Sort may reorder equal items, so the comparison falls back on the recorded order.
        // Sorting a copy leaves _commands as recorded.
        _drawing.Sort(DrawOrder);
        foreach (var c in _drawing)
        {
            var clipped = c.Clip is { } clip;
            // The clip goes through the command's own matrix here, as it is pushed before any
            // transform; the pop below must keep matching it.
            if (clipped) renderer.PushClip(Drawable2D.BoundsOf(c.Clip!.Value, c.Matrix));
            switch (c.Kind)
            {
                case CommandKind.Fill:
                    renderer.PushTransform(c.Matrix);
                    if (c.Radius > 0) renderer.FillRoundedRect(c.Rect, c.Radius, c.Color);
                    else renderer.FillRect(c.Rect, c.Color);
                    renderer.PopTransform();
                    break;
                case CommandKind.Text:
                    // The translation comes first, in GUI units, and the command's matrix then
                    // takes the result to frame pixels.
                    c.Layout!.Draw(renderer, _host.Sprites, Matrix3x2.CreateTranslation(c.Rect.X, c.Rect.Y) * c.Matrix, c.Color);
                    break;
                case CommandKind.Sprite:
                    _host.Sprites.PaintLive(renderer, c.Sprite!, Matrix3x2.CreateTranslation(c.Rect.X, c.Rect.Y) * c.Matrix, new RectF(0, 0, c.Rect.Width, c.Rect.Height), c.Color, false, null);
                    break;
                case CommandKind.Texture:
                    // The corners are transformed one by one, clockwise from the top left, so the
                    // texture follows a rotated or skewed matrix.
                    renderer.DrawTextureQuad(c.Texture, new RectF(0, 0, c.TextureSize.X, c.TextureSize.Y),
                        Vector2.Transform(new Vector2(c.Rect.Left, c.Rect.Top), c.Matrix),
                        Vector2.Transform(new Vector2(c.Rect.Right, c.Rect.Top), c.Matrix),
                        Vector2.Transform(new Vector2(c.Rect.Right, c.Rect.Bottom), c.Matrix),
                        Vector2.Transform(new Vector2(c.Rect.Left, c.Rect.Bottom), c.Matrix),
                        c.Color);
                    break;
            }
            if (clipped) renderer.PopClip();
        }
    }

    private enum CommandKind
    {
        Fill,
        Text,
        Sprite,
        Texture,
    }

    /// <summary>
    /// Only the properties its kind needs are filled in; Render relies on Layout being set for text
    /// and Sprite for sprites.
    /// </summary>
    private readonly record struct Command(CommandKind Kind, RectF Rect, Color Color)
    {
        public float Radius { get; init; }

        public TextLayout? Layout { get; init; }

        public SpriteDefinition? Sprite { get; init; }

        public TextureId Texture { get; init; }

        public Vector2 TextureSize { get; init; }

        public int Depth { get; init; }

        public Matrix3x2 Matrix { get; init; }

        public RectF? Clip { get; init; }

        public int Order { get; init; }
    }

    /// <summary>
    /// The default value means no offset and no clip, which is the state outside any scroll area.
    /// </summary>
    private readonly record struct Group(Vector2 Offset, RectF? Clip);

    private readonly record struct LayoutKey(string Text, string Font, float Size, float Wrap, bool Rich, int Alignment);


    private sealed class GuiPass(Gui gui) : IRenderPass
    {
        public int Order => 30_000;

        public void Render(IRenderer renderer) => gui.Render(renderer);
    }
}
