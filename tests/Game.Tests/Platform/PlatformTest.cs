using Zorun;

namespace GW.Tests.Platform;

/// <summary>A game test whose build configuration each case chooses, with the test channel's recorder at hand.</summary>
public abstract class PlatformTest : GameTest
{
    /// <summary>The build configuration of this host: these members, every other field at its default.</summary>
    protected void UseBuild(params string[] members) =>
        Host.Resources.SetText(AppConfigAsset.ResourcePath, "{ " + string.Join(", ", members) + " }");

    /// <summary>A test build (with the debug log when asked); the facade is made on it.</summary>
    protected ZorunTestSdk TestChannel(bool debug = false)
    {
        UseBuild("\"CHANNEL\": \"Test\"", debug ? "\"DEBUG_MODE\": true" : "\"DEBUG_MODE\": false");
        return Assert.IsType<ZorunTestSdk>(ZorunSdk.Instance.Sdk);
    }

    /// <summary>A test build whose next facade gets the channel object <paramref name="make"/> makes (none for null); the build's own class is back right after.</summary>
    internal static void NextChannelObject(Func<BaseSdk?> make)
    {
        const string ClassName = "Zorun.ZorunTestSdk";
        var original = SdkBindings.ChannelClasses[ClassName];
        SdkBindings.ChannelClasses[ClassName] = () =>
        {
            SdkBindings.ChannelClasses[ClassName] = original;
            return make();
        };
    }

    /// <summary>A test build whose channel holds its results.</summary>
    protected HeldChannel Held()
    {
        var channel = new HeldChannel();
        UseBuild("\"CHANNEL\": \"Test\"");
        NextChannelObject(() => channel);
        return channel;
    }

    protected static void Consent() => PrivacyConsent.Accept();

    protected IEnumerable<string> Lines => Log.Entries.Select(e => e.Message);
}
