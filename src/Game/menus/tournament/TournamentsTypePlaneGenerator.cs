using Gearwold.Engine;
using GW.UI;
using Kit;

namespace GW;

/// <summary>The tournaments page's side of its card: the card opens with the page and closes as the page is left.</summary>
public sealed class TournamentsTypePlaneGenerator : Component
{
    public Page? page;
    public BasePlane? plane;

    protected override void Start()
    {
        if (page is not null)
        {
            page.OnComeInStart = () =>
            {
                BarController.Instance?.GameObject.SetActive(false);
                KTplayButtonController.Show(page.GameObject);
                plane?.OnEnter();
            };
            page.OnGoOutStart = () => plane?.OnExit();
        }
        GameObject.SetActive(false);
    }
}
