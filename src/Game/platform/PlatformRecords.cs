using System.Collections;

namespace Zorun
{
    /// <summary>Analytics fields or user properties: keys and values of any kind, in the order added.</summary>
    public sealed class KVItems : IEnumerable<KeyValuePair<object, object?>>
    {
        private readonly List<KeyValuePair<object, object?>> _items = [];

        public int Count => _items.Count;

        /// <summary>Adds a key once; a repeated key is the caller's error and keeps the first value.</summary>
        public void Add(object key, object? value)
        {
            if (_items.Exists(item => Equals(item.Key, key)))
            {
                GW.GameRuntime.Log.Warning($"KVItems.Add : the key {key} is given twice; its first value stays");
                return;
            }
            _items.Add(new(key, value));
        }

        /// <summary>Alternating key, value; an odd last element is ignored, no array gives no items.</summary>
        public static KVItems ObjectsToKvItems(object?[]? keyValues)
        {
            var items = new KVItems();
            if (keyValues is null) return items;
            for (var i = 0; i + 1 < keyValues.Length; i += 2)
            {
                if (keyValues[i] is { } key) items.Add(key, keyValues[i + 1]);
            }
            return items;
        }

        /// <summary>
        /// The flat map a channel sends: keys as text, numbers as numbers, booleans as "true" or "false",
        /// no value as the integer 1, anything else as its text; a repeated key text keeps the last value.
        /// </summary>
        public Dictionary<string, object> ToTrackDictionaryData()
        {
            var data = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var (key, value) in _items)
            {
                data[Convert.ToString(key, GW.InvariantText.Culture) ?? ""] = value switch
                {
                    null => 1,
                    int or long or float or double => value,
                    bool flag => flag ? "true" : "false",
                    _ => Convert.ToString(value, GW.InvariantText.Culture) ?? "",
                };
            }
            return data;
        }

        public IEnumerator<KeyValuePair<object, object?>> GetEnumerator() => _items.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>The player's region; the names are the region service's JSON members.</summary>
    public sealed class AreaData
    {
        public string country { get; set; } = "";

        public string short_name { get; set; } = "";

        public string province { get; set; } = "";

        public string city { get; set; } = "";

        public string area { get; set; } = "";

        public string isp { get; set; } = "";

        public string net { get; set; } = "";

        public string ip { get; set; } = "";

        public long code { get; set; }

        public string desc { get; set; } = "";
    }

    /// <summary>One archived value.</summary>
    public readonly record struct CloudArchiveGetDateResult(string Key, long Version, string Content);

    public readonly record struct CloudArchiveGetKeysResult(ArchiveKeyInfo[] KeyVersion);

    public sealed record ArchiveKeyInfo(string key, long version);

    /// <summary>What a share of a video to the contest returned.</summary>
    public sealed class ShareAppSuccessResult
    {
        public Dictionary<string, object> Data { get; set; } = [];

        public string GetVideoId() => Data.TryGetValue("videoId", out var id) ? Convert.ToString(id, GW.InvariantText.Culture) ?? "" : "";
    }

    /// <summary>Cross-promotion items.</summary>
    public sealed class MPushReqItemsData
    {
        public MPushContent[] contents { get; set; } = [];
    }

    public sealed class MPushContent
    {
        public string name { get; set; } = "";

        public string icon { get; set; } = "";

        public long content_id { get; set; }
    }

    /// <summary>The answer of the publisher's user API.</summary>
    public class ZRPApiResponse(HttpPostSuccessResult httpResponse)
    {
        public HttpPostSuccessResult HttpResponse { get; } = httpResponse;

        public string BodyString => HttpResponse.Data;

        public long StateCode => HttpResponse.StateCode;

        public bool IsSuccess => StateCode == 200;

        public T? ReadBodyAs<T>() => ZJson.FromJson<T>(BodyString);

        public ZRPApiResponse<T> ToResponse<T>() => new(HttpResponse);
    }

    /// <summary>The same with its body read, only when the answer is a success.</summary>
    public sealed class ZRPApiResponse<T> : ZRPApiResponse
    {
        public ZRPApiResponse(HttpPostSuccessResult httpResponse)
            : base(httpResponse)
        {
            if (IsSuccess) Body = ReadBodyAs<T>();
        }

        public T? Body { get; }
    }

    /// <summary>The platform's game-club button.</summary>
    public interface IWXGameClubBtn
    {
        void Hide();

        void Show();

        void Destroy();
    }

    /// <summary>The button of a platform without one: it does nothing.</summary>
    public sealed class SimpleWXGameClubBtn : IWXGameClubBtn
    {
        public void Hide()
        {
        }

        public void Show()
        {
        }

        public void Destroy()
        {
        }

        public void SetShareStyle(string title, string imageUrl, string imageUrlId)
        {
        }
    }
}

namespace ZorunHttpModel
{
    /// <summary>A ranking of the video contest.</summary>
    public sealed class VideoRankRsp
    {
        public int code { get; set; }

        public string codeMsg { get; set; } = "";

        public List<VideoRankItem>? data { get; set; }

        public List<VideoRankItem> GetRankData() => data ?? [];
    }

    public sealed class VideoRankItem
    {
        public string videoId { get; set; } = "";

        public string diggCount { get; set; } = "";

        public string coverUrl { get; set; } = "";

        public string source { get; set; } = "";

        public string userName { get; set; } = "";

        public int rank { get; set; }

        public string videoTag { get; set; } = "";

        /// <summary>Opens this video on the platform; nothing without a channel object.</summary>
        public void NavigateToVideoView(Action? success, Action? fail, Action? complete) =>
            Zorun.ZorunSdk.Instance.Sdk?.NavigateToVideoView(videoId, success, fail, complete);
    }
}
