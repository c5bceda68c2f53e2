/*
 * Copies raylib's mouse, keyboard and typed-character state into a snapshot the caller owns. Poll
 * overwrites or clears what it fills, so one snapshot can serve frame after frame. Raylib
 * refreshes this state when a frame is presented, so Poll belongs once between two presents.
 */
using Raylib_cs;

namespace Gearwold.Engine.RaylibBackend;

/// <summary>Mouse as one touch, the keyboard, and typed characters, in frame-texture pixels.</summary>
public sealed class RaylibInput(int frameWidth, int frameHeight) : IInputBackend
{
    private static readonly (Key Key, KeyboardKey Native)[] KeyMap = BuildKeyMap();

    public void Poll(InputSnapshot into)
    {
        into.PointerPosition = Letterbox.ToFrame(Raylib.GetMousePosition(), frameWidth, frameHeight);
        into.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.TouchCount = into.PointerDown ? 1 : 0;
        into.Wheel = Raylib.GetMouseWheelMove();
        into.KeysDown.Clear();
        foreach (var (key, native) in KeyMap)
        {
            if (Raylib.IsKeyDown(native)) into.KeysDown.Add(key);
        }
        into.Text.Clear();
        // Each call takes one codepoint off raylib's queue and gives 0 once it is empty, so
        // several characters typed within a frame arrive in order.
        for (var ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
        {
            // Text takes single UTF-16 units, so a codepoint such as U+1F600 is dropped instead of
            // being cut to a wrong character.
            if (ch <= 0xFFFF) into.Text.Add((char)ch);
        }
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.KeypadEnter, KeyboardKey.KpEnter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Space, KeyboardKey.Space),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl), (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.Menu, KeyboardKey.KeyboardMenu),
            (Key.Backquote, KeyboardKey.Grave),
        };
        // These loops rely on both enums numbering letters, digits and function keys in unbroken
        // runs: Key.D0 + 3 pairs with KeyboardKey.Zero + 3. Reordering Key would mismatch keys
        // without an error.
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) map.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return [.. map];
    }
}
