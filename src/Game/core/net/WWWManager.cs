using System.Net;
using System.Text;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The pool of reusable request objects behind fire-and-forget requests: at most
/// <see cref="COUNT_PARALLEL_SESSION"/> are in flight; the pool grows only when every object is busy.
/// </summary>
public sealed partial class WWWManager : Component
{
    public const int COUNT_PARALLEL_SESSION = 5;
    public const string ObjectName = "DD_WWWManager";

    public static WWWManager Instance
    {
        get
        {
            if (S._instance is { IsDestroyed: false }) return S._instance;
            S._instance = GameRuntime.Host.FindFirst<WWWManager>();
            if (S._instance is not null) return S._instance;
            var obj = GameRuntime.Host.CreateObject(ObjectName);
            GameRuntime.Host.DontDestroyOnLoad(obj);
            S._instance = obj.AddComponent<WWWManager>();
            return S._instance;
        }
    }

    /// <summary>Every request object ever made, in creation order.</summary>
    public List<WWWPost> poolOfPostObjects { get; } = [];

    public WWWPost NewPOSTRequest(string url) => NewPOSTRequest(url, Array.Empty<byte>(), []);

    /// <summary>Sends the fields as a URL-encoded form in their order; no fields make the request a GET.</summary>
    public WWWPost NewPOSTRequest(string url, IReadOnlyDictionary<string, string> post, Dictionary<string, string> specialData) =>
        NewPOSTRequest(url, FormBody(post), specialData);

    /// <summary>Starts a request on a vacant object; it goes out in a later frame, so add handlers right after the call.</summary>
    public WWWPost NewPOSTRequest(string url, byte[] rawData, Dictionary<string, string> specialData)
    {
        var post = getVacantPostObj();
        post.StartRequest(url, rawData, specialData);
        return post;
    }

    /// <summary>A GET without a body within the limits (see <see cref="HttpLimits"/>).</summary>
    public WWWPost NewGETRequest(string url, HttpLimits limits)
    {
        var post = getVacantPostObj();
        post.StartRequest(url, [], [], limits);
        return post;
    }

    public WWWPost getVacantPostObj()
    {
        foreach (var post in poolOfPostObjects)
        {
            if (post.State == WWWPost.PostState.completed && !post.IsDestroyed) return post;
        }
        var obj = new GameObject("www_Post", Transform);
        var created = obj.AddComponent<WWWPost>();
        poolOfPostObjects.Add(created);
        return created;
    }

    private static byte[] FormBody(IReadOnlyDictionary<string, string> fields)
    {
        var form = string.Join("&", fields.Select(f => WebUtility.UrlEncode(f.Key) + "=" + WebUtility.UrlEncode(f.Value)));
        return Encoding.UTF8.GetBytes(form);
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public WWWManager? _instance;
        /// <summary>Requests in flight now; always the number of pooled objects in state inprogress.</summary>
        [HubStatic(Setter = HubStaticSetter.Internal)] public int SessionCounter;
    }
}
