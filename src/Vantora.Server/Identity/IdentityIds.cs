namespace Vantora.Server.Identity;

/// <summary>Identity ids: the region name, a colon and a UUID, 46 characters for a nine-letter region.</summary>
public static class IdentityIds
{
    public static string New(string region) => region + ":" + Guid.NewGuid().ToString("D");
}
