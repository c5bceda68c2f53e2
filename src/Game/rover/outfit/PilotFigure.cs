using System.Numerics;
using Gearwold.Engine;
using Element = GW.CoreDataShop.EquipmentElementType;
using Slot = GW.CoreDataShop.EquipmentPackType;

namespace GW.CarElement.Look;

/// <summary>Builds the seated pilot's pieces under a seat object, in the default outfit, with the <see cref="Hero"/> that dresses them.</summary>
internal static class PilotFigure
{
    /// <summary>Each piece lies this much nearer than the one behind it, so pieces of one drawing order keep theirs.</summary>
    public const float PieceStep = 0.002f;

    /// <summary>
    /// The pieces as children of <paramref name="seat"/> (at its origin, back to front) and the figure's
    /// <see cref="Hero"/> on <paramref name="holder"/>. A piece whose picture is missing stays hidden
    /// until the figure is dressed.
    /// </summary>
    public static Hero Build(GameObject holder, GameObject seat, int order)
    {
        var outfit = OutfitSprites.Get(holder.Host);
        var hero = holder.AddComponent<Hero>();
        for (var i = 0; i < OutfitSprites.FigureElements.Length; i++)
        {
            var element = OutfitSprites.FigureElements[i];
            var piece = new GameObject(element.ToString(), seat.Transform) { Layer = seat.Layer };
            piece.Transform.LocalPosition = new Vector3(0f, 0f, -PieceStep * i);
            var sprite = piece.AddComponent<Sprite>();
            var id = OutfitSprites.Piece(OutfitSprites.DefaultItem(SlotOf(element)), element);
            sprite.SetSprite(outfit, id);
            sprite.SortingOrder = order;
            sprite.Visible = outfit.IsValidId(id);
            hero.SetSpriteOf(element, sprite);
        }
        return hero;
    }

    private static Slot SlotOf(Element element) => element switch
    {
        Element.hero_head => Slot.helmet,
        Element.hero_belly or Element.hero_leg or Element.hero_backleg => Slot.bottom_part,
        _ => Slot.top_part,
    };
}
