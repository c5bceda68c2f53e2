namespace Gearwold.Engine;

public enum GuiEventType
{
    /// <summary>A key went down; typed characters arrive as key events with a character.</summary>
    KeyDown,

    /// <summary>The pass that draws; the pointer is handled here.</summary>
    Repaint,

    /// <summary>An event a control has already taken.</summary>
    Used,
}

/// <summary>What the immediate-mode pass is handling: a key, a typed character, or the drawing pass.</summary>
public sealed class GuiEvent
{
    public GuiEventType Type { get; internal set; }

    public Key Key { get; internal set; }

    /// <summary>The typed character, or '\0'.</summary>
    public char Character { get; internal set; }

    public bool IsKey(Key key) => Type == GuiEventType.KeyDown && Key == key;

    /// <summary>Marks the event taken, so later code sees <see cref="GuiEventType.Used"/>.</summary>
    public void Use() => Type = GuiEventType.Used;
}

/// <summary>A component that draws immediate-mode controls every frame (a console, a toast).</summary>
public interface IOnGui
{
    void OnGui(Gui gui);
}
