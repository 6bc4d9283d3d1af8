namespace Vantora.Engine.Rendering;

/// <summary>A component that a registry can find again in constant time.</summary>
internal interface IRegistered
{
    int RegistryIndex { get; set; }
}
