namespace Universe;

/// <summary>A process-wide manager that the locator creates from its template and registers once.</summary>
public interface IManager
{
    /// <summary>Called once by the locator right after the manager's object is created; makes the manager reachable.</summary>
    void Deserialize();
}
