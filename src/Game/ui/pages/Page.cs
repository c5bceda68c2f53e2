using System.Numerics;
using Gearwold.Engine;
using GW;

namespace Kit;

/// <summary>
/// One menu page, standing in the menu's world at a place counted in screens. The camera's arrival
/// restarts its object (every component on it runs its disabling and enabling steps) and its content
/// hangs its work on the four notifications.
/// </summary>
public sealed class Page : Component
{
    public const string PAGE_LOG_CODE = "(7fa8c";

    /// <summary>x in screen widths to the right, y in screen heights upwards.</summary>
    public Vector2 pagePosition;

    /// <summary>Back is refused while this page is current.</summary>
    public bool LockBack;

    public bool CanShowOffers = true;

    public Action OnComeInStart = delegate { };
    public Action OnComeInEnd = delegate { };
    public Action OnGoOutStart = delegate { };
    public Action OnGoOutEnd = delegate { };

    /// <summary>Set by the registry.</summary>
    public Pages.Id PageId;

    public Vector2 PagePosition => pagePosition;

    /// <summary>Places the object at a page position, keeping its own depth.</summary>
    public static void SetPagePosition(GameObject obj, Vector2 pagePosition) =>
        obj.Transform.LocalPosition = GetPagePosition(pagePosition.X, pagePosition.Y, obj.Transform.LocalPosition.Z);

    /// <summary>A page position in world units: screens times the screen's size at the current zoom.</summary>
    public static Vector3 GetPagePosition(float x, float y, float z) =>
        new(CameraConfig.ScreenWidthPerUnits * x, CameraConfig.ScreenHeightPerUnits * y, z);

    public void UpdatePosition() => SetPagePosition(GameObject, pagePosition);

    /// <summary>The camera sets off for this page: its object restarts, then its content hears of it.</summary>
    public void CameraComesToPageStart()
    {
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        OnComeInStart();
    }

    /// <summary>The camera has left: the page goes to sleep.</summary>
    public void CameraGoOutFromePage()
    {
        GameObject.SetActive(false);
        OnGoOutEnd();
    }

    public void GoBack() => PageController.GoBackFunc();

    public void MoveToPageByName(string name)
    {
        if (Pages.Get(name) is { } page) PageController.MoveToPageFunc(page);
    }

    public override string ToString() => string.Format(InvariantText.Culture,
        "(7fa8c-5b3c90) Page name : {0}, positionPerPages : {1}, localPositionPerUnits : {2}, globalPositionPerUnit : {3}",
        GameObject.Name, pagePosition, Transform.LocalPosition, Transform.Position);

    protected override void OnEnable()
    {
        PageControllerHub.UpdatePosition += UpdatePosition;
        UpdatePosition();
    }

    protected override void OnDisable() => PageControllerHub.UpdatePosition -= UpdatePosition;

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private PageController.State? pageControllerHub;
    private PageController.State PageControllerHub => pageControllerHub ??= GameSession.Of(Host).Get<PageController.State>();
}
