/*
 * Puts leaderboard values on screen through bindings, each writing one value of a view model to
 * one component: a rank, score, medal, rating badge or board icon. Wrap joins a component to the
 * binding it is called on and returns a wrapper typed for the same view model. The bindable views
 * and the wrappers add no behaviour; they only close generic bases over a leaderboard type.
 */
using System.Globalization;
using Ostrel.Leaderboards.Presentation;
using Plovan.Account;

namespace Plovan.Leaderboards.Presentation;

public sealed class LeaderboardEntryBindableView : BaseBindableView<LeaderboardEntryViewModel>;

public sealed class LeaderboardBindableView : BaseBindableView<LeaderboardViewModel>;

public sealed class LeaderboardEntryTextBindingWrapper(UITextView component, TextBinding<LeaderboardEntryViewModel>? binding)
    : TextBindingWrapper<LeaderboardEntryViewModel>(component, binding);

public sealed class LeaderboardEntrySpriteBindingWrapper(
    UIImageView component, SpriteBinding<LeaderboardEntryViewModel>? binding)
    : SpriteBindingWrapper<LeaderboardEntryViewModel>(component, binding);

public sealed class LeaderboardEntryLineupAverageRatingViewBindingWrapper(
    PlaystyleLineupAverageRatingView component, LeaderboardEntryPlaystyleLineupAverageRatingBinding? binding)
    : BaseComponentBindingWrapper<LeaderboardEntryViewModel, LeaderboardEntryPlaystyleLineupAverageRatingBinding,
        PlaystyleLineupAverageRatingView>(component, binding);

public sealed class LeaderBoardSpriteBindingWrapper(UIImageView component, SpriteBinding<LeaderboardViewModel>? binding)
    : SpriteBindingWrapper<LeaderboardViewModel>(component, binding);

public sealed class LeaderboardEntryRankTextBinding : TextBinding<LeaderboardEntryViewModel>
{
    /// <summary>
    /// The mapper gives rank 0 to a user without an entry, and that is written as a plain 0 here.
    /// </summary>
    public override void Bind(UITextView component, LeaderboardEntryViewModel model) =>
        component.Text = string.Format(CultureInfo.CurrentCulture, "{0}", model.rank);

    public override BaseBindingWrapper<LeaderboardEntryViewModel> Wrap(UITextView component) =>
        new LeaderboardEntryTextBindingWrapper(component, this);
}

/// <summary>The rank in a designer's words: argument 0 and argument 1 are both the rank.</summary>
public sealed class LeaderboardEntryRankLocalizedFormattedTextBinding : TextBinding<LeaderboardEntryViewModel>
{
    /// <summary>
    /// Its format can use only the arguments 0 and 1, since Bind passes no others.
    /// </summary>
    public required LocalizedString _formatLocalizedString { private get; init; }

    public override void Bind(UITextView component, LeaderboardEntryViewModel model) =>
        component.Text = _formatLocalizedString.GetText(model.rank, model.rank);

    public override BaseBindingWrapper<LeaderboardEntryViewModel> Wrap(UITextView component) =>
        new LeaderboardEntryTextBindingWrapper(component, this);
}

/// <summary>A medal for each of the first ranks; any other rank, and none, shows the transparent sprite.</summary>
public sealed class LeaderboardEntryRankSpriteBinding : SpriteBinding<LeaderboardEntryViewModel>
{
    /// <summary>
    /// Ordered from the best rank down, with rank 1 at index 0. Its length decides how many ranks
    /// get a medal.
    /// </summary>
    public required IReadOnlyList<Sprite> _rankingSprites { private get; init; }

    public required Sprite _transparentSprite { private get; init; }

    /// <summary>
    /// Ranks count from 1 and the list from 0, hence the subtraction. With three sprites, rank 1
    /// takes index 0 and rank 3 takes index 2, while ranks 0 and 4 get the transparent sprite.
    /// Without the lower bound, rank 0 would ask for index -1 and throw.
    /// </summary>
    public Sprite SpriteFor(int rank) =>
        rank >= 1 && rank <= _rankingSprites.Count ? _rankingSprites[rank - 1] : _transparentSprite;

    public override void Bind(UIImageView component, LeaderboardEntryViewModel model) =>
        component.sprite = SpriteFor(model.rank);

    public override BaseBindingWrapper<LeaderboardEntryViewModel> Wrap(UIImageView component) =>
        new LeaderboardEntrySpriteBindingWrapper(component, this);
}

public sealed class LeaderboardEntryScoreTextBinding : TextBinding<LeaderboardEntryViewModel>
{
    /// <summary>
    /// The score is a double and no precision is given, so its decimals are kept and the separator
    /// follows the culture: 72.5 reads 72,5 in German.
    /// </summary>
    public override void Bind(UITextView component, LeaderboardEntryViewModel model) =>
        component.Text = string.Format(CultureInfo.CurrentCulture, "{0}", model.score);

    public override BaseBindingWrapper<LeaderboardEntryViewModel> Wrap(UITextView component) =>
        new LeaderboardEntryTextBindingWrapper(component, this);
}

/// <summary>The score read as a line-up's average rating, on the badge of its band.</summary>
public sealed class LeaderboardEntryPlaystyleLineupAverageRatingBinding
    : BaseBinding<PlaystyleLineupAverageRatingView, LeaderboardEntryViewModel>
{
    /// <summary>
    /// Hands over the unrounded score; choosing the band is left to the badge view.
    /// </summary>
    public override void Bind(PlaystyleLineupAverageRatingView component, LeaderboardEntryViewModel model) =>
        component.Bind(model.score);

    public override BaseBindingWrapper<LeaderboardEntryViewModel> Wrap(PlaystyleLineupAverageRatingView component) =>
        new LeaderboardEntryLineupAverageRatingViewBindingWrapper(component, this);
}

/// <summary>The board's icon; none for a board without a definition.</summary>
public sealed class LeaderboardIconSpriteBinding : SpriteBinding<LeaderboardViewModel>
{
    /// <summary>
    /// A missing definition assigns null, which also clears an icon left from an earlier bind.
    /// </summary>
    public override void Bind(UIImageView component, LeaderboardViewModel model) =>
        component.sprite = model.definition?.icon;

    public override BaseBindingWrapper<LeaderboardViewModel> Wrap(UIImageView component) =>
        new LeaderBoardSpriteBindingWrapper(component, this);
}
