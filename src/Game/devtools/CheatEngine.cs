using Corvane;

/// <summary>The settings of the testers' console: its gesture covers the screen's top-left corner.</summary>
public sealed class CheatEngine : ConsoleGUI<CheatEngine>
{
    protected override float GetTouchAreaWidthFactor() => 0.15f;

    protected override float GetTouchAreaHeightFactor() => 0.2f;
}
