using System.Numerics;

namespace Gearwold.Engine;

/// <summary>Margins inside a layout group, in canvas pixels.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding Uniform(float all) => new(all, all, all, all);
}

/// <summary>Per-element settings for layout groups: leave it out, or give it a size.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>The group places the other children as if this one were not there.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Size the group gives the element; 0 or less keeps its own.</summary>
    public float PreferredWidth { get; set; }

    public float PreferredHeight { get; set; }
}

/// <summary>
/// Places the active children of its element one after another (or in a grid), from the upper-left,
/// every frame before input and drawing. Hidden children and those marked to ignore layout leave no gap.
/// </summary>
public abstract class LayoutGroup : Component
{
    [NotCloned]
    private readonly List<RectTransform> _children = [];

    public Padding Padding { get; set; }

    /// <summary>Where the children sit when they do not fill the element.</summary>
    public Anchor ChildAlignment { get; set; } = Anchor.UpperLeft;

    /// <summary>The element grows or shrinks along its axis to fit its children.</summary>
    public bool FitContent { get; set; }

    /// <summary>Places the children now (the canvas does this every frame).</summary>
    public void ApplyLayout()
    {
        var own = GetComponent<RectTransform>();
        if (own is null) return;
        Collect();
        Arrange(own, _children);
    }

    private protected abstract void Arrange(RectTransform own, List<RectTransform> children);

    private protected static void Place(RectTransform child, float left, float top, Vector2 size)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(left + child.Pivot.X * size.X, -(top + (1f - child.Pivot.Y) * size.Y));
    }

    private protected static Vector2 PreferredSize(RectTransform child)
    {
        var size = child.Size;
        var element = child.GetComponent<LayoutElement>();
        if (element is null) return size;
        return new Vector2(element.PreferredWidth > 0 ? element.PreferredWidth : size.X, element.PreferredHeight > 0 ? element.PreferredHeight : size.Y);
    }

    private void Collect()
    {
        _children.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var t = children[i];
            if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed) continue;
            if (t.GameObject.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
            if (t.GameObject.GetComponent<RectTransform>() is { } rect) _children.Add(rect);
        }
    }
}

/// <summary>Children in a row or a column.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>Pixels between children.</summary>
    public float Spacing { get; set; }

    /// <summary>Children stretch across the group (its height for a row, its width for a column).</summary>
    public bool ControlChildCrossSize { get; set; }

    private protected abstract bool Vertical { get; }

    private protected override void Arrange(RectTransform own, List<RectTransform> children)
    {
        var p = Padding;
        var vertical = Vertical;
        var total = 0f;
        foreach (var c in children)
        {
            var s = PreferredSize(c);
            total += vertical ? s.Y : s.X;
        }
        if (children.Count > 1) total += Spacing * (children.Count - 1);
        if (FitContent) own.SetSizeWithCurrentAnchors(vertical ? ScrollAxis.Vertical : ScrollAxis.Horizontal, total + (vertical ? p.Top + p.Bottom : p.Left + p.Right));
        var rect = own.Rect;
        var inner = new Vector2(rect.Width - p.Left - p.Right, rect.Height - p.Top - p.Bottom);
        var mainFree = MathF.Max(0f, (vertical ? inner.Y : inner.X) - total);
        var mainShift = mainFree * (vertical ? ChildAlignment.Row() : ChildAlignment.Column()) / 2f;
        var cursor = mainShift;
        foreach (var c in children)
        {
            var size = PreferredSize(c);
            if (ControlChildCrossSize) size = vertical ? size with { X = inner.X } : size with { Y = inner.Y };
            var crossFree = vertical ? inner.X - size.X : inner.Y - size.Y;
            var crossShift = MathF.Max(0f, crossFree) * (vertical ? ChildAlignment.Column() : ChildAlignment.Row()) / 2f;
            if (vertical) Place(c, p.Left + crossShift, p.Top + cursor, size);
            else Place(c, p.Left + cursor, p.Top + crossShift, size);
            cursor += (vertical ? size.Y : size.X) + Spacing;
        }
    }
}

public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override bool Vertical => true;
}

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override bool Vertical => false;
}

/// <summary>Children in cells of one size, row by row from the upper-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 CellSpacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width takes.</summary>
    public int ColumnCount { get; set; }

    private protected override void Arrange(RectTransform own, List<RectTransform> children)
    {
        var p = Padding;
        var columns = ColumnCount;
        if (columns <= 0)
        {
            var inner = own.Rect.Width - p.Left - p.Right;
            columns = Math.Max(1, (int)((inner + CellSpacing.X) / (CellSize.X + CellSpacing.X)));
        }
        var rows = (children.Count + columns - 1) / columns;
        if (FitContent) own.SetSizeWithCurrentAnchors(ScrollAxis.Vertical, p.Top + p.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(children[i], p.Left + column * (CellSize.X + CellSpacing.X), p.Top + row * (CellSize.Y + CellSpacing.Y), CellSize);
        }
    }
}
