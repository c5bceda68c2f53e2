using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>A prop thrown up when the level starts, straight or at a random slant with a random spin.</summary>
public sealed class AddForceOnStart : Component
{
    public float startForce = 600f;
    public bool randomizeDirection;

    [NotCloned]
    private Rigidbody2D? body;

    protected override void Awake() => body = GameObject.GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        if (body is null) return;
        if (!randomizeDirection)
        {
            body.AddForce(new Vector2(0f, startForce));
            return;
        }
        var random = Host.Random;
        var slant = random.Range(-startForce / 3f, startForce / 3f);
        body.AddForce(new Vector2(slant, 1f) + new Vector2(0f, startForce));
        body.AddTorque(random.Range(-startForce / 10f, startForce / 10f));
    }
}

/// <summary>A prop tossed straight up when the level starts.</summary>
public sealed class RBody : Component
{
    public const float StartForce = 700f;

    protected override void Start() => GameObject.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(0f, StartForce));
}
