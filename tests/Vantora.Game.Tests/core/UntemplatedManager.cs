using Universe;

namespace Vantora.Game.Tests.Core;

/// <summary>A manager class with no template anywhere: it must never get an instance.</summary>
public sealed class UntemplatedManager : Manager<UntemplatedManager>
{
}
