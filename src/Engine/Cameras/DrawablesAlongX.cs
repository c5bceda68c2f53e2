namespace Gearwold.Engine;

/// <summary>
/// Watched drawables filed by the left edge of their last measured bounds, so the visibility pass looks
/// only at those a view can reach: along a long level most of them lie far from every camera.
/// </summary>
internal sealed class DrawablesAlongX
{
    private float[] _lefts = new float[64];
    private Drawable2D[] _drawables = new Drawable2D[64];
    private int _count;

    /// <summary>The widest bounds ever filed: a drawable overlapping a span starts at most this far left of it.</summary>
    public float MaxWidth { get; private set; }

    public Drawable2D this[int position] => _drawables[position];

    public void Add(Drawable2D drawable, float left, float width)
    {
        if (_count == _lefts.Length)
        {
            Array.Resize(ref _lefts, _count * 2);
            Array.Resize(ref _drawables, _count * 2);
        }
        var at = FirstAtOrAfter(left);
        Array.Copy(_lefts, at, _lefts, at + 1, _count - at);
        Array.Copy(_drawables, at, _drawables, at + 1, _count - at);
        (_lefts[at], _drawables[at]) = (left, drawable);
        _count++;
        MaxWidth = Math.Max(MaxWidth, width);
    }

    public void Remove(Drawable2D drawable, float left)
    {
        var at = PositionOf(drawable, left);
        _count--;
        Array.Copy(_lefts, at + 1, _lefts, at, _count - at);
        Array.Copy(_drawables, at + 1, _drawables, at, _count - at);
        _drawables[_count] = null!;
    }

    /// <summary>Files it under a new left edge; a small move that keeps the order is made in place.</summary>
    public void Move(Drawable2D drawable, float oldLeft, float newLeft, float width)
    {
        var at = PositionOf(drawable, oldLeft);
        if ((at == 0 || _lefts[at - 1] <= newLeft) && (at == _count - 1 || _lefts[at + 1] >= newLeft))
        {
            _lefts[at] = newLeft;
            MaxWidth = Math.Max(MaxWidth, width);
            return;
        }
        Remove(drawable, oldLeft);
        Add(drawable, newLeft, width);
    }

    /// <summary>The positions [start, end) of the drawables whose left edge lies in [from, to].</summary>
    public (int Start, int End) Between(float from, float to)
    {
        var start = FirstAtOrAfter(from);
        var end = start;
        while (end < _count && _lefts[end] <= to) end++;
        return (start, end);
    }

    private int PositionOf(Drawable2D drawable, float left)
    {
        var at = FirstAtOrAfter(left);
        while (!ReferenceEquals(_drawables[at], drawable)) at++;
        return at;
    }

    private int FirstAtOrAfter(float left)
    {
        var (lo, hi) = (0, _count);
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_lefts[mid] < left) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
