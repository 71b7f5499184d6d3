/*
 * Holds the show and hide logic shared by the replay's interface views, the match header with its
 * two team panels and shoot-out strips, and the formation board of the intro. The header is driven
 * event by event: BeginEvent marks a kick as current, ShowGoal may count a goal early, and
 * EndEvent settles the kick and counts whatever is not counted yet. It keeps the scores and the
 * next kick of each team, and passes them down to the team panels. Each strip keeps its own list
 * of rounds and hands a fresh copy to the collection view at every change, from which the cells
 * pick their sprites.
 */
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Playstyles;
using PenaltyEntry = (Plovan.Modes.Match.MatchEventViewModel? matchEvent, bool isCurrent, bool isUndecided);

namespace Plovan.Modes.Match;

/// <summary>A part of the replay's interface that comes and goes with its own animations.</summary>
public abstract class BaseMatchExperienceUIView : BaseView
{
    public required CanvasGroup _canvasGroup { protected get; init; }
    public required Sequencer _appearAnimationSequence { protected get; init; }
    public required Sequencer _disapearAnimationSequence { protected get; init; }

    /// <summary>
    /// Already true when the appear sequence has started but the alpha is still 0, and true during
    /// a fade-out until the alpha reaches 0.
    /// </summary>
    public bool isShown => _canvasGroup.Alpha > 0 || _appearAnimationSequence.IsPlaying;

    public void Show(bool animated)
    {
        if (_canvasGroup.Alpha > 0 || _appearAnimationSequence.IsPlaying)
            return;

        if (!animated)
        {
            _canvasGroup.EnableCanvasGroup(animated: false);
            return;
        }

        // The sequences move only the alpha: what is shown takes the pointer again.
        _disapearAnimationSequence.Kill();
        (_canvasGroup.Interactable, _canvasGroup.BlocksPointer) = (true, true);
        _appearAnimationSequence.Play();
    }

    public void Hide(bool animated)
    {
        if (_canvasGroup.Alpha == 0 || _disapearAnimationSequence.IsPlaying)
            return;

        // Finishes a running appear sequence rather than dropping it midway, so that it no longer
        // competes with the hiding for the alpha.
        _appearAnimationSequence.Kill(complete: true);
        if (animated)
        {
            (_canvasGroup.Interactable, _canvasGroup.BlocksPointer) = (false, false);
            // The pointer is cut off before the fade starts, so buttons that are still partly
            // visible take no more presses.
            _disapearAnimationSequence.Play();
        }
        else
            _canvasGroup.DisableCanvasGroup(animated: false);
    }

    public void Toggle(bool enabled, bool animated)
    {
        if (enabled)
            Show(animated);
        else
            Hide(animated);
    }
}

/// <summary>Both teams, the clock, the score, the shoot-out strips, and the skip and pause buttons.</summary>
public sealed class MatchExperienceHeaderView : BaseMatchExperienceUIView
{
    private int _homeScore;
    private int _awayScore;
    /// <summary>
    /// Index of the kick each team takes next, or is taking now: it moves on only when the kick
    /// ends.
    /// </summary>
    private int _homePenaltyIndex;
    private int _awayPenaltyIndex;
    /// <summary>
    /// The goal ShowGoal has already added, compared by reference so that EndEvent does not add the
    /// same event twice.
    /// </summary>
    private MatchEventViewModel? _countedGoal;

    public required MatchExperienceHeaderTeamView _homeTeamView { private get; init; }
    public required MatchExperienceHeaderTeamView _awayTeamView { private get; init; }
    public required UITextView _matchTimerTextView { private get; init; }
    public required UIButton _skipMatchButton { private get; init; }
    /// <summary>
    /// The header adds no handler of its own here and only swaps the icon; whoever holds the header
    /// listens for the press.
    /// </summary>
    public required UIButton pausePlayButton { get; init; }
    public required UIImageView _pausePlayButtonIconImageView { private get; init; }
    public required Sprite _pauseIcon { private get; init; }
    public required Sprite _playIcon { private get; init; }

    public event Action? onSkipPressed;

    public (int home, int away) score => (_homeScore, _awayScore);

    public string time => _matchTimerTextView.Text;

    public void BindMatch(MatchViewModel match)
    {
        _homeTeamView.Configure(match.homeUser);
        _awayTeamView.Configure(match.awayUser);
        (_homeScore, _awayScore, _homePenaltyIndex, _awayPenaltyIndex) = (0, 0, 0, 0);
    }

    public void SetScore(int home, int away)
    {
        (_homeScore, _awayScore) = (home, away);
        ShowScore();
    }

    public void IncrementScore(Side side)
    {
        // A side that is neither home nor away changes no score.
        if (side == Side.Away)
            _awayScore++;
        else if (side == Side.Home)
            _homeScore++;
        ShowScore();
    }

    /// <summary>Two digits at least: extra time reads 120:00.</summary>
    public void SetTime(int minutes, int seconds) => _matchTimerTextView.Text = $"{minutes:00}:{seconds:00}";

    /// <summary>
    /// Resets both kick indices along with the strips, so the first kick of either team lands on
    /// cell 0. Call it before the first penalty event begins.
    /// </summary>
    public void BindPenalties(MatchEventViewModel[] home, MatchEventViewModel[] away)
    {
        (_homePenaltyIndex, _awayPenaltyIndex) = (0, 0);
        _homeTeamView.BindPenalties(home);
        _awayTeamView.BindPenalties(away);
    }

    public void BeginEvent(MatchEventViewModel matchEvent)
    {
        if (matchEvent.halfNumber == PlovanMatchConstants.halves.penalties)
            BeginPenalty(matchEvent);
    }

    /// <summary>
    /// A goal of play counts once the ball is in, so the score already reads it while the goal is celebrated; a kick of
    /// the shoot-out counts with its mark on the strip, as the event ends.
    /// </summary>
    public void ShowGoal(MatchEventViewModel matchEvent)
    {
        if (matchEvent.halfNumber == PlovanMatchConstants.halves.penalties || !matchEvent.ResultsInGoal()
            || ReferenceEquals(_countedGoal, matchEvent))
            return;

        // Remembered before the event ends: at 1-0, a home goal shown here reads 2-0 at once, and
        // EndEvent then leaves it at 2-0. Calling this again for the same event adds nothing.
        _countedGoal = matchEvent;
        IncrementScore(matchEvent.play!.side);
    }

    public void EndEvent(MatchEventViewModel matchEvent)
    {
        if (matchEvent.halfNumber == PlovanMatchConstants.halves.penalties)
            EndPenalty(matchEvent);
        // Catches goals that ShowGoal did not count, which includes shoot-out goals, as ShowGoal
        // turns those away. A scored kick therefore raises the same score as a goal of play. An
        // event that results in a goal must have a play, since its side is read without a check.
        if (matchEvent.ResultsInGoal() && !ReferenceEquals(_countedGoal, matchEvent))
            IncrementScore(matchEvent.play!.side);
        // Cleared only after the comparison above; clearing it earlier would count the goal a
        // second time.
        _countedGoal = null;
    }

    public void ShowPauseButton() => _pausePlayButtonIconImageView.sprite = _pauseIcon;

    public void ShowPlayButton() => _pausePlayButtonIconImageView.sprite = _playIcon;

    protected override void Awake()
    {
        base.Awake();
        _skipMatchButton.Clicked.Add(RaiseSkip);
    }

    protected override void OnDestroy()
    {
        // Pairs with the Add in Awake, so the button no longer calls into a destroyed header.
        _skipMatchButton.Clicked.Remove(RaiseSkip);
        base.OnDestroy();
    }

    /// <summary>
    /// Reads the index without moving it, so that EndPenalty settles the very cell marked here. An
    /// event without a play goes to the away strip, in both methods alike.
    /// </summary>
    private void BeginPenalty(MatchEventViewModel matchEvent)
    {
        if (matchEvent.play?.side == Side.Home)
            _homeTeamView.penaltyCollectionView.BeginPenalty(_homePenaltyIndex);
        else
            _awayTeamView.penaltyCollectionView.BeginPenalty(_awayPenaltyIndex);
    }

    private void EndPenalty(MatchEventViewModel matchEvent)
    {
        if (matchEvent.play?.side == Side.Home)
        {
            // The increment comes after the call: the first home kick settles cell 0 and leaves
            // the index at 1.
            _homeTeamView.penaltyCollectionView.EndPenalty(_homePenaltyIndex++);
            return;
        }

        _awayTeamView.penaltyCollectionView.EndPenalty(_awayPenaltyIndex++);
        // Scrolling waits for an away kick to end, so both strips move together. After the fifth
        // away kick the index is 5, which is the cell of the sixth round.
        if (_awayPenaltyIndex >= PlovanMatchConstants.minAmountOfPenalties)
        {
            _homeTeamView.penaltyCollectionView.ActivatePenaltyRound(_homePenaltyIndex);
            _awayTeamView.penaltyCollectionView.ActivatePenaltyRound(_awayPenaltyIndex);
        }
    }

    private void ShowScore()
    {
        _homeTeamView.SetScore(_homeScore);
        _awayTeamView.SetScore(_awayScore);
    }

    private void RaiseSkip() => onSkipPressed?.Invoke();
}

public sealed class MatchExperienceHeaderTeamView : BaseView
{
    public required UserBindableView _userBindableView { private get; init; }
    public required UITextView _scoreTextView { private get; init; }
    public required CanvasGroup _penaltyCanvasGroup { private get; init; }
    public required MatchExperienceHeaderPenaltyCollectionView penaltyCollectionView { get; init; }

    public void Configure(UserViewModel user) => _userBindableView.Bind(user);

    public void SetScore(int score) => _scoreTextView.Text = $"{score}";

    public void BindPenalties(MatchEventViewModel[] events)
    {
        // The strip stays hidden from Awake until kicks are bound, so a match without a shoot-out
        // shows none.
        _penaltyCanvasGroup.EnableCanvasGroup(animated: true);
        penaltyCollectionView.SetDataSource(events);
    }

    protected override void Awake()
    {
        base.Awake();
        _penaltyCanvasGroup.DisableCanvasGroup(animated: false);
    }
}

/// <summary>One team's rounds of a shoot-out: at least five, the later ones scrolled to as they come.</summary>
public sealed class MatchExperienceHeaderPenaltyCollectionView : OstrelCollectionView<int, PenaltyEntry>
{
    /// <summary>
    /// The strip's own state, in kick order. Entries are value tuples, so a change has to be
    /// written back to the list and sent on to the collection view.
    /// </summary>
    private readonly List<PenaltyEntry> _rounds = [];

    public IReadOnlyList<PenaltyEntry> rounds => _rounds;

    public void SetDataSource(MatchEventViewModel[] events)
    {
        _rounds.Clear();
        _rounds.AddRange(events.Select(kick => ((MatchEventViewModel?)kick, false, true)));
        // Pads short lists with empty, undecided rounds: three kicks give five cells, the last two
        // without an event, while seven kicks stay seven.
        while (_rounds.Count < PlovanMatchConstants.minAmountOfPenalties)
            _rounds.Add((null, false, true));
        // One section, numbered 0, with a copy of the list, so later edits to _rounds reach the
        // cells only through UpdateDataSource.
        SetDataSource(new Dictionary<int, List<PenaltyEntry>> { [0] = [.. _rounds] });
    }

    public void BeginPenalty(int index) => Change(index, entry => entry with { isCurrent = true });

    public void EndPenalty(int index) => Change(index, entry => entry with { isCurrent = false, isUndecided = false });

    /// <summary>From the sixth round on, that round's cell is brought to the strip's end.</summary>
    public void ActivatePenaltyRound(int index)
    {
        if (index < PlovanMatchConstants.minAmountOfPenalties)
            return;

        // Index 5 is the sixth round; if only five rounds exist, the last cell, 4, is used instead
        // of one past the end.
        var last = Math.Min(index, _rounds.Count - 1);
        ScrollToItem(IndexPath.Cell(0, last), UICollectionViewScrollPosition.Bottom, animated: true);
    }

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var cell = Dequeue<MatchExperienceHeaderPenaltyCollectionViewCell>(indexPath);
        cell?.Configure(GetValue(indexPath), indexPath, shouldAnimateAppear: false);
        return cell;
    }

    private void Change(int index, Func<PenaltyEntry, PenaltyEntry> change)
    {
        // A kick beyond the bound rounds is ignored and leaves the strip as it is.
        if (index < 0 || index >= _rounds.Count)
            return;

        _rounds[index] = change(_rounds[index]);
        UpdateDataSource(new Dictionary<int, List<PenaltyEntry>> { [0] = [.. _rounds] });
    }
}

public sealed class MatchExperienceHeaderPenaltyCollectionViewCell : BaseCollectionViewCell<PenaltyEntry>
{
    public required UITextView _indexTextView { private get; init; }
    public required Sprite _penaltyUndecidedSprite { private get; init; }
    public required Sprite _penaltyCurrentSprite { private get; init; }
    public required Sprite _penaltyGoalSprite { private get; init; }
    public required Sprite _penaltyMissSprite { private get; init; }

    public override void Configure(PenaltyEntry model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        var round = $"{indexPath.index + 1}";
        // Tested first because a kick being taken is still undecided too. An entry goes from
        // undecided, to current and undecided, to neither, and only that last state shows a
        // result.
        if (model.isCurrent)
        {
            _backgroundImageView!.sprite = _penaltyCurrentSprite;
            _indexTextView.Text = round;
        }
        else if (!model.isUndecided)
        {
            // A decided round counts as a miss unless its result is a goal, and that includes a
            // round with no event or no play.
            var scored = model.matchEvent?.play?.resultTypeId == MatchActionResultIdentifier.Goal;
            _backgroundImageView!.sprite = scored ? _penaltyGoalSprite : _penaltyMissSprite;
        }
        else
        {
            _backgroundImageView!.sprite = _penaltyUndecidedSprite;
            _indexTextView.Text = round;
        }
    }

    public override void PrepareForReuse()
    {
        base.PrepareForReuse();
        // A decided round sets no number in Configure, so without this a recycled cell would show
        // its former round number over the goal or miss sprite.
        _indexTextView.Text = "";
    }
}

/// <summary>A team's board in the intro: its eleven in formation, its manager and its sheet.</summary>
public sealed class MatchExperienceIntroFormationView : BaseView
{
    public required LineupFormationView _lineupFieldView { private get; init; }
    public required UserBindableView _userBindableView { private get; init; }
    public required PlaystyleBindableView _playstyleBindableView { private get; init; }
    public required CanvasGroup canvasGroup { get; init; }

    public void BindPlaystyle(PlaystyleViewModel? playstyle)
    {
        // Without a playstyle the board keeps what it showed before; neither the formation nor the
        // sheet is emptied.
        if (playstyle is null)
            return;

        _lineupFieldView.Bind(playstyle, animated: false);
        _playstyleBindableView.Bind(playstyle);
    }

    public void BindUser(UserViewModel user) => _userBindableView.Bind(user);
}
