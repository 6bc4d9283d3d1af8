namespace Vantora.Game;

public enum GameServicesScreen
{
    Leaderboards,
    Achievements,
}
