namespace Vantora.Server.Players;

/// <summary>The rules of a public player name: 3 to 20 characters, no control characters, unique
/// without regard to case.</summary>
public static class PlayerNames
{
    public const int MinLength = 3;
    public const int MaxLength = 20;

    public static string? Problem(string name)
    {
        if (name.Length < MinLength || name.Length > MaxLength) return $"a name has {MinLength} to {MaxLength} characters";
        if (name.Any(char.IsControl)) return "a name holds no control characters";
        if (name.Trim().Length != name.Length) return "a name neither starts nor ends with a space";
        return null;
    }

    /// <summary>The form two names are compared in: "Ace" and "ACE" are the same name.</summary>
    public static string Key(string name) => name.ToUpperInvariant().ToLowerInvariant();
}
