using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>The colours of one set of parts: body, its trim, an accent, metal fittings, rubber and glass.</summary>
internal sealed record PartTheme(string Name, Color Main, Color Trim, Color Accent, Color Metal, Color Rubber, Color Light)
{
    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>Base parts: warm wood in iron frames.</summary>
    public static readonly PartTheme Wood = new("wood", C("C08A52"), C("5F6670"), C("D9A441"), C("8A929C"), C("2B2B30"), C("E6C08F"));

    /// <summary>Base metal parts: steel-blue greys with an orange warning accent.</summary>
    public static readonly PartTheme Steel = new("steel", C("7E96AC"), C("4C5D6E"), C("E0852E"), C("A4B2BF"), C("2B2B30"), C("B9CAD8"));

    public static readonly PartTheme Skull = new("skull", C("3C3A46"), C("22212A"), C("C8372F"), C("8E8A99"), C("2B2B30"), C("ECE5D0"));

    public static readonly PartTheme Test = new("test", C("AEB3BA"), C("3A3D42"), C("F2C230"), C("C9CED4"), C("2B2B30"), C("E8EBEE"));

    /// <summary>The starter pack: deep blue with a yellow mark.</summary>
    public static readonly PartTheme XY = new("xy", C("2F6FD0"), C("1B3F78"), C("F7C81E"), C("B8C6D6"), C("26262B"), C("8CB8FF"));

    /// <summary>Christmas: red, white and green with gold.</summary>
    public static readonly PartTheme Xmas = new("xmas", C("CC2A32"), C("1F7A3E"), C("F1F1EC"), C("E6B43C"), C("2A2A2E"), C("FFFFFF"));

    /// <summary>Carbon: near-black with a fine weave and a red pinstripe.</summary>
    public static readonly PartTheme Carbon = new("carbon", C("23262B"), C("111316"), C("E23A2E"), C("6A7079"), C("1B1B1E"), C("4A515B"));

    /// <summary>The big-wheel pack: chrome diamond plate and orange.</summary>
    public static readonly PartTheme Chrome = new("chrome", C("B9C3CD"), C("5A6470"), C("F27F1B"), C("E5ECF2"), C("232327"), C("F4F8FB"));

    /// <summary>Halloween: purple and black with pumpkin orange and slime green.</summary>
    public static readonly PartTheme Halloween = new("halloween", C("5E2C8C"), C("1F1629"), C("F28C1E"), C("8A7A99"), C("201A24"), C("A6E23A"));

    /// <summary>The snowmobile: ice white and ice blue.</summary>
    public static readonly PartTheme Ice = new("ice", C("E8F2F9"), C("2F6E98"), C("3BA7DE"), C("C7D6E2"), C("273039"), C("FFFFFF"));

    /// <summary>Santa's sleigh: deep red, cream and gold, with candy stripes.</summary>
    public static readonly PartTheme Sleigh = new("sleigh", C("B3182C"), C("6E0E1B"), C("E9C24D"), C("E9C24D"), C("2A2326"), C("FFF6E3"));

    public static readonly PartTheme Monster = new("monster", C("2C2F34"), C("15171A"), C("D93B2E"), C("A3ADB7"), C("1E1E21"), C("5A616B"));

    public static readonly PartTheme Moto = new("moto", C("1D1E21"), C("0F1012"), C("C8142F"), C("D3D8DD"), C("1E1E21"), C("FFFFFF"));
}
