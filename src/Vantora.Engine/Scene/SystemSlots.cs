namespace Vantora.Engine.Scene;

/// <summary>Hands out the places of system types in the worlds' tables, once per type for the whole process.</summary>
internal static class SystemSlots
{
    private static int made;

    public static int Next() => Interlocked.Increment(ref made) - 1;
}
