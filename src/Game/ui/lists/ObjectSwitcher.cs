/*
 * AddObject hands out the index that Switch takes, and the owner forwards its own enabling and
 * disabling. currentObject names the target as soon as Switch accepts it, even while the old
 * object is still being hidden. One tween field carries whichever hide or show is running.
 */
using GW;
using Gearwold.Engine;

namespace Kit;

/// <summary>Shows one of several objects in a container, switching with the shared hide and show animations.</summary>
public sealed class ObjectSwitcher
{
    public Transform? container;
    public readonly List<GameObject> objects = [];

    /// <summary>−1: none.</summary>
    public int currentObject = -1;

    private Tween? tween;

    public int AddObject(GameObject obj)
    {
        objects.Add(obj);
        return objects.Count - 1;
    }

    public void OnOwnerEnabled()
    {
        if (container is not null)
        {
            container.GameObject.SetActive(true);
            container.LocalScale = System.Numerics.Vector3.One;
        }
        // Rebuilds visibility from currentObject alone, which also completes a swap that disabling
        // cut short.
        foreach (var obj in objects) obj.SetActive(false);
        currentObject = Math.Min(currentObject, objects.Count - 1);
        if (currentObject >= 0) objects[currentObject].SetActive(true);
    }

    public void OnOwnerDisabled()
    {
        tween?.Kill();
        container?.GameObject.SetActive(false);
    }

    /// <summary>Makes the target current; a hidden container swaps at once, a shown one hides, swaps and shows again.</summary>
    public void Switch(int target)
    {
        // Too large an index means the last object: with three objects, 7 becomes 2. A negative
        // one, or an empty list, changes nothing.
        target = Math.Min(target, objects.Count - 1);
        if (target < 0 || target == currentObject) return;
        var old = currentObject;
        currentObject = target;
        var presets = AnimationPresets.Instance;
        if (container is not { GameObject.ActiveInHierarchy: true } shown || presets is null)
        {
            if (old >= 0) objects[old].SetActive(false);
            objects[target].SetActive(true);
            return;
        }
        // With no earlier object there is nothing to hide, so only the show plays.
        if (old < 0)
        {
            objects[target].SetActive(true);
            tween = presets.Show(shown, tween, null);
            return;
        }
        // The swap waits for the hide to end, so the change happens out of sight.
        tween = presets.Hide(shown, tween, () =>
        {
            objects[old].SetActive(false);
            objects[currentObject].SetActive(true);
            shown.GameObject.SetActive(true);
            tween = presets.Show(shown, tween, null);
        });
    }

    /// <summary>
    /// Replays hide and show around the same object; currentObject stays.
    /// </summary>
    public void Reopen()
    {
        if (container is null || AnimationPresets.Instance is not { } presets) return;
        tween = presets.Hide(container, tween, () => tween = presets.Show(container, tween, null));
    }
}
