using System.Numerics;
using Gearwold.Engine;
using Kit;

namespace GW.UI;

/// <summary>
/// The trophy page's cards, one per trophy of the catalogue in page order (equal positions keep the
/// catalogue's order), made from the template card as needed and laid out in centred rows, so the
/// whole collection shows at once. Each entry of the page fills the cards again and brings them in
/// one after another.
/// </summary>
public sealed class TrophiesPlaneGenerator : Component, IUpdate
{
    public const int Columns = 4;
    public const float ColumnStep = 4.9f;
    public const float RowStep = 5.2f;
    public const float StartPauseTime = 0.1f;
    public const float IntervalTime = 0.06f;

    public Page? page;
    public TrophyPlane? planePref;
    public Transform? container;

    public List<int> trophiesId = [];

    [NotCloned]
    private readonly List<TrophyPlane> cards = [];

    private float openingTime = -1f;

    public IReadOnlyList<TrophyPlane> Cards => cards;

    protected override void OnEnable()
    {
        trophiesId = [.. CoreDataShopHub.AllTrophies.Values.OrderBy(t => t.Position).Select(t => t.ID)];
        planePref?.GameObject.SetActive(false);
        for (var k = cards.Count; k < trophiesId.Count && planePref is not null; k++) cards.Add(Host.Instantiate(planePref, container));
        var rows = (trophiesId.Count + Columns - 1) / Columns;
        for (var k = 0; k < cards.Count; k++)
        {
            var card = cards[k];
            card.GameObject.SetActive(false);
            if (k >= trophiesId.Count) continue;
            card.Transform.LocalPosition = Place(k, rows);
            card.GameObject.Name = CoreDataShopHub.AllTrophies[trophiesId[k]].Name;
        }
        openingTime = 0f;
    }

    protected override void OnDisable() => openingTime = -1f;

    private Vector3 Place(int index, int rows)
    {
        var row = index / Columns;
        var inRow = Math.Min(Columns, trophiesId.Count - row * Columns);
        var x = (index % Columns - (inRow - 1) / 2f) * ColumnStep;
        var y = ((rows - 1) / 2f - row) * RowStep;
        return new Vector3(x, y, 0f);
    }

    void IUpdate.Update()
    {
        if (openingTime < 0f) return;
        openingTime += Host.Clock.UnscaledDeltaTime;
        var due = (int)MathF.Floor((openingTime - StartPauseTime) / IntervalTime) + 1;
        for (var k = 0; k < Math.Min(due, trophiesId.Count); k++)
        {
            if (cards[k].GameObject.ActiveSelf) continue;
            cards[k].GameObject.SetActive(true);
            cards[k].SetContent(CoreDataShopHub.AllTrophies[trophiesId[k]]);
        }
        if (due >= trophiesId.Count) openingTime = -1f;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
}
