using Universe;

namespace Vantora.Game.Tests.Core;

/// <summary>A manager whose template is registered only by the test that needs it.</summary>
public sealed class OptionalManager : Manager<OptionalManager>
{
    public static int Deserialised;

    public override void Deserialize()
    {
        Deserialised++;
        base.Deserialize();
    }
}
