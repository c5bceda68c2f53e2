namespace GW.MiniGame;

/// <summary>
/// One kind of prize on the wheel: how its sectors are labelled, how heavy they weigh in the draw, what
/// the prize popup shows and what claiming it pays. The base kind is the empty prize.
/// </summary>
public class RouletteSector
{
    /// <summary>The popup this kind fills and closes; set when the wheel is read.</summary>
    public RouletteResult? Splash;

    public virtual string Name => "None";

    public virtual void OnSplashEnable()
    {
    }

    public virtual void OnSplashDisable()
    {
    }

    public virtual void UpdateViewOfSplash()
    {
    }

    public virtual void UpdateViewOfSector(int sectorIndex, Gearwold.Engine.Transform sectorTransform)
    {
    }

    public virtual float BuildDistribution(int sectorIndex) => Sectors.SectorProbabilities[sectorIndex];

    /// <summary>Fixes the prize after the draw and stores it, so a restart shows the same prize.</summary>
    public virtual void Generate(int index)
    {
        GameRuntime.Prefs.SetInt(PrefsPresets.RouletteCurrentSectorIndex, Sectors.CurrentSectorIndex);
        GameRuntime.Prefs.SetString(PrefsPresets.RouletteCurrentSectorType, Name);
    }

    public virtual void Load(int index)
    {
    }
}

/// <summary>
/// A kind whose claim is a tap: it binds its handler once while the popup is up, and the claim pays and
/// forgets the pending prize in one save before the popup closes.
/// </summary>
public abstract class ClaimedSector : RouletteSector
{
    private bool clickEnabled;

    /// <summary>Money is claimed by a tap anywhere on the popup; items and attempts by its OK button.</summary>
    protected virtual bool ClaimedByBackground => false;

    public override void OnSplashEnable()
    {
        if (clickEnabled || Splash is null) return;
        clickEnabled = true;
        Splash.Claimed += click;
    }

    public override void OnSplashDisable()
    {
        if (!clickEnabled || Splash is null) return;
        clickEnabled = false;
        Splash.Claimed -= click;
    }

    /// <summary>The popup asks which of its controls claims this kind.</summary>
    public bool ClaimsOnBackground => ClaimedByBackground;

    /// <summary>Pays, then forgets the pending prize, then writes the save once, then closes the popup.</summary>
    public void click()
    {
        OnSplashDisable();
        Currency.WalletStep.Run(() =>
        {
            Provide();
            Sectors.ClearStoredSector();
            ClearOwnKey();
            GameRuntime.Prefs.Save();
        });
        Splash?.Hide();
    }

    protected abstract void Provide();

    protected virtual void ClearOwnKey()
    {
    }
}

/// <summary>Ten more attempts of the daily challenge.</summary>
public sealed class SectorAttempts : ClaimedSector
{
    public const int ATTEMPTS_SPRITE_ID = 188;
    public const int ATTEMPTS = 10;

    public override string Name => "Attempts";

    public override void UpdateViewOfSplash() => Splash?.ShowAttempts(ATTEMPTS);

    protected override void Provide() => CoreData.GameModes.Moon.ChallengeData.Attempts += ATTEMPTS;
}
