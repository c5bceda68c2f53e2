using Gearwold.Engine;

namespace GW;

/// <summary>
/// Shows a different subset of its objects each day, the same for everyone on the same local date: a
/// generator seeded from the date picks which ones hide.
/// </summary>
public class VisibilityManager : Component
{
    public List<GameObject> Objects = [];

    /// <summary>How many stay shown.</summary>
    public int VisibleCount;

    [NotCloned]
    protected Random? random;

    protected override void Awake()
    {
        random = new Random(getSeed());
        var hidden = hideObjects(Enumerable.Range(0, Objects.Count).ToList());
        getHiddenObjects(hidden);
    }

    /// <summary>Today's local date folded into 32 bits.</summary>
    protected virtual int getSeed() => SeedOf(DateTime.Now.Date);

    public static int SeedOf(DateTime day)
    {
        var ticks = day.Date.Ticks;
        return unchecked((int)(uint)ticks ^ (int)(ticks >> 32));
    }

    /// <summary>Draws the hidden indices out of the list until only <see cref="VisibleCount"/> are left.</summary>
    protected virtual List<int> hideObjects(List<int> positions)
    {
        var hidden = new List<int>();
        for (var i = Objects.Count - VisibleCount; i > 0 && positions.Count > 0; i--)
        {
            var k = random!.Next(0, positions.Count);
            hidden.Add(positions[k]);
            positions.RemoveAt(k);
        }
        return hidden;
    }

    protected virtual void getHiddenObjects(List<int> positions)
    {
        Host.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "VisibilityManager.getHiddenObjects : positions.Count : {0}, Objects.Length : {1}", positions.Count, Objects.Count));
        foreach (var k in positions) Objects[k].SetActive(false);
    }
}
