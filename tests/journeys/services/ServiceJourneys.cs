using Ostrel.Services;

namespace Plovan.Tests.Journeys.Services;

public sealed class ServiceJourneys : Journey
{
    [Fact]
    public Task A_video_counts_only_when_it_is_watched_to_its_end() => Play(game =>
    {
        game.Enter();
        var ads = Game.Resolve<IAdProvider>();

        var left = ads.ShowVideoAsync("test");
        game.WaitFor("Close video");
        game.Host.Run(1.5);
        game.Host.SavePicture(Path.Combine(Game.PicturesFolder, "video.png"));
        game.Tap("Close video");
        Assert.False(game.Host.Await(left, seconds: 0.1));

        // Having no video gives the same false as closing one early, but also tells the player
        // why.
        game.Services.Ads.HasVideos = false;
        Assert.False(game.Host.Await(ads.ShowVideoAsync("test"), seconds: 0.1));
        game.WaitFor("There is no video to watch right now.");

        game.Services.Ads.HasVideos = true;
        // Both requests made at once must succeed. Two impressions for these two videos leave none
        // for the one closed early.
        Assert.Equal([true, true], game.Host.Await(Tasks.All(ads.ShowVideoAsync("test"), ads.ShowVideoAsync("test"))));
        Assert.Equal(2, game.Services.Reports.Lines.Count(line => line.StartsWith("analytics event ad_impression")));
    });

    [Fact]
    public Task A_push_token_is_sent_until_the_server_has_it() => Play(game =>
    {
        const string Registration = "POST /api/v1/user/devices";
        game.Enter();
        game.Line.Answer(Registration, System.Net.HttpStatusCode.InternalServerError);
        Deliver();
        Assert.NotEmpty(game.Host.TakeErrors());

        game.Line.Mend();
        Deliver();
        Deliver();
        // Three deliveries of one token make two requests: the refused one and the first after the
        // line is mended. The third finds the token already registered.
        Assert.Equal(2, game.Line.Sent.Count(line => line == Registration));
        Assert.Contains("analytics event http_error", game.Services.Reports.Lines.Select(line => line.Split(" path=")[0]));

        void Deliver()
        {
            game.Services.Push.Deliver("token");
            game.Settle();
        }
    });
}
