using System.Numerics;

namespace Gearwold.Engine;

/// <summary>The raw input of one frame, as a backend or a script reports it.</summary>
public sealed class InputSnapshot
{
    /// <summary>Pointer position in frame-texture pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    /// <summary>Fingers on the screen; the mouse counts as one while its button is held.</summary>
    public int TouchCount { get; set; }

    public float Wheel { get; set; }

    public HashSet<Key> KeysDown { get; } = [];

    /// <summary>Characters typed this frame.</summary>
    public List<char> Text { get; } = [];

    public void CopyFrom(InputSnapshot other)
    {
        PointerPosition = other.PointerPosition;
        PointerDown = other.PointerDown;
        TouchCount = other.TouchCount;
        Wheel = other.Wheel;
        KeysDown.Clear();
        foreach (var key in other.KeysDown) KeysDown.Add(key);
        Text.Clear();
        Text.AddRange(other.Text);
    }
}

/// <summary>Where a frame's input comes from: a device or a script.</summary>
public interface IInputBackend
{
    void Poll(InputSnapshot into);
}

/// <summary>Input set by code: tests and the windowed script player drive the game with it.</summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly InputSnapshot _state = new();
    private readonly List<char> _typed = [];
    private float _wheel;

    public Vector2 PointerPosition
    {
        get => _state.PointerPosition;
        set => _state.PointerPosition = value;
    }

    public void PointerDown(Vector2 position)
    {
        _state.PointerPosition = position;
        _state.PointerDown = true;
    }

    public void PointerMove(Vector2 position) => _state.PointerPosition = position;

    public void PointerUp(Vector2 position)
    {
        _state.PointerPosition = position;
        _state.PointerDown = false;
    }

    public void KeyDown(Key key) => _state.KeysDown.Add(key);

    public void KeyUp(Key key) => _state.KeysDown.Remove(key);

    public void Type(string text) => _typed.AddRange(text);

    /// <summary>Turns the wheel by the notches (positive away from the player) in the next frame only.</summary>
    public void Wheel(float notches) => _wheel += notches;

    public void Poll(InputSnapshot into)
    {
        into.CopyFrom(_state);
        into.TouchCount = _state.PointerDown ? 1 : 0;
        into.Wheel = _wheel;
        _wheel = 0f;
        into.Text.Clear();
        into.Text.AddRange(_typed);
        _typed.Clear();
    }
}
