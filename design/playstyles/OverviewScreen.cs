using Ostrel.Account;
using Plovan.Playstyles;
using static Plovan.Design.SheetParts;

namespace Plovan.Design;

/// <summary>The team sheets of a preset side by side, the one in use lit, with room for a new one.</summary>
internal static class OverviewScreen
{
    private const float CardWidth = 430;

    // As many cards as the screen shows side by side: the most sheets a side keeps, all in sight.
    private const int Places = 4;

    // The list keeps this much under its cards for the scroll bar.
    private const float ListGutter = 16;

    // The shape is the card's picture, so it takes the room that the card has to spare.
    private const float PreviewWidth = 300, PreviewHeight = 236;

    public static ActivePlaystyleOverviewViewController Overview()
    {
        var list = SideList(null, (scroll, layout) => new ActivePlaystyleOverviewCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(SheetCard, CreateCard),
        }, CardWidth);
        return Screen(new ActivePlaystyleOverviewViewController
        {
            view = Stack(FreePlaces().Fill(new Insets(0, ListGutter, 0, 0)), list.Fill())
                .Add(new ActivePlaystyleOverviewView { collectionView = list }),
            _playstyleNameCharacterLimitSettingIdentifier = new SettingIdentifier("PlaystyleNameCharacterLimit"),
        }).Titled();
    }

    private static ActivePlaystyleOverviewCollectionViewCell SheetCard()
    {
        var name = Heading(44).AsTyped().Bound(new PlaystyleNameTextBinding());
        var rating = Strength(64);
        var breakdown = Stack().Add(new PlaystyleLineupRatingBreakdownView
        {
            _overallStrengthView = rating,
            _increaseColorStyleDefinition = Rise,
            _decreaseColorStyleDefinition = Fall,
        });
        var formation = Column(10,
            Stack(Preview()).Height(PreviewHeight),
            Text(30).Bold().Centered().Naming(new FormationNameLocalizedTextBinding()));
        formation.Add(new FormationBindableView());
        var mentality = Picture(40).Colored(Palette.Text);
        mentality.With(new TacticMentalitySpriteBinding { _sprites = SheetTexts.MentalityPictures }.Wrap(mentality));
        var tactic = Row(12, mentality,
                Text(28).Bold().Naming(new TacticMentalityLocalizedTextBinding
                {
                    _localizations = SheetTexts.Values<Playstyle.Tactic.Mentality>(),
                }))
            .Pack(Anchor.Center);
        tactic.Add(new TacticBindableView());

        var select = ContentButton(ButtonColor.Green, ButtonText().Localized(out var selectText)).Named("Use");
        var rename = ContentButton(ButtonColor.DarkBlue, Icon(Icons.Edit, 40)).Size(86).Named("Rename");
        var edit = TextButton(Words("Overview_Edit"), ButtonColor.LightBlue).Named("Edit").Grow();
        var delete = ContentButton(ButtonColor.Red, Icon(Icons.Trash, 40)).Size(86).Named("Delete");
        var lit = Patch(Color.Clear, Metrics.PanelRadius).Fill();
        var style = Styles(Lit(Color.Clear, Palette.Volt.WithAlpha(0.12f), lit), Lit(Palette.Text, Palette.Volt, name));
        var card = Column(Metrics.Gap,
                Row(12, name.Grow(), rename).Height(86),
                formation,
                Row(0, rating).Pack(Anchor.Center).Height(70),
                tactic.Height(48),
                Spacer(),
                select.Height(86),
                Row(12, edit, delete).Height(86))
            .Padding(Metrics.PanelPadding).OnPanel().Holding(lit.Node).With(style).Hoverable();
        lit.Node.SiblingIndex = 0;
        card.Add(new PlaystyleBindableView());
        return card.Add(new ActivePlaystyleOverviewCollectionViewCell
        {
            _playstyleBindableView = card.Node.Get<PlaystyleBindableView>()!,
            _formationBindableView = formation.Node.Get<FormationBindableView>()!,
            _tacticBindableView = tactic.Node.Get<TacticBindableView>()!,
            _lineupAverageRatingView = breakdown,
            _selectButton = select,
            _renameButton = rename,
            _editButton = edit,
            _deleteButton = delete,
            _selectButtonLocalizeStringEvent = selectText,
            _activeLocalizedString = Words("Overview_Active"),
            _activateLocalizedString = Words("Overview_Activate"),
            _styleBootstrap = style,
        });
    }

    private static PlaystyleCreateCollectionViewCell CreateCard()
    {
        var button = ContentButton(ButtonColor.DarkBlue,
                Column(16, Icon(Icons.Plus, 96).Colored(Palette.Volt), Text(Words("Overview_Create"), 32).Bold())
                    .Pack(Anchor.Center))
            .Fill();
        return Stack(button).Add(new PlaystyleCreateCollectionViewCell { createButton = button });
    }

    /// <summary>
    /// The places of the row that no sheet fills yet, drawn under the list: the sheets and the new-sheet card fill it
    /// from the left, and the room after them reads as room for more rather than as an empty half.
    /// </summary>
    private static HorizontalLayoutGroup FreePlaces()
    {
        var places = Enumerable.Range(0, Places).Select(_ => Stack().Width(CardWidth).With(new Box
        {
            Color = Palette.Well.WithAlpha(0.35f),
            Radius = Metrics.PanelRadius,
            Outline = new Outline(3, Palette.Hairline),
        }).Node).ToArray();
        return Row(Metrics.Gap, places).Level();
    }

    private static RectTransform Preview()
    {
        var dots = Pitches.Slots(_ => Picture(Art.Dot).Colored(Palette.Text).Size(22).At(Anchor.Center));
        var area = Stack([.. dots.Select(dot => dot.Node)]).Fill(new Insets(22, 16));
        var turf = Stack(Picture(SheetArt.Pitch).Set(it => it.PreserveAspect = false).Fill(), area).Width(PreviewWidth);
        turf.Add(new FormationPreviewView { _positions = dots, _contentRectTransform = area })
            .With(new FormationPreviewViewBinding().Wrap(turf.Node.Get<FormationPreviewView>()!));
        return Stack(turf.At(Anchor.Center).Size(PreviewWidth, PreviewHeight));
    }
}
