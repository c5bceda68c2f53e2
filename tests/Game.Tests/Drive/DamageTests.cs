/*
 * Damages parts by collision, by lava and by direct destroy calls, then steps the physics and
 * looks at the outcome. The signs of damage are the hit sound, the shock reported by Destroible,
 * the part's active flag and the types collected from Connector.PartWasBroken. PartStand.Box
 * supplies bare parts for the plain cases, while the packet and cabin tests instantiate real
 * templates from PartTemplateLibrary. Parts must be enabled and placed before the steps run.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gearwold.Engine;
using GW.CarElement;
using GW.CarElement.Templates;
using GW.Tests.Behaviours;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>Contacts damage a part: a hit sounds from two thirds of its health and destroys it at its health; lava after its delay.</summary>
public class DamageTests : GameTest
{
    private const AudioManager.ClipNameID Hit = AudioManager.ClipNameID.Part_otherHitGround;

    /// <summary>
    /// Holds type names, not parts, so two destroyed boxes appear as "box_base" twice and the count
    /// tells them apart.
    /// </summary>
    private readonly List<string> _broken = [];

    public DamageTests()
    {
        var template = Host.CreateTemplate("Audio").AddComponent<AudioManager>();
        template.FXClips = [new AudioClipExt { ClipName = Hit, Volume = 0.7f, Clip = AudioSynth.Tone("hit", 440f, 2f) }];
        AudioManager.InitAudio(template);
        Connector.PartWasBroken += p => _broken.Add(p.info.type.ToString());
    }

    /// <summary>A working part of health 100 flying at the speed into a wall, with nothing else moving.</summary>
    private Part Throw(float speed)
    {
        Part part = null!;
        Test.LoadScene("wall", scene =>
        {
            // Without gravity the part reaches the wall at exactly the speed it was given, so that
            // speed can be compared with the health.
            Host.Physics.Gravity = Vector2.Zero;
            var wall = scene.CreateObject("wall");
            wall.Transform.Position = new Vector3(2f, 0f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 10f);
            // The box's right side starts at -1.5 and the wall's face is at 1.5, so the part
            // crosses 3 units before it hits. At speed 0 it never does.
            part = PartStand.Box(scene, new Vector3(-2f, 0f, 0f));
            part.properties.health = 100f;
            part.connector.partRigidbody!.Velocity = new Vector2(speed, 0f);
        });
        return part;
    }

    /// <summary>
    /// With health 100 the sound starts at 66.67, so 66.6 is silent and 66.7 is heard. Destruction
    /// needs the full 100, and 99.9 only sounds.
    /// </summary>
    [Theory]
    [InlineData(66.6f, false, false)]
    [InlineData(66.7f, true, false)]
    [InlineData(99.9f, true, false)]
    [InlineData(100f, true, true)]
    public void AHitSoundsFromTwoThirdsOfTheHealthAndDestroysAtTheHealth(float speed, bool sounds, bool destroyed)
    {
        var part = Throw(speed);
        var shocks = new List<float>();
        Destroible.DestroyShockAbsorption += shocks.Add;

        Test.FixedSteps(6);

        // Exactly one shock may be reported for the whole impact, and its size is the speed at
        // contact, to two decimals.
        Assert.Equal(speed, Assert.Single(shocks), 2);
        Assert.Equal(sounds, AudioManager.IsFxActive(Hit));
        Assert.Equal(destroyed, !part.GameObject.ActiveSelf);
        Assert.Equal(destroyed ? ["box_base"] : [], _broken);
    }

    [Fact]
    public void ADestroyedPartShowsItsDebrisWhereItWasAndIgnoresLaterDestroyCalls()
    {
        var part = Throw(0f);
        var debris = new GameObject("Debris", part.Transform);
        // The debris starts hidden as a child of the part, so only the destruction can bring it
        // into view.
        debris.SetActive(false);
        part.GetComponent<PartPhysics>()!.destroible.brokenObjectPref = debris;
        // Moved after the debris is attached, so the check below shows where the part was when it
        // ended, not where it was built.
        part.Transform.Position = new Vector3(-3f, 1f, 0f);

        part.RaisePartDestroy(Part.DestroyReason.Collision);
        part.RaisePartDestroy(Part.DestroyReason.Collision);

        Assert.True(debris.ActiveSelf);
        // The debris has to leave its parent, since a child of an inactive object would not be
        // shown.
        Assert.Null(debris.Transform.Parent);
        Assert.Equal(new Vector3(-3f, 1f, 0f), debris.Transform.Position);
        Assert.Single(_broken);
    }

    [Fact]
    public void LavaCutsTheJointsAtOnceAndDestroysAfterItsDelayUnlessAHitComesFirst()
    {
        Part first = null!, second = null!;
        Lava lava = null!;
        Test.LoadScene("lava", scene =>
        {
            Host.Physics.Gravity = new Vector2(0f, -9.8f);
            var pool = scene.CreateObject("pool");
            // The pool reaches from -10 to 10 across and from -1 to 1 in height, so both boxes
            // start inside it.
            pool.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 2f);
            lava = pool.AddComponent<Lava>();
            lava.delayBeforePartDestruction = 0.5f;
            first = PartStand.Box(scene, new Vector3(-3f, 0f, 0f));
            second = PartStand.Box(scene, new Vector3(3f, 0f, 0f));
            first.connector.ConnectPart(first, second);
        });

        Test.FixedSteps(2);

        // The delay set on the lava is passed on to a static value in PartPhysics, so it is shared
        // by all parts.
        Assert.Equal(0.5f, PartPhysics.DELAY_BEFORE_DESTRUCTION);
        Assert.All(first.connector.partJoints, j => Assert.False(j.IsAlive));
        Assert.True(first.GameObject.ActiveSelf);
        // Gravity pulls down, so an upward speed shows that the lava throws the part up.
        Assert.True(first.connector.partRigidbody!.Velocity.Y > 0f);
        Test.Seconds(0.4);
        Assert.True(first.GameObject.ActiveSelf);
        // About 0.4 of the 0.5 seconds have passed. The hit ends the second box now, and its own
        // lava delay must not report it again: the list ends with two entries, not three.
        second.RaisePartDestroy(Part.DestroyReason.Collision);
        Assert.Equal(["box_base"], _broken);
        Test.Seconds(0.2);

        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(["box_base", "box_base"], _broken);
        Assert.Equal(2, lava.destroedParts.Count);
    }

    /// <summary>A packet whose only part entry gives the frame box a durability of 20 (its asset says 55).</summary>
    private static bool ApplyBoxDurability(float durability)
    {
        var packet = ConfigPacketTests.Packet();
        // The two dollar signs make double braces the placeholder, so the single braces of the
        // JSON stay as they are.
        packet["parts"] = JsonNode.Parse($$"""
            [{"type": "box_base", "id": 1, "inshop_position": 1, "part_of_event": "None", "buy_prices": [{"currency": "COINS", "count": 0}],
              "upgrade_prices": [], "properties": [{"property": "Durability", "start_value": {{InvariantText.Float(durability)}}, "upgrade_value": 0}]}]
            """);
        return CoreDataConfigLoader.StartParsingConfig(packet.ToJsonString(), forceLoad: true);
    }

    /// <summary>
    /// Speed 19 is under the packet's 20 and the box survives. Speed 30 is over 20 but under the
    /// asset's 55, so its destruction proves that the new value is used.
    /// </summary>
    [Theory]
    [InlineData(19f, false)]
    [InlineData(30f, true)]
    public void ADurabilityThePacketSetIsTheDamageCheckOfARoverBuiltAfterwards(float speed, bool destroyed)
    {
        CoreDataLoader.LoadContentFromAsset();
        // Taken before the packet is applied, both to confirm the 55 and to compare the template
        // object later.
        var before = PartTemplateLibrary.Of(Host).Get(PartType.box_base)!;
        Assert.Equal(55f, before.properties.health);

        Assert.True(ApplyBoxDurability(20f));
        _ = new RunStand(Test, _ => 0f, 1, 4, (1, 5, PartType.box_base, 0f), (0, 4, PartType.battery_base, 0f));
        var box = RoverImpact.AllRoverParts.Single(p => p.info.type == PartType.box_base);
        Assert.Equal(20f, box.properties.health);

        Test.LoadScene("wall", scene =>
        {
            Host.Physics.Gravity = Vector2.Zero;
            var wall = scene.CreateObject("wall");
            wall.Transform.Position = new Vector3(3f, 0f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 10f);
            // A fresh box is made from the library after the packet, because that is where the new
            // health comes from.
            box = Host.Instantiate(PartTemplateLibrary.Of(Host).Get(PartType.box_base)!);
            box.Transform.Position = new Vector3(-2f, 0f, 0f);
            box.properties.SpecialPhysics!.PartIsEnable = true;
            box.connector.partRigidbody!.Velocity = new Vector2(speed, 0f);
        });
        Test.FixedSteps(8);

        // The packet leads to a new template object, so a reference kept from before it goes
        // stale.
        Assert.NotSame(before, PartTemplateLibrary.Of(Host).Get(PartType.box_base));
        Assert.Equal(destroyed, !box.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCabinsEndKnocksThePilotOutAndThrowsItsTorso()
    {
        Part cabin = null!;
        Test.LoadScene("cabin", scene =>
        {
            Host.Physics.Gravity = Vector2.Zero;
            cabin = Host.Instantiate(PartTemplateLibrary.Of(Host).Get(PartType.cabin)!);
            cabin.properties.SpecialPhysics!.PartIsEnable = true;
        });
        // The state is set to running so that the change to pilotDown can only come from the
        // cabin's end.
        CoreData.gameState = CoreData.GameState.gameRuning;
        Test.FixedSteps(1);

        cabin.RaisePartDestroy(Part.DestroyReason.Collision);
        Test.FixedSteps(1);

        Assert.Equal(CoreData.GameState.pilotDown, CoreData.gameState);
        // The torso is a child of the cabin's broken object, and its body is given an upward speed
        // when the cabin is destroyed. Gravity is off, so nothing else moves it.
        var torso = cabin.GetComponent<PartPhysics>()!.destroible.brokenObjectPref!.Transform.Find("torso")!.GameObject.GetComponent<Rigidbody2D>()!;
        Assert.True(torso.Velocity.Y > 0f, $"torso at {torso.Velocity}");
        Assert.Equal(["cabin"], _broken);
    }
}

/// <summary>A bare working part: a box body with the damage component and a plain behaviour.</summary>
internal static class PartStand
{
    /// <summary>
    /// The links between part, body and behaviour are made first and PartIsEnable is set last, so
    /// the part is complete when it starts working. The part's type is what ends up in the list of
    /// broken parts.
    /// </summary>
    public static Part Box(Scene scene, Vector3 position)
    {
        var obj = scene.CreateObject("box");
        obj.Layer = LayerPresets.PARTS;
        obj.Transform.Position = position;
        var body = obj.AddComponent<Rigidbody2D>();
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var part = obj.AddComponent<Part>();
        part.info.type = PartType.box_base;
        part.connector.partRigidbody = body;
        var behaviour = obj.AddComponent<OrderProbe>();
        behaviour.part = part;
        part.properties.SpecialPhysics = behaviour;
        obj.AddComponent<PartPhysics>().part = part;
        behaviour.PartIsEnable = true;
        return part;
    }
}
