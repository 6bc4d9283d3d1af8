namespace Vantora.Game;

/// <summary>Marks the game's code module (managers are discovered in it).</summary>
public static class GameAssembly
{
    public static System.Reflection.Assembly Module => typeof(GameAssembly).Assembly;
}
