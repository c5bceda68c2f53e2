/*
 * Shows a set of rule pages one at a time. PageIndex is the shared state: Move changes it,
 * SelectPage shows the page, and UpdateBtnState reads it to show or hide the arrows. SelectPage
 * does not write PageIndex, so a caller sets it first, as BeforeShow and Move do. Each opening
 * starts again from the first page.
 */
using Gearwold.Engine;

namespace GW;

/// <summary>The video contest's rules, a page at a time with its tab lit; the arrows show only where there is a page to go to.</summary>
public sealed class ZurerIvarPanel : BasePanel
{
    /// <summary>One page: what it says and its tab.</summary>
    public sealed record ViewInfo(CanvasGroup Content, CanvasGroup Tag);

    public List<ViewInfo> Views = [];
    public CanvasButton? BtnLeft;
    public CanvasButton? BtnRight;
    public CanvasButton? BtnClose;
    public int PageIndex;

    public override UIPanelType PanelType => UIPanelType.ZurerIvar;

    public override void OnInit()
    {
        base.OnInit();
        BtnLeft?.OnClick.AddListener(() => OnBtnClick(BtnLeft));
        BtnRight?.OnClick.AddListener(() => OnBtnClick(BtnRight));
        BtnClose?.OnClick.AddListener(() => OnBtnClick(BtnClose));
        PageIndex = 0;
    }

    public override void BeforeShow()
    {
        PageIndex = 0;
        SelectPage(0);
    }

    public override void OnBtnClick(CanvasButton button)
    {
        if (button == BtnLeft) MoveToLeft();
        else if (button == BtnRight) MoveToRight();
        else if (button == BtnClose) UIManager.Instance.Close(PanelType);
    }

    public void SelectPage(int index)
    {
        UpdateBtnState();
        if (Views.Count == 0) return;
        // Wraps any index into the list, negatives included: with 4 pages, -1 gives (-1 + 4) % 4 =
        // 3 and 5 gives 1.
        var shown = ((index % Views.Count) + Views.Count) % Views.Count;
        for (var i = 0; i < Views.Count; i++)
        {
            Views[i].Content.SetValid(i == shown);
            Views[i].Tag.SetValid(i == shown);
        }
    }

    public void MoveToLeft() => Move(-1);

    public void MoveToRight() => Move(1);

    public void UpdateBtnState()
    {
        BtnLeft?.GameObject.SetActive(PageIndex > 0);
        BtnRight?.GameObject.SetActive(PageIndex < Views.Count - 1);
    }

    private void Move(int by)
    {
        // The inner Max keeps the upper bound at 0 for an empty list; a bound of -1 would make
        // Math.Clamp throw.
        PageIndex = Math.Clamp(PageIndex + by, 0, Math.Max(0, Views.Count - 1));
        SelectPage(PageIndex);
    }
}
