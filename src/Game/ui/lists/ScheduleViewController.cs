using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>A calendar grid of day cells, built once from a cell template: the days before today completed, today selected.</summary>
public sealed class ScheduleViewController : Component
{
    public enum DailyState
    {
        Normal = 0,
        NotAwalible = 1,
        NotLoaded = 2,
    }

    public const float CELL_OFFSET_OX = -5.64f;
    public const float CELL_OFFSET_OY = 2.54f;

    public int rowCount;
    public int columnCount;
    public ScheduleCell? scheduleCellPref;
    public Transform? contentObj;
    public GameObject? materialContentObj;

    /// <summary>Every day number sits under this one parent.</summary>
    public Transform? textMeshRoot;

    [NotCloned]
    private readonly List<List<ScheduleCell>> scheduleCells = [];

    /// <summary>Raised with the day index of a clicked cell.</summary>
    public event Action<int> ClickOnShedule = delegate { };

    public int RowCount => rowCount;

    public int ColumnCount => columnCount;

    public IReadOnlyList<IReadOnlyList<ScheduleCell>> ScheduleCells => scheduleCells;

    /// <summary>Days run row by row from <paramref name="startIndex"/>: before <paramref name="dayIndex"/> complete, that day selected when the daily state is normal.</summary>
    public void UpdateShedule(int dayIndex, DailyState dailyState, int startIndex)
    {
        var day = startIndex;
        foreach (var row in scheduleCells)
        {
            foreach (var cell in row)
            {
                var state = day < dayIndex ? ScheduleCell.CellState.Complete
                    : day == dayIndex && dailyState == DailyState.Normal ? ScheduleCell.CellState.Selected
                    : ScheduleCell.CellState.Hidden;
                cell.State = state;
                cell.CellIndex = day;
                day++;
            }
        }
    }

    protected override void Awake()
    {
        materialContentObj?.SetActive(false);
        if (scheduleCellPref is null) return;
        var step = new Vector2(scheduleCellPref.Width - scheduleCellPref.Border, scheduleCellPref.Height - scheduleCellPref.Border);
        for (var r = 0; r < rowCount; r++)
        {
            var row = new List<ScheduleCell>();
            for (var c = 0; c < columnCount; c++)
            {
                var cell = Host.Instantiate(scheduleCellPref, contentObj);
                cell.OnButtonClick += OnCellClick;
                cell.Transform.LocalPosition = new Vector3(step.X * c + CELL_OFFSET_OX, CELL_OFFSET_OY - step.Y * r, 0f);
                if (textMeshRoot is not null && cell.Transform.Find("Index") is { } index) index.SetParent(textMeshRoot, worldPositionStays: true);
                row.Add(cell);
            }
            scheduleCells.Add(row);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var cell in scheduleCells.SelectMany(row => row)) cell.OnButtonClick -= OnCellClick;
    }

    private void OnCellClick(object sender)
    {
        if (sender is ScheduleCell cell) ClickOnShedule(cell.CellIndex);
    }
}
