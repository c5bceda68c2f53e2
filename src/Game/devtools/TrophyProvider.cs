/*
 * Steps through the catalogue's unfinished trophies and completes the one shown. SetUp fills the
 * id list, the buttons move an index over it, and each of these ends in Refresh, which alone turns
 * the index into the shown id and text. Finished trophies leave the list only when the index lands
 * on them, so TrophiesId may still hold some.
 */
using GW.Currency;
using GW.DataItem;

namespace GW.UI;

/// <summary>Completes a chosen trophy and hands out its parts and outfits; trophies already complete or emptied drop out of the list.</summary>
public sealed class TrophyProvider : IDevPanel
{
    public const string Nothing = "[Nothing]";

    private readonly List<int> trophiesId = [];
    /// <summary>
    /// Can be out of range until Refresh wraps it; SetUp does not reset it.
    /// </summary>
    private int currentTrophyIdIndex;

    public string Text { get; private set; } = Nothing;

    public int? CurrentTrophyID { get; private set; }

    public IReadOnlyList<int> TrophiesId => trophiesId;

    public void SetUp()
    {
        trophiesId.Clear();
        // OrderBy is stable: equal positions keep the catalogue's order.
        trophiesId.AddRange(CoreDataShop.AllTrophies.Values.OrderBy(t => t.Position).Select(t => t.ID));
        Refresh();
    }

    public void TearDown()
    {
    }

    public void Previous()
    {
        currentTrophyIdIndex--;
        Refresh();
    }

    public void Next()
    {
        currentTrophyIdIndex++;
        Refresh();
    }

    /// <summary>The shown trophy completes and pays out in one save; nothing on an empty list.</summary>
    public void Provide()
    {
        if (CurrentTrophyID is not { } id || !CoreDataShop.AllTrophies.TryGetValue(id, out var trophy)) return;
        WalletStep.Run(() =>
        {
            trophy.SetState(TrophyData.TrophyState.COMPLETE);
            trophy.GetAllPartsAndEquips();
        });
        // Once the trophy reads COMPLETE or EMPTY, Refresh drops it and the following one takes
        // its place.
        Refresh();
    }

    public void Draw(DevGui g)
    {
        g.Title("Trophies");
        g.Row();
        if (g.Button("<", 50f)) Previous();
        g.Label(Text, 300f);
        if (g.Button(">", 50f)) Next();
        if (g.Button("Complete", 140f, DevStyles.Green)) Provide();
    }

    private void Refresh()
    {
        while (true)
        {
            if (trophiesId.Count == 0)
            {
                currentTrophyIdIndex = 0;
                CurrentTrophyID = null;
                Text = Nothing;
                return;
            }
            currentTrophyIdIndex %= trophiesId.Count;
            // The remainder keeps its sign: with 5 ids, stepping back from 0 gives -1, and adding
            // 5 selects the last, 4.
            if (currentTrophyIdIndex < 0) currentTrophyIdIndex += trophiesId.Count;
            var id = trophiesId[currentTrophyIdIndex];
            var trophy = CoreDataShop.AllTrophies.GetValueOrDefault(id);
            if (trophy is null || trophy.State is TrophyData.TrophyState.COMPLETE or TrophyData.TrophyState.EMPTY)
            {
                trophiesId.RemoveAt(currentTrophyIdIndex);
                // The index stays, since the next id has moved into it; each pass removes one id,
                // so the loop ends.
                continue;
            }
            CurrentTrophyID = id;
            // A nameless trophy shows the placeholder too, but its id is set and Provide still
            // acts on it.
            Text = trophy.Name.Length > 0 ? trophy.Name : Nothing;
            return;
        }
    }
}
