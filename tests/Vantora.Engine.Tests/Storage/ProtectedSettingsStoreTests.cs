/*
 * Exercises the settings store that signs its values with a key kept in a file of its own. The
 * tampering and lost-key tests save through one store, alter the data or key file on disk and open
 * a second store on the same paths. Values that fail their check must read as defaults, the log
 * must name them, and the old file must be kept aside. The remaining tests cover when the key is
 * made and how an unusual float survives.
 */
using System.Text.Json.Nodes;

namespace Vantora.Engine.Tests.Storage;

public sealed class ProtectedSettingsStoreTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DataPath => folder.File(StorageSystem.ProtectedSettingsFileName);
    private string KeyPath => folder.File(StorageSystem.ProtectedSettingsKeyFileName);

    /// <summary>
    /// Each call builds a new store from the files, so opening again stands for a restart of the
    /// game.
    /// </summary>
    private ProtectedSettingsStore Open() => new(DataPath, KeyPath);

    [Theory]
    [InlineData("edit the value")]
    [InlineData("drop the signature")]
    [InlineData("garble the signature")]
    [InlineData("move the value to another key")]
    [InlineData("change the type")]
    [InlineData("sign with another install's key")]
    public void ATamperedValueReadsAsItsDefaultAndTheRestStays(string tampering)
    {
        var store = Open();
        store.SetInt("Trap1", 12);
        store.SetInt("Skeet2", 20);
        store.Save();
        JsonNode file = JsonNode.Parse(File.ReadAllText(DataPath))!;
        JsonObject values = file["values"]!.AsObject();
        JsonObject trap = values["Trap1"]!.AsObject();
        switch (tampering)
        {
            case "edit the value": trap["value"] = 99; break;
            case "drop the signature": trap.Remove("signature"); break;
            case "garble the signature": trap["signature"] = "AAAA"; break;
            // The copied entry carries a signature that is valid for Skeet2, so rejecting it
            // requires the signature to cover the key's name. It is cloned because a JsonNode can
            // have only one parent.
            case "move the value to another key": values["Trap1"] = values["Skeet2"]!.DeepClone(); break;
            // 12 would be a valid float too, so HasKey returning false shows that the signature
            // covers the type.
            case "change the type": trap["type"] = "float"; break;
            // The replacement has the right length of 32 bytes, so it loads as a key but matches
            // none of the signatures.
            case "sign with another install's key": File.WriteAllBytes(KeyPath, new byte[32]); break;
        }
        File.WriteAllText(DataPath, file.ToJsonString());
        // Read after the tampering, so this is the key the reopened store uses, and it must not
        // appear in the log.
        string key = Convert.ToBase64String(File.ReadAllBytes(KeyPath));
        using var log = Log.Capture();

        var reopened = Open();

        Assert.Equal(0, reopened.GetInt("Trap1"));
        Assert.False(reopened.HasKey("Trap1"));
        // Only a foreign key invalidates Skeet2 as well; the other kinds of tampering touch Trap1
        // alone and leave 20 readable.
        bool everyValueLost = tampering == "sign with another install's key";
        Assert.Equal(everyValueLost ? 0 : 20, reopened.GetInt("Skeet2"));
        Assert.Single(log.Lines);
        Assert.Contains("Trap1", log.Lines[0]);
        Assert.DoesNotContain(key, log.Lines[0]);
        Assert.True(File.Exists(DataPath + ".damaged-1"));
    }

    [Fact]
    public void TheKeyIsMadeOnFirstSaveAndKeptAcrossRestarts()
    {
        Assert.False(File.Exists(KeyPath));
        var store = Open();
        // Opening a store writes no key; the first save does.
        Assert.False(File.Exists(KeyPath));
        store.SetInt("Trap1", 3);
        store.Save();
        byte[] key = File.ReadAllBytes(KeyPath);

        Assert.Equal(32, key.Length);
        Assert.Equal(3, Open().GetInt("Trap1"));
        Assert.Equal(key, File.ReadAllBytes(KeyPath));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("cut short")]
    [InlineData("replaced by another key")]
    public void ALostOrDamagedKeyKeepsTheOldFileAsideBeforeItsValuesAreDropped(string keyFate)
    {
        var store = Open();
        store.SetInt("Trap1", 3);
        store.SetInt("Skeet1", 9);
        store.Save();
        // Kept so that the file set aside can be compared byte for byte with what the old key had
        // signed.
        byte[] signedWithTheOldKey = File.ReadAllBytes(DataPath);
        switch (keyFate)
        {
            case "deleted": File.Delete(KeyPath); break;
            case "cut short": File.WriteAllBytes(KeyPath, new byte[7]); break;
            case "replaced by another key": File.WriteAllBytes(KeyPath, new byte[32]); break;
        }
        using var log = Log.Capture();

        var reopened = Open();

        Assert.Equal(0, reopened.GetInt("Trap1"));
        Assert.Equal(signedWithTheOldKey, File.ReadAllBytes(DataPath + ".damaged-1"));
        // The log may hold other lines here, so this picks the one about the data file. The
        // trailing space keeps out mentions of the name with a suffix.
        string line = Assert.Single(log.Lines, l => l.Contains(StorageSystem.ProtectedSettingsFileName + " "));
        // The lost keys are listed in alphabetical order, although Trap1 was set first.
        Assert.Contains("Skeet1, Trap1", line);
        Assert.Contains(".damaged-1", line);
        reopened.SetInt("Trap1", 4);
        Assert.True(reopened.Save());
        Assert.Equal(4, Open().GetInt("Trap1"));
        // Saving under the new key must leave the copy set aside untouched.
        Assert.Equal(signedWithTheOldKey, File.ReadAllBytes(DataPath + ".damaged-1"));
    }

    [Fact]
    public void ANaNOfAnyBitPatternStillVerifiesAfterARestart()
    {
        var store = Open();
        // These bits are a NaN but not those of float.NaN. If the signature depended on bits that
        // the file doesn't preserve, the check would fail after reopening and the default 1 would
        // come back.
        store.SetFloat("odd", BitConverter.Int32BitsToSingle(0x7fc0_0001));
        store.Save();

        Assert.True(float.IsNaN(Open().GetFloat("odd", 1f)));
    }
}
