namespace Vantora.Engine.Assets;

/// <summary>The current world's resource registry, for game code.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => World.Current.Resources.Load<T>(path);

    public static T[] LoadAll<T>(string folder) where T : class => World.Current.Resources.LoadAll<T>(folder);
}
