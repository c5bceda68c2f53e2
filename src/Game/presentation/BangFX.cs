using System.Numerics;
using Gearwold.Engine;
using GW.Fx;

namespace GW;

/// <summary>The comic word that pops up where something hits or breaks, shown for a moment and hidden again.</summary>
public sealed class BangFX : Component
{
    public const float minRotateAngle = -35f;
    public const float maxRotateAngle = 35f;

    /// <summary>In front of the scene it stands in.</summary>
    private const float FrontZ = -9f;

    /// <summary>Above the rover's pictures.</summary>
    private const int SortingOrder = 40;

    public Sprite? effectSprite;

    /// <summary>What is placed and turned.</summary>
    public Transform? trElement;

    /// <summary>Seconds shown.</summary>
    public float destroyTime = 1f;

    [NotCloned]
    private Tween? hideAnimation;

    /// <summary>The running timer; a new one kills the one before.</summary>
    public Tween? HideAnimation
    {
        get => hideAnimation;
        set
        {
            hideAnimation?.Kill();
            hideAnimation = value;
        }
    }

    /// <summary>An effect object under the parent, drawn from the words' collection; it hides itself when it first runs.</summary>
    public static BangFX Create(Transform parent)
    {
        var obj = new GameObject("BangFx", parent) { Layer = parent.GameObject.Layer };
        var sprite = obj.AddComponent<Sprite>();
        sprite.SetSprite(FxSprites.Get(obj.Host), (int)FxConfig.EffectsBooble.Bang);
        sprite.SortingOrder = SortingOrder;
        var fx = obj.AddComponent<BangFX>();
        (fx.effectSprite, fx.trElement) = (sprite, obj.Transform);
        return fx;
    }

    protected override void Awake() => GameObject.SetActive(false);

    /// <summary>A random word of the kind at the position, turned a little, for <see cref="destroyTime"/> seconds.</summary>
    public void Show(FxConfig.EffectType effectType, Vector3 position)
    {
        var target = trElement ?? Transform;
        var random = Host.Random;
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.Range(minRotateAngle, maxRotateAngle) * MathF.PI / 180f);
        target.Position = position + new Vector3(0f, 0f, FrontZ);
        HideAnimation = target.TweenMove(target.Position, destroyTime).SetEase(Ease.Linear).OnComplete(() => GameObject.SetActive(false));
        var words = FxConfig.VisualEffect[effectType];
        if (effectSprite is not null) effectSprite.SpriteId = (int)words[random.Range(0, words.Length)];
        GameObject.SetActive(true);
    }
}
