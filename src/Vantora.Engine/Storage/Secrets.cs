namespace Vantora.Engine.Storage;

/// <summary>The current world's encrypted secret store (login tokens); see <see cref="SecretStore"/>.</summary>
public static class Secrets
{
    private static SecretStore Store => World.Current.GetSystem<StorageSystem>().Secrets;

    /// <summary>The secret stored under <paramref name="name"/>, or null.</summary>
    public static string? Get(string name) => Store.Get(name);
    public static bool Has(string name) => Store.Has(name);
    public static void Set(string name, string secret) => Store.Set(name, secret);
    public static void Delete(string name) => Store.Delete(name);
}
