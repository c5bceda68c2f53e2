using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>A part's damage component: it knows the debris that replaces the part when it is destroyed.</summary>
public sealed class PartPhysics : Component
{
    public Part? part;

    public Destroible destroible = new();

    /// <summary>Debris waits hidden under the part until the part breaks.</summary>
    protected override void Awake()
    {
        destroible.brokenObjectPref?.SetActive(false);
        foreach (var piece in destroible.brokenObjectsPref) piece.SetActive(false);
    }
}

/// <summary>The debris objects of a part: hidden children of the part object.</summary>
[CloneAsValue]
public sealed class Destroible
{
    /// <summary>The main debris; for the cabin it holds the pilot, with a child "torso" that has a body.</summary>
    public GameObject? brokenObjectPref;

    public GameObject[] brokenObjectsPref = [];

    public GameObject? BrokenObjectPref => brokenObjectPref;

    public GameObject[] BrokenObjectsPref => brokenObjectsPref;
}
