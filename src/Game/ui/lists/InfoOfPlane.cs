namespace Kit;

/// <summary>What a card of the older main menu shows and does; colours are 0xRRGGBB.</summary>
public sealed record InfoOfPlane
{
    public string NameOfGame { get; init; } = "";

    public string Info { get; init; } = "";

    public string SpriteName { get; init; } = "";

    // The capital after "Text" is the Cyrillic Es (U+0421), as the menus' data names it.
    public int TextСontourColor { get; init; }

    public int TextGradientColor { get; init; }

    public Action OnClick { get; init; } = delegate { };

    public int Position { get; init; }
}
