using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// A sideways paged strip: dragged, it follows the finger and snaps to the nearer page; flicked, it
/// moves by more pages the faster the flick; next and previous step one page. One dot per page shows
/// where the player is. Its owner hands it the pages and which page shows which level; the game mode
/// picks the page that opens first.
/// </summary>
public sealed class PageViewController : Component
{
    public const float timeOfPagesMoveAnimation = 0.5f;
    public const int pageDotEnable = 7;
    public const int pageDotDisable = 9;

    /// <summary>Flicks slower than this, in pixels a second, move one page; each further step adds a page.</summary>
    public const float FlickBaseSpeed = 3200f;
    public const float FlickSpeedPerPage = 600f;

    public Transform? pagesAreaTransform;
    public Transform? pagesButtonsTransform;
    public Sprite? pageDotPref;

    public readonly List<Sprite> pageDots = [];
    public List<GameObject> pagesAreaObjects = [];
    public IReadOnlyDictionary<int, int> nameLevelPerPosition = new Dictionary<int, int>();

    private int pagesAreaObjectsPointerCache;
    private Tween? move;
    private UIPanGesture? pan;
    private UIFlickGesture? flick;
    private Vector3 prevPagesAreaPosition;

    /// <summary>The current page; a value past the dots, or a current index past them, is refused.</summary>
    public int pagesAreaObjectsPointer
    {
        get => pagesAreaObjectsPointerCache;
        set
        {
            if (value >= pageDots.Count || pagesAreaObjectsPointerCache >= pageDots.Count) return;
            pageDots[pagesAreaObjectsPointerCache].SpriteId = pageDotDisable;
            pageDots[value].SpriteId = pageDotEnable;
            pagesAreaObjectsPointerCache = value;
        }
    }

    /// <summary>How many pages a flick of this speed moves: at least one, at most the number of pages.</summary>
    public static int FlickCount(float pixelsPerSecond, int pages) =>
        Math.Clamp((int)((pixelsPerSecond - FlickBaseSpeed) / FlickSpeedPerPage), 1, Math.Max(pages, 1));

    public bool IsMoving => move is { IsActive: true };

    public void SetPagesAreaContent(List<GameObject> pages, IReadOnlyDictionary<int, int> levelPages)
    {
        GameObject.SetActive(true);
        (pagesAreaObjects, nameLevelPerPosition) = (pages, levelPages);
        for (var i = 0; i < pages.Count; i++) AddDot(i - pages.Count / 2f);
        pagesAreaObjectsPointer = 0;
        // A page the mode names past the last one is refused, and the first page stays current.
        pagesAreaObjectsPointer = CoreData.gameMode?.SetActivePointerOfPage(levelPages, pagesAreaObjectsPointer) ?? 0;
        MoveToCurrent();
    }

    public void UpdatePagesAreaContent(List<GameObject> pages)
    {
        GameObject.SetActive(true);
        foreach (var dot in pageDots) dot.GameObject.Destroy();
        pageDots.Clear();
        SetPagesAreaContent(pages, nameLevelPerPosition);
    }

    public void btnNextPageClick() => Step(1);

    public void btnPrevPageClick() => Step(-1);

    /// <summary>A flick of this horizontal distance in frame pixels over this time; to the left goes on to the next pages.</summary>
    public void Flick(float distanceX, float seconds)
    {
        if (IsMoving || seconds <= 0f) return;
        var count = FlickCount(Math.Abs(distanceX / seconds), pagesAreaObjects.Count);
        for (var i = 0; i < count; i++) Step(distanceX < 0f ? 1 : -1);
    }

    /// <summary>The drag moved the strip by this much sideways.</summary>
    public void Drag(float localDeltaX)
    {
        if (pagesAreaTransform is null) return;
        pagesAreaTransform.LocalPosition += new Vector3(localDeltaX, 0f, 0f);
    }

    /// <summary>The drag ended: past half a page it changes the page, else it springs back; no move plays for a strip that has not moved.</summary>
    public void EndDrag()
    {
        if (IsMoving || pagesAreaTransform is null) return;
        var x = pagesAreaTransform.LocalPosition.X;
        var current = pagesAreaObjectsPointer;
        if (x > prevPagesAreaPosition.X && current > 0 && x > Midpoint(current - 1, current)) pagesAreaObjectsPointer = current - 1;
        else if (x < prevPagesAreaPosition.X && current + 1 < pagesAreaObjects.Count && x < Midpoint(current + 1, current)) pagesAreaObjectsPointer = current + 1;
        if (x != prevPagesAreaPosition.X) MoveToCurrent();
        prevPagesAreaPosition = pagesAreaTransform.LocalPosition;
    }

    protected override void OnEnable()
    {
        pan ??= GameObject.GetComponent<UIPanGesture>();
        flick ??= GameObject.GetComponent<UIFlickGesture>();
        pan?.StateChanged += Panned;
        flick?.Flicked += Flicked;
        if (pagesAreaTransform is not null) prevPagesAreaPosition = pagesAreaTransform.LocalPosition;
    }

    protected override void OnDisable()
    {
        pan?.StateChanged -= Panned;
        flick?.Flicked -= Flicked;
        move?.Kill();
    }

    private void Panned(UIPanGesture gesture, PanState state)
    {
        if (state == PanState.Changed) Drag(gesture.LocalDelta.X);
        else if (state == PanState.Ended) EndDrag();
    }

    private void Flicked(UIFlickGesture gesture) => Flick(gesture.ScreenDistance.X, gesture.Seconds);

    private float Midpoint(int page, int current) => (-PageX(page) - PageX(current)) / 2f;

    private float PageX(int page) => pagesAreaObjects[page].Transform.LocalPosition.X;

    private void Step(int by)
    {
        var next = pagesAreaObjectsPointer + by;
        if (next < 0 || next >= pagesAreaObjects.Count) return;
        pagesAreaObjectsPointer = next;
        MoveToCurrent();
    }

    private void AddDot(float x)
    {
        if (pageDotPref is null || pagesButtonsTransform is null) return;
        var dot = Host.Instantiate(pageDotPref, pagesButtonsTransform);
        dot.GameObject.SetActive(true);
        dot.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        dot.SpriteId = pageDotDisable;
        pageDots.Add(dot);
    }

    // Page i shows when the strip stands at minus the page's x, at the page's height and depth.
    private void MoveToCurrent()
    {
        if (pagesAreaTransform is null || pagesAreaObjectsPointer >= pagesAreaObjects.Count) return;
        var page = pagesAreaObjects[pagesAreaObjectsPointer].Transform.LocalPosition;
        move?.Kill();
        move = pagesAreaTransform.TweenLocalMove(page with { X = -page.X }, timeOfPagesMoveAnimation).SetEase(Ease.OutExpo);
    }
}
