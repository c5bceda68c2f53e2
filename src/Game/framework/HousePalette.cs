using Gearwold.Engine;

namespace GW;

/// <summary>
/// The colours the house style repeats from screen to screen. A painter takes them from here, so a
/// colour of the house is declared once; the colours of one picture alone stay with its painter.
/// </summary>
public static class HousePalette
{
    /// <summary>The house gold: coins, badges, gears and flames.</summary>
    public static readonly Color Gold = Color.Hex("F2B544");

    /// <summary>The brighter gold of headers, titles and lit marks.</summary>
    public static readonly Color BrightGold = Color.Hex("F5C542");

    /// <summary>The pale gold of highlights and of gold texts on dark panels.</summary>
    public static readonly Color PaleGold = Color.Hex("FFE27A");

    /// <summary>The darkest ink, behind the toasts and the interface's shapes.</summary>
    public static readonly Color Ink = Color.Hex("17222E");

    /// <summary>The near-black of the props' outlines and the finish flags' squares.</summary>
    public static readonly Color Charcoal = Color.Hex("1E2328");

    /// <summary>The cream of titles and read-out values on dark backdrops.</summary>
    public static readonly Color Cream = Color.Hex("FFF4DC");

    /// <summary>The pale blue-white of small labels.</summary>
    public static readonly Color Frost = Color.Hex("DCE6F0");

    /// <summary>The grey-blue of read-out labels and gauge hubs.</summary>
    public static readonly Color Mist = Color.Hex("C9D6E3");

    /// <summary>The green of a gain or a chance.</summary>
    public static readonly Color Positive = Color.Hex("9BE58A");

    /// <summary>The night blue behind the boot screen and the scene switcher.</summary>
    public static readonly Color Night = Color.Hex("0E1430");

    /// <summary>Snow, on the road and in the Christmas pictures.</summary>
    public static readonly Color Snow = Color.Hex("F4F8FC");

    /// <summary>The grey-blue of hints and secondary texts.</summary>
    public static readonly Color Muted = Color.Hex("9FB3C8");

    /// <summary>The light metal of locks, stems and rims.</summary>
    public static readonly Color Silver = Color.Hex("C9D3DC");

    public static readonly Color PanelBlue = Color.Hex("2E4760");
    public static readonly Color Steel = Color.Hex("5C7A96");
    public static readonly Color Green = Color.Hex("4FB05A");
    public static readonly Color Red = Color.Hex("D9503F");

    /// <summary>The crystals' cyan.</summary>
    public static readonly Color Cyan = Color.Hex("4FD3E8");

    /// <summary>The Christmas event's deep red, gold and pine green.</summary>
    public static class Christmas
    {
        public static readonly Color Crimson = Color.Hex("A3202B");
        public static readonly Color Gold = Color.Hex("F2C14E");
        public static readonly Color Pine = Color.Hex("2E7D4A");
    }
}
