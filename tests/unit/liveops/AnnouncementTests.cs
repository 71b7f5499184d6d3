/*
 * Covers the inbox from the platform's raw messages to what the player sees: which messages are
 * listed, their age, tag and update notice, the links they carry, and what stays read or deleted.
 * The Message and Empty helpers build messages, and Platform serves them through a campaign in
 * place of the built-in ones. Time comes from the test clock, which a test may move on.
 * Localization is global state, so a test that initialises it resets it in a finally block, or
 * later tests would inherit its locale.
 */
using Ostrel.Economy;
using Plovan.Account;
using Plovan.Design;
using Plovan.Liveops.Announcements;
using Plovan.Liveops.Announcements.Presentation;
using Plovan.Liveops.Platform;
using Plovan.Local.Services;

namespace Plovan.Tests.Unit.Liveops;

public sealed class AnnouncementTests : EngineTest
{
    /// <summary>
    /// Read afresh at each use, so it follows Clock.Advance.
    /// </summary>
    private DateTimeOffset Now => Clock.GetUtcNow();

    [Fact]
    public void The_inbox_lists_newest_first_deletes_what_ended_and_skips_messages_without_content()
    {
        // An end equal to the present second already counts as ended, so m2 has to go.
        var end = (Now.ToUnixTimeSeconds()).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Each message is one case: m3's end is not a number and m6's key differs in case, so
        // neither sets an end, although m6's value would lie long in the past. m4 has no content
        // and m5 no date.
        var platform = Platform(
            Message("m1", Now.AddHours(-2)),
            Message("m2", Now.AddHours(-3), new MarketingKeyValue("endTimestamp", end)),
            Message("m3", Now.AddHours(-1), new MarketingKeyValue("endTimestamp", "later")),
            Empty("m4", Now),
            Message("m5", null),
            Message("m6", Now.AddHours(-2), new MarketingKeyValue("EndTimestamp", "1")));

        // The action both lists and deletes, so the platform has to be examined after it has run.
        var listed = Host.Await(new AnnouncementGetAllAction(platform, ServerDateTime.Instance).ProcessAsync());

        // m1 and m6 were delivered at the same moment and keep the platform's order. A message
        // without a date goes last.
        Assert.Equal(["m3", "m1", "m6", "m5"], listed.Select(announcement => announcement.id));
        // m2 is gone from the platform itself, while m4 is merely left out of the list and stays
        // stored.
        Assert.Equal(["m1", "m3", "m4", "m5", "m6"], platform.GetAllInboxMessages().Select(message => message.id));
    }

    /// <summary>
    /// A missing part ranks below a zero, as it does in System.Version, so 2.5 is older than 2.5.0
    /// and needs the update. A minimum that cannot be read as a version, such as "newest", asks for
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("2.4.9", "2.5", true)]
    [InlineData("2.5.0", "2.5", false)]
    [InlineData("2.5", "2.5.0", true)]
    [InlineData("2.4.9", "newest", false)]
    [InlineData("2.4.9", "2", false)]
    public void A_message_for_a_newer_version_asks_for_an_update(string application, string minimum, bool requiresUpdate)
    {
        var message = Message("m", Now, new MarketingKeyValue("minVersion", minimum));

        Assert.Equal(requiresUpdate, new AnnouncementViewModel("m", message, null).RequiresUpdate(application));
    }

    [Fact]
    public void A_message_read_without_its_pairs_asks_for_no_update()
    {
        // The pairs are null here, not an empty list. Looking for the minimum version has to treat
        // that as no minimum and must not throw.
        var message = new MarketingInboxMessage
        {
            id = "m",
            data = new([new MarketingInboxContent("Title", "Text", "", [])], null!),
        };

        Assert.False(new AnnouncementViewModel("m", message, null).RequiresUpdate("1.0"));
    }

    /// <summary>
    /// The age is cut down, not rounded: 29 hours are 1 day and 3 hours 59 minutes are 3 hours.
    /// Under a minute it reads 0 minutes, and a message dated in the future keeps its sign, so
    /// -7200 seconds give -2 hours. One day takes the singular, the other amounts the plural.
    /// </summary>
    [Theory]
    [InlineData(29 * 3600, "1 Day ago", "Hace 1 día")]
    [InlineData(49 * 3600, "2 Days ago", "Hace 2 días")]
    [InlineData(3 * 3600 + 59 * 60, "3 Hours ago", "Hace 3 horas")]
    [InlineData(40, "0 Minutes ago", "Hace 0 minutos")]
    [InlineData(-7200, "-2 Hours ago", "Hace -2 horas")]
    public void A_message_says_its_age_in_its_largest_whole_unit_in_the_players_language(
        int seconds, string english, string spanish)
    {
        // These are the real tables embedded in the assembly of Kit, so a changed translation
        // there fails this test.
        Localization.Initialize(new LocalizationSettings
        {
            Locales = [new Locale("en", "English"), new Locale("es", "Español")],
            Tables = new EmbeddedStringTables(typeof(Kit).Assembly),
        });
        try
        {
            // One age object is asked in both languages, so GetText has to look up the selected
            // locale when it is called, not when the age is made.
            var age = Age.Age(TimeSpan.FromSeconds(seconds));
            Assert.Equal(english, age.GetText());
            Localization.SelectedLocale = Localization.FindLocale("es")!;
            Assert.Equal(spanish, age.GetText());
        }
        finally
        {
            Localization.Reset();
        }
    }

    /// <summary>
    /// The gift greets a club that has just been founded: it comes when the device first meets the platform, and is
    /// never older than the club.
    /// </summary>
    [Fact]
    public void The_welcome_gift_is_as_old_as_the_devices_first_meeting_with_the_platform()
    {
        // The date is read before the clock moves. An age of exactly 8 minutes afterwards shows
        // that it was set from the clock when the platform was created.
        var gift = new MarketingPlatform().GetAllInboxMessages().Single(message => message.id == "welcome-gift");
        Clock.Advance(TimeSpan.FromMinutes(8));

        Assert.Equal(8, (int)(Clock.GetUtcNow().UtcDateTime - gift.dateUtc!.Value).TotalMinutes);
    }

    /// <summary>
    /// Holds table and key names, not finished text, so one static instance serves every case
    /// although localisation is set up and reset around each.
    /// </summary>
    private static readonly AnnouncementDeliveryDateTextBinding Age = new()
    {
        _daysAgoLocalizedString = new("Inbox", "DaysAgo"),
        _hoursAgoLocalizedString = new("Inbox", "HoursAgo"),
        _minutesAgoLocalizedString = new("Inbox", "MinutesAgo"),
    };

    [Fact]
    public void A_tag_is_found_in_any_case_and_defaults_to_news()
    {
        var label = new UITextView();
        var binding = new AnnouncementTagTextBinding();

        // The key is found as "TAG", unlike the end timestamp's key, whose case has to match.
        binding.Bind(label, new("m", Message("m", Now, new MarketingKeyValue("TAG", "Gift")), null));
        Assert.Equal("Gift", label.Text);
        // The same label is bound again, so the default has to replace the "Gift" left from the
        // message before.
        binding.Bind(label, new("m", Message("m", Now), null));
        Assert.Equal("News", label.Text);
    }

    [Fact]
    public void The_inbox_keeps_what_was_read_and_deleted_across_a_restart_of_the_platform()
    {
        var first = new MarketingPlatform();
        first.MarkReadInboxMessage("season-opens");
        first.DeleteInboxMessage("market-tips");

        // A second platform in the same test takes the place of a restart: it can know of the
        // changes just through what the first one stored.
        var again = new MarketingPlatform();

        Assert.Equal(["welcome-gift", "season-opens"], again.GetAllInboxMessages().Select(message => message.id));
        // Two messages remain and one of them was read, which leaves one unread.
        Assert.Equal(1, again.GetInboxMessageUnreadCount());
    }

    [Fact]
    public void A_campaign_value_is_merged_into_the_defaults()
    {
        Dictionary<string, object?> defaults = new()
        {
            ["1"] = new Dictionary<string, object?> { ["isEnabled"] = true, ["tag"] = "Old" },
            ["2"] = new Dictionary<string, object?> { ["isEnabled"] = false },
        };
        // The campaign names one key of one entry. Merging has to go down into the nested
        // dictionary, since replacing entry "1" whole would lose its "isEnabled".
        Dictionary<string, object?> campaign = new() { ["1"] = new Dictionary<string, object?> { ["tag"] = "New" } };

        var merged = (IDictionary<string, object?>)MarketingValues.Merge(defaults, campaign)!;

        Assert.Equal(true, ((IDictionary<string, object?>)merged["1"]!)["isEnabled"]);
        Assert.Equal("New", ((IDictionary<string, object?>)merged["1"]!)["tag"]);
        Assert.Equal(false, ((IDictionary<string, object?>)merged["2"]!)["isEnabled"]);
        // Two plain values do not merge: the campaign's wins, converted to the default's type. The
        // long 3 comes back as an int, as a boxed long would not equal the expected int.
        Assert.Equal(3, MarketingValues.Merge(1, 3L));
    }

    /// <summary>The view turns its buttons' spinners off when it hears the message read again.</summary>
    [Fact]
    public void Following_a_link_reroutes_and_gives_the_buttons_back()
    {
        var bus = new MessageBus();
        var routes = new List<RoutingRequestMessage>();
        // The listener sits on the bus that the presenter is given, so the list receives the
        // routing requests it publishes.
        bus.Subscribe(new ScriptableEventListener<RoutingRequestMessage>(bus, routes.Add));
        var view = new ReadRecorder();
        // The null dependencies are ones that following a link does not need. If that path starts
        // to use one, this test fails with a null reference.
        var presenter = new AnnouncementPresenter(bus, null!, null!, null!, null!, new UserSessionVariable(), Platform());
        presenter.Bind(view);
        var message = new MarketingInboxMessage
        {
            id = "m",
            dateUtc = Now.UtcDateTime,
            data = new([new MarketingInboxContent("Title", "Text", "",
                [new MarketingInboxLink("To the league", "plovan://league", new Dictionary<string, string>())])], []),
        };
        var announcement = new AnnouncementViewModel("m", message, null);

        // The 0 is the position of the link within the message's content.
        Host.Await(presenter.DidTapLinkAsync(announcement, 0));

        Assert.Single(routes);
        Assert.Equal([announcement], view.Read);
    }

    /// <summary>
    /// Notes just the messages reported as read. The other callbacks do nothing, so a presenter
    /// that calls them goes unnoticed here.
    /// </summary>
    private sealed class ReadRecorder : IAnnouncementView
    {
        public List<AnnouncementViewModel> Read { get; } = [];

        public void DidRead(AnnouncementViewModel announcement) => Read.Add(announcement);

        public void DidLoadData(List<AnnouncementViewModel> announcements) { }

        public void DidFailToOpen() { }

        public void DidBuyProduct(AnnouncementViewModel announcement) { }

        public void DidFailToBuyProduct(AnnouncementViewModel announcement) { }

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    [Fact]
    public void After_a_change_of_language_the_inbox_speaks_the_new_one_and_keeps_what_was_read_and_deleted()
    {
        Localization.Initialize(new LocalizationSettings
        {
            Locales = [new Locale("en", "English"), new Locale("es", "Español")],
            Tables = new MemoryStringTables(),
        });
        try
        {
            var platform = new MarketingPlatform();
            // The profile is pushed once a run, in the language that the game started in.
            platform.PushProfile(new Dictionary<string, object> { ["Preferred Language"] = "en" });
            var messages = platform.GetAllInboxMessages();
            Assert.Contains(messages, message => message.data.content[0]!.title == "A gift for your club");
            // Both changes are made by id while the texts are English, so they can be found again
            // once the titles have changed.
            platform.MarkReadInboxMessage(messages[1].id);
            platform.DeleteInboxMessage(messages[2].id);

            // The profile is not pushed again, so the platform has to follow the selected locale
            // and not the "en" it was told at the start.
            Localization.SelectedLocale = Localization.FindLocale("es")!;

            var spanish = platform.GetAllInboxMessages();
            // The first message is still unread, the second still read and the third still
            // deleted, now with Spanish titles and tags.
            Assert.Equal(
                [("Un regalo para tu club", "Regalo", false), ("Se abre la temporada de liga", "Noticias", true)],
                spanish.Select(message => (message.data.content[0]!.title, message.data.customKV[0].value, message.isRead)));
        }
        finally
        {
            Localization.Reset();
        }
    }

    /// <summary>
    /// The campaign gives the same messages whatever its three arguments are.
    /// </summary>
    private static MarketingPlatform Platform(params MarketingInboxMessage[] messages) =>
        new() { InboxCampaign = (_, _, _) => messages };

    private static MarketingInboxMessage Empty(string id, DateTimeOffset delivered) =>
        new() { id = id, dateUtc = delivered.UtcDateTime, data = new([], []) };

    /// <summary>
    /// A null delivery time stays a null date, which the inbox test needs for its undated message.
    /// </summary>
    private static MarketingInboxMessage Message(string id, DateTimeOffset? delivered, params MarketingKeyValue[] custom) =>
        new()
        {
            id = id,
            dateUtc = delivered?.UtcDateTime,
            data = new([new MarketingInboxContent("Title", "Text", "", [])], custom),
        };
}

public sealed class AnnouncementOfferTests
{
    /// <summary>
    /// Product 7 is in the collection. The id 0 gives no offer even though the fallback product
    /// carries it, and "seven" is not a number.
    /// </summary>
    [Theory]
    [InlineData("7", 7L)]
    [InlineData("0", null)]
    [InlineData("seven", null)]
    // The collection answers an unknown id with its stand-in, which is not on offer.
    [InlineData("8", null)]
    public void A_link_s_product_is_on_offer_only_when_the_catalogue_knows_it(string productId, long? offered)
    {
        var products = new ProductViewModelCollection();
        products.Add(7, Product(7));
        products.SetFallback(Product(0));
        // The product belongs to the second link, so the mapper has to look past a first link that
        // names none.
        var message = new MarketingInboxMessage
        {
            id = "m",
            data = new([new MarketingInboxContent("Title", "Text", "",
            [
                new MarketingInboxLink("Read", "plovan://league", new Dictionary<string, string>()),
                new MarketingInboxLink("Claim", "", new Dictionary<string, string> { ["productId"] = productId }),
            ])], []),
        };

        var model = new AnnouncementViewModelMapper(products).MapSingle(new("m", message));

        // A null here means that the model has no product at all, not one with an empty id.
        Assert.Equal(offered, model.product?.id);
    }

    private static Ostrel.Economy.ProductViewModel Product(long id) =>
        new(id, id, [], [], new(null, "", ""), [], new Ostrel.Economy.ProductDefinition { id = id });
}
