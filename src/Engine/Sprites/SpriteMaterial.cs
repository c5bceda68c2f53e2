using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// A drawable's own look settings: a texture offset that scrolls patterns (belts, water) and named
/// parameters that painters read. Each drawable owns its instance, so changing one changes no other.
/// </summary>
[CloneAsValue]
public sealed class SpriteMaterial
{
    private Dictionary<string, float> _floats = [];
    private Dictionary<string, Color> _colors = [];

    public string Name { get; set; } = "Default";

    /// <summary>Shift of the painted pattern, in fractions of the picture (wraps at 1).</summary>
    public Vector2 TextureOffset { get; set; }

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public Color GetColor(string name, Color fallback) => _colors.TryGetValue(name, out var v) ? v : fallback;

    public void SetColor(string name, Color value) => _colors[name] = value;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name);

    /// <summary>A copy with the same settings.</summary>
    public SpriteMaterial Copy() => new()
    {
        Name = Name,
        TextureOffset = TextureOffset,
        _floats = new Dictionary<string, float>(_floats),
        _colors = new Dictionary<string, Color>(_colors),
    };
}
