using System.Numerics;

namespace Gearwold.Engine;

/// <summary>The input of the current frame, with the edges against the previous one.</summary>
public sealed class InputState
{
    private InputSnapshot _current = new();
    private InputSnapshot _previous = new();

    internal InputState(IInputBackend backend) => Backend = backend;

    public IInputBackend Backend { get; set; }

    /// <summary>Pointer position in frame-texture pixels, origin at the top left.</summary>
    public Vector2 PointerPosition => _current.PointerPosition;

    public bool PointerHeld => _current.PointerDown;

    public bool PointerPressed => _current.PointerDown && !_previous.PointerDown;

    public bool PointerReleased => !_current.PointerDown && _previous.PointerDown;

    public int TouchCount => _current.TouchCount;

    public float Wheel => _current.Wheel;

    public IReadOnlyList<char> TextThisFrame => _current.Text;

    /// <summary>
    /// An immediate-mode text field holds the keyboard: the keys read as up for everything else, so
    /// typing into it moves nothing behind it. The GUI sets it at the end of each frame.
    /// </summary>
    public bool KeysTaken { get; internal set; }

    public bool GetKey(Key key) => !KeysTaken && _current.KeysDown.Contains(key);

    public bool GetKeyDown(Key key) => !KeysTaken && RawKeyDown(key);

    public bool GetKeyUp(Key key) => !KeysTaken && !_current.KeysDown.Contains(key) && _previous.KeysDown.Contains(key);

    public IEnumerable<Key> KeysPressedThisFrame => KeysTaken ? [] : _current.KeysDown.Where(k => !_previous.KeysDown.Contains(k));

    /// <summary>A key that went down this frame, whoever holds the keyboard.</summary>
    internal bool RawKeyDown(Key key) => _current.KeysDown.Contains(key) && !_previous.KeysDown.Contains(key);

    internal void BeginFrame()
    {
        (_previous, _current) = (_current, _previous);
        Backend.Poll(_current);
    }
}
