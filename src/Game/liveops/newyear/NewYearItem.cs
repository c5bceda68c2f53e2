/*
 * Keeps one level tile in step with the challenge's saved progress. SetInfo reads the level's
 * state and count, paints the tile and keeps the callback; a click then hands the tile's number to
 * that callback. The state is a snapshot, so SetInfo must run again after progress changes.
 */
using System.Numerics;
using Gearwold.Engine;
using LevelState = GW.CustomUtil.NewYearLevelState;

namespace GW;

/// <summary>One level tile of the New Year challenge: its number, the envelopes collected on it, and its lock or passed mark.</summary>
public sealed class NewYearItem : Component
{
    public static readonly Vector3 SelectedScale = new(1.1f, 1.1f, 1f);

    public CanvasButton? BtnClick;
    public CanvasText? TextLevel;
    public CanvasText? TextLimit;
    public GameObject? PassTag;
    public GameObject? LockObj;

    [NotCloned]
    private int _index;

    [NotCloned]
    private LevelState _state;

    [NotCloned]
    private Action<int>? _action;

    public int Index => _index;

    public LevelState State => _state;

    /// <summary>
    /// The index counts from 1 while CustomUtil counts levels from 0: SetInfo(3, action) reads
    /// level 2, shows "3", and a click passes 3.
    /// </summary>
    public void SetInfo(int index, Action<int> action)
    {
        (_index, _action) = (index, action);
        _state = (LevelState)CustomUtil.GetNewYearLevelState(index - 1, out _);
        LockObj?.SetActive(_state == LevelState.Lock);
        PassTag?.SetActive(_state == LevelState.Pass);
        if (TextLevel is not null) TextLevel.Text = InvariantText.Int(index);
        if (TextLimit is not null) TextLimit.Text = InvariantText.Int(CustomUtil.GetCurLevelGet(index - 1)) + "/10";
    }

    /// <summary>A locked level does not answer.</summary>
    public void OnClick()
    {
        if (_state != LevelState.Lock) _action?.Invoke(_index);
    }

    protected override void Start() => BtnClick?.OnClick.AddListener(OnClick);

    /// <summary>
    /// Drops all the button's listeners, not just this tile's.
    /// </summary>
    protected override void OnDestroy() => BtnClick?.OnClick.RemoveAllListeners();
}
