using Gearwold.Engine;

namespace GW;

/// <summary>
/// What a start parses before its first frame, parsed on workers while the window opens: the catalogue's
/// folders and records and every language's sheets, into the cache the host then reads them from, and
/// the system's fonts. It touches no game; whatever it cannot parse the loaders meet again and report.
/// </summary>
public static class ParseAhead
{
    public static Task Begin(ContentCache cache, string contentRoot, Logger log)
    {
        FontLocator.LookAhead();
        var resources = new ResourceStore(contentRoot, cache);
        return Task.WhenAll(Run(() => CoreDataAssetLoader.ParseAhead(resources), "the catalogue", log), Run(() => Language.ParseAhead(resources), "the language sheets", log));
    }

    private static Task Run(Action parse, string what, Logger log) => Task.Run(() =>
    {
        try
        {
            parse();
        }
        catch (Exception e)
        {
            log.Info($"ParseAhead.Run : parsing {what} ahead stopped ({e.Message}); the loaders read it themselves");
        }
    });
}
