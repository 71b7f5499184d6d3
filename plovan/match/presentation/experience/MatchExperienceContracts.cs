using Plovan.Modes;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Playstyles;
using static Plovan.Modes.Match.MatchEventViewModel;

namespace Plovan.Modes.Match;

/// <summary>The last phase entered. The second half plays in <see cref="HalfTime"/>: only the intro turns into play.</summary>
public enum MatchExperienceState
{
    Unknown = 0,
    Playing = 1,
    Intro = 2,
    HalfTime = 3,
    Overtime = 4,
    Penalties = 5,
    Outro = 6,
    OvertimeHalftime = 7,
}

public interface IMatchExperiencePresenter : IPresenter<IMatchExperienceView>
{
    Task LoadDataAsync(MatchViewModel? match, bool isReplay);

    /// <summary>Shows the next event, or enters the next phase.</summary>
    void Advance();

    /// <summary>Jumps to the outro.</summary>
    void Skip();

    void CloseMatchExperience(bool force);

    /// <summary>Applies from the next load.</summary>
    void SetMatchEventVisibilityMode(MatchEventVisibility mode);

    /// <summary>A time of the first or the second half. What was shown is not rewound.</summary>
    void SetPlaybackTime(int minutes, int seconds);
}

public interface IMatchExperienceView : IView
{
    /// <summary>Raised when the view is ready for the next event and not paused.</summary>
    event Action? onAdvance;

    event Action? onSkip;

    void Play();

    void Pause();

    void SetMatch(MatchViewModel match);

    void SetPlaystyles(PlaystyleViewModel? home, PlaystyleViewModel? away);

    void ShowEvent(MatchEventViewModel matchEvent);

    /// <summary>The second of the match.</summary>
    void SetTime(int seconds);

    void SetScore(int home, int away);

    void SetPenalties(MatchEventViewModel[] home, MatchEventViewModel[] away);

    void AnimateIntro();

    void AnimateHalfTime();

    void AnimateOverTime();

    void AnimateOverTimeHalfTime();

    void AnimatePenalties();

    void AnimateOutro(MatchViewModel match, Action completion);

    void DidStartMatchExperience();

    void DidEndMatchExperience();

    void UpdateOverlay(
        List<MatchEventViewModel> timelineEvents, MatchStatisticsViewModel home, MatchStatisticsViewModel away,
        PlaystyleViewModel? homePlaystyle, PlaystyleViewModel? awayPlaystyle);

    void AnimateOverlaySubstitution(SubstitutionViewModel substitution);

    void AnimateOverlayFoul(FoulViewModel foul);
}

public abstract class MatchExperienceMessage(long id, MatchMode mode, bool isReplay) : IMessage
{
    public long id = id;
    public MatchMode mode = mode;
    public bool isReplay = isReplay;
}

public sealed class MatchExperienceStartedMessage(long id, MatchMode mode, bool isReplay)
    : MatchExperienceMessage(id, mode, isReplay);

/// <summary>Also when the user skipped, before <see cref="MatchExperienceSkippedMessage"/>.</summary>
public sealed class MatchExperienceCompletedMessage(long id, MatchMode mode, bool isReplay)
    : MatchExperienceMessage(id, mode, isReplay);

/// <summary>The minute and the score of the first event that was not shown.</summary>
public sealed class MatchExperienceSkippedMessage(
    long id, MatchMode mode, bool isReplay, int minute, long awayScore, long homeScore)
    : MatchExperienceMessage(id, mode, isReplay)
{
    public int minute = minute;
    public long awayScore = awayScore;
    public long homeScore = homeScore;
}

public sealed class MatchExperienceEnabledMessage(MatchMode matchMode, bool isEnabled) : IMessage
{
    public MatchMode matchMode = matchMode;
    public bool isEnabled = isEnabled;
}
