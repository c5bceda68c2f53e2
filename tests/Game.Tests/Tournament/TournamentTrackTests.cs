using System.Numerics;

namespace GW.Tests.Tournament;

/// <summary>
/// The seeded track: its generator's draws, the templates the seed picks for each stretch of the shipped
/// track, the stretches laid end to end, and only the cabin's stretch and its neighbours switched on as the
/// cabin moves along, forward and back, without drawing again.
/// </summary>
public class TournamentTrackTests : GameTest
{
    [Theory]
    [InlineData(0, new[] { 72, 81, 76, 55, 20 })]
    [InlineData(1235, new[] { 92, 18, 1, 16, 79 })]
    public void TheGeneratorDrawsTheSameNumbersForASeedOnEveryDevice(int seed, int[] draws)
    {
        var random = new Random(seed);

        Assert.Equal(draws, Enumerable.Range(0, draws.Length).Select(_ => random.Next(0, 100)));
    }

    [Fact]
    public void TheShippedTrackReadsWholeAndItsStretchesJoinWithoutAStep()
    {
        var skipped = new List<string>();

        var track = TrackMap.Read(Host.Resources.LoadText(LevelMap.PathOf(TrackMap.TournamentScene))!, skipped);

        Assert.Empty(skipped);
        Assert.True(PlanetLook.IsKnown(track.Look));
        // The start stands first among the easy stretches and is never drawn; three of each kind are.
        Assert.All(new[] { track.Easy.Count - 1, track.Medium.Count, track.Hard.Count }, count => Assert.True(count >= 3));
        Assert.All(track.Easy.Concat(track.Medium).Concat(track.Hard), region =>
        {
            var ground = region.Map.Terrain[0].Points;
            // The start's wall rises behind the rover from its first point; every other stretch starts at the height it ends.
            var road = region == track.Easy[0] ? ground.Skip(1).ToArray() : [.. ground];
            Assert.Equal((0f, region.Length), (ground[0].X, ground[^1].X));
            Assert.Equal((0f, 0f), (road[0].Y, road[^1].Y));
            Assert.All(road, p => Assert.InRange(p.Y / 2f, track.BottomCriticalAltitude, track.TopCriticalAltitude - 5f));
        });
    }

    private const string Flat = "\"terrain\": [{ \"points\": [[0, 0], [100, 0]] }]";

    [Theory]
    [InlineData("\"easy\": [{ \"length\": 100, " + Flat + " }], \"medium\": [{ \"length\": 100, " + Flat + " }], \"hard\": [{ \"length\": 100, " + Flat + " }]", "\"easy\" must be at least 2 usable stretches", null)]
    [InlineData("\"easy\": [{ \"length\": 100, " + Flat + " }, { \"length\": 100, " + Flat + " }], \"medium\": [{ " + Flat + " }], \"hard\": [{ \"length\": 100, " + Flat + " }]", "\"medium\" must be at least 1 usable stretches", "entry 1 of \"medium\" is left out: \"length\" must be given")]
    [InlineData("\"easy\": [{ \"length\": 100, " + Flat + " }, { \"length\": 100, " + Flat + " }], \"medium\": [{ \"length\": 100, " + Flat + " }], \"hard\": [{ \"length\": -5, " + Flat + " }, { \"length\": 100 }]", "\"hard\" must be at least 1 usable stretches", "entry 2 of \"hard\" is left out: \"terrain\" must be at least one chain")]
    public void ATrackWithTooFewUsableStretchesOfAKindCannotBeDrawnFromAndSaysWhy(string groups, string problem, string? leftOut)
    {
        var skipped = new List<string>();

        var error = Assert.Throws<FormatException>(() => TrackMap.Read("{ \"format\": 1, " + groups + " }", skipped));

        Assert.Equal(problem, error.Message);
        if (leftOut is not null) Assert.Contains(leftOut, skipped);
    }

    private LevelConstructor LayTrack(int seed)
    {
        // The modes are made first: the tournament's gives the track its own seed when it is made.
        _ = CoreData.GameModes.Tournament;
        LevelConstructor.seed = seed;
        var track = TrackMap.Read(Host.Resources.LoadText(LevelMap.PathOf(TrackMap.TournamentScene))!);
        LevelConstructor? constructor = null;
        Test.LoadScene(TrackMap.TournamentScene, scene => constructor = TrackScene.Build(scene, TrackMap.TournamentScene, track));
        Test.Frames(1);
        return constructor!;
    }

    private static int[] Templates(LevelConstructor track, int from, int to) => [.. Enumerable.Range(from, to - from + 1).Select(i => track.UsedRegions[i].Id)];

    private static int[] SwitchedOn(LevelConstructor track) => [.. track.UsedRegions.Where(r => r.Value.GameObject.ActiveSelf).Select(r => r.Key).Order()];

    /// <summary>Puts the cabin in the middle of stretch i and lets the track follow it, one stretch a step.</summary>
    private void CabinTo(LevelConstructor track, int i)
    {
        CarBlackBox.cabinTransformPosition = new Vector3(track.UsedRegions[i].Transform.Position.X, 0f, 0f);
        for (var frame = 0; frame < 100 && track.CurrentRegionIndex != i; frame++) Test.Frame();
        Test.Frame();
    }

    [Fact]
    public void Seed1235PicksItsTemplatesInOrderAndLaysTheStretchesEndToEnd()
    {
        var track = LayTrack(1235);

        Assert.Equal([3, 1, 1, 4, 7, 5, 9, 8, 11], track.NoiseValues);
        Assert.Equal([1, 1, 4, 7, 5, 9, 8, 11], Templates(track, 1, 8));
        Assert.Equal([11, 9, 8, 8, 11, 8, 9, 9, 11, 9, 8, 11], Templates(track, 9, 20));
        Assert.Equal(0, Templates(track, 0, 0)[0]);
        Assert.All(Enumerable.Range(1, 20), i => Assert.Equal(track.UsedRegions[i - 1].RightEnd, track.UsedRegions[i].LeftEnd, 3));
        Assert.Equal([0, 1], SwitchedOn(track));
    }

    [Fact]
    public void OnlyTheCabinsStretchAndItsNeighboursStayOnForwardAndBack()
    {
        var track = LayTrack(1235);
        var laid = Templates(track, 0, 20);

        CabinTo(track, 5);
        Assert.Equal(5, track.CurrentRegionIndex);
        Assert.Equal([4, 5, 6], SwitchedOn(track));

        CabinTo(track, 20);
        Assert.Equal([19, 20, 21], SwitchedOn(track));

        CabinTo(track, 2);
        Assert.Equal([1, 2, 3], SwitchedOn(track));
        Assert.Equal(laid, Templates(track, 0, 20));
    }

    [Fact]
    public void StretchesPastThoseLaidAtTheStartContinueTheSameDrawsForEveryPlayerOfTheSeed()
    {
        int[] Far()
        {
            var track = LayTrack(1235);
            foreach (var i in new[] { 20, 21, 22, 23 }) CabinTo(track, i);
            return Templates(track, 21, 24);
        }

        var first = Far();
        StartAgain();
        var second = Far();

        Assert.Equal(first, second);
        Assert.All(first, template => Assert.Contains(template, new[] { 9, 8, 11 }));
    }
}
