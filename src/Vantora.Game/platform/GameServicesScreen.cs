/*
 * Selects the screen GameServicesScreens.Show opens when LocalGameServices raises ScreenRequested.
 */
namespace Vantora.Game.Platform;

public enum GameServicesScreen
{
    Leaderboards,
    Achievements,
}
