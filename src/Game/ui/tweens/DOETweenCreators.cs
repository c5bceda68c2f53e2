using System.Collections.Immutable;
using GW;

namespace DOE;

/// <summary>The makers of the creator types, indexed by type value.</summary>
public static class DOETweenCreators
{
    public static readonly ImmutableArray<Func<DOETweenCreator>> Makers =
    [
        () => new DOERangMove(),
        () => new DOERangLocalMove(),
        () => new DOERangRotate(),
        () => new DOERangLocalRotate(),
        () => new DOERangScale(),
        () => new DOERangFade(),
        () => new DOEFadeCreator(),
        () => new DOEScale(),
    ];

    /// <summary>One creator per maker in type order, for tooling; made once per game.</summary>
    public static IReadOnlyList<DOETweenCreator> Translators => GameSession.Current.Get<State>().Translators;

    /// <summary>A creator of that type with default fields; a type without a maker fails out of range.</summary>
    public static DOETweenCreator Make(int type) => Makers[type]();

    /// <summary>How many floats the creator type adds after the duration and the ease (-1: no such type).</summary>
    public static int FieldFloats(DOETweenCreatorTypes type) => type switch
    {
        >= DOETweenCreatorTypes.RandMove and <= DOETweenCreatorTypes.RandLocalRotate => 6,
        DOETweenCreatorTypes.RandScale or DOETweenCreatorTypes.RandFade => 2,
        DOETweenCreatorTypes.Fade or DOETweenCreatorTypes.Scale => 1,
        _ => -1,
    };

    internal sealed class State
    {
        public readonly DOETweenCreator[] Translators = Makers.Select(make => make()).ToArray();
    }
}
