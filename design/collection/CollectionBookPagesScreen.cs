/*
 * Builds the screen that hosts an open book, and the book template that this screen refers to by
 * name. Book makes its pages up front, lays them on three two-sided sheets, then gives the sheets
 * to a curl and the page views to a pool. The halves of a spread sit on neighbouring sheets, so
 * the table of sheets and the pool's pairs must agree. Smaller builders make the rows, cards and
 * buttons and bind them to the view models. The shell view is made last, and the opening sequence
 * and the foreword's button reach it through one captured variable.
 */
using Ostrel.CollectionBook.Presentation;
using Plovan.Collections;
using Plovan.Market.Presentation.Views;

namespace Plovan.Design;

/// <summary>
/// A book that opens on its contents and turns its pages with a curl: three sheets whose sides carry the cover and the
/// two spreads of each kind, the one on show and the one that a turning sheet reveals.
/// </summary>
internal static class CollectionBookPagesScreen
{
    /// <summary>
    /// The open book is two pages wide, 1360 by 860, and the coordinates below are measured from
    /// its centre.
    /// </summary>
    private const float PageWidth = 680;
    private const float PageHeight = 860;
    /// <summary>
    /// Sets how many rows an index page is built with, whether or not the book has a group for each
    /// of them.
    /// </summary>
    private const int IndexRowsPerPage = 6;
    /// <summary>
    /// Must stay four while EntitiesPage places cells 0 to 3 by hand: a smaller number would throw
    /// on a missing index, and a larger one would build cells that no row of the grid holds.
    /// </summary>
    private const int CardsPerPage = 4;

    private static LocalizedString Says(string key) => Loc("CollectionBook", key);

    /// <summary>
    /// Makes only the frame, an empty container and a spinner. The book comes from the template
    /// that the design registers with Book; the view refers to it by the type name
    /// CollectionBookCatalogBookView, so a rename of that type changes the reference as well.
    /// </summary>
    public static CollectionBookViewController Screen()
    {
        var container = Stack().Fill();
        var spinner = Spinner().At(Anchor.Center);
        // The spinner follows the container in the stack, so that it lies over whatever the
        // container gets.
        var view = Stack(container, spinner).Add(new CollectionBookView
        {
            _container = container,
            _collectionBookCatalogBookViewAssetReference = new(nameof(CollectionBookCatalogBookView)),
            _activityIndicator = spinner,
        });
        return Stage(new CollectionBookViewController
        {
            view = view,
            _marketFilterDeeplinkDefinition = Link<MarketEntryListView>(),
        });
    }

    /// <summary>
    /// Works from the inside out: pages, sheets, the panel with its curl, animator and pool, then
    /// the buttons and the foreword, and the shell view last. Each stage takes objects that the
    /// ones before it made, so the order matters.
    /// </summary>
    public static CollectionBookCatalogBookView Book()
    {
        var (width, height) = (PageWidth * 2, PageHeight);

        // The cover is built twice, as a node lies in one place only: once as the face of the
        // closed book, once as the right half of the first spread, opposite the blank inner cover.
        var frontCover = Cover(out var frontCoverView);
        var innerCover = Blank(out var innerCoverView);
        var openCover = Cover(out var openCoverView);
        var backCover = Blank(out var backLeftView);
        var backCoverRight = Blank(out var backRightView);
        // Spread 0 opens between the first and the second sheet, spread 1 between the second and
        // the third.
        var index = new[] { IndexSpread(out var index0), IndexSpread(out var index1) };
        var entities = new[] { EntitiesSpread(out var entities0), EntitiesSpread(out var entities1) };

        // Each entry is a sheet's front, then its back. With the first sheet turned, its back lies
        // left and the second sheet's front right, which brings index[0].Left and index[0].Right
        // together; with two turned, the second's back meets the third's front, which does the
        // same for index[1]. A half moved to another sheet would face the wrong page.
        Paper[] papers =
        [
            Sheet([frontCover], [innerCover, index[0].Left, entities[0].Left]),
            Sheet([openCover, index[0].Right, entities[0].Right], [index[1].Left, entities[1].Left, backCover]),
            Sheet([index[1].Right, entities[1].Right, backCoverRight], []),
        ];
        // Several pages share a side and lie on top of each other, so one at most may be active.
        // The inner and the open cover are left on, which makes them the first spread to be seen.
        foreach (var hidden in new[] { index[0], index[1], entities[0], entities[1] })
        {
            hidden.Left.SetActive(false);
            hidden.Right.SetActive(false);
        }
        // The closing pair shares its sides with the second spreads and is hidden like them, so
        // those two sides start without an active page.
        backCover.Node.SetActive(false);
        backCoverRight.Node.SetActive(false);

        // Empty rectangles that tell the curl where a flat page lies: the left one spans x from
        // -680 to 0, the right one from 0 to 680.
        var leftPage = Rest(-PageWidth);
        var rightPage = Rest(0);
        var clip = Stack().Set(it => it.Transform.SetAnchors(new Vector2(0.5f), new Vector2(0.5f)));
        clip.Add(new RectMask());

        // A shadow along the fold, on whichever edge of the clip the turn puts it.
        foreach (var edge in new[] { Edge.Right, Edge.Left })
        {
            // The dark end lies at the outer edge in both cases: on the right the gradient runs
            // from clear to dark, on the left from dark to clear.
            var (from, to) = edge == Edge.Right ? (Color.Clear, Palette.Night.WithAlpha(0.5f)) : (Palette.Night.WithAlpha(0.5f), Color.Clear);
            Patch(Gradient.Horizontal(from, to)).Dock(edge, 90).Node.SetParent(clip.Node);
        }
        // Starts off, or both shadows would show over a book at rest.
        clip.Node.SetActive(false);
        // Lies behind the panel and peeks out from under the left page. It is 696 wide with its
        // right edge at x = 4, so its left edge is at -692, 12 beyond the page's -680; at 876 high
        // and 6 lower, it shows 14 below the page and 2 above.
        var stacked = Patch(Palette.Well, Metrics.PanelRadius).Size(PageWidth + 16, PageHeight + 16)
            .Set(it => it.Transform.SetAnchors(new Vector2(0.5f), new Vector2(0.5f)))
            .Set(it => (it.Transform.Pivot, it.Transform.AnchoredPosition) = (new Vector2(1, 0.5f), new Vector2(4, -6)));
        stacked.Node.SetActive(false);
        // Comes after the panel in the stack, so that the line at the fold stays over the sheets
        // however the curl orders them.
        var spine = Patch(Palette.Hairline).Size(4, PageHeight).Set(it => it.Transform.SetAnchors(new(0.5f), new(0.5f)));

        // The curl orders the sheets among the panel's children, so the rest lies outside it.
        var panel = Stack([leftPage.Node, rightPage.Node,
                .. papers.SelectMany(paper => new[] { paper.Front.Node, paper.Back.Node }), clip.Node])
            .Size(width, height).At(Anchor.Center);
        // The pool takes this as the book's binding for the panel; the entities pages carry one of
        // their own besides.
        var bookContent = panel.Add(new CollectionBookBindableView());
        // The Previous and Next buttons repeat the offset of -24, which keeps them level with the
        // book's middle.
        var book = Stack(stacked.Node, panel.Node, spine.Node).Size(width, height).At(Anchor.Center, 0, -24);
        // The first and last flipping papers are indexes into the three sheets, so the 2 has to
        // follow when a sheet is added or removed. Interactable is off, and the animator below
        // gets the curl to drive.
        var curl = panel.Add(new CollectionBookAnimationView
        {
            _bookPanel = panel,
            clippingPlane = clip,
            leftPageTransform = leftPage,
            rightPageTransform = rightPage,
            papers = papers,
            interactable = false,
            StartFlippingPaper = 0,
            EndFlippingPaper = 2,
        });
        // Keep this duration equal to the pool's _animationDuration, or the pool's timing and the
        // visible turn would drift apart.
        var animator = panel.Add(new CollectionBookPageFlipAnimator { book = curl, duration = 0.6f });

        // Each pair is a left and a right view, and the two pairs of a kind stand in the order of
        // the sheets. A turn within one kind can thus leave pair 0 in view while pair 1 is filled.
        // The front and the back have a single pair each, and the front one is the inner cover
        // with the open cover, not the closed book's face.
        var pooled = panel.Add(new CollectionBookPoolAbleView
        {
            _animationDuration = 0.6f,
            _collectionBookAnimationView = curl,
            _collectionBookPageFlipAnimator = animator,
            _collectionBookBindableView = bookContent,
            _poolAblePages =
            [
                new(CollectionBookPageType.Front, [new(innerCoverView, openCoverView)]),
                new(CollectionBookPageType.Index, [new(index0.Left, index0.Right), new(index1.Left, index1.Right)]),
                new(CollectionBookPageType.Entities,
                    [new(entities0.Left, entities0.Right), new(entities1.Left, entities1.Right)]),
                new(CollectionBookPageType.Back, [new(backLeftView, backRightView)]),
            ],
        });
        panel.Add(new CollectionBookPoolAbleViewRefreshRateBooster { _collectionBookPoolAbleView = pooled });
        _ = frontCoverView;

        var close = NavigationButton(Icons.Close, "Close", ButtonColor.LightBlue).At(Anchor.TopRight, Metrics.Margin, 28);
        var contents = NavigationButton(Icons.List, "Contents", ButtonColor.LightBlue).At(Anchor.TopLeft, Metrics.Margin, 28);
        // The arrow keys press the same two buttons as the pointer, so both take one path.
        var previous = NavigationButton(Icons.Back, "Previous", ButtonColor.LightBlue, Key.Left)
            .At(Anchor.Left, Metrics.Margin, -24);
        var next = NavigationButton(Icons.Next, "Next", ButtonColor.Green, Key.Right).At(Anchor.Right, Metrics.Margin, -24);
        // Gets the two buttons and not the pool, so that a swipe leads where a press on them does.
        panel.Add(new CollectionBookSwipeArea { _nextNavigationButtonView = next, _previousNavigationButtonView = previous });
        var foreword = Foreword(out var forewordGroup, out var openButton);

        // The foreword is last, which puts its veil over the book and the buttons alike.
        var root = Stack(book.Node, close.Node, contents.Node, previous.Node, next.Node, foreword.Node)
            .Fill().Grouped(out var group);
        // Declared before it exists because the sequence and the button's handler capture it. It
        // is assigned in the return statement, so neither may run before this method has ended.
        CollectionBookCatalogBookView? shell = null;
        // Fades the screen in, waits 0.3 seconds, then decides. The flag is read when the call
        // runs and not when the book is built, so a value set on the shell in between still
        // counts.
        var appear = root.Add(new Sequencer()
            .Then(root, Metrics.Brief, Motion.Fade(1, from: 0))
            .Wait(0.3f)
            .Call(() =>
            {
                if (shell!.hasSeenForeword)
                    shell.OpenBook();
                else
                    forewordGroup.EnableCanvasGroup(animated: true);
            }));
        // The other way to OpenBook: the book opens while the foreword fades, without waiting for
        // the fade to end.
        openButton.Clicked.Add(() =>
        {
            forewordGroup.DisableCanvasGroup(animated: true);
            shell?.OpenBook();
        });
        // The assignment is what gives the two callbacks above their shell; without it the
        // sequence would fail on null.
        return shell = root.Add(new CollectionBookCatalogBookView
        {
            _canvasGroup = group,
            collectionBookPoolAbleView = pooled,
            closeNavigationButtonView = close,
            indexNavigationButtonView = contents,
            nextNavigationButtonView = next,
            previousNavigationButtonView = previous,
            _stackedPages = stacked.Node,
            _appearSequence = appear,
        });
    }

    /// <summary>A page's resting place, from its bottom left corner.</summary>
    private static RectTransform Rest(float x) => Stack().Size(PageWidth, PageHeight).Set(Pinned(x));

    /// <summary>
    /// Sets the pivot at the bottom left and measures from the parent's centre: with x = -680 the
    /// left edge is at -680 and the bottom at -430, so a page of 860 reaches up to 430. It returns
    /// an action, so that Rest and Side can apply one placing to what they build.
    /// </summary>
    private static Action<RectTransform> Pinned(float x) => it =>
    {
        it.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        (it.Pivot, it.AnchoredPosition) = (Vector2.Zero, new Vector2(x, -PageHeight / 2));
    };

    /// <summary>
    /// A front is read as a right-hand page and is bound at its left edge; once turned, the back is
    /// a left-hand page, bound at its right edge. Hence the opposite spines.
    /// </summary>
    private static Paper Sheet(Node[] front, Node[] back)
    {
        var (frontSide, frontGroup, frontImage) = Side(front, Edge.Left);
        var (backSide, backGroup, backImage) = Side(back, Edge.Right);
        return new Paper(frontSide, backSide, frontGroup, backGroup, frontImage, backImage);
    }

    /// <param name="spine">The edge that is bound into the spine, which the gutter darkens.</param>
    private static (RectTransform, CanvasGroup, UIImageView) Side(Node[] content, Edge spine)
    {
        // Paper first, gutter next and content last: each lies over the one before, so the gutter
        // shades the paper and not the text.
        var paper = Stack().Fill().OnPanel();
        var shade = Palette.Night.WithAlpha(0.45f);
        // Darkest at the spine and clear 110 further in.
        var gutter = Patch(spine == Edge.Left ? Gradient.Horizontal(shade, Color.Clear) : Gradient.Horizontal(Color.Clear, shade))
            .Dock(spine, 110);
        // Front or back, a side starts transparent and at the right page's place. Its rectangle
        // and group go into the Paper, through which the curl can move and reveal it.
        var side = Stack([paper.Node, gutter.Node, .. content]).Size(PageWidth, PageHeight).Set(Pinned(0)).Grouped(out var group, 0);
        // The side takes the pointer, so that a swipe anywhere on the page reaches the book.
        var image = side.Add(new UIImageView { ReceivesPointer = true });
        return (side, group, image);
    }

    /// <summary>
    /// An empty page still needs a view, since a pair in the pool takes two. It serves as the inner
    /// cover and as both halves of the back.
    /// </summary>
    private static RectTransform Blank(out CollectionBookPageViewBase view)
    {
        var page = Stack().Fill();
        view = page.Add(new CollectionBookBackCoverPageView { entries = [] });
        return page;
    }

    private static RectTransform Cover(out CollectionBookPageViewBase view)
    {
        // Wraps at 560, which leaves 60 free on either side of the centred name.
        var name = Heading(64).Centered().Set(it => it.Wrap = true).Width(PageWidth - 120)
            .Bound(new CollectionBookNameLocalizedTextBinding());
        var leather = Patch(Gradient.Vertical(Palette.LeatherTop, Palette.LeatherBottom), Metrics.PanelRadius).Fill();
        var content = Column(Metrics.Gap,
                Icon(Icons.Book, 220).Colored(Palette.Volt),
                name,
                Caption(Says("Book_Cover")).Centered())
            .Pack(Anchor.Center).Fill();
        var page = Stack(leather.Node, content.Node).Fill();
        view = page.Add(new CollectionBookFrontCoverPageView { entries = [] });
        return page;
    }

    /// <summary>
    /// Keeps the halves apart, as they go onto different sheets.
    /// </summary>
    private sealed record Spread(Node Left, Node Right);

    /// <summary>
    /// Returns the nodes for the sheets and hands out the views for the pool, both left then right.
    /// </summary>
    private static Spread IndexSpread(out (CollectionBookPageViewBase Left, CollectionBookPageViewBase Right) views)
    {
        var left = IndexPage(Says("Book_Contents"), out var leftView);
        var right = IndexPage(null, out var rightView);
        views = (leftView, rightView);
        return new Spread(left.Node, right.Node);
    }

    /// <summary>
    /// A null title makes the right-hand page: an empty strip as high as the heading, 64, keeps its
    /// rows level with the left page's, and the summary takes the room under them. A page with a
    /// title gets no summary.
    /// </summary>
    private static RectTransform IndexPage(LocalizedString? title, out CollectionBookPageViewBase view)
    {
        // ToArray builds the rows once. A lazy sequence would create new ones each time it is read
        // below, and the view would hold rows that are not on the page.
        var cells = Enumerable.Range(0, IndexRowsPerPage).Select(_ => IndexCell()).ToArray();
        var heading = title is null ? Stack().Height(64) : (RectTransform)Heading(title, 52).Height(64).Transform;
        Node[] below = title is null ? [BookSummary().Grow().Node] : [];
        var column = Column(16, [heading.Node, .. cells.Select(cell => cell.Node), .. below]).Padding(48, 40).Fill();
        view = column.Add(new CollectionBookIndexPageView
        {
            entries = [.. cells.Select(cell => cell.Transform)],
            _indexCells = cells,
        });
        return column.Transform;
    }

    /// <summary>What the book holds, where the contents leave room.</summary>
    private static VerticalLayoutGroup BookSummary() => Column(Metrics.Gap,
            Icon(Icons.Book, 180).Colored(Palette.Volt),
            Heading(48).Centered().Set(it => it.Wrap = true).Width(PageWidth - 160)
                .Bound(new CollectionBookNameLocalizedTextBinding()),
            Paragraph(28).Centered().Width(PageWidth - 160).Shows((CollectionBookViewModel book) =>
                Says("Book_Holds").GetText(book.allEntities.Count, book.groups.Length)))
        .Pack(Anchor.Center);

    /// <summary>
    /// Makes a new binding on each call, one for the label that asks for it.
    /// </summary>
    private static CollectionBookGroupNameLocalizedTextBinding WaveName() => new() { _waveFormat = Says("Group_Wave") };

    /// <summary>
    /// A line of the contents for one group. The button and the bindable view sit on the row
    /// itself, so the whole row can be tapped and its parts share one group.
    /// </summary>
    private static CollectionBookIndexCell IndexCell()
    {
        var name = Text(30).Bold().Shrinking().Bound(WaveName());
        var percent = Figure(30).Colored(Palette.Volt).Aligned(Anchor.Right)
            .Bound(new UserCollectionBookGroupProgressTextBinding());
        var bar = ProgressBar(12).Bound(new UserCollectionBookGroupProgressBarBinding());
        // The claim and the claimed mark share one strip 30 high and are faded by separate
        // bindings, so the row keeps its height when a group passes from one state to the other.
        var claim = Text(Says("Book_Claimable"), 24).Bold().Colored(Palette.Gold).Aligned(Anchor.Right)
            .Faded(new UserCollectionBookGroupIsClaimableCanvasGroupBinding());
        var claimed = Row(8, Icon(Icons.Check, 28).Colored(Palette.Green), Text(Says("Book_Claimed"), 24).Muted())
            .Pack(Anchor.Right).Faded(new UserCollectionBookGroupIsClaimedCanvasGroupBinding());
        // An outline without a fill, which the style below recolours with the row's state.
        var rim = Patch(Color.White, Metrics.ControlRadius).Fill()
            .Set(it => (it.IsFilled, it.Outline) = (false, new Outline(3, Palette.Hairline)));
        var style = Styles(new StyleBootstrap.GraphicStyleData
        {
            graphics = [rim],
            defaultDefinition = Palette.Hairline,
            highlightedDefinition = Palette.Gold,
            selectedDefinition = Palette.Volt,
            inactiveDefinition = Palette.Green.WithAlpha(0.5f),
        });
        // Uses the same ranges as the books' badges in the statistics, so a change to them shows
        // in both places.
        var badge = Icon(Icons.Book, 32).Colored(Palette.Volt).Bound(new UserCollectionBookGroupBadgeSpriteBinding
        {
            _collectionBookBadgeDefinitionCollection = CollectionBookScreens.Badges,
        });
        var content = Column(8,
                Row(12, badge, name.Grow(), percent.Width(110)).Height(40),
                bar,
                Stack(claim.Fill(), claimed.Fill()).Height(30))
            .Padding(20, 12).Fill();
        var row = Stack(rim.Node, content.Node).Height(112).OnWell(Metrics.ControlRadius).With(style);
        var button = row.Add(new UIButton()).Responsive(Metrics.ControlRadius).Sounding(Sounds.Tap);
        // The rows are built even for a book with fewer groups; one left with a null model is
        // disabled and not shown empty.
        var bindable = row.Add(new UserCollectionBookGroupBindableView
        {
            _collectionBookGroupBindableView = row.Add(new CollectionBookGroupBindableView()),
            _disableOnNullViewModel = true,
        });
        return row.Add(new CollectionBookIndexCell
        {
            _styleBootstrap = style,
            _collectionBookGroupBindableView = bindable,
            _linkToSectionButton = button,
        });
    }

    private static Spread EntitiesSpread(out (CollectionBookPageViewBase Left, CollectionBookPageViewBase Right) views)
    {
        var left = EntitiesPage(isRight: false, out var leftView);
        var right = EntitiesPage(isRight: true, out var rightView);
        views = (leftView, rightView);
        return new Spread(left.Node, right.Node);
    }

    /// <summary>
    /// Both halves hold four cards and a page number under a header. The left header names the
    /// group and shows its bar; the right one has the percent and the claim, and its page carries
    /// the reward panel. On a left page the claim and the empty group stay null and reach the view
    /// so.
    /// </summary>
    private static RectTransform EntitiesPage(bool isRight, out CollectionBookPageViewBase view)
    {
        var cells = Enumerable.Range(0, CardsPerPage).Select(_ => EntityCell()).ToArray();
        var grid = Column(Metrics.Gap,
                Row(40, cells[0].Node, cells[1].Node).Pack(Anchor.Center),
                Row(40, cells[2].Node, cells[3].Node).Pack(Anchor.Center))
            .Pack(Anchor.Center);
        var number = Caption().Centered().Height(32);
        OstrelButton? claim = null;
        CanvasGroup? empty = null;
        var cards = Stack(grid.Fill());
        RectTransform header;
        if (isRight)
        {
            claim = TextButton(Says("Book_Claim"), ButtonColor.Yellow).Named("Claim group").Size(260, 72);
            // The button and the claimed mark share a box of 280 by 72, each under its own
            // binding, so the percent beside them keeps its place when the state changes.
            claim.Transform.Bound(new UserCollectionBookGroupIsClaimableRectTransformBinding());
            var claimed = Row(8, Icon(Icons.Check, 32).Colored(Palette.Green), Text(Says("Book_Claimed"), 28).Bold())
                .Pack(Anchor.Right).Height(72).Faded(new UserCollectionBookGroupIsClaimedCanvasGroupBinding());
            var percent = Figure(40).Colored(Palette.Volt).Bound(new UserCollectionBookGroupProgressTextBinding());
            header = Row(Metrics.Gap, percent.Grow(), Stack(claim.Node, claimed.Fill().Node).Size(280, 72)).Height(80)
                .Transform;

            // A group's last right page may hold none of its cards: it shows what filling the group earns.
            var rewards = ItemViews.Strip(3, 180, 180);
            // Lies over the grid, transparent at first; the page view receives its group as
            // _emptyPageCanvasGroup.
            var prize = Column(Metrics.Gap, Caption(Says("Book_PageReward")).Centered(), rewards.Height(220))
                .Pack(Anchor.Center).Grouped(out empty, alpha: 0);
            // Runs with the group's binding, so the strip follows when a reused page gets another
            // group.
            prize.Bound((VerticalLayoutGroup _, UserCollectionBookGroupViewModel model) => rewards.Bind(model.group.rewards));
            cards.Holding(prize.Fill().Node);
        }
        else
        {
            var name = Heading(44).Shrinking().Bound(WaveName());
            var bar = ProgressBar(12).Bound(new UserCollectionBookGroupProgressBarBinding());
            // Both headers are 80 high, which starts the cards at one height across the spread.
            // This one fits: 56 for the name, 8 between and 12 for the bar make 76.
            header = Column(8, name.Height(56), bar).Height(80).Transform;
        }
        var page = Column(16, header.Node, cards.Grow().Node, number.Node).Padding(40, 28).Fill();
        var group = page.Add(new UserCollectionBookGroupBindableView
        {
            _collectionBookGroupBindableView = page.Add(new CollectionBookGroupBindableView()),
        });
        view = page.Add(new CollectionBookEntitiesPageView
        {
            entries = [.. cells.Select(cell => cell.Transform)],
            _entityCells = cells,
            _collectionBookBindableView = page.Add(new CollectionBookBindableView()),
            _collectionBookGroupBindableView = group,
            _claimRewardButton = claim,
            _pageNumberTextView = number,
            _emptyPageCanvasGroup = empty,
        });
        return page.Transform;
    }

    /// <summary>
    /// Two faces in one slot: the missing card as a veiled ghost, and the collected card. Each has
    /// its own item view, button and caption, so the cell can swap them by fading and rebuild
    /// nothing.
    /// </summary>
    private static CollectionBookEntityCell EntityCell()
    {
        var card = ItemViews.Slot(ItemCaption.None).Size(200, 280);
        var ghost = ItemViews.Slot(ItemCaption.None).Size(200, 280);
        // Dark enough that the ghost's name does not read through the words over it.
        var veil = Patch(Palette.Night.WithAlpha(0.88f), Metrics.ControlRadius).Fill();
        var missing = Column(8, Icon(Icons.Search, 48).Colored(Palette.Muted), Text(Says("Book_Missing"), 24).Bold()
                .Centered().Set(it => it.Wrap = true).Width(170))
            .Pack(Anchor.Center).Fill();
        var placeholder = Stack(ghost.Node, veil.Node, missing.Node).Size(200, 280);
        var collected = Stack(card.Node).Size(200, 280);
        var placeholderButton = placeholder.Add(new UIButton()).Responsive(Metrics.ControlRadius).Sounding(Sounds.Tap);
        var entityButton = collected.Add(new UIButton()).Responsive(Metrics.ControlRadius).Sounding(Sounds.Tap);
        // 280 for the card, 6 between and 32 for the caption make 318. Caption is the local
        // function below, which hides the text builder of that name inside this method; each face
        // needs a row of its own, hence two calls.
        var cell = Stack(Column(6, placeholder, Caption()).Node, Column(6, collected, Caption()).Node)
            .Size(200, 318).Named("Book slot");
        // The canvas groups go on the parent columns, so that a caption fades with its face. Those
        // parents exist only once the columns above are built, so this must come after them.
        return cell.Add(new CollectionBookEntityCell
        {
            _placeholderButton = placeholderButton,
            _entityButton = entityButton,
            _placeHolderCanvasGroup = placeholder.Node.Parent!.GetOrAdd<CanvasGroup>(),
            _entityCanvasGroup = collected.Node.Parent!.GetOrAdd<CanvasGroup>(),
            _placeHolderEntityReferenceBindableView = ghost,
            _entityReferenceBindableView = card,
            _collectionBookEntityBindableView = cell.Add(new CollectionBookEntityBindableView()),
        });

        // Under the card or its placeholder, so that an empty slot shows neither.
        static HorizontalLayoutGroup Caption() => Row(8,
                Text(24).Bold().Muted().Bound(new CollectionBookEntityIndexTextBinding()).Grow(),
                Text(24).Bold().Colored(Palette.Volt).Aligned(Anchor.Right).Bound(new CollectionBookEntityPointsTextBinding()))
            .Width(200).Height(32);
    }

    private static CollectionBookNavigationButtonView NavigationButton(
        Sprite icon, string name, ButtonColor color, Key? key = null)
    {
        var button = ContentButton(color, Icon(icon, 44).Colored(Palette.Ink)).Named(name).Size(96, 96);
        if (key is { } shortcut)
            button.PressedBy(shortcut);
        // One sequence leads to full alpha and one to none. Neither sets a start value, unlike the
        // screen's own fade.
        return button.Add(new CollectionBookNavigationButtonView
        {
            button = button,
            _appear = button.Add(new Sequencer().Then(button, Metrics.Brief, Motion.Fade(1))),
            _disappear = button.Add(new Sequencer().Then(button, Metrics.Brief, Motion.Fade(0))),
        });
    }

    /// <summary>The first book that a player opens tells what books are for.</summary>
    private static RectTransform Foreword(out CanvasGroup group, out OstrelButton open)
    {
        open = TextButton(Says("Book_Open")).Named("Open book").Confirming().Size(360, Metrics.ButtonHeight);
        var panel = Column(Metrics.Gap,
                Heading(Says("Book_ForewordTitle"), 52).Centered(),
                Paragraph(Says("Book_Foreword"), 30).Centered().Width(760),
                open)
            .Pack(Anchor.Center).Padding(56, 48).OnPanel().At(Anchor.Center);
        // The veil comes before the panel, so that it dims the book and not the foreword's text.
        var veil = Scrim();
        var foreword = Stack(veil.Node, panel.Node).Fill().Grouped(out group, 0);
        // Being invisible is not enough: the foreword fills the screen above the book, and if it
        // took the pointer, a player who has seen it before could not reach the pages.
        // EnableCanvasGroup in the opening sequence lifts this.
        group.Interactable = group.BlocksPointer = false;
        return foreword;
    }
}
