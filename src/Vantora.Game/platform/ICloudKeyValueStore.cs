namespace Vantora.Game.Platform;

/// <summary>The game services' key-value store of 64-bit integers that follows the player across devices.</summary>
public interface ICloudKeyValueStore
{
    long GetLong(string key, long defaultValue = 0);

    void SetLong(string key, long value);

    bool HasKey(string key);

    /// <summary>Sends what was changed here and takes in what was changed elsewhere.</summary>
    void Synchronize();
}
