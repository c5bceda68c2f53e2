using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// The stunt bubbles of the driving screen: the flight bonus over the flip bonus, high in the middle and
/// below the minimap's frame, so a text of any width (a long language, a big count) runs under it, not into it.
/// </summary>
public static class BonusBoobleLayout
{
    /// <summary>One line of a bubble, its coin included, and the space kept above and between the lines.</summary>
    private const float LineHeight = 0.8f;
    private const float Gap = 0.16f;

    public static readonly Vector3 FlightPosition = new(0f, MinimapLayout.FrameBottom - Gap - LineHeight / 2f, 0f);
    public static readonly Vector3 FlipPosition = FlightPosition - new Vector3(0f, LineHeight + Gap, 0f);

    private const float TextSize = 36f;
    private const float IconScale = 0.9f;
    private static readonly Vector3 ShadowOffset = new(0.05f, -0.05f, 0.01f);

    public static (FlightTimeBooble Flight, FlipBooble Flip) Build(Transform hud, int order) =>
        (Bubble<FlightTimeBooble>(hud, FlightPosition, order), Bubble<FlipBooble>(hud, FlipPosition, order));

    private static T Bubble<T>(Transform hud, Vector3 position, int order) where T : BonusBooble, new()
    {
        var host = hud.GameObject.Host;
        TextIcons.Register(host);
        var holder = UiBuild.Child(hud, typeof(T).Name, position);
        var text = UiBuild.Text(holder.Transform, "Text", Vector3.Zero, "", TextSize, "bold", ColorPresets.TRANSPARENT, order + 1);
        var shadow = UiBuild.Text(holder.Transform, "Shadow", ShadowOffset, "", TextSize, "bold", ColorPresets.TRANSPARENT, order);
        var icon = UiBuild.Sprite<Sprite>(holder.Transform, "Coin", Vector3.Zero, host.Sprites.Find(TextIcons.CollectionName)!, TextIcons.Coin, order + 1);
        icon.Transform.LocalScale = new Vector3(IconScale);
        icon.Color = ColorPresets.TRANSPARENT;
        var bubble = holder.AddComponent<T>();
        (bubble.textMesh, bubble.textShadow, bubble.coinsIcon, bubble.coinsIconTr) = (text, shadow, icon, icon.Transform);
        return bubble;
    }
}
