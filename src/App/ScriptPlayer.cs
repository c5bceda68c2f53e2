/*
 * Turns a script of text lines into a flat list of steps and plays them back, one batch before
 * each frame. Load or FromLines parses the whole script up front, so a mistake in its last line is
 * reported before any step runs. BeforeFrame then runs steps until it meets a wait or a quit.
 * Pointer, key, wheel and text steps go straight to the scripted input; screenshots, toasts, logs,
 * pauses, resizes and the quit are only recorded in properties. GameRunner reads those after
 * BeforeFrame returns and empties the pending ones once it has acted on them.
 */
using System.Globalization;
using System.Numerics;
using Gearwold.Engine;

namespace Gearwold.App;

/// <summary>
/// Timed input for windowed runs: one action a line, run frame by frame against a scripted input.
/// Coordinates are frame-texture pixels (1136 x 640, origin top left).
/// </summary>
public sealed class ScriptPlayer
{
    // Every count of the language is bounded, so no line can make a run that never ends or fills the memory.
    public const long MaxScriptBytes = 1024 * 1024;
    /// <summary>
    /// Checked after a line's steps are added, so the list can pass the limit by one line before
    /// the script is refused; the longest drag, 3600 frames, adds 7204 steps.
    /// </summary>
    public const int MaxSteps = 200_000;
    public const int MaxWaitFrames = 60 * 60 * 60;
    public const double MaxWaitSeconds = 60 * 60;
    public const int MaxDragFrames = 60 * 60;
    public const int MaxTextLength = 1000;
    public const int MaxWindowSide = 16384;

    private readonly List<Step> _steps;
    private readonly ScriptedInput _input;
    /// <summary>
    /// Index of the next step to run. It moves on before the step acts, so a step that returns from
    /// BeforeFrame is not run again.
    /// </summary>
    private int _next;
    /// <summary>
    /// The frame number that ends the current wait, or -1 for none. BeforeFrame returns as soon as
    /// it sets this or the time below, so at most one of them is set.
    /// </summary>
    private long _waitUntilFrame = -1;
    private double _waitUntilTime = -1;
    /// <summary>
    /// Where the pointer was last put, so that an "up" without coordinates releases it there.
    /// </summary>
    private Vector2 _pointer;

    private ScriptPlayer(List<Step> steps, ScriptedInput input)
    {
        _steps = steps;
        _input = input;
    }

    /// <summary>
    /// A wait at the end of the script counts as part of it: the wait fields are cleared only by
    /// the BeforeFrame call that finds them over. Without a frame limit the runner ends the run on
    /// this.
    /// </summary>
    public bool IsFinished => _next >= _steps.Count && _waitUntilFrame < 0 && _waitUntilTime < 0;

    /// <summary>Names of screenshots to take after the coming frame.</summary>
    public List<string> PendingShots { get; } = [];

    /// <summary>Texts the game is to show as toasts before the coming frame.</summary>
    public List<string> PendingToasts { get; } = [];

    /// <summary>Texts to write to the game's log before the coming frame, with its number.</summary>
    public List<string> PendingLogs { get; } = [];

    /// <summary>
    /// Stays true once set. The runner leaves before the frame, or after it when a screenshot is
    /// still pending.
    /// </summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True between a <c>pause</c> and the next <c>resume</c>: the application is minimised and unfocused.</summary>
    public bool AppPaused { get; private set; }

    /// <summary>A window size the script asked for and the runner has not applied yet.</summary>
    public (int Width, int Height)? PendingResize { get; set; }

    /// <summary>
    /// The size is checked before a line is read. ReadLines is lazy, but Parse reads to the end
    /// here, so the file is closed again on return.
    /// </summary>
    public static ScriptPlayer Load(string path, ScriptedInput input)
    {
        if (new FileInfo(path).Length > MaxScriptBytes) throw new ScriptException($"the script '{path}' is larger than {MaxScriptBytes / 1024} KB");
        return new(Parse(File.ReadLines(path)), input);
    }

    public static ScriptPlayer FromLines(IEnumerable<string> lines, ScriptedInput input) => new(Parse(lines), input);

    /// <summary>Runs the steps due before this frame, up to the next wait.</summary>
    public void BeforeFrame(Clock clock)
    {
        // With "wait 2" met at frame 10 the field holds 12: the call at frame 11 returns here, and
        // the one at frame 12 clears it and carries on with the next step.
        if (_waitUntilFrame >= 0)
        {
            if (clock.FrameCount < _waitUntilFrame) return;
            _waitUntilFrame = -1;
        }
        if (_waitUntilTime >= 0)
        {
            if (clock.UnscaledTime < _waitUntilTime) return;
            _waitUntilTime = -1;
        }
        // Steps with no wait between them all land before the same frame, so a "down" followed
        // directly by an "up" gives the game no frame with the pointer held.
        while (_next < _steps.Count)
        {
            var step = _steps[_next++];
            switch (step.Kind)
            {
                case StepKind.Down:
                    _pointer = step.Position;
                    _input.PointerDown(_pointer);
                    break;
                case StepKind.Move:
                    _pointer = step.Position;
                    _input.PointerMove(_pointer);
                    break;
                case StepKind.Up:
                    _pointer = step.HasPosition ? step.Position : _pointer;
                    _input.PointerUp(_pointer);
                    break;
                case StepKind.KeyDown:
                    _input.KeyDown(step.Key);
                    break;
                case StepKind.KeyUp:
                    _input.KeyUp(step.Key);
                    break;
                case StepKind.Type:
                    _input.Type(step.Text);
                    break;
                case StepKind.Wheel:
                    // The pointer moves first so that the notches arrive at the given point; a
                    // later bare "up" releases there too.
                    _pointer = step.Position;
                    _input.PointerMove(_pointer);
                    _input.Wheel(step.Notches);
                    break;
                case StepKind.Screenshot:
                    PendingShots.Add(step.Text);
                    break;
                case StepKind.Toast:
                    PendingToasts.Add(step.Text);
                    break;
                case StepKind.Log:
                    PendingLogs.Add(step.Text);
                    break;
                case StepKind.Pause:
                    // The runner compares this flag once a frame, after this method returns, so a
                    // pause and a resume with no wait between them cancel out unseen.
                    AppPaused = true;
                    break;
                case StepKind.Resize:
                    // There is one slot, so the last of several resizes before a frame wins. The
                    // sides travelled as floats, which hold whole numbers up to MaxWindowSide
                    // exactly.
                    PendingResize = ((int)step.Position.X, (int)step.Position.Y);
                    break;
                case StepKind.Resume:
                    AppPaused = false;
                    break;
                case StepKind.Quit:
                    QuitRequested = true;
                    return;
                case StepKind.WaitFrames:
                    _waitUntilFrame = clock.FrameCount + step.Frames;
                    return;
                case StepKind.WaitSeconds:
                    // "wait 0s" still ends this call, so the steps after it run before the next
                    // frame at the earliest.
                    _waitUntilTime = clock.UnscaledTime + step.Seconds;
                    return;
            }
        }
    }

    private static List<Step> Parse(IEnumerable<string> lines)
    {
        // Steps are kept in script order, with one line giving one or more of them.
        var steps = new List<Step>();
        var number = 0;
        foreach (var raw in lines)
        {
            // Blank and comment lines count too, so the number in an error matches the line in the
            // file.
            number++;
            // Everything from the first '#' is dropped, even inside a text: "toast level #3" shows
            // "level".
            var line = raw.Split('#', 2)[0].Trim();
            if (line.Length == 0) continue;
            try
            {
                // ParseLine is lazy, so its errors are thrown while AddRange enumerates it; this
                // call has to stay inside the try for them to gain their line number.
                steps.AddRange(ParseLine(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
                if (steps.Count > MaxSteps) throw new ScriptException($"the script makes more than {MaxSteps} steps");
            }
            catch (ScriptException e)
            {
                throw new ScriptException($"script line {number} ('{Shown(raw.Trim())}'): {e.Message}");
            }
        }
        return steps;
    }

    /// <summary>
    /// Expands one line into its steps. The caller passes at least one word; the verb's case does
    /// not matter, and each verb checks its own word count before it reads its values.
    /// </summary>
    private static IEnumerable<Step> ParseLine(string[] words)
    {
        var verb = words[0].ToLowerInvariant();
        switch (verb)
        {
            case "wait":
                Expect(words, 2);
                // A lower-case "s" at the end picks seconds, which may have a fraction: "wait
                // 1.5s" is valid, while "wait 1.5" is refused because frames are whole.
                if (words[1].EndsWith('s'))
                {
                    yield return new Step(StepKind.WaitSeconds) { Seconds = Seconds(words[1][..^1]) };
                    yield break;
                }
                yield return new Step(StepKind.WaitFrames) { Frames = Count(words[1], MaxWaitFrames) };
                yield break;
            case "down" or "move":
                Expect(words, 3);
                yield return new Step(verb == "down" ? StepKind.Down : StepKind.Move) { Position = Point(words, 1) };
                yield break;
            case "up":
                if (words.Length == 1)
                {
                    // HasPosition stays false here; without it the default Position would look
                    // like a release at 0, 0.
                    yield return new Step(StepKind.Up);
                    yield break;
                }
                Expect(words, 3);
                yield return new Step(StepKind.Up) { Position = Point(words, 1), HasPosition = true };
                yield break;
            case "tap":
                Expect(words, 3);
                var at = Point(words, 1);
                // Pressed at frame N, released at N + 2, and the next line runs at N + 3, so two
                // taps in a row stay separate presses.
                yield return new Step(StepKind.Down) { Position = at };
                yield return new Step(StepKind.WaitFrames) { Frames = 2 };
                yield return new Step(StepKind.Up) { Position = at, HasPosition = true };
                yield return new Step(StepKind.WaitFrames) { Frames = 1 };
                yield break;
            case "drag":
                if (words.Length is not (5 or 6)) throw new ScriptException("drag X1 Y1 X2 Y2 [FRAMES]");
                var from = Point(words, 1);
                var to = Point(words, 3);
                var frames = words.Length == 6 ? Count(words[5], MaxDragFrames) : 20;
                yield return new Step(StepKind.Down) { Position = from };
                yield return new Step(StepKind.WaitFrames) { Frames = 2 };
                // Starts at 1 because the press is already at the first point, and ends at a
                // fraction of exactly 1, on the target. "drag 100 0 200 0 4" moves to x = 125,
                // 150, 175 and 200 at frames N + 2 to N + 5 and releases at N + 6.
                for (var i = 1; i <= frames; i++)
                {
                    yield return new Step(StepKind.Move) { Position = Vector2.Lerp(from, to, i / (float)frames) };
                    yield return new Step(StepKind.WaitFrames) { Frames = 1 };
                }
                yield return new Step(StepKind.Up) { Position = to, HasPosition = true };
                yield return new Step(StepKind.WaitFrames) { Frames = 1 };
                yield break;
            case "key":
                Expect(words, 3);
                var key = KeyName(words[2]);
                switch (words[1].ToLowerInvariant())
                {
                    case "down":
                        yield return new Step(StepKind.KeyDown) { Key = key };
                        break;
                    case "up":
                        yield return new Step(StepKind.KeyUp) { Key = key };
                        break;
                    case "press":
                        // Held for two frames, but unlike a tap no wait follows the release: the
                        // next line's steps run before the same frame as the key goes up.
                        yield return new Step(StepKind.KeyDown) { Key = key };
                        yield return new Step(StepKind.WaitFrames) { Frames = 2 };
                        yield return new Step(StepKind.KeyUp) { Key = key };
                        break;
                    default:
                        throw new ScriptException("key takes down, up or press");
                }
                yield break;
            case "wheel":
                Expect(words, 4);
                var notch = words[1].ToLowerInvariant() switch
                {
                    "up" => 1,
                    "down" => -1,
                    _ => throw new ScriptException("wheel takes up or down"),
                };
                yield return new Step(StepKind.Wheel) { Position = Point(words, 2), Notches = notch };
                // Keeps the notches of successive wheel lines in separate frames.
                yield return new Step(StepKind.WaitFrames) { Frames = 1 };
                yield break;
            case "type":
                if (words.Length < 2) throw new ScriptException("type TEXT");
                yield return new Step(StepKind.Type) { Text = Text(words[1..]) };
                yield break;
            case "toast":
                if (words.Length < 2) throw new ScriptException("toast TEXT");
                yield return new Step(StepKind.Toast) { Text = Text(words[1..]) };
                yield break;
            case "log":
                if (words.Length < 2) throw new ScriptException("log TEXT");
                yield return new Step(StepKind.Log) { Text = Text(words[1..]) };
                yield break;
            case "screenshot":
                Expect(words, 2);
                // The runner joins this name to its screenshot folder, so separators and ".." are
                // refused to keep the picture inside that folder.
                if (words[1].IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || words[1].Contains(".."))
                    throw new ScriptException("a screenshot name is a plain file name");
                yield return new Step(StepKind.Screenshot) { Text = words[1] };
                yield break;
            case "pause" or "resume":
                Expect(words, 1);
                yield return new Step(verb == "pause" ? StepKind.Pause : StepKind.Resume);
                yield break;
            case "resize":
                Expect(words, 3);
                yield return new Step(StepKind.Resize) { Position = new Vector2(Count(words[1], MaxWindowSide), Count(words[2], MaxWindowSide)) };
                yield break;
            case "quit":
                yield return new Step(StepKind.Quit);
                yield break;
            default:
                throw new ScriptException($"unknown action '{words[0]}'");
        }
    }

    /// <summary>
    /// The count includes the verb itself, hence one less in the message.
    /// </summary>
    private static void Expect(string[] words, int count)
    {
        if (words.Length != count) throw new ScriptException($"{words[0]} takes {count - 1} value(s)");
    }

    /// <summary>
    /// Reads two neighbouring words; callers check the word count first, so the second index
    /// exists.
    /// </summary>
    private static Vector2 Point(string[] words, int index) => new(Number(words[index]), Number(words[index + 1]));

    /// <summary>
    /// The invariant culture makes "1.5" read the same on every machine. TryParse accepts infinity,
    /// which the finite check turns away; exponents such as "1e3" pass.
    /// </summary>
    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v >= 0
            ? v
            : throw new ScriptException($"'{Shown(text)}' is not a number of 0 or more");

    /// <summary>
    /// Takes digits only: no sign, space or point, and a number too big for an int fails the same
    /// way. The lower bound of 1 keeps drag's division by its frame count away from zero and makes
    /// each frame wait last at least one frame.
    /// </summary>
    private static int Count(string text, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v >= 1 && v <= max
            ? v
            : throw new ScriptException($"'{Shown(text)}' is not a whole number from 1 to {max}");

    private static double Seconds(string text) =>
        Number(text) is var v && v <= MaxWaitSeconds ? v : throw new ScriptException($"'{Shown(text)}' is more than {MaxWaitSeconds} seconds");

    /// <summary>
    /// Rejoins the words with single spaces, so runs of spaces in the script shrink to one; the
    /// length is measured after that.
    /// </summary>
    private static string Text(string[] words)
    {
        var text = string.Join(' ', words);
        return text.Length <= MaxTextLength ? text : throw new ScriptException($"a text of more than {MaxTextLength} characters");
    }

    // A line of the script as an error message may quote it: one line, not too long.
    private static string Shown(string text) => text.Length <= 80 ? text : text[..77] + "...";

    /// <summary>
    /// Matches the names of Key in any case; "None" would parse too, so it is refused separately.
    /// </summary>
    private static Key KeyName(string text) =>
        Enum.TryParse<Key>(text, ignoreCase: true, out var key) && key != Key.None
            ? key
            : throw new ScriptException($"unknown key '{text}'");

    /// <summary>
    /// BeforeFrame has a case for each kind and no default, so a new kind without its own case
    /// would be skipped silently.
    /// </summary>
    private enum StepKind
    {
        Down,
        Move,
        Up,
        KeyDown,
        KeyUp,
        Type,
        Wheel,
        WaitFrames,
        WaitSeconds,
        Screenshot,
        Toast,
        Log,
        Pause,
        Resume,
        Resize,
        Quit,
    }

    /// <summary>
    /// One shape for all kinds: a step fills in only the values its kind reads, and the rest keep
    /// their defaults.
    /// </summary>
    private sealed record Step(StepKind Kind)
    {
        /// <summary>
        /// A point in the frame, or for a resize the window's width and height.
        /// </summary>
        public Vector2 Position { get; init; }

        /// <summary>
        /// Read only for an "up", to tell a given point from a missing one.
        /// </summary>
        public bool HasPosition { get; init; }

        public Key Key { get; init; }

        public int Frames { get; init; }

        public double Seconds { get; init; }

        /// <summary>Wheel notches, positive away from the player.</summary>
        public float Notches { get; init; }

        public string Text { get; init; } = "";
    }
}

/// <summary>
/// Carries a message meant for the user: Parse catches it to add the line's number and text, and
/// the program prints the result and exits with its bad-option code, 2.
/// </summary>
public sealed class ScriptException(string message) : Exception(message);
