/*
 * Turns a day number and a state into a label and a picture, and reports clicks with the cell
 * itself as sender. ScheduleViewController sets State and CellIndex directly, then reads CellIndex
 * back from the clicked cell; SetContent sets both and also resizes the cell's sprite.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>One day of a calendar grid: its number and a state picture (the selected day, a completed day, or none). Every tenth day is twice as wide.</summary>
public sealed class ScheduleCell : BaseButton
{
    /// <summary>
    /// The values of Selected and Complete are cast straight to sprite ids, so renumbering them
    /// changes the picture shown.
    /// </summary>
    public enum CellState
    {
        Hidden = 0,
        Selected = 28,
        Complete = 29,
    }

    public const int CELL_SIZE = 54;

    public SlicedSprite? currentCellSprite;
    public Sprite? imageSprite;
    public TextMesh? indexMesh;

    [NotCloned]
    private CellState state;

    /// <summary>
    /// Starts at -1 so that a first index of 0 still differs and gets written to the label.
    /// </summary>
    [NotCloned]
    private int cellIndex = -1;

    /// <summary>
    /// The grid subtracts this from the cell's width and height to get its step, so neighbours
    /// overlap by 0.07.
    /// </summary>
    public override float Border => 0.07f;

    /// <summary>A state that is not a picture is only stored.</summary>
    public CellState State
    {
        get => state;
        set
        {
            state = value;
            switch (value)
            {
                case CellState.Hidden:
                    imageSprite?.GameObject.SetActive(false);
                    break;
                case CellState.Selected or CellState.Complete:
                    if (imageSprite is null) break;
                    imageSprite.SpriteId = (int)value;
                    imageSprite.GameObject.SetActive(true);
                    break;
            }
        }
    }

    public int CellIndex
    {
        get => cellIndex;
        set
        {
            // An unchanged index skips rewriting and committing the text.
            if (cellIndex == value) return;
            cellIndex = value;
            if (indexMesh is null) return;
            indexMesh.Text = InvariantText.Int(value);
            indexMesh.Commit();
        }
    }

    public void SetContent(int index, CellState cellState)
    {
        CellIndex = index;
        State = cellState;
        // Index 20 gives 108 by 54, index 7 gives 54 by 54; index 0 also counts as wide.
        if (currentCellSprite is not null) currentCellSprite.Dimensions = new Vector2(index % 10 == 0 ? 2 * CELL_SIZE : CELL_SIZE, CELL_SIZE);
    }

    protected override void onBtnDown(UIItem item)
    {
    }

    protected override void onBtnClick(UIItem item) => sendOnButtonClickEvent(this);

    protected override void OnDestroy()
    {
        State = CellState.Hidden;
        if (indexMesh is not null) indexMesh.Color = ColorPresets.SCHEDULE_CELL_FONT_COLOR;
        base.OnDestroy();
    }
}
