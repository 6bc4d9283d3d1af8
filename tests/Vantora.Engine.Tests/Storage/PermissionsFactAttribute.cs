namespace Vantora.Engine.Tests.Storage;

/// <summary>
/// A test of real file permissions; skipped where they do not hold, as for the superuser (CI), who reads a file of
/// mode 000 anyway. The same cases run everywhere through <see cref="FileAccessFaults"/>.
/// </summary>
public sealed class PermissionsFactAttribute : FactAttribute
{
    public PermissionsFactAttribute()
    {
        if (!PermissionsHold()) Skip = "file permissions do not stop this user (root); the file-layer fault tests cover these cases";
    }

    private static bool PermissionsHold()
    {
        if (OperatingSystem.IsWindows()) return false;
        string probe = Path.Combine(Path.GetTempPath(), "vantora-permissions-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "probe");
        try
        {
            File.SetUnixFileMode(probe, UnixFileMode.None);
            File.ReadAllBytes(probe);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        finally
        {
            File.Delete(probe);
        }
    }
}
