namespace Vantora.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Vantora: the game window comes next.");
        return 0;
    }
}
