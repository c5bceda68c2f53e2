using System.Globalization;
using Gearwold.Tools.CouponServer;

// A coupon server for tests and smoke runs, plain HTTP on 127.0.0.1 only: it answers
// "GET /v2/coupon?id=CODE" with the reply the code names (see CouponReplies) and prints each request.
// Runs until killed.
// Usage: CouponServer PORT_FILE   (the chosen port is written once it listens)
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: CouponServer PORT_FILE");
    return 2;
}
using var server = new LocalCouponServer(line => Console.WriteLine("CouponServer : " + line));
Console.WriteLine($"CouponServer : listening on {server.BaseAddress}");
File.WriteAllText(args[0], server.Port.ToString(CultureInfo.InvariantCulture));
await Task.Delay(Timeout.Infinite);
return 0;
