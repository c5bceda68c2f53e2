using GW;

namespace Corvane;

/// <summary>
/// Reads the console's remote files: over https (certificates checked), or from a "file://" path on
/// this machine, which only a developer build's configuration can name. Anything else fails with a
/// warning. Addresses are logged without their query; bodies never are.
/// </summary>
public static class ConsoleFetch
{
    public static void Load(string address, Action<string> success, Action fail, string query = "")
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && !uri.IsFile))
        {
            GameRuntime.Log.Warning($"ConsoleFetch.Load : '{UrlText.ForLog(address)}' is neither an https address nor a local file");
            fail();
            return;
        }
        if (uri.IsFile)
        {
            _ = MainThreadTasks.WhenDone(ReadAsync(uri.LocalPath), text =>
            {
                if (text is null) fail();
                else success(text);
            });
            return;
        }
        _ = WebLoader.LoadAsync(address + query, reply => success(reply.Text), _ =>
        {
            GameRuntime.Log.Warning($"ConsoleFetch.Load : '{UrlText.ForLog(address)}' did not answer");
            fail();
        });
    }

    private static Task<string?> ReadAsync(string path) => Task.Run(() =>
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameRuntime.Log.Warning($"ConsoleFetch.Load : the file cannot be read ({e.GetType().Name})");
            return (string?)null;
        }
    });
}
