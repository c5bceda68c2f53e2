using Gearwold.Engine;
using Zorun;
using ZorunHttpModel;

namespace GW;

/// <summary>One row of the contest ranking: the place, the player, the likes and the cover; its button opens the video on the platform.</summary>
public sealed class FreakVideoItem : Component
{
    public const string GoingToast = "准备前往...";

    public CanvasText? TxtRank;
    public CanvasText? TxtName;
    public CanvasText? TxtLikeCount;
    public CanvasRawImage? Icon;
    public CanvasImage? DefaultIcon;
    public CanvasButton? BtnPlay;
    public CanvasGroup? Group;

    [NotCloned]
    private VideoCover? _cover;

    public VideoRankItem? Data { get; private set; }

    public VideoCover Cover => _cover ??= new VideoCover(this, Icon, DefaultIcon);

    /// <summary>A hidden row takes no place in the list either.</summary>
    public void SetValid(bool valid)
    {
        Group?.SetValid(valid);
        GameObject.SetActive(valid);
    }

    public void SetCom(VideoRankItem item)
    {
        Data = item;
        SetValid(true);
        if (TxtRank is not null) TxtRank.Text = "第" + InvariantText.Int(item.rank) + "名";
        if (TxtName is not null) TxtName.Text = item.userName;
        if (TxtLikeCount is not null) TxtLikeCount.Text = item.diggCount;
        Cover.Load(item.coverUrl);
    }

    public void Release() => Cover.Release();

    /// <summary>The video on the platform's own page.</summary>
    public static void Play(VideoRankItem? item)
    {
        if (item is null) return;
        ZorunSdk.Instance.ShowToast(GoingToast, false, ZurerIvarShareReward.ToastSeconds);
        ZorunSdk.Instance.NavigateToVideoView(item.videoId, null, null, null);
    }

    protected override void Awake() => BtnPlay?.OnClick.AddListener(() => Play(Data));
}
