namespace Vantora.Game.Platform;

/// <summary>One achievement as the achievements screen lists it.</summary>
public sealed record AchievementInfo(string Id, string Title, string Description);
