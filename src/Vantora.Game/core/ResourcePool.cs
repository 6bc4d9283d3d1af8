using Universe;

namespace Vantora.Game.Core;

/// <summary>
/// The manager that stands for the game's pooled resources. It has no state or behaviour of its own; being a manager,
/// it is created from its template with the others and lives as long as they do.
/// </summary>
public sealed class ResourcePool : Manager<ResourcePool>
{
}
