using System.Numerics;
using Gearwold.Engine;
using Kit;

namespace GW;

/// <summary>
/// The tournament's card on the tournaments page: a tap leads to the tournament's page. It shows the
/// waiting line while the tournament's page waits for its board and nothing once the page is unavailable.
/// </summary>
public sealed class TournamentTypePlane : KitStandartPlane, IUpdate
{
    public Sprite? icon;
    public ShadowTextMesh? timer;

    [NotCloned]
    private float realTime;

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    public void Update()
    {
        realTime += Host.Clock.DeltaTime;
        if (realTime < 1f) return;
        realTime -= 1f;
        Refresh();
    }

    protected override void onClick()
    {
        base.onClick();
        PageController.MoveToPageByIdFunc(Pages.Id.TournamentsLauncher);
    }

    /// <summary>The card reads the tournament's page: while it does not know it asks again and says to wait.</summary>
    public void Refresh()
    {
        icon?.GameObject.SetActive(false);
        if (TournamentsLauncherMenu.AskFromCard() is not { } asked || timer is null) return;
        timer.GameObject.SetActive(asked);
        if (!asked) return;
        timer.setText(TextPresets.Get(TextPresets.PLEASE_WAIT));
        timer.Transform.LocalPosition = Vector3.Zero;
    }
}
