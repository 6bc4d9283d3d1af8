namespace Vantora.Game.Menu;

/// <summary>A registered player as the menu's corner shows them: the chosen name and the country of the flag.</summary>
public sealed record PlayerProfile(string Name, string CountryCode);
