namespace Gearwold.Engine;

/// <summary>
/// A small number of its own for each type, handed out on first use and never changed, so per-type
/// stores can be arrays read by index: the reads every frame makes many of cost no search.
/// </summary>
public static class TypeSlot<T>
{
    public static readonly int Index = TypeSlots.Next();
}

/// <summary>Hands out the numbers of <see cref="TypeSlot{T}"/>.</summary>
public static class TypeSlots
{
    private static int _last = -1;

    internal static int Next() => Interlocked.Increment(ref _last);

    /// <summary>The value at T's slot, or null when there is none.</summary>
    public static T? Read<T>(object?[] slots) where T : class
    {
        var index = TypeSlot<T>.Index;
        return index < slots.Length ? (T?)slots[index] : null;
    }

    /// <summary>A copy of <paramref name="slots"/> long enough for <paramref name="index"/>, with the value at it.</summary>
    public static object?[] With(object?[] slots, int index, object? value)
    {
        var copy = new object?[Math.Max(slots.Length, index + 1)];
        slots.CopyTo(copy, 0);
        copy[index] = value;
        return copy;
    }
}
