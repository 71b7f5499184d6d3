/*
 * Covers three separate parts of the application's shell: the background that follows the current
 * screen, the lookup of sprites for rich text, and the calendar used on Arabic devices. The tests
 * share no state of their own, but the last one changes the culture of the running process and has
 * to put it back.
 */
using System.Globalization;
using Ostrel.App;
using Plovan.App;
using Plovan.Design;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.App;

public sealed class ShellComponentTests : FrameworkTest
{
    [Fact]
    public void The_background_fades_to_each_full_screens_picture_and_ignores_overlays()
    {
        Container.Singleton(Bus);
        UIImageView[] views = [Picture(Art.Logo), Picture()];
        Show(Stack(views[0], views[1])
            .Add(new PlovanBackgroundView { _backgroundImageViews = views, _defaultBackgroundSprite = Art.Logo }));

        // The order counts: the overlay case expects the coin that the case before it left on
        // show, and a screen without a picture returns to the default logo.
        Assert.Equal(Art.Coin, ShownFor(Art.Coin));
        Assert.Equal(Art.Coin, ShownFor(Art.Gem, UIViewControllerPresentationMode.OverCurrentContext));
        Assert.Equal(Art.Logo, ShownFor(null));

        Sprite? ShownFor(Sprite? wanted, UIViewControllerPresentationMode mode = default)
        {
            var screen = Screen(new PlovanGridViewController { view = Tiles(), presentationMode = mode });
            if (wanted is not null)
                screen.WithMetadata(new ViewControllerBackgroundMetadata(wanted));
            Bus.Publish(new UIViewControllerWillAppearMessage { viewController = screen });
            // 0.6 seconds let the fade end, after which exactly one of the two views may be active
            // at full colour.
            Host.Run(0.6);
            return Assert.Single(views, view => view.Node.IsActiveSelf && view.Color == Color.White).sprite;
        }
    }

    [Fact]
    public void Rich_text_finds_a_labelled_sprite_by_its_file_name_and_the_first_of_two_wins()
    {
        Assets.Catalog.Add("icons/coin.asset", () => Art.Coin, AssetLabels.RichTextSprites);
        Assets.Catalog.Add("other/coin", () => Art.Gem, AssetLabels.RichTextSprites);
        Assets.Catalog.Add("bolt", () => Art.Bolt);
        var resources = new RichTextResourcesAPI();

        // Folder and extension are ignored, so "sprites/coin" matches both coin entries; the first
        // one added is returned and the other is reported as an error. The bolt exists but lacks
        // the label, so it is not found.
        Assert.Same(Art.Coin, resources.Load("sprites/coin", typeof(Sprite)));
        Assert.Null(resources.Load("bolt", typeof(Sprite)));
        Assert.Contains("other/coin", Assert.Single(Host.TakeErrors()).Message);
    }

    [Fact]
    public void An_Arabic_device_counts_dates_in_the_common_calendar_and_keeps_its_numbers()
    {
        var former = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            // This culture's default calendar is Um al-Qura, in which 2030 would be written as a
            // year in the 1450s. The test expects the Gregorian year while the culture keeps its
            // name.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ar-SA");
            Host.Await(new ArabicCalendarInitializer().InitializeAsync());

            Assert.Equal("ar-SA", CultureInfo.CurrentCulture.Name);
            Assert.Equal("2030", Clock.GetUtcNow().ToString("yyyy"));
        }
        finally
        {
            // Null hands the cultures of new threads back to the system's default, so that later
            // tests are not affected.
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = null;
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = former;
        }
    }
}
