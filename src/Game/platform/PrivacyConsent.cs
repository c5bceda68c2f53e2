namespace GW;

/// <summary>
/// The player's consent to the privacy terms, stored as "PrivacyPolicy" = 1 only when the player
/// accepts them. Until then start-up waits at the privacy question and nothing is reported to analytics.
/// </summary>
public static class PrivacyConsent
{
    public const string PrivacyPolicy = "PrivacyPolicy";

    public static bool IsGiven => GameRuntime.Prefs.GetInt(PrivacyPolicy, 0) != 0;

    public static void Accept()
    {
        GameRuntime.Prefs.SetInt(PrivacyPolicy, 1);
        GameRuntime.Prefs.Save();
    }

    /// <summary>Forgets the consent, so the next start asks again.</summary>
    public static void Withdraw()
    {
        GameRuntime.Prefs.DeleteKey(PrivacyPolicy);
        GameRuntime.Prefs.Save();
    }
}
