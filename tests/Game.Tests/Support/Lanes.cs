using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace GW.Tests;

/// <summary>
/// Runs a test's body in a lane: a load context with copies of its own of the physics library, the engine,
/// the game and these tests. The physics library keeps scratch state in statics, so within one copy the
/// engine steps one world at a time; the suite's whole drives hold that turn for most of their time, and
/// in one copy they would take turns on one core. A lane runs one body at a time and is made on first need
/// and kept for the run. Each copy compiles the game afresh (about 5 processor seconds), so there are lanes
/// for half the cores: measured on 15, the drives took the least time with half beside the other tests,
/// and as many lanes as cores cost a fifth more processor time for no shorter run on a busy machine.
/// </summary>
public static class Lanes
{
    private static readonly SemaphoreSlim Slots = new((Environment.ProcessorCount + 1) / 2);
    private static readonly ConcurrentBag<Lane> Idle = [];

    /// <summary>
    /// Calls the instance method <paramref name="body"/> of a new instance of <paramref name="type"/> (made
    /// and disposed in the lane) with the given arguments; what it throws is thrown here as it was thrown.
    /// Arguments are plain values (numbers, text) or enums, which reach the lane's copy by their number.
    /// </summary>
    public static async Task Run(Type type, string body, params object?[] arguments)
    {
        // Waiting for a lane, and driving in it, holds none of the runner's test threads: the other tests go on.
        await Slots.WaitAsync();
        var lane = Idle.TryTake(out var idle) ? idle : new Lane();
        try
        {
            await Task.Run(() => lane.Run(type, body, arguments));
        }
        finally
        {
            Idle.Add(lane);
            Slots.Release();
        }
    }

    private sealed class Lane() : AssemblyLoadContext("test lane")
    {
        private static readonly string Folder = AppContext.BaseDirectory;

        public void Run(Type type, string body, object?[] arguments)
        {
            var own = LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!;
            var method = own.GetMethod(body, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) ?? throw new MissingMethodException(type.FullName, body);
            var parameters = method.GetParameters();
            var values = arguments.Select((a, i) => a is Enum ? Enum.ToObject(parameters[i].ParameterType, Convert.ToInt64(a, System.Globalization.CultureInfo.InvariantCulture)) : a).ToArray();
            var instance = Activator.CreateInstance(own)!;
            try
            {
                method.Invoke(instance, values);
            }
            catch (TargetInvocationException e) when (e.InnerException is { } thrown)
            {
                ExceptionDispatchInfo.Throw(thrown);
            }
            finally
            {
                (instance as IDisposable)?.Dispose();
            }
        }

        // The assertions stay the runner's own, so a failure inside reads as any other; everything else of the
        // tests' folder is the lane's copy.
        protected override Assembly? Load(AssemblyName name)
        {
            if (name.Name is null || name.Name.StartsWith("xunit", StringComparison.Ordinal)) return null;
            var path = Path.Combine(Folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
