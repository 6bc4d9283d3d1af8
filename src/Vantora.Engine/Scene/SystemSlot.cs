namespace Vantora.Engine.Scene;

/// <summary>The place of the system type <typeparamref name="T"/> in every world's table of systems.</summary>
internal static class SystemSlot<T> where T : class, IEngineSystem
{
    public static readonly int Index = SystemSlots.Next();
}
