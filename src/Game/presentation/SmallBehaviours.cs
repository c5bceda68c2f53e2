using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>Hides its object at the chosen moments of its life, where the build asks for it.</summary>
public sealed class AutoHide : Component, IFixedUpdate
{
    public enum WhereHide
    {
        everywhere = 0,
        inDevise = 1,
        inUnityEditor = 2,
        inRelease = 3,
    }

    public bool HideOnAwake;
    public bool HideOnStart;
    public bool HideOnFixedUpdate;
    public bool HideOnEnable;
    public WhereHide whereHide = WhereHide.everywhere;

    void IFixedUpdate.FixedUpdate()
    {
        if (HideOnFixedUpdate) Hide();
        Enabled = false;
    }

    protected override void Awake()
    {
        if (HideOnAwake) Hide();
    }

    protected override void OnEnable()
    {
        if (HideOnEnable) Hide();
    }

    protected override void Start()
    {
        if (HideOnStart) Hide();
    }

    // A desktop game is a release build on its device: only the device and editor settings keep the object.
    private void Hide()
    {
        if (whereHide is WhereHide.everywhere or WhereHide.inRelease) GameObject.SetActive(false);
    }
}

/// <summary>Spins its object in the screen plane, on unscaled time when asked (so it turns while a popup holds the game).</summary>
public sealed class RotaLocalZ : Component, IUpdate
{
    public float RotaSpeed = 30f;
    public bool IsOn;
    public bool UnScaleTimeMode;

    public void Play() => IsOn = true;

    public void Stop() => IsOn = false;

    void IUpdate.Update()
    {
        if (!IsOn) return;
        var dt = UnScaleTimeMode ? Host.Clock.UnscaledDeltaTime : Host.Clock.DeltaTime;
        Transform.EulerAngles += new Vector3(0f, 0f, RotaSpeed * dt);
    }
}

/// <summary>Marks a level's shot-line objects; it does nothing itself.</summary>
public sealed class ShotLine : Component;
