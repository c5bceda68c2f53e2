using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The drag and drop of the construction screen: a part lifted from a cell or taken from the palette
/// follows the finger, snapping to the cell under it, and is dropped by the rules of the grid model.
/// A refused drop sends the part back to its palette button in a short flight.
/// </summary>
public sealed partial class BuildAreaUIView
{
    [NotCloned]
    private bool dnd;

    /// <summary>The cell a dragged cabin was lifted from (its left cell).</summary>
    [NotCloned]
    private BtnPartSlot? tmpPartSlot;

    [NotCloned]
    private Tween? flightMoveTween;

    [NotCloned]
    private Tween? flightRotateTween;

    [NotCloned]
    private Tween? dndMoveTween;

    [NotCloned]
    private Tween? dndRotateTween;

    public bool IsDragging => dnd;

    /// <summary>
    /// At the end of every frame: the dragged part follows the finger and drops when the finger lifts.
    /// A frame with two or more touches does neither.
    /// </summary>
    void ILateUpdate.LateUpdate()
    {
        var input = Host.Input;
        if (input.TouchCount > 1) return;
        closeUpgradeMenuOnPress();
        if (dnd) dndMove();
        if (input.PointerReleased && dnd) dndDrop();
    }

    /// <summary>A drag that starts on a cell: the part leaves the grid but stays counted.</summary>
    private void clickDownOnSlotBtn(BtnPartSlot view)
    {
        if (roverDataModel is null || dndObject is null || !roverDataModel.CanDndThisSlot(view)) return;
        AudioManager.PlayFx(AudioManager.ClipNameID.Click_getpart);
        dnd = true;
        dndObject.SetType(view.partType, view.rotatePosition);
        var at = view.Transform.Position;
        dndObject.GlobalPosition = new Vector3(at.X, at.Y + overFingOffset, dndPartMoveZ);
        dndObject.Show();
        killDndTweens();
        tmpPartSlot = view;
        if (view.partType == CoreDataShop.PartType.cabin && GetSlotView(view.PosI, view.PosJ - 1) is { partType: CoreDataShop.PartType.cabin } left)
            tmpPartSlot = left;
        roverDataModel.ClearSlot(view);
    }

    /// <summary>A drag that starts on a palette button: the part counts as placed at once.</summary>
    private void dndOnElementBtn(BtnPart button)
    {
        if (roverDataModel is null || dndObject is null) return;
        AudioManager.PlayFx(AudioManager.ClipNameID.Click_getpart);
        roverDataModel.UsePart(button.CurrentPartType);
        dnd = true;
        dndObject.SetType(button.CurrentPartType, 0f);
        var at = button.Transform.Position;
        dndObject.GlobalPosition = new Vector3(at.X, at.Y + overFingOffset, dndPartMoveZ);
        dndObject.Show();
        if (arrowRed is { ActiveSelf: true }) arrowRed.SetActive(false);
        killDndTweens();
        stopPaletteScroll();
    }

    /// <summary>Over a cell the part snaps to it; elsewhere it sits under the (offset) finger.</summary>
    private void dndMove()
    {
        if (dndObject is null) return;
        var z = dndObject.GlobalPosition.Z;
        if (raycastSlot() is { } cell)
        {
            var at = cell.Transform.Position;
            dndObject.GlobalPosition = new Vector3(at.X, at.Y, z);
            return;
        }
        if (Host.Cameras.Main is not { } camera) return;
        var world = camera.ScreenToWorldPoint(GetMousePosition);
        dndObject.GlobalPosition = new Vector3(world.X, world.Y, z);
    }

    private void dndDrop()
    {
        dnd = false;
        if (roverDataModel is null || dndObject is null) return;
        if (raycastSlot() is { } view)
        {
            if (CoreData.gameMode?.CanDndDrop(view, dndObject) == false)
            {
                hideDndObject(needClone: true, needAnimated: true);
                return;
            }
            if (roverDataModel.CanPastePartToSlot(view, dndObject))
            {
                var old = view.partType;
                var rotation = dndObject.rotatePosition;
                if (roverDataModel.PastePartToSlot(view, dndObject))
                {
                    dndObject.SetType(old, rotation);
                    dndObject.GlobalPosition = view.Transform.Position with { Z = dndObject.GlobalPosition.Z };
                    hideDndObject(needClone: false, needAnimated: true);
                }
                else
                {
                    dndObject.Hide();
                }
                UpdateCenterOfMass();
                return;
            }
        }
        if (dndObject.partType == CoreDataShop.PartType.cabin)
        {
            if (tmpPartSlot is not null) roverDataModel.PastePartToSlot(tmpPartSlot, dndObject);
            dndObject.Hide();
        }
        else
        {
            hideDndObject(needClone: true, needAnimated: true);
        }
        UpdateCenterOfMass();
    }

    /// <summary>
    /// Sends the dragged part back to its palette button: it is returned to the stock, then flies there
    /// (as a copy, or itself) turning back to rotation 0, unless it lies far off the screen.
    /// </summary>
    private void hideDndObject(bool needClone, bool needAnimated)
    {
        if (roverDataModel is null || dndObject is null) return;
        if (!partButtons.TryGetValue(dndObject.partType, out var button))
        {
            // Without a button the part stays counted; the picture must not hang where it was dropped.
            dndObject.Hide();
            return;
        }
        roverDataModel.ReturnPart(dndObject.partType);
        UpdateCenterOfMass();
        var at = dndObject.GlobalPosition;
        var onScreen = MathF.Abs(at.X) < CameraConfig.ScreenWidth / CameraConfig.PixelsPerMeter && MathF.Abs(at.Y) < CameraConfig.ScreenHeight / CameraConfig.PixelsPerMeter;
        if (!onScreen || !needAnimated)
        {
            dndObject.Hide();
            dndFlightObject?.Hide();
            return;
        }
        var target = button.Transform.Position with { Z = at.Z };
        if (needClone && dndFlightObject is { } flight)
        {
            flight.SetType(dndObject.partType, dndObject.rotatePosition);
            flight.Transform.Position = dndObject.Transform.Position;
            flight.Show();
            flightMoveTween?.Kill();
            flightMoveTween = flight.Transform.TweenMove(target, returnPartTime).SetEase(Ease.InOutBack).OnComplete(flight.Hide);
            flightRotateTween?.Kill();
            flightRotateTween = flight.Transform.TweenRotate(Vector3.Zero, returnPartTime).SetEase(Ease.OutSine);
            dndObject.Hide();
            return;
        }
        var image = dndObject;
        dndMoveTween?.Kill();
        dndMoveTween = image.Transform.TweenMove(target, returnPartTime).SetEase(Ease.InOutBack).OnComplete(image.Hide);
        dndRotateTween?.Kill();
        dndRotateTween = image.Transform.TweenRotate(Vector3.Zero, returnPartTime).SetEase(Ease.OutSine);
    }

    /// <summary>The cell button under the offset finger, looked for on the cell layer only.</summary>
    private BtnPartSlot? raycastSlot()
    {
        if (Host.Cameras.Main is not { } camera || btnPartSlotPref is null) return null;
        var world3 = camera.ScreenToWorldPoint(GetMousePosition);
        var world = new Vector2(world3.X, world3.Y);
        foreach (var view in constructionZoneView)
        {
            if (view?.uiItemSlot is not { } item || view.GameObject.Layer != CellLayer) continue;
            if (!view.GameObject.Name.Contains(btnPartSlotPref.GameObject.Name, StringComparison.Ordinal)) continue;
            if (item.Contains(world)) return view;
        }
        return null;
    }

    /// <summary>A new drag cuts short a fly-back of the dragged image itself.</summary>
    private void killDndTweens()
    {
        dndMoveTween?.Kill();
        dndRotateTween?.Kill();
    }
}
