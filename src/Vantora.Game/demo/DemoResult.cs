using System.Globalization;
using System.Text;

namespace Vantora.Game.Demo;

/// <summary>
/// What one demo game came to, printed as one JSON line. "saved" says whether everything the game recorded reached
/// the data folder; "highscore" claims only a highscore that was stored, so it is false whenever "saved" is.
/// </summary>
public sealed record DemoResult(
    GameRules Rules,
    GameDifficulty Difficulty,
    int Seed,
    int Total,
    int Misses,
    string ScoreSheet,
    bool WasHighscore,
    bool Saved,
    int Frames,
    double Seconds)
{
    public string ToJson()
    {
        var json = new StringBuilder(160);
        json.Append("{\"rules\":\"").Append(Rules).Append('"');
        json.Append(",\"difficulty\":\"").Append(Difficulty).Append('"');
        json.Append(",\"seed\":").Append(Seed.ToString(CultureInfo.InvariantCulture));
        json.Append(",\"total\":").Append(Total.ToString(CultureInfo.InvariantCulture));
        json.Append(",\"misses\":").Append(Misses.ToString(CultureInfo.InvariantCulture));
        // The sheet holds only the digits 0 and 1, so it needs no escaping.
        json.Append(",\"scoreSheet\":\"").Append(ScoreSheet).Append('"');
        json.Append(",\"highscore\":").Append(WasHighscore && Saved ? "true" : "false");
        json.Append(",\"saved\":").Append(Saved ? "true" : "false");
        json.Append(",\"frames\":").Append(Frames.ToString(CultureInfo.InvariantCulture));
        json.Append(",\"seconds\":").Append(Seconds.ToString("0.###", CultureInfo.InvariantCulture));
        return json.Append('}').ToString();
    }
}
