using Ostrel.App;
using Plovan.Design;

namespace Plovan.Tests.Unit.App;

public sealed class GameStartTests : FrameworkTest
{
    /// <summary>
    /// The server starts beside the game: what the game does before it needs the address is the time that the server
    /// has to come up in, unwaited for.
    /// </summary>
    [Fact]
    public void The_address_is_asked_for_once_the_designs_are_installed()
    {
        var installedBefore = false;
        PlovanGame.Start(() =>
        {
            installedBefore = Assets.Catalog.Contains(SceneNames.Splash);
            return new Uri("http://127.0.0.1:1/");
        }, "client", "secret");

        Assert.True(installedBefore);
        var profile = Assets.LoadLabelled<EnvironmentProfileDefinitionCollection>(AssetLabels.Injectable).Single();
        Assert.Equal("http://127.0.0.1:1/", profile.GetProfile("127.0.0.1").endPoint);
    }
}
