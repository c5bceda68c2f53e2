using System.Text;

namespace Gearwold.Tools.CouponServer;

/// <summary>One answer of the server: a status line, a body and, for a redirect, where it points.</summary>
public sealed record CouponAnswer(int Status, string Body, string? Location = null, TimeSpan Delay = default);

/// <summary>
/// What each code is answered with: every reply shape a coupon server sends, and the hostile ones a
/// client must refuse. A code "COINS-anything" is a fresh 500-coin coupon, for runs that need many;
/// "SLOW-anything" is the same after a second. Any other code is refused with status 1.
/// </summary>
public static class CouponReplies
{
    public const string Path = "/v2/coupon";

    /// <summary>A body of 10 MB around a valid reward.</summary>
    public static readonly string TenMegabytes = "{\"status\":0,\"coupon\":{\"coins\":500},\"pad\":\"" + new string('x', 10 * 1024 * 1024) + "\"}";

    private static readonly Dictionary<string, string> Bodies = new(StringComparer.Ordinal)
    {
        ["COINS500"] = """{"status":0,"coupon":{"coins":500}}""",
        ["TEXT150"] = """{"status":"0","coupon":{"coins":"150"}}""",
        ["EXPIRED"] = """{"status":1,"message":"^CFF0000FFThis code ran out"}""",
        ["NOTHING"] = """{"status":"0","coupon":{"part":0}}""",
        ["EMPTY"] = "",
        ["ONECHAR"] = "{",
        ["SPIN3"] = """{"status":0,"coupon":{"spin":3}}""",
        ["WHEEL"] = """{"status":0,"coupon":{"part":31}}""",
        ["STARTER"] = """{"status":0,"coupon":{"partPack":"StarterPack"}}""",
        ["CARBON"] = """{"status":0,"coupon":{"partPack":"CarbonPack"}}""",
        ["HELMET"] = """{"status":0,"coupon":{"equipment":242}}""",
        ["MIXED"] = """{"status":0,"coupon":{"coins":100,"spin":2}}""",
        ["NOCOUPON"] = """{"status":0}""",
        ["NOSTATUS"] = """{"coupon":{"coins":500}}""",
        ["HUGE"] = """{"status":0,"coupon":{"coins":99999999999999999999}}""",
        ["NEGATIVE"] = """{"status":0,"coupon":{"coins":-500}}""",
        ["FRACTION"] = """{"status":0,"coupon":{"coins":1.5}}""",
        ["WRONGTYPE"] = """{"status":0,"coupon":{"coins":[500]}}""",
        ["NOPART"] = """{"status":0,"coupon":{"part":123456}}""",
        ["UNKNOWNKIND"] = """{"status":0,"coupon":{"gems":5}}""",
        ["TWICE"] = """{"status":0,"coupon":{"coins":5,"coins":500000}}""",
        ["NOTJSON"] = "coins: 500",
        ["ARRAY"] = """[{"status":0,"coupon":{"coins":500}}]""",
    };

    public static CouponAnswer For(string target, string baseAddress)
    {
        var query = target.IndexOf('?', StringComparison.Ordinal);
        if (query < 0 || target[..query] != Path || !target[(query + 1)..].StartsWith("id=", StringComparison.Ordinal)) return new CouponAnswer(404, "");
        var code = Uri.UnescapeDataString(target[(query + 4)..]);
        return code switch
        {
            "BIG" => new CouponAnswer(200, TenMegabytes),
            "REDIRECT" => new CouponAnswer(302, "", "http://coupons.example.com/v2/coupon?id=COINS500"),
            "REDIRECT-HOME" => new CouponAnswer(302, "", baseAddress + "coupon?id=COINS-HOME"),
            "DOWN" => new CouponAnswer(503, ""),
            _ when code.StartsWith("COINS-", StringComparison.Ordinal) => new CouponAnswer(200, Bodies["COINS500"]),
            _ when code.StartsWith("SLOW-", StringComparison.Ordinal) => new CouponAnswer(200, Bodies["COINS500"], Delay: TimeSpan.FromSeconds(1)),
            _ => new CouponAnswer(200, Bodies.GetValueOrDefault(code, """{"status":1}""")),
        };
    }

    public static byte[] Response(CouponAnswer answer)
    {
        var body = Encoding.UTF8.GetBytes(answer.Body);
        var location = answer.Location is null ? "" : $"Location: {answer.Location}\r\n";
        var head = $"HTTP/1.1 {answer.Status} {Reason(answer.Status)}\r\nContent-Type: application/json\r\n{location}Content-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. body];
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        302 => "Found",
        404 => "Not Found",
        _ => "Service Unavailable",
    };
}
