namespace Vantora.Engine.UI;

/// <summary>Which characters an input field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Letters a–z, A–Z and digits 0–9.</summary>
    Alphanumeric,

    /// <summary>
    /// A person's name: letters, single spaces and one apostrophe; a letter starting a word is made upper case and
    /// the others lower case.
    /// </summary>
    Name,
}
