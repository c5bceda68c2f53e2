/*
 * Checks that the flight and flip bubbles stay clear of the minimap's frame even with long texts.
 * The scene callback builds the minimap and both bubbles under the same parent, as their positions
 * only compare there. World bounds are then read after one frame, for the text and for its coin.
 */
using Gearwold.Engine;

namespace GW.Tests.Run;

/// <summary>The drive panel's stunt bubbles stand clear of the minimap's frame, with the widest texts they show.</summary>
public class DrivePanelLayoutTests : GameTest
{
    [Theory]
    [InlineData("空中飞行 +99999")]
    [InlineData("Air time +99999")]
    [InlineData("Front flip +100")]
    public void TheBubblesRunUnderTheMinimapWhateverTheirText(string text)
    {
        SlicedSprite frame = null!;
        BonusBooble[] bubbles = [];
        Test.LoadScene("panel", scene =>
        {
            var controls = scene.CreateObject("UICarControls");
            MinimapLayout.Build(scene, controls.Transform);
            frame = controls.GetComponentsInChildren<SlicedSprite>(true).Single(s => s.GameObject.Name == "Frame");
            var (flight, flip) = BonusBoobleLayout.Build(controls.Transform, 0);
            bubbles = [flight, flip];
        });
        Test.Frame();
        Assert.True(frame.TryGetWorldBounds(out var map));

        foreach (var bubble in bubbles)
        {
            var mesh = bubble.textMesh!;
            mesh.Text = text;
            // The text is set directly, so the coin is placed by hand: half the text's width from
            // its centre, plus a gap of 0.8.
            bubble.coinsIconTr!.LocalPosition = new System.Numerics.Vector3(mesh.WorldBounds.Width / 2f + 0.8f, 0f, 0f);
            Assert.True(bubble.coinsIcon!.TryGetWorldBounds(out var coin));

            // The text has to reach under the minimap sideways; otherwise the overlap checks below
            // would pass simply because it stood beside the frame.
            Assert.True(mesh.WorldBounds.Left < map.Right, $"{text} reaches under the minimap ({mesh.WorldBounds.Left} < {map.Right})");
            Assert.False(mesh.WorldBounds.Overlaps(map), $"{bubble.GameObject.Name}'s text {mesh.WorldBounds} runs into the minimap's frame {map}");
            Assert.False(coin.Overlaps(map), $"{bubble.GameObject.Name}'s coin {coin} runs into the minimap's frame {map}");
        }
    }
}
