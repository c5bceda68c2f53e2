using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>Small builders for the sprite interface's objects: a child with a sprite, a sliced sprite or a text.</summary>
public static class UiBuild
{
    public const float PAGE_DOT_SPACING = 0.45f;

    public static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var obj = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>Puts the object and everything under it on the layer.</summary>
    public static void SetLayer(GameObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children) SetLayer(child.GameObject, layer);
    }

    public static T Sprite<T>(Transform parent, string name, Vector3 localPosition, SpriteCollection collection, int id, int order) where T : Sprite, new()
    {
        var sprite = Child(parent, name, localPosition).AddComponent<T>();
        sprite.SetSprite(collection, id);
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>A sliced sprite of the given size in world units (at its collection's pixels per unit).</summary>
    public static SlicedSprite Sliced(Transform parent, string name, Vector3 localPosition, SpriteCollection collection, int id, Vector2 size, int order)
    {
        var sprite = Sprite<SlicedSprite>(parent, name, localPosition, collection, id, order);
        sprite.Dimensions = size * collection.PixelsPerUnit;
        return sprite;
    }

    public static TextMesh Text(Transform parent, string name, Vector3 localPosition, string text, float size, string font, Color color, int order)
    {
        var mesh = Child(parent, name, localPosition).AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontSize = size;
        mesh.FontName = font;
        mesh.Color = color;
        mesh.SortingOrder = order;
        return mesh;
    }

    /// <summary>A bold label with a drop shadow that follows its text; <paramref name="key"/> fills it from the localisation.</summary>
    public static ShadowTextMesh ShadowedText(Transform parent, string name, Vector3 localPosition, string text, float size, Color color, int order, string key = "")
    {
        var mesh = Text(parent, name, localPosition, text, size, "bold", color, order);
        var shadowed = mesh.GameObject.AddComponent<ShadowTextMesh>();
        shadowed.mainMesh = mesh;
        shadowed.needToTranslate = key.Length > 0;
        shadowed.keyValue = key;
        return shadowed;
    }

    /// <summary>The page dots of a card list under a page, centred at height <paramref name="y"/>, their template hidden.</summary>
    public static void PageDots(Transform page, Kit.ScrollDots dots, float y, int order)
    {
        var container = Child(page, "PageDots", new Vector3(0f, y, -0.1f));
        var pref = Sprite<Sprite>(container.Transform, "Dot", Vector3.Zero, UISprites.Get(page.GameObject.Host), UISprites.PageDotDisable, order);
        pref.GameObject.SetActive(false);
        (dots.pageDotPref, dots.pageDotsContainer, dots.spaceBetweenDots) = (pref, container.Transform, PAGE_DOT_SPACING);
    }
}
