namespace Gearwold.Engine;

/// <summary>Something drawn with a colour whose alpha fades it: sprites, texts, canvas graphics.</summary>
public interface ITintable
{
    Color Color { get; set; }
}

/// <summary>Something with an alpha of its own that fades what is under it: canvas groups.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
