using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>The belt line of a track, drawn through its points in order and scrolled as the track turns.</summary>
public sealed class LineRendererController : Component, IUpdate
{
    private static readonly Vector3 OutgoingControl = new(0.1f, 0.1f, 0.1f);

    public SplineLine? mySpline;

    public bool closedLoop;

    /// <summary>The drawable whose material carries the belt pattern.</summary>
    public Drawable2D? myRenderer;

    /// <summary>The belt's points in order.</summary>
    public Transform[] transformsList = [];

    public float MaxTextureOffsetPerFrame = 0.1f;

    public float totalLineLength;

    protected override void Start()
    {
        if (mySpline is null) return;
        mySpline.Closed = closedLoop;
        mySpline.SetPoints(transformsList.Select(t => LocalPoint(t.Position)), transformsList.Select(t => LocalVector(t.Position)));
        totalLineLength = 0f;
        for (var i = 1; i < transformsList.Length; i++) totalLineLength += PlaneDistance(transformsList[i - 1], transformsList[i]);
        if (closedLoop && transformsList.Length > 1) totalLineLength += PlaneDistance(transformsList[^1], transformsList[0]);
    }

    public void Update()
    {
        if (mySpline is null) return;
        var control = LocalVector(OutgoingControl);
        for (var i = 0; i < transformsList.Length && i < mySpline.Points.Count; i++) mySpline.SetPoint(i, LocalPoint(transformsList[i].Position), control);
        mySpline.Rebuild();
    }

    /// <summary>Scrolls the belt by at most the per-frame limit; the offset wraps back to 0 beyond ±100.</summary>
    public void OffsetTexture(float offset)
    {
        if (myRenderer is null) return;
        offset = Math.Clamp(offset, -MaxTextureOffsetPerFrame, MaxTextureOffsetPerFrame);
        var material = myRenderer.Material;
        if (material.TextureOffset.X > 100f || material.TextureOffset.X < -100f) material.TextureOffset = Vector2.Zero;
        material.TextureOffset += new Vector2(offset, 0f);
    }

    /// <summary>A world point in the line's own units.</summary>
    private Vector2 LocalPoint(Vector3 world)
    {
        var local = mySpline!.Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>A world vector in the line's own units.</summary>
    private Vector2 LocalVector(Vector3 world) => LocalPoint(mySpline!.Transform.Position + world) - LocalPoint(mySpline.Transform.Position);

    private static float PlaneDistance(Transform a, Transform b) =>
        Vector2.Distance(new Vector2(a.Position.X, a.Position.Y), new Vector2(b.Position.X, b.Position.Y));
}
