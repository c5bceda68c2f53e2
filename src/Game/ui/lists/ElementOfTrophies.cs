/*
 * SetContent fills the row, measures its text and switches the row on; the list can then read
 * HeightOfText to place the next one. IsCompleted can also be written alone, which changes colour
 * and mark without measuring again.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>One task row of a trophy: its text in the done or not-done colour, a done mark, and at least two lines high.</summary>
public sealed class ElementOfTrophies : Component
{
    public TextMesh? taskText;
    public Sprite? complateIcon;
    /// <summary>
    /// Both colours are read only when IsCompleted is written, so a later change shows at the next
    /// write.
    /// </summary>
    public Color taskIsNotCompletedColor = Color.White;
    public Color taskIsCompletedColor = Color.Hex("33FF00");

    private bool isCompletedCache;
    private float heightOfText;

    public bool IsCompleted
    {
        get => isCompletedCache;
        set
        {
            isCompletedCache = value;
            if (taskText is not null) taskText.Color = value ? taskIsCompletedColor : taskIsNotCompletedColor;
            complateIcon?.GameObject.SetActive(value);
        }
    }

    public float HeightOfText => heightOfText;

    public void SetContent(bool isCompleted, string text)
    {
        IsCompleted = isCompleted;
        if (taskText is null) return;
        taskText.Text = text;
        taskText.Commit();
        var oneLine = taskText.GetEstimatedMeshBoundsForString("A").Height;
        var twoLines = taskText.GetEstimatedMeshBoundsForString("A\nB").Height;
        var own = taskText.GetEstimatedMeshBoundsForString(text).Height;
        // With lines of 0.4 and two lines of 0.8, a one-line text reserves 0.8, centres the mark
        // at 0.4 and is raised by 0.4; a text of two or more lines stays at 0.
        heightOfText = MathF.Max(own, twoLines);
        if (complateIcon is not null) complateIcon.Transform.LocalPosition = complateIcon.Transform.LocalPosition with { Y = heightOfText / 2f };
        taskText.Transform.LocalPosition = taskText.Transform.LocalPosition with { Y = own < twoLines ? oneLine : 0f };
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(true);
    }
}
