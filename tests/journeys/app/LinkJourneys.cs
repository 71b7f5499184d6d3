using Plovan.Design;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Journeys.App;

public sealed class LinkJourneys : Journey
{
    /// <summary>
    /// Each address that the game answers to opens, from Home, what its tile or button would: loaded, with nothing
    /// left spinning. Played in each language from the start, as what the server wrote comes in the club's language.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public Task Every_link_that_the_game_registers_opens_its_screen_whole(string language) =>
        Play(TimeSpan.FromMinutes(15), game =>
        {
            if (language == "es")
                game.SpeakSpanish();
            game.Enter();
            var links = Kit.Definition<DeeplinkCollection>().GetAll().Where(link => link.url is not null).ToList();
            Assert.NotEmpty(links);
            var failed = Loc("Lists", "Failed").GetText();
            foreach (var (address, screen) in links.Select(link => (link.url!, link.Name)))
            {
                Device.Links.Activate(address);
                game.Settle();
                game.Host.Run(3);
                game.Settle();
                var name = $"link-{address[(DesignCatalog.Scheme.Length + 3)..].Replace('/', '-')}";
                var top = Game.Resolve<UINavigationController>().topViewController?.GetType().Name;
                Assert.True(top == screen, $"{address} opened {top}, not {screen}.");
                Assert.False(game.Reads(failed), $"{address} could not load: {string.Join(" | ", game.Texts)}");
                Assert.True(game.Shown<UIActivityIndicator>().Count == 0, $"{address} is still loading.");
                if (language == "es")
                    game.Look(name);
                else
                    game.LookInEnglish(name);
                Assert.True(game.LeaveToMainMenu(), $"{address} left no way back to Home.");
            }
        });

}
