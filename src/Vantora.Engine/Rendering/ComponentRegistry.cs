namespace Vantora.Engine.Rendering;

/// <summary>
/// The enabled components of one kind, in no particular order: adding and removing are constant-time swaps, so
/// pooled effects switching on and off every shot cost nothing per frame. It starts at the size of a busy scene, so
/// effects coming and going in play never grow it.
/// </summary>
internal sealed class ComponentRegistry<T> where T : class, IRegistered
{
    private readonly List<T> items;

    public ComponentRegistry(int capacity = 64) => items = new List<T>(capacity);

    public IReadOnlyList<T> Items => items;

    public int Count => items.Count;

    public void Add(T item)
    {
        if (item.RegistryIndex >= 0) return;
        item.RegistryIndex = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        int index = item.RegistryIndex;
        if (index < 0 || index >= items.Count || items[index] != item) return;
        int last = items.Count - 1;
        if (index != last)
        {
            T moved = items[last];
            items[index] = moved;
            moved.RegistryIndex = index;
        }
        items.RemoveAt(last);
        item.RegistryIndex = -1;
    }
}
