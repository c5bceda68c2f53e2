using Kit;

namespace GW;

/// <summary>
/// One card of the older main menu: its title (shown as written, in every language), a second line, its
/// background, the outline and fill colours of its texts (RGB in the low 24 bits), what a tap does, its
/// place in the row and the page it leads to (a card whose page the scene lacks is left out).
/// </summary>
public sealed record InfoOfPlane(string NameOfGame, string Info, string SpriteName, int TextСontourColor, int TextGradientColor, Action OnClick, int Position, Pages.Id Target);
