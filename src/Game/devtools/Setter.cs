/*
 * Holds a typed number and a chosen kind, and sends the number to the game value of that kind.
 * Digit and Del edit _value, Next moves _type, and Set, Plus and Minus all go through Apply, which
 * picks the target by _type. Number and kind are independent: neither changing the kind nor
 * applying clears the number.
 */
using System.Collections.Immutable;
using GW.Currency;

namespace GW.UI;

/// <summary>
/// The number pad: digits build a number (wrapping round as a 32-bit value does), and set, plus or
/// minus apply it to the chosen kind: coins, crystals, experience, level, spins or the challenge's attempts.
/// </summary>
public sealed class Setter : IDevPanel
{
    public const int NUMBER_OF_TYPS = 6;
    public const int COINS = 0;
    public const int CRYSTALS = 1;
    public const int XP = 2;
    public const int LVL = 3;
    public const int SPIN = 4;
    public const int ATTEMPTS = 5;

    /// <summary>
    /// Indexed by _type, so the order has to follow the constants above and the length has to equal
    /// NUMBER_OF_TYPS.
    /// </summary>
    private static readonly ImmutableArray<string> _typeToText = ["Coins", "Crystals", "XP", "LVL", "Spins", "Attempts"];

    private int _value;
    private int _type;

    public int Value => _value;

    public int Type => _type;

    public string Text => $"{_value} {_typeToText[_type]}";

    public void SetUp()
    {
    }

    public void TearDown()
    {
    }

    /// <summary>
    /// Appends a digit on the right: 12 then 5 gives 125. Past the int range it wraps instead of
    /// throwing: 214748364 then 8 gives -2147483648.
    /// </summary>
    public void Digit(int d) => _value = unchecked((_value * 10) + d);

    public void Del() => _value /= 10;

    public void Next() => _type = (_type + 1) % NUMBER_OF_TYPS;

    public void Set() => Apply(_value, absolute: true);

    public void Plus() => Apply(_value, absolute: false);

    /// <summary>
    /// Minus is an addition of the negated number, so Apply needs no third mode.
    /// </summary>
    public void Minus() => Apply(unchecked(-_value), absolute: false);

    public void Draw(DevGui g)
    {
        g.Title("Number pad");
        g.Row();
        // Drawn before the buttons, so a press shows in the label from the next pass on.
        g.Label(Text, 240f);
        for (var d = 0; d <= 9; d++)
        {
            if (g.Button(d.ToString(System.Globalization.CultureInfo.InvariantCulture), 48f)) Digit(d);
        }
        g.Row();
        if (g.Button("Del", 90f)) Del();
        if (g.Button("-", 90f)) Minus();
        if (g.Button("Set", 120f, DevStyles.Green)) Set();
        if (g.Button("+", 90f)) Plus();
        if (g.Button("Next kind", 150f)) Next();
    }

    private void Apply(int v, bool absolute)
    {
        switch (_type)
        {
            case COINS:
                ApplyTo(CurrencyManager.GetCurrency(CurrencyType.COINS), v, absolute);
                break;
            case CRYSTALS:
                ApplyTo(CurrencyManager.GetCurrency(CurrencyType.CRYSTALS), v, absolute);
                break;
            case XP:
                if (absolute) ExperienceManager.SetExperience(v);
                else ExperienceManager.AddExperience(v, nameof(ExperienceManager.REASON_OF_CHANGE.dev));
                break;
            case LVL:
                ExperienceManager.SetLevel(absolute ? v : Sum(ExperienceManager.Level, v));
                break;
            case SPIN:
                CoreData.SpinsAvailable = absolute ? v : Sum(CoreData.SpinsAvailable, v);
                break;
            case ATTEMPTS:
                var challenge = CoreData.GameModes.Moon.ChallengeData;
                // Without a challenge there is nothing to change, and the press has no effect.
                if (challenge is null) return;
                challenge.Attempts = absolute ? v : Sum(challenge.Attempts, v);
                break;
        }
    }

    // The wallet clamps at 0 and saturates its sums.
    private static void ApplyTo(Currency.Currency currency, int v, bool absolute)
    {
        if (absolute) currency.SetBalance(v);
        else currency.AddMoney(v);
    }

    /// <summary>
    /// Adds in 64 bits and clamps, so 2147483647 plus 1 stays 2147483647 rather than turning
    /// negative.
    /// </summary>
    private static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
