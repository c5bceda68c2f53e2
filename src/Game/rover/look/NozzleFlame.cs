using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>The flame picture at a nozzle: shown, flickering, while its fire emitter has particles in the air.</summary>
public sealed class NozzleFlame : Component, IUpdate
{
    private const float Flicker = 0.18f;

    public Sprite? flame;

    public ParticleEmitter? fire;

    public void Update()
    {
        if (flame is null) return;
        var burning = fire is { ParticleCount: > 0 };
        flame.Visible = burning;
        if (burning) flame.Transform.LocalScale = new Vector3(1f + Host.Random.Range(-Flicker, Flicker), 1f + Host.Random.Range(-Flicker, Flicker) / 2f, 1f);
    }
}
