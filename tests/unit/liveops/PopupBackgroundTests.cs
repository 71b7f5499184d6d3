/*
 * Checks that a live-ops pop-up holds back its content until its background picture has arrived,
 * and closes itself if none comes. Pictures answers the download in one of three ways,
 * WithBackground starts it, and a few host steps let the pop-up react before its dismissals and
 * the content's alpha are compared.
 */
using Ostrel.App;
using Plovan.Liveops.Popups;
using Plovan.Tests.Unit.UI;
using SkiaSharp;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.Liveops;

public sealed class PopupBackgroundTests : KitTest
{
    // "picture" comes with a texture, "nothing" comes without one, "error" fails to download.
    [Theory]
    [InlineData("picture", false, 1)]
    [InlineData("nothing", true, 0)]
    [InlineData("error", true, 0)]
    public void A_pop_up_shows_its_content_once_its_background_has_come_and_is_dismissed_without_one(
        string answer, bool dismissed, float contentAlpha)
    {
        Container.Singleton<IRemoteTextureDataSource>(new Pictures(answer));
        var picture = Stack().Add(new UIRawImageView());
        var content = Stack().Grouped(out var group);
        var popup = Stack(picture, content).Add(new Popup { _contentCanvasGroup = group, _backgroundImageView = picture });
        var closed = 0;
        popup.onDismiss += () => closed++;
        Place(popup);

        popup.WithBackground("offer.png");
        Host.Step(3);
        // A failed download reports exactly one error besides closing the pop-up.
        if (answer == "error")
            Assert.Single(Host.TakeErrors());

        // Where the pop-up closes, the alpha is still 0, so its content never stayed visible
        // without a background.
        Assert.Equal((dismissed ? 1 : 0, contentAlpha), (closed, group.Alpha));
    }

    private sealed class Pictures(string answer) : IRemoteTextureDataSource
    {
        /// <summary>
        /// Throws so that a pop-up which loads its background as a sprite is noticed.
        /// </summary>
        public Task<RefSprite?> GetSpriteReferenceAsync(string url) => throw new NotSupportedException();

        public Task<Texture?> GetTexture2DAsync(string url) => answer switch
        {
            "picture" => Task.FromResult<Texture?>(new Texture(SKImage.Create(new SKImageInfo(4, 4)))),
            "nothing" => Task.FromResult<Texture?>(null),
            _ => Task.FromException<Texture?>(new IOException("gone")),
        };
    }

    private sealed class Popup : LiveOpsView;
}
