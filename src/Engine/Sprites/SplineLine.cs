using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// A thick line through points, curved by each point's outgoing control vector (the incoming one is its
/// mirror), with an optional outline and dashes that scroll with the material's texture offset (a
/// track's belt). Every length is in the object's local units.
/// </summary>
public sealed class SplineLine : Drawable2D, ITintable
{
    /// <summary>The most dashes drawn along a line; a longer line shows its dashes up to there.</summary>
    public const int MaxDashes = 10_000;

    private readonly List<Vector2> _points = [];
    private readonly List<Vector2> _controls = [];

    [NotCloned]
    private Vector2[] _curve = [];

    [NotCloned]
    private Vector2[] _pixels = [];

    [NotCloned]
    private float[] _distances = [];

    [NotCloned]
    private bool _dirty = true;

    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>Outgoing control vectors, one per point (zero for a sharp corner).</summary>
    public IReadOnlyList<Vector2> Controls => _controls;

    /// <summary>The last point joins back to the first.</summary>
    public bool Closed { get; set; }

    public float Width { get; set; } = 0.2f;

    public Color Color { get; set; } = Color.White;

    /// <summary>A darker rim around the line (0 for none).</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Length of each dash and of each gap; 0 draws the line solid.</summary>
    public float DashLength { get; set; }

    public Color DashColor { get; set; } = new(40, 40, 48);

    /// <summary>Line pieces per curved segment.</summary>
    public int Smoothness { get; set; } = 12;

    /// <summary>The curve's length.</summary>
    public float Length
    {
        get
        {
            Build();
            return _distances.Length > 0 ? _distances[^1] : 0f;
        }
    }

    public void SetPoints(IEnumerable<Vector2> points, IEnumerable<Vector2>? controls = null)
    {
        _points.Clear();
        _points.AddRange(points);
        _controls.Clear();
        if (controls is not null) _controls.AddRange(controls);
        _dirty = true;
    }

    /// <summary>Builds the curve from the points now (it is otherwise built at the next use).</summary>
    public void Rebuild()
    {
        _dirty = true;
        Build();
    }

    public void SetPoint(int index, Vector2 point, Vector2? control = null)
    {
        _points[index] = point;
        if (control is { } c)
        {
            while (_controls.Count <= index) _controls.Add(Vector2.Zero);
            _controls[index] = c;
        }
        _dirty = true;
    }

    public override bool TryGetWorldBounds(out RectF bounds)
    {
        Build();
        bounds = default;
        if (_curve.Length == 0) return false;
        var map = LocalToWorld2D;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in _curve)
        {
            var w = Vector2.Transform(p, map);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        bounds = RectF.FromMinMax(min, max).Inflate(Width / 2f + OutlineWidth);
        return true;
    }

    internal override void Draw(DrawContext context)
    {
        Build();
        if (_curve.Length < 2 || Color.A == 0) return;
        var map = LocalToWorld2D * context.WorldToPixels;
        for (var i = 0; i < _curve.Length; i++) _pixels[i] = Vector2.Transform(_curve[i], map);
        var scale = context.Camera.PixelsPerUnit * Transform.LossyScale.X;
        var renderer = context.Renderer;
        var masked = context.BeginMask(this);
        if (OutlineWidth > 0f) renderer.DrawPolyline(_pixels, (Width + 2f * OutlineWidth) * scale, OutlineColor);
        renderer.DrawPolyline(_pixels, Width * scale, Color);
        if (DashLength > 0f) DrawDashes(renderer, scale);
        context.EndMask(masked);
    }

    private void DrawDashes(IRenderer renderer, float scale)
    {
        var period = DashLength * 2f;
        var total = _distances[^1];
        var shift = (MaterialOrNull?.TextureOffset.X ?? 0f) * period;
        shift -= MathF.Floor(shift / period) * period;
        // Counted, so a line too long for its dash position to grow still ends.
        var dashes = MathF.Min(MathF.Ceiling((total - shift) / period) + 1f, MaxDashes);
        for (var k = 0; k < dashes; k++)
        {
            var start = shift - period + k * period;
            var from = MathF.Max(0f, start);
            var to = MathF.Min(total, start + DashLength);
            if (to > from) renderer.DrawLine(PixelAt(from), PixelAt(to), Width * scale * 0.8f, DashColor);
        }
    }

    private Vector2 PixelAt(float distance)
    {
        var i = Array.BinarySearch(_distances, distance);
        if (i >= 0) return _pixels[i];
        i = ~i;
        if (i <= 0) return _pixels[0];
        if (i >= _distances.Length) return _pixels[^1];
        var span = _distances[i] - _distances[i - 1];
        var t = span > 0 ? (distance - _distances[i - 1]) / span : 0f;
        return Vector2.Lerp(_pixels[i - 1], _pixels[i], t);
    }

    private void Build()
    {
        if (!_dirty) return;
        _dirty = false;
        var curve = new List<Vector2>();
        var n = _points.Count;
        var segments = Closed ? n : n - 1;
        var steps = Math.Max(1, Smoothness);
        for (var s = 0; s < segments; s++)
        {
            var a = _points[s];
            var b = _points[(s + 1) % n];
            var c1 = a + Control(s);
            var c2 = b - Control((s + 1) % n);
            var straight = Control(s) == Vector2.Zero && Control((s + 1) % n) == Vector2.Zero;
            if (s == 0) curve.Add(a);
            for (var k = 1; k <= (straight ? 1 : steps); k++)
            {
                var t = k / (float)(straight ? 1 : steps);
                var u = 1f - t;
                curve.Add(u * u * u * a + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * b);
            }
        }
        _curve = [.. curve];
        _pixels = new Vector2[_curve.Length];
        _distances = new float[_curve.Length];
        for (var i = 1; i < _curve.Length; i++) _distances[i] = _distances[i - 1] + Vector2.Distance(_curve[i - 1], _curve[i]);
    }

    private Vector2 Control(int index) => index < _controls.Count ? _controls[index] : Vector2.Zero;
}
