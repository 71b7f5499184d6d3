/*
 * Builds the inbox screen as two panels side by side: a message list with community links below
 * it, and the opened message. The rows and the opened message each carry their own announcement
 * bindable view, from which the title, tag, age and picture bindings inside them are fed. The
 * screen's view receives the list, the two community buttons and the opened message's view, and
 * the controller works through that view. The tag and age pieces are built by shared helpers, so
 * both panels show them alike.
 */
using Ostrel.App;
using Plovan.Liveops.Announcements;
using Plovan.Liveops.Announcements.Presentation;

namespace Plovan.Design;

/// <summary>
/// The inbox: its messages on the left, newest first, each with its tag, title and age and a dot while it is unread;
/// the opened one in full on the right, with its picture and a button for each of its links.
/// </summary>
internal static class InboxScreen
{
    private const string Table = "Inbox";

    /// <summary>While a message waits unread.</summary>
    public static readonly UITaskNotificationIdentifier Unread = BadgeKind("announcements-unread");

    /// <summary>
    /// How many link buttons the opened message has. They are made once with the screen and told
    /// apart by index, and the first is set up by position, so this must be at least 1.
    /// </summary>
    private const int ActionButtons = 2;

    private static LocalizedString Says(string key) => Loc(Table, key);

    public static AnnouncementViewController Inbox()
    {
        var list = RowList(new ListStatus(Says("Empty"), Icons.List, Says("Failed")), (scroll, layout) =>
            new AnnouncementCollectionView
            {
                scrollView = scroll,
                _layout = layout,
                _cells = Cells(MessageRow),
            }, rowHeight: 148, gap: 8);
        // The community's pages are left out while the game has no address for them, as in the settings.
        var addresses = OstrelApplicationConfiguration.instance;
        var discord = TextButton(Says("Discord"), ButtonColor.DarkBlue).Height(80);
        var reddit = TextButton(Says("Reddit"), ButtonColor.DarkBlue).Height(80);
        var community = Column(Metrics.Gap, Caption(Says("Community")),
            Row(Metrics.Gap, discord.Grow().Leading(addresses.discordURL), reddit.Grow().Leading(addresses.redditURL)));
        // The community column is hidden only when both addresses match the pattern; one address
        // in use keeps both buttons in view. The check runs while the screen is built, so an
        // address that changes later has no effect on a screen already made.
        var side = Column(Metrics.Gap, list.Grow(), addresses is { discordURL: "", redditURL: "" } ? community.Hidden() : community)
            .Padding(Metrics.PanelPadding).OnPanel().Width(680);
        // The method returns the view component, not the layout that it sits on. The layout group
        // is therefore fetched from the same node below, so that it can grow beside the list's
        // fixed 680.
        var selected = Selected();
        return Screen(new AnnouncementViewController
        {
            view = Row(Metrics.Gap, side, selected.Node.Get<VerticalLayoutGroup>()!.Grow()).Level().Add(new AnnouncementView
            {
                discordButton = discord,
                redditButton = reddit,
                collectionView = list,
                announcementSelectedView = selected,
            }),
        });
    }

    private static AnnouncementCollectionViewCell MessageRow()
    {
        // The binding drives the dot's opacity, so a read message keeps the dot's 24 wide column
        // and its title stays in line with the others.
        var dot = Patch(Palette.Volt, radius: 9).Size(18).Faded(new AnnouncementIsReadCanvasGroupBinding());
        var title = Text(30).Bold().Shrinking().AsTyped().Bound(new AnnouncementTitleTextBinding());
        // Only an outline 3 wide, with no fill, so the row's content shows through it.
        var rim = Patch(Color.White, 14).Fill().Set(it => (it.IsFilled, it.Outline) = (false, new Outline(3, Palette.Volt)));
        // One style drives two parts together: the title goes between the text colour and the
        // accent, the rim between clear and the accent.
        var style = Styles(Lit(Palette.Text, Palette.Volt, title), Lit(Color.Clear, Palette.Volt, rim));
        var row = Row(20,
                Stack(dot.At(Anchor.Center)).Width(24),
                Column(6,
                    Row(12, Tag(24), Caption().Bound(Age())).Height(40),
                    title.Height(44)).Pack(Anchor.Left).Grow())
            .Padding(20, 0).Holding(rim).With(style).Add(new AnnouncementBindableView());
        // The bindable view must already be on the row, as the cell looks it up there. The cast
        // restores the cell type that the list's factory needs, since striping hands back a more
        // general one.
        return (AnnouncementCollectionViewCell)row.Striped(new AnnouncementCollectionViewCell
        {
            _bindableView = row.Node.Get<AnnouncementBindableView>()!,
            _styleBootstrap = style,
        });
    }

    private static AnnouncementSelectedView Selected()
    {
        // The height follows from the width at 4.5 to 1: a picture 900 wide gets 200 of height.
        // PreserveAspect keeps an image of other proportions from being stretched into that frame.
        var picture = Stack().Add(new RemoteImageView { PreserveAspect = true }).Bound(new AnnouncementRemoteSpriteBinding());
        picture.Add(new AspectFitter { Mode = AspectMode.WidthControlsHeight, Ratio = 4.5f });
        // Each button gets its own binding, whose index says which of the message's links it
        // stands for. ToArray keeps one set of buttons for the layout, the confirm key and the
        // view.
        var buttons = Enumerable.Range(0, ActionButtons).Select(index => TextButton(ButtonColor.Green).Bound(
            new AnnouncementButtonBinding
            {
                _index = index,
                _claimLocalizedString = Says("Claim"),
                _claimedLocalizedString = Says("Claimed"),
                _updateNowLocalizedString = Says("UpdateNow"),
            }).Height(88).Width(400).Named($"Link_{index}")).ToArray();

        // The first action is the message's own, its gift's claim where it has one: Enter presses it.
        buttons[0].Confirming();
        var body = ScrollingColumn(Metrics.Gap,
            Row(16, Tag(28), Caption().Bound(Age())).Height(48),
            Heading(56).Set(it => it.Wrap = true).AsTyped().Bound(new AnnouncementTitleTextBinding()),
            Paragraph(32).AsTyped().Bound(new AnnouncementSubTitleTextBinding()),
            picture);
        // The buttons stand outside the scrolling body, so they stay in reach however long the
        // message is.
        var actions = Row(Metrics.Gap, [.. buttons.Select(button => button.Node)]).Pack(Anchor.Right).Height(88);
        var content = Column(Metrics.Gap, body.Grow(), actions).Padding(Metrics.PanelPadding).OnPanel();
        // This has to come before the view below, which looks it up on the same node.
        content.Add(new AnnouncementBindableView());
        return content.Add(new AnnouncementSelectedView
        {
            _announcementBindable = content.Node.Get<AnnouncementBindableView>()!,
            _scrollView = body,
            _actionButtons = buttons,
        });
    }

    /// <summary>
    /// Makes a new binding at each call, so the row and the opened message do not share one
    /// component between two texts.
    /// </summary>
    private static AnnouncementDeliveryDateTextBinding Age() => new()
    {
        _daysAgoLocalizedString = Says("DaysAgo"),
        _hoursAgoLocalizedString = Says("HoursAgo"),
        _minutesAgoLocalizedString = Says("MinutesAgo"),
    };

    // A message's texts are the campaign's, shown as written: markup in them does nothing.
    private static HorizontalLayoutGroup Tag(float size) =>
        Row(0, Text(size).Bold().Colored(Palette.Night).Set(it => it.UpperCase = true).AsTyped()
                .Bound(new AnnouncementTagTextBinding()))
            .Pack(Anchor.Center).Padding(14, 2).With(new Box { Color = Palette.Volt, Radius = 10 });
}
