using Gearwold.Engine;

namespace GW;

/// <summary>
/// The energy meter: its needle falls from full to empty; between a fiftieth and a fifth of the tank the lamp
/// blinks with a tick, below that it burns, the empty sign shows and the long alarm sounds.
/// </summary>
public sealed class Battarymeter : BaseCarIndicator
{
    public const float LowShare = 0.2f;
    public const float EmptyShare = 0.02f;

    public Sprite? lampSprite;
    public Sprite? energyLowSprite;

    /// <summary>Degrees the needle travels for a full tank.</summary>
    public float maxAngle = 105f;

    public bool lampAnimationActive;

    /// <summary>The long alarm plays on this meter's behalf.</summary>
    public bool soundFxWasActive;

    [NotCloned]
    private Tween? blink;

    [NotCloned]
    private LevelParam? subscribed;

    public Tween? lampTweenAnimation
    {
        get => blink;
        set
        {
            blink?.Kill();
            blink = value;
        }
    }

    /// <summary>The needle's angle for the energy against its limit: down from 0 to −max, 0 when either is gone.</summary>
    public static float NeedleAngle(float energy, float limit, float maxAngle)
    {
        var e = MathF.Abs(energy);
        return e <= 0f || limit <= 0f ? 0f : -maxAngle * e / limit;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetNeedle(System.Numerics.Quaternion.Identity);
        Show(lampSprite, false);
        Show(energyLowSprite, false);
        subscribed = CoreData.CurrentLevel;
        subscribed.energyWasChanged += energyChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (subscribed is not null) subscribed.energyWasChanged -= energyChanged;
        subscribed = null;
        lampTweenAnimation = null;
    }

    private static void Show(Sprite? sprite, bool on)
    {
        if (sprite is not null) sprite.GameObject.SetActive(on);
    }

    private void energyChanged(object? sender, EventArgs e) => Refresh();

    /// <summary>The needle, the lamp, the sign and the alarm for the energy now.</summary>
    public void Refresh()
    {
        var run = CoreData.CurrentLevel;
        var e = MathF.Abs(run.energy);
        var limit = run.energyLimit;
        if (!lampAnimationActive)
        {
            Show(lampSprite, false);
            Show(energyLowSprite, false);
        }
        var angle = NeedleAngle(run.energy, limit, maxAngle);
        SetNeedle(Turn(angle));
        if (e > EmptyShare * limit && e <= LowShare * limit)
        {
            if (lampAnimationActive) return;
            startBlinking();
            if (!soundFxWasActive) return;
            AudioManager.StopFx(AudioManager.ClipNameID.Part_energylowlong);
            soundFxWasActive = false;
        }
        else if (e <= EmptyShare * limit)
        {
            if (lampSprite is not null) lampSprite.Color = ColorPresets.NORMAL;
            if (AudioManagerHub.controlFxAudioEnabled && !soundFxWasActive && !AudioManager.IsFxActive(AudioManager.ClipNameID.Part_energylowlong))
            {
                AudioManager.PlayFx(AudioManager.ClipNameID.Part_energylowlong);
                soundFxWasActive = true;
            }
            lampTweenAnimation = null;
            Show(energyLowSprite, true);
        }
        else
        {
            lampAnimationActive = false;
            if (soundFxWasActive)
            {
                AudioManager.StopFx(AudioManager.ClipNameID.Part_energylowlong);
                soundFxWasActive = false;
            }
            lampTweenAnimation = null;
        }
    }

    private void startBlinking()
    {
        if (CoreDataHub.gameState == CoreData.GameState.fuelEmpty)
        {
            Show(lampSprite, false);
            Show(energyLowSprite, false);
            return;
        }
        if (lampSprite is null) return;
        lampSprite.Color = ColorPresets.TRANSPARENT;
        Show(lampSprite, true);
        lampAnimationActive = true;
        blinkOn();
    }

    private void blinkOn()
    {
        if (AudioManagerHub.controlFxAudioEnabled) AudioManager.PlayFx(AudioManager.ClipNameID.Part_energylow);
        lampTweenAnimation = lampSprite?.TweenColor(ColorPresets.NORMAL, 0.06f).SetEase(Ease.Linear).OnComplete(blinkOff);
    }

    private void blinkOff() => lampTweenAnimation = lampSprite?.TweenColor(ColorPresets.TRANSPARENT, 0.1f).SetEase(Ease.OutCubic).OnComplete(blinkOn);

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private AudioManager.State? audioManagerHub;
    private AudioManager.State AudioManagerHub => audioManagerHub ??= GameSession.Of(Host).Get<AudioManager.State>();
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
}
