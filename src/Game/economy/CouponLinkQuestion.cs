using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// Asks the player whether to redeem a code that came by link. A link can arrive before any scene
/// that can ask (at start, in the loader), so the question waits on the coupon manager's object until
/// a scene with a yes/no box is up and no popup is open, then asks in front of that scene's camera.
/// </summary>
public sealed class CouponLinkQuestion : Component, IUpdate, ICouponLinkConfirmation
{
    /// <summary>In front of the camera, before the popups that hang under it.</summary>
    public static readonly Vector3 BoxPosition = new(0f, 0f, 3f);

    [NotCloned]
    private readonly Queue<(string Code, Action<bool> Answer)> waiting = new();

    [NotCloned]
    private YesNoMessageBox? asking;

    public void Ask(string code, Action<bool> answer) => waiting.Enqueue((code, answer));

    public void Update()
    {
        if (asking is { IsDestroyed: false, IsShown: true } || waiting.Count == 0) return;
        if (!SplashController.HasInstance || SplashController.HasInstanceAndHasOpenedSplases || YesNoMessageBox.instance is null) return;
        var camera = GameRuntime.Host.FindWithTag("MainCamera").FirstOrDefault();
        if (YesNoMessageBox.Instantiate(BoxPosition, camera?.Transform) is not { } box) return;
        AskNext(box);
    }

    // Apart from the frame's check: the answer's handlers capture it, and a capture in that method would be made every frame.
    private void AskNext(YesNoMessageBox box)
    {
        var (code, answer) = waiting.Dequeue();
        asking = box;
        box.RemoveAllYesHandlers();
        box.onYesButtonClick += () => answer(true);
        box.onNoButtonClick += () => answer(false);
        box.ShowMessageBox(TextPresets.Get(TextPresets.Coupon_redeem_question).Replace(TextPresets.TEXT, code), YesNoMessageBox.ButtonType.YesNo,
            new Dictionary<YesNoMessageBox.ButtonType, string>
            {
                [YesNoMessageBox.ButtonType.Yes] = TextPresets.Get(TextPresets.YES),
                [YesNoMessageBox.ButtonType.No] = TextPresets.Get(TextPresets.NO),
            }, TextPresets.Get(TextPresets.Coupon_header));
    }

    protected override void OnEnable() => CouponLinks.RegisterConfirmation(this);

    protected override void OnDisable() => CouponLinks.UnregisterConfirmation(this);
}
