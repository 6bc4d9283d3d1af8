namespace Vantora.Game.Platform;

/// <summary>One achievement on the achievements screen: a bar filled to its progress and the percentage.</summary>
public sealed class AchievementRow : Behaviour
{
    public string AchievementId = "";
    public Image? ProgressBar;
    public Text? ProgressText;

    public void Refresh(IGameServices services)
    {
        double progress = Math.Clamp(services.GetAchievementProgress(AchievementId), 0.0, 100.0);
        if (ProgressBar is not null) ProgressBar.FillAmount = (float)(progress / 100.0);
        if (ProgressText is not null) ProgressText.Content = progress >= 100.0 ? "Done" : $"{Math.Floor(progress):0} %";
    }
}
