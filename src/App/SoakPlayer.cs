using System.Diagnostics;
using System.Numerics;
using Gearwold.Engine;

namespace Gearwold.App;

/// <summary>
/// Random but valid play from a seed, for a given time: taps on what the scene shows, drags from the
/// garage's palette onto its grid, drive keys held in a run, Escape, minimising and restoring. It gets
/// out of dead ends by itself: nothing to tap, a screen that does not change, a run that lasts.
/// </summary>
public sealed class SoakPlayer
{
    public const int FramesPerSecond = 60;

    // A screen left alone this long is a dead end the soak backs out of.
    private const int StuckFrames = 90 * FramesPerSecond;
    private const int RunFrames = 60 * FramesPerSecond;
    private const int EmptyLooksBeforeEscape = 3;
    private const int DragFrames = 20;
    private static readonly Key[] DriveKeys = [Key.Right, Key.Right, Key.Left, Key.Up, Key.Space];

    private readonly Random _random;
    private readonly ScriptedInput _input;
    private readonly SoakReport _report;
    private readonly TimeSpan _length;
    private readonly Func<TimeSpan> _elapsed;
    private readonly Queue<Step> _steps = new();
    private readonly HashSet<Key> _held = [];
    private int _wait;
    private int _emptyLooks;
    private int _runFrames;
    private int _sameScreenFrames;
    private string _screen = "";
    private int _nextMinute = 1;
    private bool _pointerDown;
    private Logger? _log;

    public SoakPlayer(int seed, TimeSpan length, ScriptedInput input, SoakReport report, Func<TimeSpan>? elapsed = null)
    {
        _random = new Random(seed);
        _input = input;
        _report = report;
        _length = length;
        var watch = Stopwatch.StartNew();
        _elapsed = elapsed ?? (() => watch.Elapsed);
    }

    /// <summary>True while the soak has the game minimised and unfocused.</summary>
    public bool AppPaused { get; private set; }

    /// <summary>The soak's time is up; every key and the pointer are released.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Plays the input due before this frame, and notes what the frame shows.</summary>
    public void BeforeFrame(EngineHost host)
    {
        if (IsFinished) return;
        _log = host.Log;
        var scene = host.Scenes.ActiveSceneName;
        var popups = SoakTargets.OpenPopups(host).ToList();
        _report.Frame(scene, popups);
        SampleMemory();
        if (_elapsed() >= _length)
        {
            Finish();
            return;
        }
        Watch(host, scene + "|" + string.Join(",", popups));
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        if (_steps.Count == 0) Plan(host);
        while (_wait == 0 && _steps.TryDequeue(out var step))
        {
            step.Act?.Invoke();
            _wait = step.WaitFrames;
        }
    }

    private void Watch(EngineHost host, string screen)
    {
        _runFrames = SoakTargets.InRun(host) ? _runFrames + 1 : 0;
        _sameScreenFrames = screen == _screen ? _sameScreenFrames + 1 : 0;
        _screen = screen;
    }

    private void Plan(EngineHost host)
    {
        if (_sameScreenFrames > StuckFrames)
        {
            _sameScreenFrames = 0;
            Escape("escape-stuck");
            return;
        }
        if (_runFrames > RunFrames)
        {
            LeaveRun(host);
            return;
        }
        var roll = _random.NextDouble();
        if (roll < 0.04)
        {
            Escape("escape");
            return;
        }
        if (roll < 0.06)
        {
            Minimise();
            return;
        }
        if (_runFrames > 0 && roll < 0.6)
        {
            Drive();
            return;
        }
        if (roll < 0.3 && SoakTargets.Garage(host) is { Palette.Count: > 0, Cells.Count: > 0 } garage)
        {
            Drag(Pick(garage.Palette).At, Pick(garage.Cells).At);
            return;
        }
        Tap(host);
    }

    private void Tap(EngineHost host)
    {
        var targets = SoakTargets.Tappable(host);
        if (targets.Count == 0)
        {
            // Screens between scenes show nothing for a moment; a page that stays empty is left with Escape.
            if (++_emptyLooks >= EmptyLooksBeforeEscape)
            {
                _emptyLooks = 0;
                Escape("escape-empty");
                return;
            }
            Then(null, FramesPerSecond / 2);
            return;
        }
        _emptyLooks = 0;
        Press(Pick(targets), "tap");
    }

    // A run past its time is left through the pause: Escape opens it, its leave button ends the run.
    private void LeaveRun(EngineHost host)
    {
        ReleaseKeys();
        if (SoakTargets.LeaveRun(host) is { } leave)
        {
            _runFrames = 0;
            Press(leave, "leave-run");
            return;
        }
        Escape("escape-run");
    }

    private void Press(SoakTargets.Target target, string kind)
    {
        var at = target.At;
        Act(kind, $"{target.Name} at ({at.X:0}, {at.Y:0})");
        Then(() => PointerDown(at), 2);
        Then(() => PointerUp(at), Between(20, 60));
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Act("drag", $"({from.X:0}, {from.Y:0}) to ({to.X:0}, {to.Y:0})");
        Then(() => PointerDown(from), 2);
        for (var i = 1; i <= DragFrames; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)DragFrames);
            Then(() => _input.PointerMove(at), 1);
        }
        Then(() => PointerUp(to), Between(30, 60));
    }

    private void Drive()
    {
        var keys = _random.NextDouble() < 0.3 ? new[] { Key.Right, Key.Up } : [DriveKeys[_random.Next(DriveKeys.Length)]];
        Act("drive", string.Join("+", keys));
        Then(() => Hold(keys), Between(FramesPerSecond, 4 * FramesPerSecond));
        Then(ReleaseKeys, 5);
    }

    private void Escape(string kind)
    {
        Act(kind, "Escape");
        Then(() => Hold([Key.Escape]), 2);
        Then(ReleaseKeys, Between(30, 60));
    }

    private void Minimise()
    {
        Act("minimise", "and restore");
        Then(() => AppPaused = true, Between(FramesPerSecond, 3 * FramesPerSecond));
        Then(() => AppPaused = false, FramesPerSecond);
    }

    // Each action in the log, so that a fault can be read back to the input that met it.
    private void Act(string kind, string what)
    {
        _report.Action(kind);
        _log?.Info($"SoakPlayer.Act : {kind} {what}");
    }

    private void Finish()
    {
        IsFinished = true;
        _steps.Clear();
        ReleaseKeys();
        if (_pointerDown) PointerUp(_input.PointerPosition);
        AppPaused = false;
        var minute = (int)Math.Ceiling(_elapsed().TotalMinutes);
        if (_report.Memory.Count == 0 || _report.Memory[^1].Minute < minute - 1) _report.Sample(minute, SoakReport.ResidentBytes(), _log);
    }

    private void SampleMemory()
    {
        if (_elapsed() < TimeSpan.FromMinutes(_nextMinute)) return;
        _report.Sample(_nextMinute++, SoakReport.ResidentBytes(), _log);
    }

    private void Hold(Key[] keys)
    {
        foreach (var key in keys)
        {
            _input.KeyDown(key);
            _held.Add(key);
        }
    }

    private void ReleaseKeys()
    {
        foreach (var key in _held) _input.KeyUp(key);
        _held.Clear();
    }

    private void PointerDown(Vector2 at)
    {
        _input.PointerDown(at);
        _pointerDown = true;
    }

    private void PointerUp(Vector2 at)
    {
        _input.PointerUp(at);
        _pointerDown = false;
    }

    private void Then(Action? act, int waitFrames) => _steps.Enqueue(new Step(act, waitFrames));

    private int Between(int low, int high) => _random.Next(low, high + 1);

    private T Pick<T>(List<T> items) => items[_random.Next(items.Count)];

    private sealed record Step(Action? Act, int WaitFrames);
}
