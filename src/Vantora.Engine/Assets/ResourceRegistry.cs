namespace Vantora.Engine.Assets;

/// <summary>Loadable resources (prefabs, sprites, textures, clips) by path, such as "Universe/GameManager".</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    public void Register(string path, object resource)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(resource);
        if (!entries.ContainsKey(path)) order.Add(path);
        entries[path] = resource;
    }

    public bool Remove(string path)
    {
        order.Remove(path);
        return entries.Remove(path);
    }

    /// <summary>The resource at <paramref name="path"/> if it exists and is a <typeparamref name="T"/>, else null.</summary>
    public T? Load<T>(string path) where T : class => entries.TryGetValue(path, out object? found) ? found as T : null;

    public object? Load(string path) => entries.GetValueOrDefault(path);

    /// <summary>Every <typeparamref name="T"/> directly or indirectly inside <paramref name="folder"/>, in registration order.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        string prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        var found = new List<T>();
        foreach (string path in order)
            if (path.StartsWith(prefix, StringComparison.Ordinal) && entries[path] is T match) found.Add(match);
        return found.ToArray();
    }
}
