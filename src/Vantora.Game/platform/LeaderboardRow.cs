namespace Vantora.Game.Platform;

/// <summary>One leaderboard on the leaderboards screen, with the local player's best on it.</summary>
public sealed class LeaderboardRow : Behaviour
{
    public const string NoScore = "–";

    public string LeaderboardId = "";
    public Text? BestText;

    public void Refresh(IGameServices services)
    {
        if (BestText is not null) BestText.Content = services.GetBestScore(LeaderboardId) is { } best ? best.ToString(System.Globalization.CultureInfo.InvariantCulture) : NoScore;
    }
}
