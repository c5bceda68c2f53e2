/*
 * Checks what Host.Instantiate copies when it clones a template. Holder carries one field for each
 * case: references into the template, a reference outside it, a list, an array, a nested data
 * object, a shared object and a counter marked NotCloned. The first test fills the fields and
 * compares clone with template, while the second looks at what Awake sees in a clone and where the
 * clone is placed under a parent.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests;

public class InstantiateTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no host is shared between tests.
    /// </summary>
    private readonly TestHost _test = new();

    [Fact]
    public void ACloneRemapsReferencesInsideTheTemplateAndKeepsOutsideOnes()
    {
        var scene = _test.LoadScene("S", _ => { });
        var outside = scene.CreateObject("outside");
        var template = _test.Host.CreateTemplate("Part");
        // As a child of the template, debris is cloned with it, and references to it must lead to
        // the copy.
        var debris = new GameObject("debris", template.Transform);
        var holder = template.AddComponent<Holder>();
        var other = debris.AddComponent<Holder>();
        holder.Child = debris;
        holder.Sibling = other;
        holder.Outside = outside;
        // The list holds a component on a child and the holder itself, so both kinds of reference
        // have to be remapped inside a collection.
        holder.Many = [other, holder];
        holder.Values = [1, 2, 3];
        holder.Data = new HolderData { Count = 4, Target = debris.Transform };
        holder.Shared = new SharedThing();
        holder.Enabled = false;
        holder.CacheHits = 5;

        var clone = _test.Host.Instantiate(template);
        var copy = clone.GetComponent<Holder>()!;

        Assert.Equal("Part", clone.Name);
        Assert.NotSame(holder, copy);
        Assert.Same(clone.Transform.Find("debris")!.GameObject, copy.Child);
        Assert.Same(clone.Transform.Find("debris")!.GameObject.GetComponent<Holder>(), copy.Sibling);
        Assert.Same(outside, copy.Outside);
        Assert.Same(copy.Sibling, copy.Many[0]);
        Assert.Same(copy, copy.Many[1]);
        Assert.NotSame(holder.Values, copy.Values);
        Assert.Equal([1, 2, 3], copy.Values);
        Assert.NotSame(holder.Data, copy.Data);
        Assert.Equal(4, copy.Data!.Count);
        Assert.Same(copy.Child!.Transform, copy.Data.Target);
        Assert.Same(holder.Shared, copy.Shared);
        Assert.False(copy.Enabled);
        Assert.Equal(5, holder.CacheHits);
        // The 5 set on the template is not carried over: the clone's counter starts at 0 and its
        // own Awake adds 1. This also shows that Awake runs on a clone whose component is
        // disabled.
        Assert.Equal(1, copy.CacheHits);
    }

    [Fact]
    public void TemplatesRunNoLifecycleAndClonesWakeWithRemappedFields()
    {
        var scene = _test.LoadScene("S", _ => { });
        var template = _test.Host.CreateTemplate("T");
        var child = new GameObject("c", template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.Child = child;
        Assert.Null(holder.ChildSeenInAwake);

        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        template.Transform.LocalPosition = new Vector3(1, 2, 0);
        var clone = _test.Host.Instantiate(template, parent.Transform);

        var copy = clone.GetComponent<Holder>()!;
        // Awake stored what Child held at that moment, so finding the cloned child here means
        // references were remapped before Awake ran.
        Assert.Same(clone.Transform.Find("c")!.GameObject, copy.ChildSeenInAwake);
        // The template's local position is kept under the new parent: (10, 0, 0) + (1, 2, 0) =
        // (11, 2, 0).
        Assert.Equal(new Vector3(11, 2, 0), clone.Transform.Position);
        Assert.Same(scene, clone.Scene);
    }

    /// <summary>
    /// With this attribute the clone gets its own instance, with Target remapped. SharedThing lacks
    /// it, so template and clone keep pointing at the same object.
    /// </summary>
    [CloneAsValue]
    public sealed class HolderData
    {
        public int Count;
        public Transform? Target;
    }

    public sealed class SharedThing;

    public sealed class Holder : Component
    {
        public GameObject? Child;
        public Holder? Sibling;
        public GameObject? Outside;
        public List<Holder> Many = [];
        public int[] Values = [];
        public HolderData? Data;
        public SharedThing? Shared;
        public GameObject? ChildSeenInAwake;
        [NotCloned] public int CacheHits;

        protected internal override void Awake()
        {
            ChildSeenInAwake = Child;
            CacheHits++;
        }
    }
}
