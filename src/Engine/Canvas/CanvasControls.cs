using System.Numerics;

namespace Gearwold.Engine;

/// <summary>A canvas control that reacts to a press on its element (or the elements below it).</summary>
internal interface ICanvasPointerHandler
{
    void PointerDown(Vector2 pixels);

    /// <summary>The press ended; <paramref name="inside"/> when the finger lifted over the control.</summary>
    void PointerUp(Vector2 pixels, bool inside);

    /// <summary>The press was taken over (a scroll view started dragging) or input went away.</summary>
    void PointerCancel();
}

/// <summary>A canvas control that follows a drag (scroll views).</summary>
internal interface ICanvasDragHandler
{
    void BeginDrag(Vector2 pixels);

    void Drag(Vector2 pixels, Vector2 delta);

    void EndDrag(Vector2 pixels);

    void Scroll(float wheel);
}

/// <summary>A control that takes typed characters while it has the keyboard focus.</summary>
internal interface ICanvasKeyboardHandler
{
    void Focus();

    void Unfocus();

    void Keys(InputState input);
}

/// <summary>A press-and-release control with click listeners and a pressed and disabled look.</summary>
public sealed class CanvasButton : Component, ICanvasPointerHandler, IUpdate
{
    [NotCloned]
    private bool _pressed;

    [NotCloned]
    private readonly CanvasEvent _onClick = new();

    /// <summary>Listeners called when a press ends over the button.</summary>
    public CanvasEvent OnClick => _onClick;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the element's own graphic unless set.</summary>
    public CanvasGraphic? TargetGraphic { get; set; }

    public Color PressedTint { get; set; } = new(200, 200, 200);

    public Color DisabledTint { get; set; } = new(160, 160, 160, 128);

    public bool IsPressed => _pressed;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<CanvasGraphic>();

    void IUpdate.Update()
    {
        if (TargetGraphic is null) return;
        var usable = Interactable && Host.Canvases.IsInteractable(this);
        TargetGraphic.StateTint = !usable ? DisabledTint : _pressed ? PressedTint : Color.White;
    }

    protected internal override void OnDisable()
    {
        _pressed = false;
        if (TargetGraphic is not null) TargetGraphic.StateTint = Color.White;
    }

    void ICanvasPointerHandler.PointerDown(Vector2 pixels) => _pressed = Interactable;

    void ICanvasPointerHandler.PointerUp(Vector2 pixels, bool inside)
    {
        var wasPressed = _pressed;
        _pressed = false;
        if (wasPressed && inside && Interactable) _onClick.Invoke();
    }

    void ICanvasPointerHandler.PointerCancel() => _pressed = false;
}

/// <summary>What a text field accepts.</summary>
public enum InputContentType
{
    Standard,

    /// <summary>Shown as one mask character per character.</summary>
    Password,

    IntegerNumber,

    DecimalNumber,
}

/// <summary>
/// A one-line text field: a press gives it the keyboard, typed characters go in, Backspace takes one out,
/// Enter or a press elsewhere ends the edit.
/// </summary>
public sealed class CanvasInputField : Component, ICanvasPointerHandler, ICanvasKeyboardHandler, IUpdate
{
    private string _text = "";

    [NotCloned]
    private readonly CanvasEvent<string> _onValueChanged = new();

    [NotCloned]
    private string? _shownFrom;

    [NotCloned]
    private readonly CanvasEvent<string> _onEndEdit = new();

    public string Text
    {
        get => _text;
        set
        {
            var clean = Filter(value ?? "");
            if (clean == _text) return;
            _text = clean;
            _onValueChanged.Invoke(_text);
        }
    }

    /// <summary>Shows the text (or the mask).</summary>
    public CanvasText? TextComponent { get; set; }

    /// <summary>Shown while the field is empty and not being edited.</summary>
    public CanvasText? Placeholder { get; set; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; }

    public char MaskCharacter { get; set; } = '*';

    public bool Interactable { get; set; } = true;

    public bool IsFocused { get; private set; }

    public CanvasEvent<string> OnValueChanged => _onValueChanged;

    /// <summary>Called with the text when editing ends.</summary>
    public CanvasEvent<string> OnEndEdit => _onEndEdit;

    /// <summary>Gives the field the keyboard.</summary>
    public void ActivateInputField() => Host.Canvases.Focus(this);

    public void DeactivateInputField() => Host.Canvases.Focus(null);

    void IUpdate.Update()
    {
        if (TextComponent is not null)
        {
            if (!ReferenceEquals(_shownFrom, _text))
            {
                _shownFrom = _text;
                TextComponent.Text = ContentType == InputContentType.Password ? new string(MaskCharacter, _text.Length) : _text;
            }
            TextComponent.ShowCaret = IsFocused && Host.Clock.UnscaledTime % 1.0 < 0.55;
        }
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0 && !IsFocused;
    }

    protected internal override void OnDisable()
    {
        if (IsFocused) DeactivateInputField();
    }

    void ICanvasPointerHandler.PointerDown(Vector2 pixels)
    {
    }

    void ICanvasPointerHandler.PointerUp(Vector2 pixels, bool inside)
    {
        if (inside && Interactable) ActivateInputField();
    }

    void ICanvasPointerHandler.PointerCancel()
    {
    }

    void ICanvasKeyboardHandler.Focus() => IsFocused = true;

    void ICanvasKeyboardHandler.Unfocus()
    {
        if (!IsFocused) return;
        IsFocused = false;
        _onEndEdit.Invoke(_text);
    }

    void ICanvasKeyboardHandler.Keys(InputState input)
    {
        var text = _text;
        foreach (var ch in input.TextThisFrame)
        {
            if (char.IsControl(ch)) continue;
            text += ch;
        }
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0) text = text[..^1];
        Text = text;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || input.GetKeyDown(Key.Escape)) DeactivateInputField();
    }

    private string Filter(string value)
    {
        var kept = ContentType switch
        {
            InputContentType.IntegerNumber => new string([.. value.Where((c, i) => char.IsAsciiDigit(c) || (c == '-' && i == 0))]),
            InputContentType.DecimalNumber => new string([.. value.Where((c, i) => char.IsAsciiDigit(c) || c == '.' || (c == '-' && i == 0))]),
            _ => value,
        };
        return CharacterLimit > 0 && kept.Length > CharacterLimit ? kept[..CharacterLimit] : kept;
    }
}
