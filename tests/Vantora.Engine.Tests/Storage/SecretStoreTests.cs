/*
 * Checks that secrets survive reopening, that neither names nor values can be read in the file,
 * and that a damaged file costs its contents but not the use of the store. Set and Delete are
 * followed by no save call, so they have to write by themselves. Each Open builds a store from
 * disk, which makes the next read a test of what was written.
 */
using System.Text;

namespace Vantora.Engine.Tests.Storage;

public sealed class SecretStoreTests : IDisposable
{
    private const string Token = "EAAB-very-secret-login-token-4711";

    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DataPath => folder.File(StorageSystem.SecretsFileName);

    private SecretStore Open() => new(DataPath);

    [Fact]
    public void ASecretRoundTripsAndIsNotReadableInTheFileOrTheLog()
    {
        // Capturing starts before the secret is set, so lines from both writing and reading are
        // searched.
        using var log = Log.Capture();
        Open().Set("FBAccessToken", Token);

        Assert.Equal(Token, Open().Get("FBAccessToken"));
        string file = File.ReadAllText(DataPath);
        Assert.DoesNotContain(Token, file);
        // Text that was merely encoded would pass the plain search above, so the Base64 form is
        // looked for as well.
        Assert.DoesNotContain(Convert.ToBase64String(Encoding.UTF8.GetBytes(Token)), file);
        Assert.DoesNotContain("FBAccessToken", file);
        Assert.DoesNotContain(log.Lines, line => line.Contains(Token));
    }

    [Fact]
    public void ADeletedOrEmptiedSecretStaysSoAfterARestart()
    {
        var store = Open();
        store.Set("FBAccessToken", Token);
        store.Set("Other", "x");
        store.Delete("Other");
        // Emptying is not deleting: an emptied secret reads back as "", a deleted one as null.
        store.Set("FBAccessToken", "");

        var reopened = Open();
        Assert.Equal("", reopened.Get("FBAccessToken"));
        Assert.Null(reopened.Get("Other"));
    }

    [Theory]
    [InlineData("truncate")]
    [InlineData("flip a byte of the sealed data")]
    [InlineData("replace the key")]
    [InlineData("garbage")]
    public void ADamagedSecretsFileReadsAsEmptyWithALogLine(string damage)
    {
        Open().Set("FBAccessToken", Token);
        byte[] original = File.ReadAllBytes(DataPath);
        switch (damage)
        {
            case "truncate": File.WriteAllBytes(DataPath, original[..(original.Length / 2)]); break;
            case "flip a byte of the sealed data": FlipSealedByte(); break;
            // The data file stays intact here; only the key no longer fits it.
            case "replace the key": File.WriteAllBytes(folder.File(StorageSystem.SecretsKeyFileName), new byte[32]); break;
            case "garbage": File.WriteAllBytes(DataPath, [0xff, 0xfe, 0x00, 0x41]); break;
        }
        using var log = Log.Capture();

        var reopened = Open();

        Assert.Null(reopened.Get("FBAccessToken"));
        Assert.Single(log.Lines);
        Assert.DoesNotContain(Token, log.Lines[0]);
        Assert.True(File.Exists(DataPath + ".damaged-1"));
        // After the loss the store must accept and keep new secrets, also when the key file had
        // been replaced.
        reopened.Set("FBAccessToken", "fresh");
        Assert.Equal("fresh", Open().Get("FBAccessToken"));
    }

    /// <summary>
    /// Changes one bit of the sealed data and leaves the JSON and the Base64 valid, so parsing
    /// can't catch the damage and only a check of the data itself can.
    /// </summary>
    private void FlipSealedByte()
    {
        var file = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(DataPath))!;
        byte[] data = Convert.FromBase64String(file["data"]!.GetValue<string>());
        data[0] ^= 1;
        file["data"] = Convert.ToBase64String(data);
        File.WriteAllText(DataPath, file.ToJsonString());
    }
}
