using System.Globalization;
using Ostrel.Account;
using Plovan.Players;
using Plovan.Playstyles;
using static Plovan.Players.Training.PlovanPlayerTrainingConstants;

namespace Plovan.Players.Training;

// How fitness and focus show on cards, sheets and replays.

/// <summary>A fitness bar: the value is written without a fill animation, and the bar tells its listeners.</summary>
public abstract class FitnessProgressBarBinding<T> : ProgressBarBinding<T> where T : IBindable
{
    protected IUserPlayerFitnessCalculator _fitnessCalculator = null!;

    [InjectConstructor]
    private void Constructor(IUserPlayerFitnessCalculator fitnessCalculator) => _fitnessCalculator = fitnessCalculator;
}

public sealed class UserPlayerFitnessProgressBarBinding : FitnessProgressBarBinding<UserPlayerViewModel>
{
    public override void Bind(UIProgressBar bar, UserPlayerViewModel player) =>
        bar.Set(_fitnessCalculator.Calculate(player.fitnessReplenishedTimestamp), sendCallback: true, animated: false);
}

/// <summary>The arrow of a comparison: which of two cards is the fitter.</summary>
public sealed class UserPlayerFitnessDifferenceGraphicBinding : BasePlayerDifferenceGraphicBinding<UserPlayerViewModel>
{
    private IUserPlayerFitnessCalculator _userPlayerFitnessCalculator = null!;

    protected override int GetComparingValue(UserPlayerViewModel player) =>
        _userPlayerFitnessCalculator.Calculate(player.fitnessReplenishedTimestamp);

    [InjectConstructor]
    private void Constructor(IUserPlayerFitnessCalculator fitnessCalculator) =>
        _userPlayerFitnessCalculator = fitnessCalculator;
}

/// <summary>"87%", or "87" without the sign. Nothing is clamped, so a tired player may read -5%.</summary>
public sealed class UserPlayerFitnessValueTextBinding : TextBinding<UserPlayerViewModel>
{
    private IUserPlayerFitnessCalculator _fitnessCalculator = null!;

    public bool _includePercentageCharacter { private get; init; }

    public override void Bind(UITextView text, UserPlayerViewModel player) => text.Text = string.Format(
        CultureInfo.CurrentCulture, "{0}{1}", _fitnessCalculator.Calculate(player.fitnessReplenishedTimestamp),
        _includePercentageCharacter ? "%" : "");

    [InjectConstructor]
    private void Constructor(IUserPlayerFitnessCalculator fitnessCalculator) => _fitnessCalculator = fitnessCalculator;
}

/// <summary>The flame over a card whose focus is high enough for it.</summary>
public sealed class UserPlayerFocusEffectImageViewBinding : ImageViewBinding<UserPlayerViewModel>
{
    private IPlayerTrainingFocusVisualDefinitionCollection _visualDefinitionCollection = null!;

    public override void Bind(UIImageView image, UserPlayerViewModel player) =>
        image.Enabled = _visualDefinitionCollection.GetByFocus(player.focus).enableFlameVFX;

    [InjectConstructor]
    private void Constructor(IPlayerTrainingFocusVisualDefinitionCollection visualDefinitionCollection) =>
        _visualDefinitionCollection = visualDefinitionCollection;
}

/// <summary>
/// A ring that fills with the part of a rating point that focus adds, coloured by focus. A negative scaled focus leaves
/// the remainder negative, which the image shows as empty.
/// </summary>
public sealed class UserPlayerFocusIncreasedRatingSpriteBinding : SpriteBinding<UserPlayerViewModel>
{
    private IUserPlayerFocusCalculator _focusCalculator = null!;

    public IReadOnlyList<ColorRangeBindingModel> _colorRanges { private get; init; } = [];

    public override void Bind(UIImageView image, UserPlayerViewModel player)
    {
        image.Color = _colorRanges.ColorAt(player.focus, maximumFocusValue);
        image.FillAmount = player.focus > maximumFocusValue - 1
            ? 1
            : _focusCalculator.CalculateScaledFocus(player.focus) % 1;
    }

    [InjectConstructor]
    private void Constructor(IUserPlayerFocusCalculator focusCalculator) => _focusCalculator = focusCalculator;
}

/// <summary>Scaling keeps the order, so the raw focus is compared.</summary>
public sealed class UserPlayerScaledFocusDifferenceGraphicBinding
    : BasePlayerDifferenceGraphicBinding<UserPlayerViewModel>
{
    protected override int GetComparingValue(UserPlayerViewModel player) => player.focus;
}

/// <summary>The icon of the level that his focus reaches.</summary>
public sealed class UserPlayerFocusIndicatorBinding : BaseBinding<FocusIndicatorView, UserPlayerViewModel>
{
    public override BaseBindingWrapper<UserPlayerViewModel> Wrap(FocusIndicatorView component) =>
        new UserPlayerFocusIndicatorBindingWrapper(component, this);

    public override void Bind(FocusIndicatorView component, UserPlayerViewModel player) => component.Configure(player.focus);
}

public sealed class UserPlayerFocusIndicatorBindingWrapper(FocusIndicatorView component, UserPlayerFocusIndicatorBinding? binding)
    : BaseComponentBindingWrapper<UserPlayerViewModel, UserPlayerFocusIndicatorBinding, FocusIndicatorView>(component, binding);

/// <summary>0.4, or with the sign "+0.4" and "+0"; a negative focus keeps its minus: -1.6.</summary>
public sealed class UserPlayerScaledFocusTextBinding : TextBinding<UserPlayerViewModel>
{
    private IUserPlayerFocusCalculator _focusCalculator = null!;

    public bool _includePlusCharacter { private get; init; }

    public override void Bind(UITextView text, UserPlayerViewModel player)
    {
        var scaled = _focusCalculator.CalculateScaledFocus(player.focus);
        text.Text = Figures.PlayerFocus(scaled, _includePlusCharacter);
    }

    [InjectConstructor]
    private void Constructor(IUserPlayerFocusCalculator focusCalculator) => _focusCalculator = focusCalculator;
}

/// <summary>A view of one stat of the players it is given.</summary>
public abstract class BasePlayerStatView : UIView
{
    public abstract void Configure(UserPlayerViewModel[] players);
}

public abstract class BasePlayerStatBinding<T> : BaseBinding<BasePlayerStatView, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(BasePlayerStatView component) =>
        new BasePlayerStatBindingWrapper<T>(component, this);
}

public class BasePlayerStatBindingWrapper<T>(BasePlayerStatView component, BasePlayerStatBinding<T>? binding)
    : BaseComponentBindingWrapper<T, BasePlayerStatBinding<T>, BasePlayerStatView>(component, binding)
    where T : IBindable;

public sealed class UserPlayerTrainingFocusStatBinding : BasePlayerStatBinding<UserPlayerViewModel>
{
    public override void Bind(BasePlayerStatView view, UserPlayerViewModel player) => view.Configure([player]);
}

/// <summary>The sheet's mean fitness, of its starters or of all its players.</summary>
public sealed class PlaystyleAverageFitnessProgressBarBinding : FitnessProgressBarBinding<PlaystyleViewModel>
{
    public bool _startersOnly { private get; init; }

    public override void Bind(UIProgressBar bar, PlaystyleViewModel playstyle)
    {
        var entries = _startersOnly ? playstyle.lineup.Where(entry => entry.isStarter) : playstyle.lineup;
        bar.Set(entries.SafeAverage(entry => (float)_fitnessCalculator.Calculate(entry.player.fitnessReplenishedTimestamp)),
            sendCallback: true, animated: false);
    }
}

/// <summary>What the sheet's mean focus adds to its rating: "+0.40", "+0.00", "-1.20".</summary>
public sealed class PlaystyleAverageTrainingFocusTextBinding : TextBinding<PlaystyleViewModel>
{
    private IUserPlayerFocusCalculator _focusCalculator = null!;

    public override void Bind(UITextView text, PlaystyleViewModel playstyle)
    {
        var scaled = _focusCalculator.CalculateScaledFocus(playstyle.lineup.SafeAverage(entry => (float)entry.player.focus));
        text.Text = Figures.FocusBonus(scaled);
    }

    [InjectConstructor]
    private void Constructor(IUserPlayerFocusCalculator focusCalculator) => _focusCalculator = focusCalculator;
}

public sealed class PlaystyleAverageTrainingFocusTextColorBinding : GraphicBinding<PlaystyleViewModel>
{
    private IPlayerTrainingFocusVisualDefinitionCollection _focusVisualDefinitionCollection = null!;

    public override void Bind(Graphic graphic, PlaystyleViewModel playstyle) => graphic.Color =
        _focusVisualDefinitionCollection.GetByFocus(playstyle.lineup.SafeAverage(entry => (float)entry.player.focus))
            .textColor;

    [InjectConstructor]
    private void Constructor(IPlayerTrainingFocusVisualDefinitionCollection focusVisualDefinitionCollection) =>
        _focusVisualDefinitionCollection = focusVisualDefinitionCollection;
}

/// <summary>The icon of the level that the sheet's average focus reaches.</summary>
public sealed class PlaystyleFocusIndicatorBinding : BaseBinding<FocusIndicatorView, PlaystyleViewModel>
{
    public override BaseBindingWrapper<PlaystyleViewModel> Wrap(FocusIndicatorView component) =>
        new PlaystyleFocusIndicatorBindingWrapper(component, this);

    public override void Bind(FocusIndicatorView component, PlaystyleViewModel playstyle) =>
        component.Configure(playstyle.lineup.SafeAverage(entry => (float)entry.player.focus));
}

public sealed class PlaystyleFocusIndicatorBindingWrapper(FocusIndicatorView component, PlaystyleFocusIndicatorBinding? binding)
    : BaseComponentBindingWrapper<PlaystyleViewModel, PlaystyleFocusIndicatorBinding, FocusIndicatorView>(component, binding);

/// <summary>
/// What a replay's fitness bar reads of one of its events: the match second of the event, and the player who starts or
/// ends its play with the match second at which he came on. The match's events answer it.
/// </summary>
public interface IMatchEventPlayerFitnessSource : IBindable
{
    int GetTimestamp();

    /// <summary>None for an event without a play, or without that player.</summary>
    (UserPlayerViewModel Player, int MatchStartTimestamp)? GetPlayPlayer(bool resultPlayer);
}

/// <summary>
/// A player's fitness at a moment of a replay: what he had before the match, less what he has run since he came on.
/// </summary>
public sealed class MatchEventPlayerFitnessProgressBarBinding<TMatchEvent> : ProgressBarBinding<TMatchEvent>
    where TMatchEvent : IMatchEventPlayerFitnessSource
{
    private IUserPlayerFitnessCalculator _fitnessCalculator = null!;
    private ISettingViewModelCollection _settings = null!;

    /// <summary>The player who ends the play, else the one who starts it.</summary>
    public bool _resultPlayer { private get; init; }

    public override void Bind(UIProgressBar bar, TMatchEvent matchEvent)
    {
        if (matchEvent.GetPlayPlayer(_resultPlayer) is not var (player, start))
            return;
        bar.Set(_fitnessCalculator.Calculate(player.fitnessReplenishedTimestamp) - GetSpentFitnessForPlayer(start, matchEvent),
            sendCallback: true, animated: false);
    }

    /// <summary>No drain setting means no drain.</summary>
    public float GetSpentFitnessForPlayer(int matchStartTimestamp, TMatchEvent matchEvent)
    {
        var drain = (_settings.GetByIdentifier("FitnessDrainPerSecond")?.value ?? 0) / (double)fitnessDrainPerSecondDivision;
        var elapsed = matchEvent.GetTimestamp() - matchStartTimestamp;
        return (float)(drain * elapsed);
    }

    [InjectConstructor]
    private void Constructor(IUserPlayerFitnessCalculator fitnessCalculator, ISettingViewModelCollection settings) =>
        (_fitnessCalculator, _settings) = (fitnessCalculator, settings);
}
