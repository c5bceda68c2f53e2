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

    public bool GetKey(Key key) => _current.KeysDown.Contains(key);

    public bool GetKeyDown(Key key) => _current.KeysDown.Contains(key) && !_previous.KeysDown.Contains(key);

    public bool GetKeyUp(Key key) => !_current.KeysDown.Contains(key) && _previous.KeysDown.Contains(key);

    public IEnumerable<Key> KeysPressedThisFrame => _current.KeysDown.Where(k => !_previous.KeysDown.Contains(k));

    internal void BeginFrame()
    {
        (_previous, _current) = (_current, _previous);
        Backend.Poll(_current);
    }
}
