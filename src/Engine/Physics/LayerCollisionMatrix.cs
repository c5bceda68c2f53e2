namespace Gearwold.Engine;

/// <summary>
/// Which of the 32 object layers collide with which (symmetric; everything collides at first). Colliders
/// on layers that the matrix keeps apart neither touch nor trigger each other.
/// </summary>
public sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;
    private readonly uint[] _masks = new uint[LayerCount];

    internal LayerCollisionMatrix() => Array.Fill(_masks, uint.MaxValue);

    /// <summary>Raised after any change, so existing contacts are filtered again.</summary>
    internal event Action? Changed;

    public bool Collides(int layerA, int layerB) => (_masks[Check(layerA)] & (1u << Check(layerB))) != 0;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA);
        Check(layerB);
        if (Collides(layerA, layerB) != ignore) return;
        Set(layerA, layerB, !ignore);
        Set(layerB, layerA, !ignore);
        Changed?.Invoke();
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !Collides(layerA, layerB);

    /// <summary>The layers that <paramref name="layer"/> collides with, one bit per layer.</summary>
    public int GetLayerCollisionMask(int layer) => unchecked((int)_masks[Check(layer)]);

    /// <summary>Sets the layers that <paramref name="layer"/> collides with; the other rows follow, as the matrix is symmetric.</summary>
    public void SetLayerCollisionMask(int layer, int mask)
    {
        Check(layer);
        for (var other = 0; other < LayerCount; other++) Set(layer, other, (mask & (1 << other)) != 0);
        for (var other = 0; other < LayerCount; other++) Set(other, layer, Collides(layer, other));
        Changed?.Invoke();
    }

    private void Set(int row, int column, bool collides)
    {
        if (collides) _masks[row] |= 1u << column;
        else _masks[row] &= ~(1u << column);
    }

    private static int Check(int layer) =>
        layer is >= 0 and < LayerCount ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
}
