using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Bench.Skeet;

/// <summary>
/// The flight of the skeet clays on the field at every difficulty, from each house: how long a clay stays up, how
/// high it passes the crossing point (the houses aim through it, 17 units up) and how far beyond the far house it
/// lands (the far house stands 136 units from the one that threw; a clay that lands past it can leave the field).
/// </summary>
internal sealed class SkeetFlightBench : IBenchmark
{
    public string Name => "skeet-flight";

    public string Description => "skeet clays' flight by house and difficulty: time aloft, height at the crossing point, landing past the far house";

    public void Run()
    {
        Console.WriteLine($"{"difficulty",-13} {"house",-5} {"aloft s",8} {"height at crossing",19} {"lands past far house",21}");
        foreach (GameDifficulty difficulty in PlayableGames.Difficulties)
            foreach (SkeetClayFlight flight in SkeetClayFlight.Measure(difficulty))
                Console.WriteLine($"{difficulty,-13} {flight.House,-5} {flight.SecondsAloft,8:0.00} {flight.HeightAtCrossing,19:0.0} {flight.DistancePastFarHouse,21:0.0}");
    }
}
