/*
 * SetText writes the three labels, places them by measured width and shortens the name if they
 * overrun the row. Start sets the anchors this layout counts on: place and name grow rightwards
 * from their x, the value leftwards from width. The setters return the line, so calls can be
 * chained.
 */
using Gearwold.Engine;
using Kit;

namespace GW.UI;

/// <summary>One row of a leaderboard: the place, the name and the value, the name shortened with "..." when the value would not fit.</summary>
public sealed class LeaderboardLine : Component
{
    public TextMesh? positionText;
    public TextMesh? nameText;
    public TextMesh? valueText;

    /// <summary>Where the value ends, world units.</summary>
    public float width = 6f;

    public float spaceBetween = 0.1f;

    public LeaderboardLine SetText(int position, string name, string value)
    {
        // With any label missing, nothing is written.
        if (positionText is null || nameText is null || valueText is null) return this;
        Set(positionText, InvariantText.Int(position) + ".");
        Set(nameText, name);
        Set(valueText, value);
        var positionWidth = WidthOf(positionText);
        Place(positionText, 0f);
        Place(nameText, positionWidth + spaceBetween);
        Place(valueText, width);
        // For widths of 0.5, 4 and 2, a gap of 0.1 and a row of 6, the overflow is 0.6, which the
        // name has to give up. Only the gap after the place is counted, so a name that just fits
        // can touch the value.
        var overflow = positionWidth + spaceBetween + WidthOf(nameText) + WidthOf(valueText) - width;
        if (overflow > 0f)
        {
            KitUtill.SetTextAndPastEllipsis(nameText, overflow, name);
            nameText.Commit();
        }
        return this;
    }

    public LeaderboardLine SetPosition(float offset)
    {
        GameObject.SetActive(true);
        // The offset is a distance downwards from the parent's origin; x and z return to 0.
        Transform.LocalPosition = new System.Numerics.Vector3(0f, -offset, 0f);
        return this;
    }

    public LeaderboardLine SetColor(Color color)
    {
        foreach (var text in new[] { positionText, nameText, valueText })
        {
            if (text is not null) text.Color = color;
        }
        return this;
    }

    protected override void Start()
    {
        if (positionText is not null) positionText.Anchor = Anchor.LowerLeft;
        if (nameText is not null) nameText.Anchor = Anchor.LowerLeft;
        if (valueText is not null) valueText.Anchor = Anchor.LowerRight;
    }

    private static void Set(TextMesh mesh, string text)
    {
        mesh.Text = text;
        mesh.Commit();
    }

    /// <summary>
    /// Measures the text the mesh holds now, so Set must come first.
    /// </summary>
    private static float WidthOf(TextMesh mesh) => mesh.GetEstimatedMeshBoundsForString(mesh.Text).Width;

    private static void Place(TextMesh mesh, float x) => mesh.Transform.LocalPosition = mesh.Transform.LocalPosition with { X = x };
}
