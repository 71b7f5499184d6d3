/*
 * Builds the editor's tactics tab, in which the list of tactics and the settings of one of them
 * share the same space. TacticsPanel stacks the detail view over the overview and makes the two
 * sequences that cross-fade between them. TacticDetail calls Stepper once for each setting and
 * uses both results: the stepper goes to a field of the detail view, the row into the scrolling
 * column. A tactic reaches the texts and pictures through a TacticBindableView on each cell and on
 * the detail view.
 */
using Plovan.Playstyles;
using static Plovan.Design.SheetParts;
using Tactic = Plovan.Playstyles.Playstyle.Tactic;

namespace Plovan.Design;

// The tactics tab: a row for each of the sheet's tactics, and the eleven settings of the one that is open.
internal static partial class EditorScreen
{
    /// <summary>
    /// The rows are built up front in this fixed number, so it has to match the number of tactics
    /// that a sheet holds.
    /// </summary>
    private const int TacticRows = 5;

    private static PlayStyleTacticsTabView TacticsPanel()
    {
        // An array, because the nodes go into the column and the cells themselves into the view,
        // and both have to come from the same objects.
        var cells = Enumerable.Range(0, TacticRows).Select(_ => TacticCell()).ToArray();
        var overview = Column(12, [.. cells.Select(cell => cell.Node)]).Fill()
            .Add(new PlayStyleTacticsOverviewView { _cells = cells });
        var detail = TacticDetail().Hidden();
        var panel = Stack(overview.Node, detail.Node);
        // The detail view starts hidden, so a step of no length switches it on before its fade.
        // The overview fades out alongside but stays active underneath.
        var show = panel.Add(new Sequencer()
            .Then(detail, 0, Motion.Active(true)).Then(detail, Metrics.Brief, Motion.Fade(1, from: 0))
            .With(overview, Metrics.Brief, Motion.Fade(0)));
        // The detail view is switched off only after the fades, as it would otherwise vanish at
        // once. Its own fade takes half as long as the overview's.
        var hide = panel.Add(new Sequencer()
            .Then(detail, Metrics.Brief / 2, Motion.Fade(0)).With(overview, Metrics.Brief, Motion.Fade(1))
            .Then(detail, 0, Motion.Active(false)));
        // Gives both views a group, so that each can fade as a whole. Nothing here needs the
        // groups themselves, so the out values are dropped.
        overview.Grouped(out _);
        detail.Grouped(out _);
        return Showing(panel, (appear, disappear) => new PlayStyleTacticsTabView
        {
            _overviewView = overview,
            _detailView = detail,
            _showDetailsAnimationSequencerController = show,
            _hideDetailsAnimationSequencerController = hide,
            _appearAnimationSequencerController = appear,
            _disappearAnimationSequencerController = disappear,
        });
    }

    private static PlaystyleTacticsOverviewCell TacticCell()
    {
        var mentality = Picture(48).Colored(Palette.Text);
        mentality.With(new TacticMentalitySpriteBinding { _sprites = SheetTexts.MentalityPictures }.Wrap(mentality));
        var name = Text(30).Bold().Naming(Texts<Tactic.Mentality, TacticMentalityLocalizedTextBinding>());
        var state = Caption().Localized(out var stateText);
        var use = TextButton(Words("Tactic_Use"), ButtonColor.Green).Size(150, 64);
        var edit = IconButton(Icons.Edit, "EditTactic", 64);
        var lit = Patch(Color.Clear, 16).Fill();
        var style = Styles(Lit(Color.Clear, Palette.Volt.WithAlpha(0.16f), lit), Lit(Palette.Text, Palette.Volt, name));
        var row = Row(16, mentality, Column(2, name, state).Grow(), use, edit).Padding(18, 0).Height(84).OnWell(16)
            .Holding(lit.Node).With(style);
        // Holding puts the patch in after the row's own content. Index 0 moves it behind, so the
        // highlight tints the background and does not cover the text.
        lit.Node.SiblingIndex = 0;
        // The binder has to be on the row before the cell is made, because the initialiser looks
        // it up with Get. The ! only quiets the compiler; with the order reversed the field would
        // be null.
        return row.Add(new TacticBindableView()).Node.Add(new PlaystyleTacticsOverviewCell
        {
            editButton = edit,
            activateButton = use,
            _activeLocalizeStringEvent = stateText,
            _bindableView = row.Node.Get<TacticBindableView>()!,
            _styleBootstrap = style,
            _activeLocalizedString = Words("Tactic_Active"),
            _inactiveLocalizedString = Words("Tactic_Inactive"),
        });
    }

    private static PlayStyleTacticsDetailView TacticDetail()
    {
        var close = IconButton(Icons.Close, "CloseTactic", 64);
        // Mentality, build-up focus and final third are passed as single, because their values are
        // alternatives and not amounts. The other eight settings keep the default and are shown as
        // a scale.
        var mentality = Stepper<Tactic.Mentality, TacticMentalityLocalizedTextBinding, TacticMentalityStepperBinding>(
            out var mentalityRow, single: true);
        var tempo = Stepper<Tactic.Tempo, TacticTempoLocalizedTextBinding, TacticTempoStepperBinding>(out var r1);
        var buildUp = Stepper<Tactic.FocusBuildUp, TacticFocusBuildUpLocalizedTextBinding,
            TacticFocusBuildUpStepperBinding>(out var r2, single: true);
        var runs = Stepper<Tactic.RunBehindDefense, TacticRunBehindDefenseLocalizedTextBinding,
            TacticRunBehindDefenseStepperBinding>(out var r3);
        var finalThird = Stepper<Tactic.FinalThird, TacticFinalThirdLocalizedTextBinding,
            TacticFinalThirdStepperBinding>(out var r4, single: true);
        var pressing = Stepper<Tactic.Pressing, TacticPressingLocalizedTextBinding, TacticPressingStepperBinding>(
            out var r5);
        var tackling = Stepper<Tactic.Tackling, TacticTacklingLocalizedTextBinding, TacticTacklingStepperBinding>(
            out var r6);
        var line = Stepper<Tactic.DefensiveLine, TacticDefensiveLineLocalizedTextBinding,
            TacticDefensiveLineStepperBinding>(out var r7);
        var width = Stepper<Tactic.DefensiveWidth, TacticDefensiveWidthLocalizedTextBinding,
            TacticDefensiveWidthStepperBinding>(out var r8);
        var offside = Stepper<Tactic.Offside, TacticOffsideLocalizedTextBinding, TacticOffsideStepperBinding>(
            out var r9);
        var subs = Stepper<Tactic.AutoSubstitutions, TacticAutoSubstitutionsLocalizedTextBinding,
            TacticAutoSubstitutionsStepperBinding>(out var r10);

        var mentalityIcon = Picture(44).Colored(Palette.Volt);
        mentalityIcon.With(new TacticMentalitySpriteBinding { _sprites = SheetTexts.MentalityPictures }
            .Wrap(mentalityIcon));
        var header = Row(16, mentalityIcon, Heading(Words("Tactic_Settings"), 40).Grow(), close).Height(64);
        // This list alone sets the order on screen; the order of the Stepper calls above has no
        // effect on it. A new setting needs its row here and its stepper in the view below.
        var rows = ScrollingColumn(8, mentalityRow, r1, r2, r3, r4, r5, r6, r7, r8, r9, r10).Grow();
        var view = Column(12, header, rows).Fill().OnPanel(Gradient.Vertical(Palette.Raised, Palette.PanelBottom));
        // Added before the detail view, whose initialiser fetches it from the same node.
        view.Add(new TacticBindableView());
        return view.Add(new PlayStyleTacticsDetailView
        {
            _bindableView = view.Node.Get<TacticBindableView>()!,
            _stepperTempo = tempo,
            _stepperFocusBuildUp = buildUp,
            _stepperRunBehindDefense = runs,
            _stepperFinalThird = finalThird,
            _stepperPressing = pressing,
            _stepperTackling = tackling,
            _stepperDefensiveLine = line,
            _stepperDefensiveWidth = width,
            _stepperOffside = offside,
            _stepperAutoSubstitutions = subs,
            _stepperMentality = mentality,
            closeButton = close,
        });
    }

    /// <summary>
    /// A setting's row: its name, then the value between two arrows, over a bar of pips. Choices that are no scale
    /// light only the pip of their value.
    /// </summary>
    private static PlaystyleTacticsStepperView Stepper<T, TText, TStep>(out RectTransform row, bool single = false)
        where T : struct, Enum
        where TText : TacticLocalizedTextBaseBinding<T>, new()
        where TStep : TacticStepperBaseBinding<T>, new()
    {
        // An enum with four values gives three pips. T must have at least one value, since a count
        // of -1 makes Enumerable.Range throw.
        var count = Enum.GetValues<T>().Length - 1;
        var pips = Enumerable.Range(0, count).Select(_ => Patch(Palette.Grey, 4).Size(28, 8)).ToArray();
        // ToList fixes the styles, so that the ones attached to the pips below are the same ones
        // that the view gets as _items. A lazy query would make new styles at each pass, and
        // changing those would not light the pips.
        var styles = pips.Select(pip => Styles(Lit(Palette.Grey, Palette.Volt, pip))).ToList();
        foreach (var (pip, style) in pips.Zip(styles))
            pip.With(style);
        // The enum's own name tells the buttons of the settings apart, as in "Tempo_Previous" and
        // "Tempo_Next". Renaming the enum renames the nodes.
        var name = typeof(T).Name;
        var stepper = Kit.Stepper(parts =>
        {
            parts.Previous.Node.Name = $"{name}_Previous";
            parts.Next.Node.Name = $"{name}_Next";
            parts.Value.Set(it => (it.FontSize, it.AutoSize) = (26, new SizeRange(22, 26))).Naming(Texts<T, TText>());
            return new PlaystyleTacticsStepperView
            {
                _previousButton = parts.Previous,
                _nextButton = parts.Next,
                _items = styles,
                _isSingleValue = single,
            };
        }, buttonSize: 56);
        // Attached only after Kit.Stepper has returned, because the binding wraps the finished
        // stepper.
        stepper.With(new TStep().Wrap(stepper));
        row = Row(12,
                Text(SheetTexts.Setting<T>(), 24).Bold().Set(it => it.Wrap = true).Width(160),
                Column(6, stepper.Transform, Row(6, [.. pips.Select(pip => pip.Node)]).Pack(Anchor.Center)).Grow())
            .Padding(14, 6).Height(96).OnWell(14).Transform;
        return stepper;
    }

    /// <summary>
    /// Both type arguments must belong together: the constraint ties TText to T, so the compiler
    /// rejects, for example, the words for Tempo in a text that is bound to Pressing.
    /// </summary>
    private static TText Texts<T, TText>()
        where T : struct, Enum
        where TText : TacticLocalizedTextBaseBinding<T>, new() => new() { _localizations = SheetTexts.Values<T>() };
}
