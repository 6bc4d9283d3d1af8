namespace Vantora.Game.Content.Sounds;

/// <summary>The shot's loudness in LUFS, in full and through a small speaker's high-pass: what every other level is set against.</summary>
public readonly record struct ShotReference(double Full, double SmallSpeaker);
