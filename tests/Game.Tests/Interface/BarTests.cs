/*
 * Assembles small scenes in code for each interface widget and checks what it shows at once and
 * what it shows after its animation. The counter cases share one setup method, which must run
 * first because it fills the counter field and records each shown value in a list. The other cases
 * build their own widget, drive it through its data source or its setters, and let time pass for
 * tweens and periodic refreshes.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Currency;
using GW.UI;

namespace GW.Tests.Interface;

/// <summary>Counters, money and lives bars, the ticker, the gauge and the arc.</summary>
public class BarTests : GameTest
{
    private CounterText counter = null!;
    /// <summary>
    /// Values from OnValueChanged in order, so a case can tell a jump from a stepped count.
    /// </summary>
    private readonly List<int> shown = [];

    private void Counter()
    {
        Test.LoadScene("Counter", scene =>
        {
            var root = scene.CreateObject("Counter");
            var text = UiBuild.ShadowedText(root.Transform, "Text", Vector3.Zero, "", 24f, Color.White, 0);
            var flight = UiBuild.ShadowedText(root.Transform, "Flight", Vector3.Zero, "", 20f, Color.White, 1);
            // The flight text serves as a pattern for the thrown labels and stays hidden itself.
            flight.GameObject.SetActive(false);
            counter = root.AddComponent<CounterText>(c => (c.textMesh, c.flightText) = (text, flight));
        });
        // Subscribed before any value is set, so the first one is recorded too.
        counter.OnValueChanged += shown.Add;
    }

    private string Text => counter.textMesh!.text;

    /// <summary>
    /// Null when no label is in flight; SingleOrDefault throws on two, so each use also checks that
    /// there is at most one.
    /// </summary>
    private string? Label => counter.FlyingLabels.SingleOrDefault()?.GetComponent<ShadowTextMesh>()?.text;

    [Fact]
    public void TheFirstValueShowsAtOnceWithoutALabel()
    {
        Counter();
        counter.SetWithAnimation(100);
        Assert.Equal(("100", 100), (Text, counter.ShownValue));
        Assert.Empty(counter.FlyingLabels);
        Assert.Equal([100], shown);
    }

    [Fact]
    public void ASmallRisePulsesAndShowsTheNewValueWithoutALabel()
    {
        Counter();
        counter.SetWithAnimation(100);
        counter.SetWithAnimation(110);
        Assert.Empty(counter.FlyingLabels);
        // The old text stays until the pulse is under way. The new value is there by 0.2 s, and
        // the scale is back to normal by 0.5 s.
        Assert.Equal("100", Text);
        Test.Seconds(0.2);
        Assert.Equal("110", Text);
        Test.Seconds(0.3);
        Assert.Equal(Vector3.One, counter.textMesh!.Transform.LocalScale);
    }

    [Fact]
    public void ALargeRiseThrowsThePlusLabelAndCountsInTwentyStepsWhenItArrives()
    {
        Counter();
        counter.SetWithAnimation(100);
        // Drops the starting 100, so the list holds the counting steps alone.
        shown.Clear();
        counter.SetWithAnimation(500);
        Assert.Equal("+400", Label);
        Test.Seconds(0.7);
        // At 0.7 s the label is still on its way and the text must not have moved.
        Assert.Equal("100", Text);
        Test.Seconds(1.2);
        Assert.Equal("500", Text);
        // A rise of 400 in 20 steps adds 20 each time, so the events are 120, 140 and so on up to
        // 500.
        Assert.Equal(Enumerable.Range(1, 20).Select(i => 100 + 20 * i), shown);
        Assert.Empty(counter.FlyingLabels);
    }

    [Fact]
    public void AFallShowsAtOnceAndThrowsTheMinusLabel()
    {
        Counter();
        counter.SetWithAnimation(100);
        counter.SetWithAnimation(40);
        Assert.Equal(("40", "-60"), (Text, Label));
        // A fall is not counted down: the change from 100 to 40 raises a single event, and the
        // label shows 40 - 100 = -60.
        Assert.Equal([100, 40], shown);
        Test.Seconds(1.1);
        Assert.Empty(counter.FlyingLabels);
    }

    [Fact]
    public void DisablingTheCounterDropsItsFlyingLabels()
    {
        Counter();
        counter.SetWithAnimation(10);
        counter.SetWithAnimation(9000);
        // The label is held here because the counter's own list is empty after the disable, and
        // the object itself must be destroyed as well.
        var label = counter.FlyingLabels.Single();
        counter.GameObject.SetActive(false);
        Test.Frame();
        Assert.Empty(counter.FlyingLabels);
        Assert.True(label.IsDestroyed);
    }

    [Fact]
    public void AMoneyBarCountsItsCurrencyAndHidesWhileTheCurrencyIsOff()
    {
        MoneyBar bar = null!;
        Test.LoadScene("Money", scene =>
        {
            var root = scene.CreateObject("Bar");
            // The bar stays inactive while it is put together, so it first wakes after the balance
            // has been set.
            root.SetActive(false);
            var text = UiBuild.ShadowedText(root.Transform, "Text", Vector3.Zero, "", 24f, Color.White, 0);
            var count = root.AddComponent<CounterText>(c => c.textMesh = text);
            bar = root.AddComponent<MoneyBar>(m => (m.CurrencyType, m.currencyCounterText) = (CurrencyType.COINS, count));
        });
        var coins = CurrencyManager.GetCurrency(CurrencyType.COINS);
        coins.SetBalance(12500);
        bar.GameObject.SetActive(true);
        // Thousands are set apart by a space.
        Assert.Equal("12 500", bar.currencyCounterText!.textMesh!.text);

        coins.DisableCurrency();
        Assert.False(bar.GameObject.ActiveSelf);
        coins.EnableCurrency();
        // Enabling the currency does not bring the bar back; whoever shows the bar has to activate
        // it again.
        Assert.False(bar.GameObject.ActiveSelf);
        bar.GameObject.SetActive(true);
        Assert.True(bar.GameObject.ActiveSelf);
        coins.DisableCurrency();
        // Activated while its currency is off, the bar switches itself off again at once.
        bar.GameObject.SetActive(true);
        Assert.False(bar.GameObject.ActiveSelf);
    }

    private sealed class Lives : GameMode.IDataOfGameMode
    {
        public int AttemptsBigIcon => 1;

        public int AttemptsSmallIcon => 2;

        public CurrencyItem AttemptsPrice => new(1, CurrencyType.CRYSTALS);

        public int Attempts { get; set; } = 3;

        public Action? LivesWasChanged { get; set; }

        public int MaxAttempts { get; set; } = 3;

        public float NextAttemptsIn => 125f;

        public bool DoesAttemptsExists => Attempts > 0;

        public void OnBuyAttempts()
        {
        }
    }

    [Fact]
    public void TheLivesCountdownShowsWheneverAttemptsAreBelowTheMaximum()
    {
        var lives = new Lives();
        LivesBar bar = null!;
        GameObject clock = null!;
        Test.LoadScene("Lives", scene =>
        {
            var root = scene.CreateObject("Lives");
            var count = UiBuild.ShadowedText(root.Transform, "Count", Vector3.Zero, "", 24f, Color.White, 0);
            clock = UiBuild.Child(root.Transform, "Clock", Vector3.Zero);
            var next = UiBuild.ShadowedText(clock.Transform, "Next", Vector3.Zero, "", 20f, Color.White, 0);
            bar = root.AddComponent<LivesBar>(b => (b.textMesh, b.nextLiveInText, b.clockContainer, b.gameModeId) = (count, next, clock, CoreData.GameModeId.Dev));
        });
        // The data is handed over directly, and the bar shows it although its own mode id is a
        // different one.
        bar.SetDateOfGameMode(new GameMode { id = CoreData.GameModeId.Moon, data = lives });
        Assert.False(clock.ActiveSelf);
        Assert.Equal("3", bar.textMesh!.text);

        lives.Attempts = 2;
        // The callback updates the number at once, while the countdown is checked after 1.1 s, by
        // when the bar has refreshed it.
        lives.LivesWasChanged?.Invoke();
        Assert.Equal("2", bar.textMesh.text);
        Test.Seconds(1.1);
        Assert.True(clock.ActiveSelf);
        Assert.Equal(TextFormatter.FormatTimeHhmmss(125f), bar.nextLiveInText!.text);

        // No callback is raised this time, so the clock can disappear only because the bar looks
        // at the attempts again by itself.
        lives.Attempts = 3;
        Test.Seconds(1.1);
        Assert.False(clock.ActiveSelf);
    }

    [Fact]
    public void AnEmptyTickerStandsStillAtTheStart()
    {
        TickerBar ticker = null!;
        Test.LoadScene("Ticker", scene =>
        {
            var root = scene.CreateObject("Ticker");
            // The start is off centre to make the reset visible: x goes from 3 to 0 while y keeps
            // its 1.
            root.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
            ticker = root.AddComponent<TickerBar>(t => t.textMesh = UiBuild.Text(root.Transform, "Text", Vector3.Zero, "", 20f, "bold", Color.White, 0));
        });
        Test.Seconds(1);
        Assert.Equal(new Vector3(0f, 1f, 0f), ticker.Transform.LocalPosition);
    }

    [Fact]
    public void AGaugePastItsMaximumIsFullRedAndPointsOverflow()
    {
        UIProgressBar gauge = null!;
        Test.LoadScene("Gauge", scene =>
        {
            var ui = UISprites.Get(scene.Host);
            var root = scene.CreateObject("Gauge");
            var fill = UiBuild.Sprite<ClippedSprite>(root.Transform, "Fill", Vector3.Zero, ui, UISprites.ProgressFill, 0);
            var label = UiBuild.Child(root.Transform, "Label", Vector3.Zero);
            var pointer = UiBuild.Sprite<Sprite>(label.Transform, "Pointer", Vector3.Zero, ui, UISprites.PointerNormal, 1);
            var icon = UiBuild.Sprite<Sprite>(label.Transform, "Icon", Vector3.Zero, ui, 0, 1);
            gauge = root.AddComponent<UIProgressBar>(g => (g.progressIndicator, g.labelTransform, g.pointerSprite, g.labelIcon, g.MaxValue) = (fill, label.Transform, pointer, icon, 10f));
        });
        // The icon was built with sprite 0, so the mass icon shows that the gauge chooses its own
        // icon when it is created.
        Assert.Equal(UISprites.MassIcon, gauge.labelIcon!.SpriteId);
        gauge.SetValueImmediately(5f);
        // 5 of 10 clips the fill to half its height.
        Assert.Equal(0.5f, gauge.progressIndicator!.ClipRect.Height, 3);
        Assert.Equal(UIProgressBar.ProgressBarState.Normal, gauge.BarState);

        gauge.SetValue(12f, 0.5f, Ease.Linear);
        // Slightly longer than the 0.5 s tween, so the final state is read.
        Test.Seconds(0.6);
        // 12 of 10 would be 1.2, but the fill stops at full height; the overflow shows in the
        // state, the pointer and the colour.
        Assert.Equal(1f, gauge.progressIndicator.ClipRect.Height);
        Assert.Equal((UIProgressBar.ProgressBarState.Overflow, UISprites.PointerOverflow), (gauge.BarState, gauge.pointerSprite!.SpriteId));
        Assert.Equal(gauge.overflowColor, gauge.progressIndicator.Color);
    }

    /// <summary>
    /// Angles are clamped, not wrapped: 400 becomes 360 and not 40, and -20 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(400f, 360f)]
    [InlineData(-20f, 0f)]
    [InlineData(90f, 90f)]
    public void AnArcsAnglesStayWithinAFullTurn(float written, float kept)
    {
        Test.LoadScene("Arc", _ => { });
        var arc = Host.CreateObject("Arc");
        arc.AddComponent<Sprite>().SetSprite(UISprites.Get(Host), UISprites.CircleArc);
        var bar = arc.AddComponent<CircleBar>();
        bar.AngleLength = written;
        Assert.Equal(kept, bar.AngleLength);
        // The material must receive the clamped angle too, or the drawn arc would differ from the
        // property.
        Assert.Equal(kept, arc.GetComponent<Sprite>()!.Material.GetFloat(UISprites.AngleLengthParam));
    }
}
