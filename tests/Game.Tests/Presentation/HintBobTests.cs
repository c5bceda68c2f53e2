using Gearwold.Engine;

namespace GW.Tests.Presentation;

/// <summary>A hint arrow's bob: up and back while the arrow shows, no tween while it is hidden, from its rest again each showing.</summary>
public class HintBobTests : GameTest
{
    [Fact]
    public void AHintBobsOnlyWhileItShowsAndEachShowingStartsFromItsRest()
    {
        GameObject hint = null!;
        Test.LoadScene("hint", scene =>
        {
            hint = scene.CreateObject("hint");
            hint.AddComponent<HintBob>().toY = 1f;
        });
        var idle = Host.Tweens.ActiveCount - 1;

        var heights = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            Test.Frame();
            heights.Add(hint.Transform.LocalPosition.Y);
        }
        Assert.InRange(heights.Max(), 0.9f, 1f);
        Assert.InRange(heights.Skip(30).Min(), 0f, 0.2f);

        hint.SetActive(false);
        Assert.Equal(idle, Host.Tweens.ActiveCount);
        Test.Frames(5);

        hint.SetActive(true);
        Assert.Equal(0f, hint.Transform.LocalPosition.Y);
        Assert.Equal(idle + 1, Host.Tweens.ActiveCount);
    }
}
