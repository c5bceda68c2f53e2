/*
 * Shows one ranking entry on a card, or dashes when there is none. SetCom and NoData switch
 * between the two states, and both keep Data, the texts and the cover in step. The play button is
 * wired once in Awake.
 */
using Gearwold.Engine;
using ZorunHttpModel;

namespace GW;

/// <summary>A podium card of the contest ranking: the player, the likes and the cover, or dashes while there is no entry.</summary>
public sealed class ZurerIvarTopVideoItem : Component
{
    public const string NoDataText = "---";

    public CanvasRawImage? Icon;
    public CanvasImage? DefaultIcon;
    public CanvasButton? BtnPlay;
    public CanvasText? TxtName;
    public CanvasText? TxtLikeCount;

    [NotCloned]
    private VideoCover? _cover;

    public VideoRankItem? Data { get; private set; }

    /// <summary>
    /// Built on first use, so Icon and DefaultIcon must be assigned before SetCom, NoData or
    /// Release is called.
    /// </summary>
    public VideoCover Cover => _cover ??= new VideoCover(this, Icon, DefaultIcon);

    public void SetCom(VideoRankItem item)
    {
        Data = item;
        if (TxtName is not null) TxtName.Text = item.userName;
        if (TxtLikeCount is not null) TxtLikeCount.Text = item.diggCount;
        Cover.Load(item.coverUrl);
    }

    public void NoData()
    {
        Data = null;
        Cover.Stop();
        if (TxtName is not null) TxtName.Text = NoDataText;
        if (TxtLikeCount is not null) TxtLikeCount.Text = NoDataText;
    }

    public void Release() => Cover.Release();

    /// <summary>
    /// The listener reads Data at the moment of the press, so one registration serves whichever
    /// entry the card shows then.
    /// </summary>
    protected override void Awake() => BtnPlay?.OnClick.AddListener(() => FreakVideoItem.Play(Data));
}
