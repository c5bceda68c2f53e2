using System.Numerics;
using DOE;
using Gearwold.Engine;

namespace GW.Tests.Presentation;

/// <summary>A manager that only records what its units tell it.</summary>
public sealed class RecordingManager : DOEAbstractManager
{
    public List<string> Calls { get; } = [];

    public int CountOfPlayingDOE { get; private set; }

    public bool IsPlaying => CountOfPlayingDOE > 0;

    public void DOEStarted(IDOEExecutable executable)
    {
        CountOfPlayingDOE++;
        Calls.Add("started");
    }

    public void DOEStoped(IDOEExecutable executable)
    {
        CountOfPlayingDOE--;
        Calls.Add("stopped");
    }

    public void ManagerOfDOEExecutableChanged(IDOEExecutable executable) => Calls.Add("left");
}

/// <summary>An empty scene to put animated objects in; every animation scales its own object towards 2.</summary>
public abstract class AnimationStand : GameTest
{
    protected AnimationStand() => Test.LoadScene("Stand", _ => { });

    protected DOEAnimation Animation(float seconds, string id = "", GameObject? on = null, Action<DOEAnimation>? configure = null)
    {
        var obj = on ?? Host.CreateObject("Animated");
        return obj.AddComponent<DOEAnimation>(a =>
        {
            a.Kind = TweenAnimationKind.Scale;
            a.EndValueV3 = new Vector3(2f);
            a.Duration = seconds;
            a.Id = id;
            a.AutoKill = false;
            a.AutoPlay = false;
            a.Ease = Ease.Linear;
            configure?.Invoke(a);
        });
    }

    protected static BoundEvent Restarts(params DOEAnimation[] animations)
    {
        var list = new BoundEvent();
        foreach (var a in animations) list.Add(a, nameof(DOEAnimation.DOERestart));
        return list;
    }

    /// <summary>Frames until the game time has reached the given seconds since the test began.</summary>
    protected void UntilTime(double seconds) => Test.Until(() => Host.Clock.Time >= seconds - 1e-6);
}
