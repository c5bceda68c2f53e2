namespace Gearwold.Engine;

/// <summary>
/// Writes body poses to their objects after a step, parents before children, so a body under another
/// body lands where it should once its parent has moved.
/// </summary>
internal sealed class PoseWriter
{
    private Rigidbody2D[] _order = [];
    private Transform?[] _parents = [];
    private bool _stale = true;
    // Parents change only with the host's hierarchy version, which moves far less often than steps come.
    private int _checkedHierarchy = -1;

    public bool Writing { get; private set; }

    public void Invalidate() => _stale = true;

    public void Write(List<Rigidbody2D> bodies, int hierarchyVersion)
    {
        if (_stale || (hierarchyVersion != _checkedHierarchy && ParentsChanged())) Rebuild(bodies);
        _checkedHierarchy = hierarchyVersion;
        Writing = true;
        try
        {
            foreach (var body in _order) body.WritePose();
        }
        finally
        {
            Writing = false;
        }
    }

    private bool ParentsChanged()
    {
        for (var i = 0; i < _order.Length; i++)
        {
            if (_order[i].Transform.Parent != _parents[i]) return true;
        }
        return false;
    }

    private void Rebuild(List<Rigidbody2D> bodies)
    {
        _stale = false;
        _order = [.. bodies.OrderBy(b => Depth(b.Transform))];
        _parents = [.. _order.Select(b => b.Transform.Parent)];
    }

    private static int Depth(Transform transform)
    {
        var depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent) depth++;
        return depth;
    }
}
