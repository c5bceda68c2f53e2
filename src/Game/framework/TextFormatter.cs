namespace GW;

/// <summary>Turns numbers into text and back.</summary>
public static partial class TextFormatter
{
    /// <summary>Reads a float written with "," or "." as decimal point; a text that is not a number throws.</summary>
    public static float ConvertStringToFloat(string input) => InvariantText.ParseFloat(input.Replace(',', '.'));
}
