using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;

namespace GW;

public abstract partial record LevelProp
{
    /// <summary>A bomb hidden at its place until the pilot's head enters the area: then it rises, bangs and blasts.</summary>
    public sealed record Bomb(string Id, Vector2 At, Area Trigger, float Rise, float Seconds) : LevelProp(Id)
    {
        public override (float From, float To) Span => (MathF.Min(At.X, Trigger.Span.From), MathF.Max(At.X, Trigger.Span.To));
    }
}

/// <summary>"bomb": it waits switched off at its place; the area switches it on, and it rises, bangs and blasts.</summary>
public sealed class BombProp : LevelPropKind<LevelProp.Bomb>
{
    public const int Picture = 4;

    private static readonly Color Outline = HousePalette.Charcoal;

    public override string Type => "bomb";

    public override LevelProp Read(JsonElement entry, string id) => new LevelProp.Bomb(
        id, LevelPropReader.Required(entry, "at"), LevelPropReader.ReadArea(entry, "area"), entry.Float("rise", 2f, LevelLimits.Rise), entry.Float("seconds", 1f, LevelLimits.Seconds));

    protected override void Build(GameObject obj, LevelMap map, LevelProp.Bomb prop)
    {
        var bombObj = CreateBomb(obj, prop.At, prop.Rise, prop.Seconds);

        var zone = LevelPropBuilder.Child(obj, "TriggerArea", prop.Trigger.Center);
        var box = zone.AddComponent<BoxCollider2D>();
        (box.Size, box.IsTrigger) = (prop.Trigger.Size, true);
        var switcher = zone.AddComponent<SwitchOn>();
        switcher.target = bombObj;
        zone.AddComponent<TriggerArea>().onTriggerEnter.Add(switcher, nameof(SwitchOn.Switch));
    }

    /// <summary>A bomb waiting switched off at its place under the object; switched on, it rises, bangs and blasts.</summary>
    public static GameObject CreateBomb(GameObject parent, Vector2 at, float rise, float seconds)
    {
        var bombObj = LevelPropBuilder.Child(parent, "Bomb", at);
        var picture = bombObj.AddComponent<Sprite>();
        picture.SetSprite(PropSprites.Get(parent.Host), Picture);
        picture.SortingOrder = LevelPropBuilder.Order + 1;
        var bomb = bombObj.AddComponent<Bomb>();
        (bomb.trElement, bomb.meshRenderer, bomb.endPositionOy, bomb.moveTime, bomb.bangFx) = (bombObj.Transform, picture, rise, seconds, BangFX.Create(parent.Transform));
        bombObj.SetActive(false);
        return bombObj;
    }

    protected override void Mark(Brush b, LevelMap map, LevelProp.Bomb prop, Func<Vector2, Vector2> P)
    {
        b.Disc(P(prop.At) - new Vector2(0f, 8f), 7f, Color.Hex("2B3138"));
        b.Disc(P(prop.At) - new Vector2(-6f, 16f), 3f, Color.Hex("FFB23A"), 0f);
    }

    public override void Paint(SpriteCollection pictures) => pictures.Add(Picture, "bomb", new Vector2(60f, 70f), PaintBomb);

    /// <summary>A black ball with a shine, a fuse and its spark.</summary>
    private static void PaintBomb(Brush b, RectF r)
    {
        var centre = new Vector2(r.Center.X, r.Bottom - 28f);
        b.Line(centre + new Vector2(6f, -22f), new Vector2(r.Right - 12f, r.Y + 12f), 4f, Color.Hex("C9A66B"));
        b.FillCircle(new Vector2(r.Right - 12f, r.Y + 10f), 7f, Color.Hex("FFB23A"));
        b.FillCircle(new Vector2(r.Right - 12f, r.Y + 10f), 3.5f, Color.Hex("FFF4C0"));
        b.FillRect(new RectF(centre.X - 2f, centre.Y - 30f, 14f, 10f), Color.Hex("4A535C"));
        b.FillCircle(centre, 26f, Outline);
        b.FillCircle(centre, 23f, Color.Hex("2B3138"));
        b.FillCircle(centre - new Vector2(8f, 9f), 6f, Color.Hex("6B7682"));
    }
}

/// <summary>Switches its target on when called: what an area's callback list uses to set a waiting prop off.</summary>
public sealed class SwitchOn : Component
{
    public GameObject? target;

    public void Switch() => target?.SetActive(true);
}
