using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// An orthographic view of the world (y up) onto the frame (pixels, y down) or a render texture. It
/// draws the objects whose layer is in its culling mask, in its depth order among the cameras.
/// </summary>
public sealed class Camera : Component
{
    [NotCloned]
    private bool _registered;

    /// <summary>Half the visible height in world units at zoom 1.</summary>
    public float OrthographicSize { get; set; } = 6.4f;

    /// <summary>Larger values show less of the world, bigger.</summary>
    public float ZoomFactor { get; set; } = 1f;

    /// <summary>
    /// The zoom factor is meant in screen pixels: the frame's scale on the screen divides it, so a world
    /// unit keeps the size on the screen that the factor gives it, whatever the window's size.
    /// </summary>
    public bool ZoomFollowsScreen { get; set; }

    /// <summary>A bit per layer; the camera draws objects on the layers set.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw from the lowest depth up.</summary>
    public float Depth { get; set; }

    /// <summary>
    /// Fills the camera's area before it draws; nothing when null (an overlay camera, or a second camera
    /// drawing into the same render texture, which then keeps what it held).
    /// </summary>
    public Color? ClearColor { get; set; }

    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Part of the target drawn into, as fractions from the lower-left corner.</summary>
    public RectF Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>The world area shown, replacing position, size and zoom when set (left, bottom, width, height).</summary>
    public RectF? CustomWorldRect { get; set; }

    /// <summary>Touches on world-space UI items are tested through this camera.</summary>
    public bool ReceivesUIInput { get; set; }

    public int TargetWidth => TargetTexture?.Width ?? (IsAttached ? Host.Options.FrameWidth : 0);

    public int TargetHeight => TargetTexture?.Height ?? (IsAttached ? Host.Options.FrameHeight : 0);

    /// <summary>The camera's area in target pixels (origin top left).</summary>
    public RectF PixelRect
    {
        get
        {
            var v = Viewport;
            return new RectF(v.X * TargetWidth, (1f - v.Y - v.Height) * TargetHeight, v.Width * TargetWidth, v.Height * TargetHeight);
        }
    }

    public float PixelWidth => PixelRect.Width;

    public float PixelHeight => PixelRect.Height;

    /// <summary>Target pixels per world unit vertically (and horizontally unless a custom area stretches it).</summary>
    public float PixelsPerUnit => PixelsPerUnitIn(PixelRect);

    private float PixelsPerUnitIn(RectF pixels) =>
        CustomWorldRect is { } r ? pixels.Height / r.Height : pixels.Height / (2f * OrthographicSize) * EffectiveZoom;

    private float EffectiveZoom => ZoomFollowsScreen && IsAttached ? ZoomFactor / Host.Screen.FrameScale : ZoomFactor;

    /// <summary>The world rectangle the camera shows (left, bottom, width, height), ignoring its rotation.</summary>
    public RectF VisibleWorldRect
    {
        get
        {
            if (CustomWorldRect is { } custom) return custom;
            // The camera's area is worked out once here: the visibility pass asks every camera each frame.
            var pixels = PixelRect;
            var ppu = PixelsPerUnitIn(pixels);
            var p = Transform.Position;
            var w = pixels.Width / ppu;
            var h = pixels.Height / ppu;
            return new RectF(p.X - w / 2f, p.Y - h / 2f, w, h);
        }
    }

    /// <summary>World (y up) to target pixels (y down).</summary>
    public Matrix3x2 WorldToPixels
    {
        get
        {
            var px = PixelRect;
            if (CustomWorldRect is { } r)
            {
                return Matrix3x2.CreateTranslation(-r.X, -(r.Y + r.Height)) * Matrix3x2.CreateScale(px.Width / r.Width, -px.Height / r.Height) *
                       Matrix3x2.CreateTranslation(px.X, px.Y);
            }
            var ppu = PixelsPerUnitIn(px);
            var p = Transform.Position;
            var angle = Transform.EulerZ * MathF.PI / 180f;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateRotation(-angle) * Matrix3x2.CreateScale(ppu, -ppu) *
                   Matrix3x2.CreateTranslation(px.X + px.Width / 2f, px.Y + px.Height / 2f);
        }
    }

    /// <summary>World point to target pixels (origin top left); z is kept.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToPixels);
        return new Vector3(p, world.Z);
    }

    /// <summary>Target pixels to the world, at depth <paramref name="z"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 pixels, float z = 0f)
    {
        Matrix3x2.Invert(WorldToPixels, out var inverse);
        var w = Vector2.Transform(pixels, inverse);
        return new Vector3(w, z);
    }

    /// <summary>World point to the camera's area as fractions from its lower-left corner.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var px = PixelRect;
        var p = WorldToScreenPoint(world);
        return new Vector3((p.X - px.X) / px.Width, 1f - (p.Y - px.Y) / px.Height, world.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var px = PixelRect;
        var pixels = new Vector2(px.X + viewport.X * px.Width, px.Y + (1f - viewport.Y) * px.Height);
        return ScreenToWorldPoint(pixels, viewport.Z);
    }

    /// <summary>An orthographic area given by its edges in world units.</summary>
    public void SetOrthoMatrix(float left, float right, float bottom, float top) =>
        CustomWorldRect = new RectF(left, bottom, right - left, top - bottom);

    public void ResetOrthoMatrix() => CustomWorldRect = null;

    /// <summary>Draws the camera now into a render texture and reads it back (a photo of the scene).</summary>
    public FrameImage RenderToImage(RenderTexture target) => Host.Cameras.RenderToImage(target, this);

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    protected internal override void OnEnable()
    {
        if (_registered) return;
        _registered = true;
        Host.Cameras.Add(this);
    }

    protected internal override void OnDisable()
    {
        if (!_registered) return;
        _registered = false;
        Host.Cameras.Remove(this);
    }
}
