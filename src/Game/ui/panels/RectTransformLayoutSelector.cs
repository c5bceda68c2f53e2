using System.Numerics;
using Gearwold.Engine;

/// <summary>Switches a canvas element between layouts stored with it (a portrait and a landscape place, say).</summary>
public sealed class RectTransformLayoutSelector : Component
{
    public LayoutData[] Layouts = [];
    public RectTransform? RectTransform;

    /// <summary>An index beyond the stored layouts is ignored.</summary>
    public void SetLayout(int index)
    {
        if (index < 0 || index >= Layouts.Length) return;
        SetLayout(Layouts[index]);
    }

    public void SetLayout(LayoutData data)
    {
        if (RectTransform is not { } rect) return;
        rect.AnchoredPosition = data.AnchorPosition;
        rect.AnchorMax = data.AnchorMax;
        rect.AnchorMin = data.AnchorMin;
        rect.OffsetMax = data.OffsetMax;
        rect.OffsetMin = data.OffsetMin;
        rect.Pivot = data.Pivot;
        rect.SizeDelta = data.SizeDelta;
    }

    protected override void Awake() => RectTransform ??= GetComponent<RectTransform>();

    /// <summary>One stored place of an element.</summary>
    [CloneAsValue]
    public sealed class LayoutData
    {
        public string LayoutName = "";
        public Vector2 AnchorPosition;
        public Vector2 AnchorMax;
        public Vector2 AnchorMin;
        public Vector2 OffsetMax;
        public Vector2 OffsetMin;
        public Vector2 Pivot;
        public Vector2 SizeDelta;

        public LayoutData()
        {
        }

        /// <summary>The element's place now; a blank name becomes "layout " and a new GUID.</summary>
        public LayoutData(RectTransform rectTransform, string name)
        {
            LayoutName = string.IsNullOrWhiteSpace(name) ? "layout " + Guid.NewGuid().ToString() : name;
            AnchorPosition = rectTransform.AnchoredPosition;
            AnchorMax = rectTransform.AnchorMax;
            AnchorMin = rectTransform.AnchorMin;
            OffsetMax = rectTransform.OffsetMax;
            OffsetMin = rectTransform.OffsetMin;
            Pivot = rectTransform.Pivot;
            SizeDelta = rectTransform.SizeDelta;
        }
    }
}
