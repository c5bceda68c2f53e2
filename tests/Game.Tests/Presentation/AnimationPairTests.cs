/*
 * Checks components that play several animations as one: a panel's opening and closing pair, a
 * fade over child sprites and texts, and a glint that replays after a wait. The Pair helper puts
 * both animations on one panel and binds their DOERestart into the pair's two events. Tests then
 * call Open and Close and move time past or short of the 0.3 s opening and 0.2 s closing.
 * PlayProbe, at the end, is bound as an event target and records positions, which lets the glint
 * test count plays and see where each took place.
 */
using System.Numerics;
using DOE;
using Gearwold.Engine;

namespace GW.Tests.Presentation;

/// <summary>Opening and closing pairs, fade groups and the glint.</summary>
public class AnimationPairTests : AnimationStand
{
    /// <summary>
    /// Both events are filled whatever the flags say, so a test passing false shows that the flag,
    /// not an empty list, switches a side off. The closing animation overrides the stand's end
    /// value of 2 with zero.
    /// </summary>
    private (DOEOpeningClosing Pair, DOEAnimation Open, DOEAnimation Close) Pair(bool hasOpen = true, bool hasClose = true)
    {
        var obj = Host.CreateObject("Panel");
        var open = Animation(0.3f, "open", obj);
        var close = Animation(0.2f, "close", obj, a => a.EndValueV3 = Vector3.Zero);
        var pair = obj.AddComponent<DOEOpeningClosing>(p =>
        {
            p.HasOnOpen = hasOpen;
            p.HasOnClose = hasClose;
            p.OnOpen.Add(open, nameof(DOEAnimation.DOERestart));
            p.OnClose.Add(close, nameof(DOEAnimation.DOERestart));
        });
        return (pair, open, close);
    }

    [Fact]
    public void APairOpensRunsItsOpenAnimationsAndDeactivatesOnlyAfterTheCloseFinished()
    {
        var (pair, _, _) = Pair();
        var completions = 0;
        pair.OnComplete += () => completions++;
        // Starts from an inactive panel, so the test also shows that Open activates it.
        pair.GameObject.SetActive(false);

        pair.Open();
        Assert.True(pair.GameObject.ActiveSelf);
        Assert.True(pair.IsOpening);
        Test.Seconds(0.35);
        Assert.Equal(1, completions);
        Assert.False(pair.IsOpening);

        pair.Close();
        Test.Seconds(0.1);
        Assert.True(pair.GameObject.ActiveSelf);
        Assert.True(pair.IsClosing);
        // Together with the 0.1 s before, 0.25 s have passed, which is more than the 0.2 s
        // closing; only now may the panel go inactive.
        Test.Seconds(0.15);
        Assert.Equal(2, completions);
        Assert.False(pair.GameObject.ActiveSelf);
        Assert.False(pair.IsClosing);
    }

    [Fact]
    public void ClosingWithoutCloseAnimationsDeactivatesAtOnceAndRaisesNothing()
    {
        var (pair, _, _) = Pair(hasClose: false);
        var completions = 0;
        pair.OnComplete += () => completions++;
        // With HasOnClose false the panel is switched off inside the call, before any frame, and
        // OnComplete stays silent.
        pair.Close();
        Assert.False(pair.GameObject.ActiveSelf);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void AnEmptyCloseListCompletesAtOnceAndLeavesThePairActive()
    {
        var obj = Host.CreateObject("Panel");
        var pair = obj.AddComponent<DOEOpeningClosing>(p => p.HasOnClose = true);
        var completions = 0;
        pair.OnComplete += () => completions++;
        // Here the flag is on but the list is empty: completion is raised at once and the
        // deactivation is left out, the reverse of the case without the flag.
        pair.Close();
        Assert.Equal(1, completions);
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void CompletingTheOpeningWhileClosingDoesNothing()
    {
        var (pair, open, _) = Pair();
        pair.Open();
        pair.Close();
        // A closing is under way, so this call must neither end it nor cut short the opening
        // animation that still plays.
        pair.CompleteOpen();
        Assert.True(pair.IsClosing);
        Assert.True(open.Controller.IsPlaying);
    }

    [Fact]
    public void ClosingDuringTheOpeningTurnsItIntoAClosingThatStillDeactivates()
    {
        var (pair, _, _) = Pair();
        pair.Open();
        Test.Seconds(0.1);
        pair.Close();
        Assert.False(pair.IsOpening);
        // Long enough for the 0.2 s left of the opening and the 0.2 s closing, even one after the
        // other.
        Test.Seconds(0.5);
        Assert.False(pair.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFadeGroupWithoutFromShowsItsSpritesAtTheEndValueOnceEnabled()
    {
        var root = Host.CreateObject("Group");
        var sprite = new GameObject("Sprite", root.Transform).AddComponent<Sprite>();
        var text = new GameObject("Text", root.Transform).AddComponent<TextMesh>();
        text.Color = Color.Hex("F5C542");
        var fade = root.AddComponent<DOEFade>(f =>
        {
            f.endValue = 0.25f;
            f.id = "fade";
        });
        Assert.Equal(2, fade.Animations.Count);
        // Nothing was played: without isFrom the group applies its end value as soon as it is
        // added.
        Assert.Equal(0.25f, sprite.Color.AF, 2);

        fade.DOESet(0.5f);
        Assert.Equal(0.5f, text.Color.AF, 2);
        // Only the alpha may change; the text keeps its own red, green and blue.
        Assert.Equal((Color.Hex("F5C542").R, Color.Hex("F5C542").G, Color.Hex("F5C542").B), (text.Color.R, text.Color.G, text.Color.B));
    }

    [Fact]
    public void AFadeGroupReportsToItsManagerAsOneUnit()
    {
        var root = Host.CreateObject("Group");
        new GameObject("A", root.Transform).AddComponent<Sprite>();
        new GameObject("B", root.Transform).AddComponent<Sprite>();
        var fade = root.AddComponent<DOEFade>(f => f.isFrom = true);
        var recorder = new RecordingManager();
        fade.Source = recorder;
        fade.DOERestart();
        // No duration is set on the group, so this wait relies on its default being shorter than
        // 0.4 s.
        Test.Seconds(0.4);
        // Two sprites fade, yet the manager hears one start and one stop.
        Assert.Equal(["started", "stopped"], recorder.Calls);
    }

    [Fact]
    public void AGlintWithAFixedWaitReplaysEveryTwoSecondsStartingWhereItStands()
    {
        var flashObject = Host.CreateObject("Flash");
        var glint = Animation(0.1f, on: new GameObject("Glint", flashObject.Transform));
        // Lies outside the area checked at the end, so a play at the starting place can be told
        // from a moved one.
        glint.Transform.LocalPosition = new Vector3(5f, 5f, 1f);
        var probe = Host.CreateObject("Probe").AddComponent<PlayProbe>();
        probe.Watched = glint.Transform;
        flashObject.AddComponent<Flash>(f =>
        {
            f.flashTransform = glint.Transform;
            f.x = new Vector2(-1f, 1f);
            f.y = new Vector2(-0.5f, 0.5f);
            f.t = new Vector2(2f, 2f);
            f.startAnimation.Add(probe, nameof(PlayProbe.Played));
        });

        Assert.Equal([new Vector3(5f, 5f, 1f)], probe.Places);
        Test.Seconds(1.9);
        // The first play came at once; the next is due at 2 s, so 1.9 s still shows one, 2.1 s
        // shows two and 4.1 s three.
        Assert.Single(probe.Places);
        Test.Seconds(0.2);
        Assert.Equal(2, probe.Places.Count);
        Test.Seconds(2.0);
        Assert.Equal(3, probe.Places.Count);
        // The first place is skipped because the glint had not been moved yet. Later ones change X
        // and Y but keep the Z of 1.
        Assert.All(probe.Places.Skip(1), p => Assert.True(MathF.Abs(p.X) <= 1f && MathF.Abs(p.Y) <= 0.5f && p.Z == 1f));
    }
}

/// <summary>Notes where the watched object stands each time it is played.</summary>
public sealed class PlayProbe : Component
{
    /// <summary>
    /// Must be set before the first Played, which reads it without a null check.
    /// </summary>
    public Transform? Watched;

    public List<Vector3> Places { get; } = [];

    /// <summary>
    /// The position is a value type, so each entry keeps the place of that moment even when the
    /// object moves on.
    /// </summary>
    public void Played() => Places.Add(Watched!.LocalPosition);
}
