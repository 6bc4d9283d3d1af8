/*
 * Starts the game with recording game services that can be unavailable or refuse the sign-in, and
 * checks which calls start-up makes on them and that highscores do not depend on them.
 */
using Vantora.Game.Tests.Content;
using Vantora.Game.Tests.Platform;

namespace Vantora.Game.Tests.Core;

public sealed class GameManagerServicesTests
{
    [Theory]
    [InlineData(true, true, new[] { "Authenticate", "Synchronize" })]
    [InlineData(true, false, new[] { "Authenticate" })]
    [InlineData(false, true, new string[0])]
    public void StartUpSignsInWhenAvailableAndSynchronisesOnSuccess(bool available, bool signInSucceeds, string[] expected)
    {
        var services = new RecordingGameServices(available, signInSucceeds);
        using GameStartup game = GameStartup.Start(configurePlatform: p => p.GameServices = services).RunToMenu();
        Assert.Equal(expected, services.Calls);
    }

    [Fact]
    public void HighscoresStillWorkLocallyWhenSignInFails()
    {
        var services = new RecordingGameServices(signInSucceeds: false);
        using GameStartup game = GameStartup.Start(configurePlatform: p => p.GameServices = services).RunToMenu();

        GameManager.Instance!.SetHighscore("Trap2", 18);

        // The score must be readable through the manager and lie in the protected local store
        // under the same key, although nobody is signed in.
        Assert.Equal(18, GameManager.Instance.GetHighscore("Trap2"));
        Assert.Equal(18, ProtectedSettings.GetInt("Trap2"));
    }
}
