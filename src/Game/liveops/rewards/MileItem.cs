using Gearwold.Engine;

namespace GW;

/// <summary>A distance label under the voyage bar.</summary>
public sealed class MileItem : Component
{
    public CanvasText? TxtMile;
    public RectTransform? Rect;

    public void Initiailze(float distance, float kmUiUnit)
    {
        if (TxtMile is not null) TxtMile.Text = TextFormatter.FormatMetres(InvariantText.Int((int)distance));
        if (Rect is not null) Rect.AnchoredPosition = Rect.AnchoredPosition with { X = VoyageMark.Place(distance, kmUiUnit) };
    }
}

/// <summary>The marker of the distance driven so far on the voyage bar; it stops at the bar's end while its text goes on.</summary>
public sealed class TravelDistanceMark : Component
{
    public CanvasText? TxtContent;
    public RectTransform? Rect;

    [NotCloned]
    private float _kmUiUnit;

    public void Initialize(float kmUiUnit) => _kmUiUnit = kmUiUnit;

    public void SetCom(float distance, float maxDistance)
    {
        if (TxtContent is not null) TxtContent.Text = TextPresets.GetWithoutFont(TextPresets.LIVE_VOYAGE_DRIVEN).Replace(TextPresets.NUM, InvariantText.Int((int)distance), StringComparison.Ordinal);
        if (Rect is not null) Rect.AnchoredPosition = Rect.AnchoredPosition with { X = VoyageMark.Place(Math.Min(distance, maxDistance), _kmUiUnit) };
    }
}
