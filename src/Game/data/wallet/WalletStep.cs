namespace GW.Currency;

/// <summary>
/// A purchase, reward, prize or claim as one step: the balances it changes and what it pays for (a
/// slot, a part, an upgrade, a worn item, a level record, a claimed prize) reach the save together, in
/// one write when the step ends. A crash before that write keeps neither, one after it keeps both.
/// Steps nest: a step inside another is part of the outer one's write.
/// </summary>
public static class WalletStep
{
    public static void Run(Action step)
    {
        using var hold = GameRuntime.Prefs.HoldSaves();
        step();
    }

    public static T Run<T>(Func<T> step)
    {
        using var hold = GameRuntime.Prefs.HoldSaves();
        return step();
    }
}
