using Gearwold.Engine;

namespace GW.Tests.Run;

/// <summary>The prop kinds the game finds by itself: one for each prop record, and pictures that never take another's number.</summary>
public class LevelPropKindTests
{
    [Fact]
    public void EveryPropRecordHasOneKindAndEveryKindItsOwnType()
    {
        var records = typeof(LevelProp).Assembly.GetTypes().Where(t => t.IsSealed && t.IsSubclassOf(typeof(LevelProp))).OrderBy(t => t.Name).ToArray();

        Assert.Equal(records, LevelPropKind.All.Select(k => k.Record).OrderBy(t => t.Name));
        Assert.Equal(LevelPropKind.All.Length, LevelPropKind.ByType.Count);
    }

    [Fact]
    public void NoTwoPicturesOfThePropsShareANumber()
    {
        var taken = new List<int> { PropSprites.Boulder, PropSprites.Crate, PropSprites.Flake };
        foreach (var kind in LevelPropKind.All)
        {
            var own = new SpriteCollection(kind.Type);
            kind.Paint(own);
            taken.AddRange(own.Definitions.Select(d => d.Id));
        }

        Assert.Equal(taken.Distinct().Count(), taken.Count);
    }
}
