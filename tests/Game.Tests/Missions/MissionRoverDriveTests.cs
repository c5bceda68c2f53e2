/*
 * Drives the preset rovers of two mission configurations over test courses and checks that they
 * arrive whole and upright. Cases pairs each rover with its terrain kinds, drops repeats and deals
 * the rest out to the sealed classes at the end. The theory hands the name of DriveTheCourse and
 * its arguments to Lanes.Run. DriveTheCourse loads the rover, builds ground and rover in one
 * scene, lets them settle, then steps frames until the rover finishes, breaks, tips or runs out of
 * time.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.Tests.Missions;

/// <summary>
/// Every preset rover of the challenge missions, built from its grid and driven flat out, finishes a
/// course of each kind of terrain its missions ask of it, in one piece and on its wheels.
/// </summary>
[LongRunning]
public abstract class MissionRoverDriveTests<TShare> : GameTest where TShare : IShare
{
    /// <summary>
    /// Must equal the number of sealed share classes below; a share without a class would leave its
    /// cases undriven.
    /// </summary>
    private const int ShareCount = 3;

    // Tilted further than this, the cabin's roof meets the ground and the pilot is out.
    private const float MaxTilt = 80f;

    public static TheoryData<string, string, string> Cases()
    {
        var cases = new TheoryData<string, string, string>();
        var seen = new HashSet<(string, string)>();
        var index = 0;
        var designs = MissionDocument.Designs(CoreDataLoader.DailyMissionConfig, CoreDataLoader.DailyMissionTag)
            .Concat(MissionDocument.Designs(CoreDataLoader.HalloweenChallengeConfig, CoreDataLoader.HalloweenChallengeTag));
        foreach (var (name, rover, kinds) in designs)
        {
            // Add returns false for a pair already seen, so a rover used by several missions runs
            // once per kind, under the first mission's name.
            foreach (var kind in kinds.Where(kind => seen.Add((rover, kind))))
            {
                // The index advances for refused cases too, so the share classes number the list
                // alike and their picks fit together.
                if (Shares.Takes<TShare>(index++, ShareCount)) cases.Add(name, kind, rover);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public Task ThePresetRoverFinishesItsKindOfTerrain(string name, string kind, string rover) =>
        Lanes.Run(GetType(), nameof(DriveTheCourse), name, kind, rover);

    internal void DriveTheCourse(string name, string kind, string rover)
    {
        var track = TestTrack.Kinds[kind];
        CoreData.gameMode = CoreData.GameModes.Moon;
        CoreDataLoader.loadRoverByString(rover);
        var zone = CoreData.CarConstructor.PreloadedRoverZone;
        MissionRover built = null!;
        Test.LoadScene("course", scene =>
        {
            Host.Physics.Gravity = new Vector2(0f, track.Gravity);
            RoverPhysics.Configure(Host.Physics);
            // Row i sits at i * Cell, so the ground's top lies 0.66 below the centre of the lowest
            // occupied row.
            track.Build(scene, LowestRow(zone) * MissionRover.Cell - 0.66f);
            built = MissionRover.Build(Host, zone);
        });
        var cabin = built.Cabin!;
        var startX = cabin.Transform.Position.X;
        Test.Seconds(1);
        built.DriveForward();

        var steepest = 0f;
        var frames = 0;
        // The time limit counts 60 frames a second: 30 s on hills is 1800 frames. The distance
        // runs from startX, taken before the rover settled.
        for (; frames < track.Seconds * 60 && cabin.Transform.Position.X - startX <= track.Finish && built.AllJoined && steepest <= MaxTilt; frames++)
        {
            Test.Frame();
            steepest = MathF.Max(steepest, MathF.Abs(EulerMath.DeltaAngle(0f, cabin.Transform.EulerZ)));
        }

        var where = $"{name} on {kind}: the cabin got to {cabin.Transform.Position} after {frames / 60f:F1} s, tilted up to {steepest:F0} degrees";
        Assert.True(built.AllJoined, where + ", and a joint broke");
        Assert.True(steepest <= MaxTilt, where + ", so the pilot would have hit the ground");
        Assert.True(cabin.Transform.Position.X - startX > track.Finish, where);
    }

    private static int LowestRow(CoreData.CarConstructor.PartShortInfo?[,] zone)
    {
        // Rows run from the bottom up, so the first one holding a part is the lowest; null and
        // None cells are passed over.
        for (var i = 0; i < zone.GetLength(0); i++)
        {
            for (var j = 0; j < zone.GetLength(1); j++)
            {
                if (zone[i, j] is { ObjectType: not CoreDataShop.PartType.None }) return i;
            }
        }
        return 0;
    }
}

public sealed class MissionRoverDriveTestsFirst : MissionRoverDriveTests<FirstShare>;

public sealed class MissionRoverDriveTestsSecond : MissionRoverDriveTests<SecondShare>;

public sealed class MissionRoverDriveTestsThird : MissionRoverDriveTests<ThirdShare>;
