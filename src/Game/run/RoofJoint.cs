using Gearwold.Engine;

namespace GW;

/// <summary>The cabin's armoured roof, on its own object under the cabin; while it is intact the pilot's head cannot be hit.</summary>
public sealed class RoofJoint : Component
{
    public float RoofHealth = 800f;

    public float CrackDelay = 0.1f;

    /// <summary>The roof's debris, hidden while the roof holds.</summary>
    public GameObject? brokenObjects;

    public static bool enableRoofJoint { get => S.enableRoofJoint; set => S.enableRoofJoint = value; }

    public static event Action<bool>? OnRoofStateChanged
    {
        add => S.OnRoofStateChanged += value;
        remove => S.OnRoofStateChanged -= value;
    }

    public static bool EnableRoofJoint
    {
        get => enableRoofJoint;
        set
        {
            if (enableRoofJoint == value) return;
            enableRoofJoint = value;
            S.OnRoofStateChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the flag without the announcement, puts the debris away on the roof and shows or hides the roof.</summary>
    public void SwitchRoof(bool state)
    {
        enableRoofJoint = state;
        if (brokenObjects is not null)
        {
            brokenObjects.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            brokenObjects.SetActive(false);
        }
        foreach (var picture in GameObject.GetComponents<Drawable2D>()) picture.Visible = state;
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public bool enableRoofJoint;
        public Action<bool>? OnRoofStateChanged;
    }
}
