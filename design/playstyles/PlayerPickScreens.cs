using Plovan.Account;
using Plovan.Players;
using Plovan.Playstyles;
using static Plovan.Design.SheetParts;

namespace Plovan.Design;

/// <summary>Who may take a slot: the squad's cards that can be fielded, those already in the sheet locked.</summary>
internal static class PlayerPickScreens
{
    private const float CardWidth = 200, CardHeight = 280;

    // The two cards of a substitution are shown larger than those on offer, and centred in their panel's height.
    private const float SideScale = 1.15f;

    public static PlaystylePlayerSelectViewController Select()
    {
        var list = Cards(out var filter, out var sorting);
        return Screen(new PlaystylePlayerSelectViewController
        {
            view = Column(Metrics.Gap, Row(Metrics.Gap, Spacer(), sorting, filter).Height(72), list.Grow())
                .Add(new PlaystylePlayerSelectView { collectionView = list }),
        }).Titled();
    }

    public static PlaystylePlayerSubstituteViewController Substitute()
    {
        // Beside the panel of the substitution, the list has room for five cards a row.
        var list = Cards(out var filter, out var sorting, columns: 5);
        var (current, incoming) = (Large(), Large());
        var (before, after) = (Strength(52), Strength(52, hidesUntilBound: true));
        var go = TextButton(Words("Substitute"), ButtonColor.Green).WithReason(out var reason).Confirming().Height(86);
        // Until a player is chosen, his place beside the one going off says what to do.
        var waiting = Column(16, Icon(Icons.Person, 72).Colored(Palette.Muted),
                Text(Words("Substitute_Pick"), 24).Muted().Centered().Set(it => it.Wrap = true).Width(CardWidth * SideScale - 32))
            .Pack(Anchor.Center).Fill().OnWell(18);
        var side = Column(Metrics.Gap,
                Spacer(),
                Row(Metrics.Gap, Stack(current.Node).Size(CardWidth * SideScale, CardHeight * SideScale),
                    Icon(Icons.Swap, 56).Colored(Palette.Muted),
                    Stack(waiting.Node, incoming.Node).Size(CardWidth * SideScale, CardHeight * SideScale))
                    .Pack(Anchor.Center),
                Row(Metrics.Gap,
                    Stat(Bound(before, out var nowSheet), Words("Substitute_Now")).Grow(),
                    Stat(Bound(after, out var thenSheet, compared: true), Words("Substitute_Then")).Grow())
                    .Level().Height(110),
                Spacer(),
                go)
            .Padding(Metrics.PanelPadding).OnPanel().Width(640);
        var candidates = Column(Metrics.Gap,
                Row(Metrics.Gap, Heading(Words("Substitute_Candidates"), 44).Grow(), sorting, filter).Level().Height(72),
                list.Grow())
            .Padding(Metrics.PanelPadding).OnPanel();
        var page = Row(Metrics.Gap, candidates.Grow(), side).Level();
        return Screen(new PlaystylePlayerSubstituteViewController
        {
            view = page.Add(new PlaystylePlayerSubstituteView
            {
                collectionView = list,
                _currentPlayerBindableViews = [current],
                _selectingPlayerBindableViews = [incoming],
                _currentPlaystyleBindableView = nowSheet,
                _selectingPlaystyleBindableView = thenSheet,
                substituteButton = go,
                _substituteNonInteractableToastPublisher = reason,
                _toastNoSubstituteSelectedLocalizedString = Words("Substitute_None"),
                _toastLockedSubstituteLocalizedString = Words("Substitute_Locked"),
            }),
        }).Titled();
    }

    private static UserPlayerBindableView Large() => PlayerCards.Owned(PlayerCards.Large(), hidesWhenEmpty: true);

    /// <summary>A sheet's strength, as the sheet bound above it says.</summary>
    /// <param name="compared">Whether the rating reads as a rise or a fall from the sheet as it is.</param>
    private static RectTransform Bound(
        PlaystyleLineupAverageRatingView rating, out PlaystyleBindableView sheet, bool compared = false)
    {
        var holder = Stack(rating.Fill());
        holder.Add(new PlayStyleUserLineupAverageRatingViewBinding
        {
            _increaseColorStyleDefinition = compared ? Rise : null,
            _decreaseColorStyleDefinition = compared ? Fall : null,
        }.Wrap(rating));
        sheet = holder.Add(new PlaystyleBindableView());
        return holder;
    }

    /// <summary>The cards on offer, best first, under the button of the filter that the slot proposes.</summary>
    private static PlaystylePlayerCollectionView Cards(out UIButton filter, out RectTransform sorting, int columns = 6)
    {
        filter = SquadScreens.FilterButton(out var button);
        sorting = SquadScreens.Sorting(out var order);
        return GridList(Words("Pick_Empty"), (scroll, layout) => new PlaystylePlayerCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Card),
            _entityFilterButton = button,
            _sortingDropdown = order,
        }, columns, heightToWidth: CardHeight / CardWidth);
    }

    private static PlaystylePlayerCollectionViewCell Card()
    {
        var card = PlayerCards.Owned(PlayerCards.Large(CardMarks.Lock(out var locked)));

        // The chosen card is rimmed in its own outline.
        var rim = CardMarks.Rim(Color.Clear, CardShape.Large);
        var style = Styles(Lit(Color.Clear, Palette.Volt, rim));
        return Stack(card.Node, PlayerCards.Sheet(CardShape.Large, rim.Node).Fill().Node).With(style).Hoverable(18)
            .Add(new PlaystylePlayerCollectionViewCell
            {
                _bindableView = card,
                _lockCanvasGroup = locked,
                _styleBootstrap = style,
            });
    }
}
