using Gearwold.Engine;

namespace Corvane;

/// <summary>The world's side of a system: its per-frame hook and its optional deferred set-up.</summary>
public abstract partial class BaseSystem
{
    /// <summary>Called by the world once per frame, in build order.</summary>
    public virtual void OnUpdate()
    {
    }

    /// <summary>Gives up control once and resumes in a later frame; the world does not call it.</summary>
    public virtual IEnumerator<Wait> InitializeAsync()
    {
        yield return Wait.NextFrame;
    }
}
