using System.Numerics;
using Gearwold.Engine;
using GW;

/// <summary>
/// Fits its object's clipping mask, sliced sprite and box collider to the screen's width, height or
/// both, and can pin them (and the object itself) to a screen anchor. It fits when the scene starts and
/// once more at the end of the first frame, then switches itself off.
/// </summary>
public sealed class ObjectToFullScreen : Component, IEndOfFrame
{
    public enum TypeOfResize
    {
        Width = 1,
        Height = 2,
        WidthAndHeight = 3,
    }

    public TypeOfResize typeOfResize = TypeOfResize.WidthAndHeight;
    public bool resizeMasks;
    public bool resizeSprites;
    public bool resizeCollider;
    public GWCameraAnchor.Anchor anchor = GWCameraAnchor.Anchor.None;
    public bool anchorMasks;
    public bool anchorSprites;
    public bool anchorCollider;
    public bool anchoTransform;

    private bool Wide => typeOfResize is TypeOfResize.Width or TypeOfResize.WidthAndHeight;

    private bool Tall => typeOfResize is TypeOfResize.Height or TypeOfResize.WidthAndHeight;

    public void Fit()
    {
        var screen = new Vector2(CameraConfig.ScreenWidthPerUnits, CameraConfig.ScreenHeightPerUnits);
        var spriteAnchor = GWCameraAnchor.ToEngineAnchor(anchor);
        if (resizeMasks && GetComponent<ClipMask>() is { } mask)
        {
            mask.Size = Resized(mask.Size, screen);
            if (anchorMasks && spriteAnchor is { } a) mask.Anchor = a;
        }
        if (resizeSprites && GetComponent<SlicedSprite>() is { } sprite)
        {
            sprite.Dimensions = Resized(sprite.Dimensions, screen * CameraConfig.PixelsPerMeter);
            if (anchorSprites && spriteAnchor is { } a) sprite.Anchor = a;
        }
        if (resizeCollider && GetComponent<BoxCollider2D>() is { } box)
        {
            box.Size = Resized(box.Size, screen);
            if (anchorCollider)
            {
                var centre = new Vector3(box.Offset, 0f);
                GWCameraAnchor.SetVector(ref centre, anchor, screen.X, screen.Y);
                box.Offset = new Vector2(centre.X, centre.Y);
            }
        }
        if (!anchoTransform) return;
        var position = Transform.LocalPosition;
        GWCameraAnchor.SetVector(ref position, anchor, screen.X, screen.Y);
        Transform.LocalPosition = position;
    }

    protected override void Start() => Fit();

    void IEndOfFrame.EndOfFrame()
    {
        Fit();
        Enabled = false;
    }

    private Vector2 Resized(Vector2 current, Vector2 screen) => new(Wide ? screen.X : current.X, Tall ? screen.Y : current.Y);
}
