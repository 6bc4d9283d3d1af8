namespace Vantora.Desktop.Fonts;

/// <summary>The regular and bold faces of the UI font, each rasterised per size on demand.</summary>
internal sealed class FontSet : IDisposable
{
    public FontSet(string? regularPath, string? boldPath)
    {
        Regular = new FontCache(regularPath);
        Bold = boldPath is null ? Regular : new FontCache(boldPath);
    }

    public FontCache Regular { get; }
    public FontCache Bold { get; }

    public FontCache For(bool bold) => bold ? Bold : Regular;

    /// <summary>The UI font found on this machine (DejaVu Sans or another common sans face).</summary>
    public static FontSet FromSystem()
    {
        string? regular = FontLocator.FindSansFont();
        return new FontSet(regular, regular is null ? null : FontLocator.FindBoldBeside(regular));
    }

    public void Dispose()
    {
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
    }
}
