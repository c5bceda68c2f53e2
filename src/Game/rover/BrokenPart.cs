using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>A piece of debris: it clatters when it hits something while a camera sees it, one clatter at a time.</summary>
public sealed class BrokenPart : Component, ICollisionHandler2D
{
    /// <summary>Whether some camera sees the piece now.</summary>
    public bool isVisible
    {
        get
        {
            var at = Transform.Position;
            foreach (var camera in Host.Cameras.All)
            {
                if (camera.IsActiveAndEnabled && camera.Sees(GameObject.Layer) && camera.VisibleWorldRect.Contains(new Vector2(at.X, at.Y))) return true;
            }
            return false;
        }
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!isVisible || AudioManager.IsFxActive(AudioManager.ClipNameID.Part_smithersHit)) return;
        AudioManager.PlayHitFx(AudioManager.ClipNameID.Part_smithersHit, 10f * collision.RelativeSpeed);
    }
}
