using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The shop guide's arrow: when it shows, it stands over the palette button of the part bought last in
/// this game; with none known (the guide came due in an earlier game) the arrow stays hidden.
/// </summary>
public sealed class GuidePointer : Component
{
    /// <summary>How far above the button's centre the arrow's tip stands.</summary>
    public const float Above = 1.7f;

    public Sprite? arrow;

    protected override void OnEnable()
    {
        var part = ShopLayout.Parts.Current?.lastBoughtPart ?? CoreDataShop.PartType.None;
        var button = GameController.Instance?.buildAreaUIView?.GetPartButton(part);
        if (arrow is not null) arrow.Visible = button is not null;
        if (button is null) return;
        var at = button.Transform.Position;
        Transform.Position = new Vector3(at.X, at.Y + Above, Transform.Position.Z);
    }
}
