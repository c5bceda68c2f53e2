using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Builds the tournament's track scene from its layout: the level's root as any level has it, the start
/// stretch standing under the rover, every other stretch as a template waiting switched off beside it, and
/// the constructor that lays copies of them along the track.
/// </summary>
public static class TrackScene
{
    public static void Register(EngineHost host) =>
        host.Scenes.Catalog.AddResolver(name => Exists(host.Resources, name) ? scene => Build(scene, name) : null);

    public static bool Exists(ResourceStore content, string name) => name == TrackMap.TournamentScene && content.Exists(LevelMap.PathOf(name));

    private static void Build(Scene scene, string name)
    {
        if (LevelScene.ReadLayout(scene.Host, "TrackScene.Build", name, (text, skipped) => TrackMap.Read(text, skipped), track => track.Look) is { } track) Build(scene, name, track);
    }

    public static LevelConstructor Build(Scene scene, string name, TrackMap track)
    {
        var start = track.Easy[0];
        var root = LevelScene.CreateRoot(scene, track.MapOf(start));
        var regions = new GameObject("Regions", root.Transform) { Layer = LayerPresets.LEVEL };
        var number = 0;
        PartOfLevel[] Templates(IReadOnlyList<TrackMap.Region> group) =>
            [.. group.Select(region => Template(regions, name + "/" + InvariantText.Int(number++), track, region))];
        var easy = Templates(track.Easy);
        var medium = Templates(track.Medium);
        var hard = Templates(track.Hard);
        // The start stretch stands so that its start point is at the start line, x 0.
        easy[0].Transform.LocalPosition = new Vector3(start.Length * 0.5f - start.Map.Start.X, 0f, 0f);
        easy[0].GameObject.SetActive(true);

        var constructor = new GameObject(nameof(LevelConstructor), root.Transform).AddComponent<LevelConstructor>(c =>
        {
            (c.currentRegion, c.easyRegions, c.mediumRegions, c.hardRegions) = (easy[0], easy, medium, hard);
            (c.CountOfEasyRegions, c.CountOfMediumRegions, c.CountOfHardRegions) = (track.CountOfEasyRegions, track.CountOfMediumRegions, track.CountOfHardRegions);
            (c.PreloadedObjects, c.StartPreloadedObjects) = (track.PreloadedObjects, track.StartPreloadedObjects);
        });
        return constructor;
    }

    /// <summary>A stretch standing at its middle, switched off, with its ground from its left end.</summary>
    private static PartOfLevel Template(GameObject parent, string spritesName, TrackMap track, TrackMap.Region region)
    {
        var obj = new GameObject(region.Name.Length > 0 ? region.Name : spritesName, parent.Transform) { Layer = LayerPresets.LEVEL };
        obj.SetActive(false);
        var part = obj.AddComponent<PartOfLevel>(p => p.Length = region.Length);
        var content = new GameObject("Content", obj.Transform) { Layer = LayerPresets.LEVEL };
        content.Transform.LocalPosition = new Vector3(-region.Length * 0.5f, 0f, 0f);
        var map = track.MapOf(region);
        LevelScene.BuildContent(content, map, LevelSprites.Get(parent.Host, spritesName, map));
        return part;
    }
}
