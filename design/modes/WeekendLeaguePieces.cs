/*
 * Builds the dialogs and the shared pieces of the weekend league: the purchase dialog, the
 * explanations, the season's clock, the balance row and the calendar's cells. A builder lays out
 * its nodes first, then adds a view component that is handed references to those nodes, and wraps
 * the result in a controller or cell. Add returns the component it was given, which is how a node
 * can be laid out and referenced in one expression. Calendar cells share one frame from Slot,
 * which also hands back the match view that the finished cell must refer to.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.Core.Presentation.Bindings.Season;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.WeekendLeague.Presentation;

namespace Plovan.Design;

/// <summary>The weekend league's dialogs, its calendar's slots and the small parts that its screens share.</summary>
internal static partial class WeekendLeagueScreens
{
    /// <summary>The dialog that the qualification points bring, with the entry at its price.</summary>
    public static WeekendLeagueQualificationThresholdReachedViewController Qualified()
    {
        // Sells the same product for the same currency as the registration panel's button, so a
        // change of product or currency has to be made in both places.
        var register = ProductButton(ButtonColor.Green, Says("Register_Price"), heldTitle: Says("Register")).Named("Register").Confirming().Grow()
            .Set(it => it.SetProduct(EntryProductId, PlovanCurrencyId.WeekendLeagueQualificationPoints));
        var decline = TextButton(Says("Decline"), ButtonColor.DarkBlue).Named("Decline").Sounding(Sounds.Back).Grow();
        // The negative insets let the halo reach past the 170 box, so the glow surrounds the 150
        // icon while the row still reserves only the box's own size.
        var cup = Stack(Halo(Palette.Gold.WithAlpha(0.35f)).Fill(new Insets(-60, -60)),
            Icon(Icons.Cup, 150).Colored(Palette.Gold).At(Anchor.Center)).Size(170);
        // The view gets the very buttons that stand in the second row; a button that is laid out
        // but not handed over here would be unknown to the view.
        var column = Column(Metrics.Gap * 1.5f,
                Row(Metrics.Gap, cup, Paragraph(Says("Qualified_Text"), 32).Grow()).Level(),
                Row(Metrics.Gap, decline, register).Height(Metrics.ButtonHeight))
            .Add(new WeekendLeagueQualificationThresholdReachedView { registerButton = register, declineButton = decline });
        // With isClosable false, the two buttons are the ways out that this layout offers, so
        // decline must stay if the player is to leave without buying.
        return Dialog(new WeekendLeagueQualificationThresholdReachedViewController { view = column }, isClosable: false);
    }

    /// <summary>
    /// Opened from the registration panel's "HowToQualify" button. The lambda only names the view
    /// type and its fields; Explanation builds the season and reward views and passes them in.
    /// </summary>
    public static WeekendLeagueEarnExplanationViewController EarnExplanation() =>
        Dialog(new WeekendLeagueEarnExplanationViewController
        {
            view = Explanation("Earn_Text", 8401, (season, reward, id) => new WeekendLeagueEarnExplanationView
            {
                _seasonBindableView = season,
                _rewardBindableView = reward,
                _rewardIdentifier = id,
            }),
        }, withoutMainButton: MainButton.Explains);

    /// <summary>
    /// Shares its layout with EarnExplanation and differs in words, reward identifier and view
    /// type. The overview's "HowItWorks" button links to its view.
    /// </summary>
    public static WeekendLeaguePlayExplanationViewController PlayExplanation() =>
        Dialog(new WeekendLeaguePlayExplanationViewController
        {
            view = Explanation("Play_Text", 8404, (season, reward, id) => new WeekendLeaguePlayExplanationView
            {
                _seasonBindableView = season,
                _rewardBindableView = reward,
                _rewardIdentifier = id,
            }),
        }, withoutMainButton: MainButton.Explains);

    /// <summary>
    /// Has neither clock nor reward, so it skips Explanation and lays out a plain row; its view
    /// needs no references. The locked panel's "WhyLocked" button leads here.
    /// </summary>
    public static WeekendLeagueLockedExplanationViewController LockedExplanation() =>
        Dialog(new WeekendLeagueLockedExplanationViewController
        {
            view = Row(Metrics.Gap, Icon(Icons.Lock, 120).Colored(Palette.Volt), Paragraph(Says("LockedExplanation_Text"), 30).Grow())
                .Level().Add(new WeekendLeagueLockedExplanationView()),
        }, withoutMainButton: MainButton.Explains);

    /// <summary>An explanation's words beside the season's clock and a reward that it is played for.</summary>
    private static T Explanation<T>(
        string text, long rewardId, Func<SeasonBindableView, RewardBindableView, RewardIdentifier, T> create)
        where T : WeekendLeagueExplanationView
    {
        var timer = Timer();
        var reward = ItemViews.Reward(ItemViews.Strip(3, 150, 150));
        var column = Column(Metrics.Gap,
            Paragraph(Says(text), 30),
            timer,
            Caption(Says("PlayedFor")),
            reward.Height(170));
        // Arguments are evaluated first: the season view goes onto the timer's node, then create
        // receives it with the reward, and only then does the finished view join the column.
        return column.Add(create(timer.Add(new SeasonBindableView()), reward, new RewardIdentifier(rewardId)));
    }

    /// <summary>A pill with the time until the season starts, ends or opens for registration.</summary>
    private static HorizontalLayoutGroup Timer(float size = 30) =>
        Pill(Icon(Icons.Clock, size), Figure(size).Shrinking().Bound(new SeasonTimeLeftTextBinding
        {
            _startsInLocalizedString = Says("Timer_RegistrationEndsIn"),
            _registrationStartsInLocalizedString = Says("Timer_RegistrationOpensIn"),
            _registeredStartsInLocalizedString = Says("Timer_StartsIn"),
            _endsInLocalizedString = Says("Timer_EndsIn"),
            _endedLocalizedString = Loc("Modes", "Timer_Ended"),
        }));

    /// <summary>A balance's icon and amount.</summary>
    private static HorizontalLayoutGroup Balance(float size, out BalanceBindableView view)
    {
        // The amount is set at 0.8 of the icon's size, so a size of 44 gives figures of 35.2.
        var row = Row(12, Picture(size).Bound(new CurrencySmallIconBinding()), Figure(size * 0.8f).Bound(new BalanceAmountTextBinding()))
            .Pack(Anchor.Left);
        // The inner Add runs first, so the currency view is on the row before the balance view
        // that refers to it. Callers place the returned row and give the out view to their own
        // view.
        view = row.Add(new BalanceBindableView { _currencyBindableView = row.Add(new CurrencyBindableView()) });
        return row;
    }

    /// <summary>A slot's frame: its number on top, and what it holds below.</summary>
    private static RectTransform Slot(out WeekendLeagueMatchBindableView slot, params ReadOnlySpan<Node> content)
    {
        // The round number belongs to the slot and not to the match, so it stays outside the inner
        // column that carries the match view.
        var round = Text(30).Bold().Muted().Bound(new WeekendLeagueMatchRoundTextBinding { _localizedString = Says("Slot_Round") });
        var match = Column(16, content).Pack(Anchor.Center).Grow().Add(new MatchBindableView());
        var cell = Column(Metrics.Gap, round, match).Padding(24, 24).OnRaised().Hoverable();
        // The slot view sits on the outer cell and points to the match view inside it. It is
        // assigned last because it needs that inner view, and callers can build their cell
        // component only after Slot has returned.
        slot = cell.Add(new WeekendLeagueMatchBindableView { _matchBindableView = match });
        return cell.Transform;
    }

    /// <summary>
    /// Serves played matches and the current one. With result true the middle row shows the score,
    /// otherwise the "Slot_Next" words; create then supplies the matching cell type.
    /// </summary>
    private static UICollectionViewCell MatchCell<T>(
        Func<WeekendLeagueMatchBindableView, UserBindableView, T> create, bool result)
        where T : WeekendLeagueCalendarMatchCollectionViewCell
    {
        var crest = Stack(ItemViews.ClubCrest().Fill()).Size(150);
        var name = ClubName(28, twoLines: true);
        var opponent = Column(12, crest, name).Pack(Anchor.Center);
        // The user view is placed on the column that holds crest and name, above both of them in
        // the tree.
        var user = opponent.Add(new UserBindableView());
        // A row and a text are different types, so each branch ends in Node to give the
        // conditional one common type.
        var below = result
            ? Row(8,
                    Figure(48).Centered().Bound(new MatchHomeScoreTextBinding()),
                    Figure(48).Muted().Centered().Set(it => it.Text = Figures.ScoreDash),
                    Figure(48).Centered().Bound(new MatchAwayScoreTextBinding()))
                .Pack(Anchor.Center).Node
            : Text(Says("Slot_Next"), 32).Bold().Colored(Palette.Volt).Centered().Node;
        // A draw reads "Result_Draw" from the shared "Modes" words; a result other than win, draw
        // or loss falls through to "Slot_Tap", which invites a tap.
        var outcome = Text(28).Bold().Centered().Shows((MatchViewModel match) => match.matchResult switch
        {
            MatchResult.Win => Loc("Modes", "Result_Win").GetText(),
            MatchResult.Draw => Loc("Modes", "Result_Draw").GetText(),
            MatchResult.Loss => Loc("Modes", "Result_Loss").GetText(),
            _ => Says("Slot_Tap").GetText(),
        });
        var cell = Slot(out var slot, opponent, below, outcome);
        return cell.Add(create(slot, user));
    }

    /// <summary>
    /// Gives the unlocking, locked and ended slots one layout: icon, words and clock. The type
    /// parameter and create decide which cell component it becomes.
    /// </summary>
    private static UICollectionViewCell WaitCell<T>(
        Func<WeekendLeagueMatchBindableView, T> create, string words, Sprite icon, bool timer = true)
        where T : WeekendLeagueCalendarCollectionViewCell
    {
        var clock = Figure(36).Colored(Palette.Gold).Centered().Bound(new WeekendLeagueMatchTimerTextBinding());
        // The clock is still built and placed when it is not wanted, only inactive, so the layout
        // code is the same in both cases. The ended slot uses this.
        if (!timer)
            clock.Node.SetActive(false);
        var cell = Slot(out var slot, Icon(icon, 96).Colored(Palette.Steel), Text(Says(words), 28).Muted().Centered(), clock);
        return cell.Add(create(slot));
    }

    private static UICollectionViewCell UnlockedCell()
    {
        // Left without words here: the cell component gets this text view together with the
        // "Slot_Playable" string, so the line is the component's to fill.
        var playable = Text(28).Muted().Centered();
        var cell = Slot(out var slot, Icon(Icons.Play, 96).Colored(Palette.Volt), Text(Says("Slot_Unlocked"), 30).Bold().Centered(),
            playable);
        return cell.Add(new WeekendLeagueCalendarUnlockedCollectionViewCell
        {
            _matchBindableView = slot,
            _playableTextView = playable,
            _playableLocalizedString = Says("Slot_Playable"),
        });
    }
}
