using System.Numerics;
using Gearwold.Engine;

namespace Kit;

/// <summary>A row of page dots under a card list: one lit dot follows the scroll position.</summary>
public sealed class ScrollDots
{
    public const int PAGE_DOT_ENABLE = 7;
    public const int PAGE_DOT_DISABLE = 9;

    public Sprite? pageDotPref;
    public Transform? pageDotsContainer;
    public float spaceBetweenDots = 1f;
    public readonly List<Sprite> pageDots = [];

    private int currentDotPageCache;
    private int numberOfDotPageCache = 1;

    /// <summary>The lit dot; without a container there is none and it reads 0.</summary>
    public int currentDotPage
    {
        get => currentDotPageCache;
        set
        {
            if (pageDotsContainer is null)
            {
                currentDotPageCache = 0;
                return;
            }
            if (currentDotPageCache >= 0 && currentDotPageCache < pageDots.Count) pageDots[currentDotPageCache].SpriteId = PAGE_DOT_DISABLE;
            if (value >= 0 && value < pageDots.Count) pageDots[value].SpriteId = PAGE_DOT_ENABLE;
            currentDotPageCache = value;
        }
    }

    /// <summary>How many dots show, centred on the container; fewer than two hide the row.</summary>
    public int NumberOfDotPage
    {
        get => numberOfDotPageCache;
        set
        {
            if (pageDotsContainer is null) return;
            while (pageDots.Count < value && pageDotPref is not null) pageDots.Add(pageDotPref.Host.Instantiate(pageDotPref, pageDotsContainer));
            numberOfDotPageCache = value;
            if (value < 2)
            {
                pageDotsContainer.GameObject.SetActive(false);
                return;
            }
            pageDotsContainer.GameObject.SetActive(true);
            for (var i = 0; i < pageDots.Count; i++)
            {
                var dot = pageDots[i];
                var shown = i < value;
                dot.GameObject.SetActive(shown);
                if (shown) dot.Transform.LocalPosition = new Vector3(spaceBetweenDots * (i - (value - 1) / 2f), 0f, 0f);
            }
        }
    }

    /// <summary>Lights the dot nearest to the scroll position (0 the first, 1 the last).</summary>
    public void UpdateScrollDots(float scrollPosition)
    {
        if (numberOfDotPageCache <= 0) return;
        currentDotPage = (int)MathF.Round((numberOfDotPageCache - 1) * scrollPosition, MidpointRounding.ToEven);
    }
}
