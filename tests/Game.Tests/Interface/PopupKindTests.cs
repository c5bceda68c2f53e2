using System.Reflection;
using GW.UI;

namespace GW.Tests.Interface;

/// <summary>
/// Every popup kind the game declares builds alone into a scene, under its own name, and is found through
/// its kind, also after the scene's stack woke: a layout that attached another kind's name would hide
/// one popup behind another.
/// </summary>
public class PopupKindTests : GameTest
{
    public static TheoryData<string> Kinds() => [.. DeclaredKinds().Select(k => k.Key)];

    private static IEnumerable<KeyValuePair<string, PopupKind>> DeclaredKinds() =>
        typeof(GameSession).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(f => typeof(PopupKind).IsAssignableFrom(f.FieldType))
            .Select(f => KeyValuePair.Create($"{f.DeclaringType!.Name}.{f.Name}", (PopupKind)f.GetValue(null)!));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AKindBuildsItsPopupUnderItsNameAndFindsIt(string declared)
    {
        var kind = DeclaredKinds().Single(k => k.Key == declared).Value;
        var built = PopupScene.Load(Test, kind);

        Assert.Equal(kind.Name, built.splashName);
        var found = (SplashBase?)kind.GetType().GetMethod(nameof(PopupKind<SplashBase>.In))!.Invoke(kind, [SplashController.Instance]);
        Assert.Same(built, found);
        Assert.False(built.IsShown);
    }

    [Fact]
    public void NoTwoKindsShareAName() =>
        Assert.Empty(DeclaredKinds().GroupBy(k => k.Value.Name).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(k => k.Key))));
}
