/*
 * Fills a popup with one trophy's tasks and passes a buyer on to the reward screen. A caller runs
 * SetContent and then opens the splash, as TrophyPopups does; the buttons are wired while the
 * popup is enabled. Rows are kept between showings and reused. Disabling the popup forgets the
 * trophy, so SetContent has to run again before the next showing.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// A trophy's task list: its title, description and one row per task with a done mark, and a
/// get-it-now button that leads to the trophy's purchase when it is for sale.
/// </summary>
public sealed class SplashTrophies : SplashBase
{
    public const float SpaceBetweenElements = 0.2f;

    public ElementOfTrophies? elementPref;
    public Transform? rows;
    public ShadowTextMesh? titleText;
    public TextMesh? infoText;
    public SimpleBtn? getItNowBtn;
    public SimpleBtn? closeButton;

    public int trophyID = -1;

    /// <summary>
    /// Row pool: it grows to the longest task list shown so far and never shrinks; row k serves
    /// task k.
    /// </summary>
    [NotCloned]
    private readonly List<ElementOfTrophies> elements = [];

    public void SetContent(int id)
    {
        if (!CoreDataShopHub.AllTrophies.TryGetValue(id, out var trophy))
        {
            Host.Log.Warning("SplashTrophies.SetContent : Splash trophies cannot set content by ID: " + InvariantText.Int(id));
            return;
        }
        trophyID = id;
        titleText?.setText(TextPresets.Get(trophy.LocalizationCodeName));
        infoText?.Text = TextPresets.Get(trophy.LocalizationCodeAnnotation);
        getItNowBtn?.GameObject.SetActive(trophy.PurchaseType != CoreDataShop.PurchaseType.NONE);
        if (elementPref is null) return;
        // Starts at the current count: with 3 rows on hand, a trophy of 5 tasks adds 2 and one of
        // 2 tasks adds none.
        for (var k = elements.Count; k < trophy.TaskList.Count; k++) elements.Add(Host.Instantiate(elementPref, rows));
        foreach (var row in elements) row.GameObject.SetActive(false);
        var y = 0f;
        for (var k = 0; k < trophy.TaskList.Count; k++)
        {
            var id2 = trophy.TaskList[k];
            if (!CoreDataShopHub.AllTrophyTask.TryGetValue(id2, out var task))
            {
                Host.Log.Warning("SplashTrophies.SetContent : Trophy tasks not contains task: " + id2);
                continue;
            }
            var row = elements[k];
            row.SetContent(task.State == DataItem.BaseTrophyTask.TrophyTaskState.COMPLETE, TextPresets.Get(task.LocalizationCodeDescription));
            // The height is read after SetContent has given the row its text. Heights of 0.5 and
            // 0.7 put two rows at -0.7 and -1.6; a task missing from the catalogue never gets
            // here, so it leaves no gap.
            y -= row.HeightOfText + SpaceBetweenElements;
            row.Transform.LocalPosition = new Vector3(0f, y, 0f);
        }
        elementPref.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        getItNowBtn?.OnButtonClick += getItNow;
        closeButton?.OnButtonClick += close;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        getItNowBtn?.OnButtonClick -= getItNow;
        closeButton?.OnButtonClick -= close;
        trophyID = -1;
    }

    private void close(object sender) => CloseSplash();

    private void getItNow(object sender)
    {
        if (trophyID != -1 && SplashController.Instance?.Get<SplashTrophiesComplete>(SplashController.SplashNames.SplashTrophiesComplete) is { } complete)
        {
            complete.SetContent(trophyID);
            // Runs once: the handler empties OnClose before it opens the next screen, so a later
            // plain close does not open it again.
            OnClose = () =>
            {
                OnClose = delegate { };
                complete.OpenSplash();
            };
        }
        CloseSplash();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
}
