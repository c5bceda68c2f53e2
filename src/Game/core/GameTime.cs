using Gearwold.Engine;

namespace GW;

/// <summary>
/// The game's time scale and its one owner. Whoever stops the game (a popup that freezes it, the
/// checkpoint's rebuild) holds it under a key of its own and releases that key, so one holder's end
/// never restarts a game another still holds. The scale the first hold found comes back (1 at the
/// least) when the last hold ends. While an advertisement locks the time, nothing changes the scale.
/// One per game.
/// </summary>
public sealed class GameTime
{
    private readonly Clock clock = GameRuntime.Clock;
    private readonly HashSet<object> holders = [];
    private float resume = 1f;

    /// <summary>The time of the game whose frame or test is running.</summary>
    public static GameTime Current => GameSession.Current.Get<GameTime>();

    /// <summary>While set, holds, releases and writes leave the scale as it is.</summary>
    public bool Locked { get; set; }

    /// <summary>Whether anything holds the game at 0.</summary>
    public bool IsHeld => holders.Count > 0;

    /// <summary>The engine's time scale; a write while the game is held waits for the last release.</summary>
    public float Scale
    {
        get => clock.TimeScale;
        set
        {
            if (Locked) return;
            if (IsHeld) resume = value;
            else clock.TimeScale = value;
        }
    }

    /// <summary>Stops the game until <paramref name="holder"/> releases it; holding twice under one key is one hold.</summary>
    public void Hold(object holder)
    {
        if (!holders.Add(holder)) return;
        if (holders.Count == 1) resume = clock.TimeScale;
        if (!Locked) clock.TimeScale = 0f;
    }

    /// <summary>Ends the hold of <paramref name="holder"/>; the game runs again once no hold is left.</summary>
    public void Release(object holder)
    {
        if (!holders.Remove(holder) || IsHeld || Locked) return;
        // A game slowed or stopped when the first hold began runs at normal speed again.
        clock.TimeScale = resume < 1f ? 1f : resume;
    }
}
