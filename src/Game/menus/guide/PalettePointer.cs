using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>A garage guide step's arrow: when it shows, it stands over the palette's pointer position for its step.</summary>
public sealed class PalettePointer : Component
{
    /// <summary>The upgrade position, else the drag position.</summary>
    public bool upgrade;

    protected override void OnEnable()
    {
        var view = GameController.Instance?.buildAreaUIView;
        if ((upgrade ? view?.tutorialSpriteUpdPosition : view?.tutorialSpriteDnDPosition) is not { } marker) return;
        var at = marker.Position;
        Transform.Position = new Vector3(at.X, at.Y + GuidePointer.Above, Transform.Position.Z);
    }
}
