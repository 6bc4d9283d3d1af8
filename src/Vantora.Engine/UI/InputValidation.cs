namespace Vantora.Engine.UI;

/// <summary>The character rules of <see cref="InputContentType"/>: what a character becomes when typed at a position.</summary>
internal static class InputValidation
{
    /// <summary>The character to insert at <paramref name="position"/> of <paramref name="text"/>, or '\0' to refuse it.</summary>
    public static char Validate(InputContentType type, ReadOnlySpan<char> text, int position, char c)
    {
        if (char.IsControl(c)) return '\0';
        return type switch
        {
            InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c) ? c : '\0',
            InputContentType.Name => ValidateName(text, position, c),
            _ => c,
        };
    }

    private static char ValidateName(ReadOnlySpan<char> text, int position, char c)
    {
        char before = position > 0 ? text[position - 1] : '\0';
        char after = position < text.Length ? text[position] : '\0';
        if (char.IsLetter(c))
        {
            bool startsWord = position == 0 || before == ' ';
            if (startsWord) return char.ToUpperInvariant(c);
            return before == '\'' ? c : char.ToLowerInvariant(c);
        }
        bool nextToSeparator = IsSeparator(before) || IsSeparator(after);
        if (c == ' ') return position > 0 && !nextToSeparator ? c : '\0';
        if (c == '\'') return position > 0 && !nextToSeparator && !text.Contains('\'') ? c : '\0';
        return '\0';
    }

    private static bool IsSeparator(char c) => c is ' ' or '\'';
}
