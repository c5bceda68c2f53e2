using GW.Currency;

namespace GW.UI;

/// <summary>
/// Asks whether the player likes the game, then for a store review or for a short feedback, which pays
/// 250 coins. Every close counts; an answer to the second question stops the runs being counted for it.
/// It leaves the game's time running.
/// </summary>
public sealed class RateMe : BaseWindow
{
    public const int FeedbackReward = 250;

    public SimpleBtn? btn_Great;
    public SimpleBtn? btn_NeedImprovements;
    public SimpleBtn? btn_I_Do;
    public SimpleBtn? btn_I_dont_mind;
    public ShadowTextMesh? messageTextCaption;
    public ShadowTextMesh? messageText;

    /// <summary>The stage shown: the first question, the review or the feedback.</summary>
    public enum Stage
    {
        Like,
        Review,
        Feedback,
    }

    public Stage CurrentStage { get; private set; }

    /// <summary>Opens the dialog at its first question.</summary>
    public static void showRateMeBox() => SplashController.Instance?.RegisterOpenedSplash(SplashController.SplashNames.SplashRateMe);

    /// <summary>Closes through the popup stack and counts the close.</summary>
    public override void CloseSplash()
    {
        base.CloseSplash();
        CoreData.MainData.CountOfClosingRateMeSplash = Counting.Next(CoreData.MainData.CountOfClosingRateMeSplash);
    }

    // A tap beside the box does nothing.
    public override void menuUIItemClick(Gearwold.Engine.UIItem item)
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (btn_Great is not null) btn_Great.OnButtonClick += toReview;
        if (btn_NeedImprovements is not null) btn_NeedImprovements.OnButtonClick += toFeedback;
        show(Stage.Like);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (btn_Great is not null) btn_Great.OnButtonClick -= toReview;
        if (btn_NeedImprovements is not null) btn_NeedImprovements.OnButtonClick -= toFeedback;
        btn_I_Do?.UnsubscribeAll();
        btn_I_dont_mind?.UnsubscribeAll();
    }

    private void toReview(object _) => show(Stage.Review);

    private void toFeedback(object _) => show(Stage.Feedback);

    private void show(Stage stage)
    {
        CurrentStage = stage;
        var (caption, question) = stage switch
        {
            Stage.Review => (TextPresets.Review, TextPresets.Do_you_mind_writing_review_GooglePlay),
            Stage.Feedback => (TextPresets.Feedback, TextPresets.Do_you_mind_writing_a_short_feedback),
            _ => (TextPresets.Like_the_game, TextPresets.Please_give_easy_answer),
        };
        messageTextCaption?.setText(TextPresets.Get(caption));
        messageText?.setText(TextPresets.Get(question));
        var first = stage == Stage.Like;
        foreach (var button in new[] { btn_Great, btn_NeedImprovements }) button?.GameObject.SetActive(first);
        foreach (var button in new[] { btn_I_Do, btn_I_dont_mind }) button?.GameObject.SetActive(!first);
        if (first) return;
        btn_I_Do?.UnsubscribeAll();
        btn_I_dont_mind?.UnsubscribeAll();
        if (btn_I_Do is not null) btn_I_Do.OnButtonClick += _ => answer(pays: false, review: false);
        if (btn_I_dont_mind is not null) btn_I_dont_mind.OnButtonClick += _ => answer(pays: stage == Stage.Feedback, review: stage == Stage.Review);
    }

    // The coins, the close and the answered mark are saved together; a press while closing does nothing.
    private void answer(bool pays, bool review)
    {
        if (!IsShown) return;
        WalletStep.Run(() =>
        {
            if (pays) CurrencyManager.AddMoney(FeedbackReward, CurrencyType.COINS, CurrencyManager.REASON_OF_CHANGE.rate_me, "");
            CloseSplash();
            CoreData.MainData.CountOfRacing = -1;
        });
        if (review) URLPresets.OpenHttps(URLPresets.GooglePlay_Rate_Gearwold, "RateMe.answer", "review page");
    }
}
