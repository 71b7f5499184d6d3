/*
 * Shows how a sheet stands against the conditional mode's rule: in brief on a tile, in full as a
 * list of conditions, and as a mark on the editor's button. Both presenters start a validation and
 * a bonus calculation together and hand the two results to their view in one call. The tile's
 * presenter asks by match mode and asks again on each PlaystyleUpdatedMessage, while the full
 * overview judges the rule and playstyle found in its context. RuleCollectionView keeps the result
 * and the bonus beside its data source, and its cells read them while being configured, so both
 * must be set before ReloadData. The button bypasses the presenters and calls the validation
 * itself.
 */
using System.Globalization;
using Ostrel.Conditions;
using Plovan.Playstyles;

namespace Plovan.Modes.ConditionalMatch;

public interface IConditionalMatchRuleOverviewTileView : IView
{
    void DidLoadData(RuleValidationResult result, double bonus);
}

public interface IConditionalMatchRuleOverviewTilePresenter : IPresenter<IConditionalMatchRuleOverviewTileView>
{
    Task LoadDataAsync();
}

/// <summary>How the mode's sheet stands against the rule, judged again whenever a sheet is saved.</summary>
public sealed class ConditionalMatchRuleOverviewTilePresenter(
    IMessageBus messageBus, ILineupConditionTemplateValidateByMatchModeAction validateAction,
    ILineupConditionTemplateBonusCalculateByMatchModeAction bonusAction)
    : Presenter<IConditionalMatchRuleOverviewTileView>(messageBus), IConditionalMatchRuleOverviewTilePresenter,
        ISubscriber<PlaystyleUpdatedMessage>
{
    /// <summary>
    /// Number of the newest load. A load that finishes under an older number has been overtaken and
    /// must not touch the view.
    /// </summary>
    private int _latestLoad;

    public async Task LoadDataAsync()
    {
        // If a save starts load 2 while load 1 is still waiting, load 1 later finds 1 != 2 and
        // returns, so neither its result nor its failure replaces what load 2 shows.
        var load = ++_latestLoad;
        // Both calls start here, before anything is awaited, so they overlap instead of running
        // one after the other.
        var (validation, bonus) = (
            validateAction.ProcessAsync((PlovanModeConditionalMatchConstants.ruleId, PlovanModeConditionalMatchConstants.matchMode)),
            bonusAction.ProcessAsync(PlovanModeConditionalMatchConstants.matchMode));
        var failed = false;
        await ExecuteAsync(Task.WhenAll(validation, bonus), failure: _ => failed = true);
        if (load != _latestLoad)
            return;
        // Failure is checked first because awaiting a failed task again would throw. On success
        // both tasks have already finished, and the awaits only read their results.
        if (failed)
            _view?.DidFailToLoadData();
        else
            _view?.DidLoadData(await validation, await bonus);
    }

    public void OnMessage(PlaystyleUpdatedMessage message) => LoadDataAsync().Forget();
}

public interface IConditionalMatchRuleOverviewView : IView
{
    /// <summary>
    /// The depth sets a row's indent, and each condition's id is the key under which its verdict is
    /// looked up in the result.
    /// </summary>
    void DidLoadData(
        IReadOnlyList<(int depth, BaseConditionViewModel condition)> conditions, RuleValidationResult result, double bonus);
}

public interface IConditionalMatchRuleOverviewPresenter : IPresenter<IConditionalMatchRuleOverviewView>
{
    Task LoadDataAsync(RuleViewModel? rule, PlaystyleViewModel? playstyle);
}

public sealed class ConditionalMatchRuleOverviewPresenter(
    IMessageBus messageBus, ILineupConditionTemplateValidateFromPlaystyleAction validateAction,
    ILineupConditionTemplateBonusCalculateFromPlaystyleAction bonusAction)
    : Presenter<IConditionalMatchRuleOverviewView>(messageBus), IConditionalMatchRuleOverviewPresenter
{
    /// <remarks>Its context carries both; without them nothing can be judged.</remarks>
    public async Task LoadDataAsync(RuleViewModel? rule, PlaystyleViewModel? playstyle)
    {
        // A missing rule or playstyle ends in the same failure call as a failed request, before
        // either action is started.
        if (rule is null || playstyle is null)
        {
            _view?.DidFailToLoadData();
            return;
        }

        var (validation, bonus) = (validateAction.ProcessAsync((rule.id, playstyle)), bonusAction.ProcessAsync(playstyle));
        var failed = false;
        await ExecuteAsync(Task.WhenAll(validation, bonus), failure: _ => failed = true);
        // A rule whose condition list is null still counts as loaded: section 0 is then empty and
        // the bonus row remains.
        if (failed)
            _view?.DidFailToLoadData();
        else
            _view?.DidLoadData(rule.allConditions ?? [], await validation, await bonus);
    }
}

/// <summary>
/// Shared by the tile and the bonus row, so the same factor reads alike in both. The current
/// culture picks the decimal separator: 1.05 reads "x 1,05" where a comma is used.
/// </summary>
internal static class Bonus
{
    /// <summary>"x 1", "x 1.05": the factor in the current language's general form.</summary>
    public static string Format(double bonus) => string.Format(CultureInfo.CurrentCulture, "x {0}", bonus);
}

/// <summary>The tile: a status mark, the conditions met out of all, and the bonus.</summary>
public sealed class ConditionalMatchRuleOverviewTileView : PlovanTileViewController.View, IConditionalMatchRuleOverviewTileView
{
    public required UIImageView _statusImageView { private get; init; }
    public required Sprite _validSprite { private get; init; }
    public required Sprite _invalidSprite { private get; init; }
    public required UITextView _conditionValueText { private get; init; }
    public required UITextView _bonusValueText { private get; init; }
    public StyleBootstrap? _conditionValueStyle { private get; init; }
    public StyleBootstrap? _bonusValueStyle { private get; init; }
    public required CanvasGroup _content { private get; init; }

    /// <summary>
    /// The mark follows the overall verdict, not the count. The count covers just the conditions
    /// that have an entry in the result: three entries with two valid give "2/3", and a condition
    /// without an entry is in neither number.
    /// </summary>
    public void DidLoadData(RuleValidationResult result, double bonus)
    {
        _statusImageView.sprite = result.isValid ? _validSprite : _invalidSprite;
        _conditionValueStyle?.ApplyStyles(result.isValid ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
        // A factor of exactly 1 keeps the default style; 1.05 is highlighted.
        _bonusValueStyle?.ApplyStyles(bonus > 1 ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
        _bonusValueText.Text = Bonus.Format(bonus);
        _conditionValueText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}",
            result.conditions.Values.Count(condition => condition.isValid), result.conditions.Count);
        _content.EnableCanvasGroup(animated: true);
    }

    /// <summary>
    /// The rule goes under the key that ConditionalMatchRuleOverviewViewController reads from its
    /// context. Using nameof on both sides keeps the two in step when the type is renamed.
    /// </summary>
    public override Dictionary<string, object?> GetDeeplinkParameters() => new()
    {
        [nameof(RuleViewModel)] = new RuleIdentifier(PlovanModeConditionalMatchConstants.ruleId).GetData(),
        [nameof(MatchMode)] = PlovanModeConditionalMatchConstants.matchMode,
    };

    /// <summary>
    /// Hidden without animation so that the template's placeholder values don't show; DidLoadData
    /// fades the content in once the texts are set.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        _content.DisableCanvasGroup(animated: false);
    }
}

public sealed class ConditionalMatchRuleOverviewTileViewController
    : PlovanTileViewController<ConditionalMatchRuleOverviewTileView, IConditionalMatchRuleOverviewTileView,
        IConditionalMatchRuleOverviewTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

/// <summary>Every condition of the rule with its state, then the bonus.</summary>
public sealed class ConditionalMatchRuleOverviewView : PlovanViewController.View, IConditionalMatchRuleOverviewView
{
    public required RuleCollectionView _ruleCollectionView { private get; init; }
    public UIActivityIndicator? _indicator { private get; init; }

    public void DidLoadData(
        IReadOnlyList<(int depth, BaseConditionViewModel condition)> conditions, RuleValidationResult result, double bonus)
    {
        _indicator?.SetDisabled(animated: true);
        // The keys are the section numbers that the collection view tests. Section 1 needs one
        // entry to get a row at all, but its content is never used: the bonus comes from SetBonus.
        _ruleCollectionView.SetDataSource(new Dictionary<int, List<(int depth, BaseConditionViewModel? condition)>>
        {
            [0] = [.. conditions.Select(entry => (entry.depth, (BaseConditionViewModel?)entry.condition))],
            [1] = [(0, null)],
        });
        _ruleCollectionView.SetValidationResult(result);
        _ruleCollectionView.SetBonus(bonus);
        // Must stay last, because the rows copy the result and the bonus while they are built.
        _ruleCollectionView.ReloadData(animated: false);
    }

    public override void DidFailToLoadData()
    {
        _indicator?.SetDisabled(animated: true);
        _ruleCollectionView.ShowEmptyState(animated: true);
    }
}

public sealed class ConditionalMatchRuleOverviewViewController
    : PlovanViewController<ConditionalMatchRuleOverviewView, IConditionalMatchRuleOverviewView,
        IConditionalMatchRuleOverviewPresenter>
{
    /// <summary>
    /// Without a context both arguments are null, which the presenter turns into a failed load and
    /// so into the empty state.
    /// </summary>
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync(
            context?.GetValue<RuleViewModel>(nameof(RuleViewModel)),
            context?.GetValue<PlaystyleViewModel>(nameof(PlaystyleViewModel))).Forget();
    }
}

/// <summary>The rule's conditions in section 0, each indented by its depth, and the bonus row in section 1.</summary>
public sealed class RuleCollectionView : OstrelCollectionView<int, (int depth, BaseConditionViewModel? condition)>
{
    /// <summary>
    /// Read when a cell is configured; setting a new result alone leaves the rows on screen as they
    /// are.
    /// </summary>
    private RuleValidationResult _result = new();
    private double _bonus = 1;

    public float _cellHeight { private get; init; } = 78;
    public float _headerHeight { private get; init; } = 70;

    public void SetValidationResult(RuleValidationResult result) => _result = result;

    public void SetBonus(double bonus) => _bonus = bonus;

    protected override void Awake()
    {
        base.Awake();
        // DidLoadData reloads by itself once the result and bonus are in place. A reload as soon
        // as the source is set would build rows from the previous values.
        _hasAutomaticReloadDataOnSetDataSource = false;
    }

    public LocalizedString _conditionsTitle { private get; init; } = LocalizedString.Empty;
    public LocalizedString _bonusTitle { private get; init; } = LocalizedString.Empty;

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        if (indexPath.type != UICollectionViewCellType.Cell)
        {
            var header = Dequeue<ConditionCollectionViewHeader>(indexPath);
            header?.Configure(indexPath.section == 0 ? _conditionsTitle : _bonusTitle);
            return header;
        }

        var (depth, condition) = GetValue(indexPath);
        // Has to come before the switch: the bonus entry's condition is null, matches no type
        // pattern and would reach the throwing arm.
        if (indexPath.section == 1)
        {
            var bonus = Dequeue<BonusConditionCollectionViewCell>(indexPath);
            bonus?.Configure(_bonus);
            return bonus;
        }

        // Each kind of condition has its own cell class to dequeue. A new kind needs both a class
        // and an arm here, or its row throws.
        BaseConditionCollectionViewCell? cell = condition switch
        {
            ConditionViewModel => Dequeue<ConditionCollectionViewCell>(indexPath),
            ArithmeticConditionViewModel => Dequeue<ArithmeticConditionCollectionViewCell>(indexPath),
            ThresholdConditionViewModel => Dequeue<ThresholdConditionCollectionViewCell>(indexPath),
            CompoundConditionViewModel => Dequeue<CompoundConditionCollectionViewCell>(indexPath),
            _ => throw new ArgumentOutOfRangeException(nameof(indexPath), condition?.GetType().Name, null),
        };
        // The condition can't be null here, since null has already thrown above. Passing null as
        // the index turns the appear animation off.
        cell?.Configure(condition!, _result, depth, _shouldAnimateAppearingCells ? indexPath.row : null);
        return cell;
    }

    /// <summary>
    /// Rows fill the viewport between the insets. With the default sizes a header is 70 high, a
    /// condition 78 and the bonus row 234.
    /// </summary>
    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) => new(
        _viewPortRectTransform.Size.X - _layout.contentInsets.left - _layout.contentInsets.right,
        indexPath.type != UICollectionViewCellType.Cell ? _headerHeight
        : indexPath.section == 0 ? _cellHeight
        : _cellHeight * 3);
}

/// <summary>A condition's state, title and progress, indented by its depth in the rule.</summary>
public abstract class BaseConditionCollectionViewCell : UICollectionViewCell
{
    public required ConditionCellParts _parts { private get; init; }

    public float _indentPerDepth { private get; init; } = 16;

    /// <summary>
    /// Kept so that the texts can be written again after a language change; null until the first
    /// Configure.
    /// </summary>
    private (BaseConditionViewModel condition, RuleValidationResult result)? _shown;

    /// <summary>
    /// Sets every part in both directions, since a reused cell still carries the look of its
    /// previous condition. A condition without an entry gets the invalid sprite at alpha 0, so no
    /// mark is seen, and the met colour.
    /// </summary>
    public void Configure(BaseConditionViewModel condition, RuleValidationResult result, int depth, int? appearIndex)
    {
        _shown = (condition, result);
        // A threshold's child is judged per starter and never on its own: its row only says what the threshold
        // counts, with neither a verdict nor a number of its own.
        var reported = result.conditions.TryGetValue(condition.id, out var state);
        _parts.status.sprite = reported && state.isValid ? _parts.valid : _parts.invalid;
        _parts.status.Color = _parts.status.Color.WithAlpha(reported ? 1 : 0);
        // A count that falls short must not wear the colour of one that is met: a player reads the colour first.
        _parts.value.Color = reported && !state.isValid ? _parts.unmetColor : _parts.metColor;
        Write();
        // Moves the left edge alone and keeps Y: at 16 per level, depth 2 starts 32 units in.
        _parts.content.OffsetMin = _parts.content.OffsetMin with { X = _indentPerDepth * depth };
        if (appearIndex is { } index)
            this.AnimateInitialAppear(index);
    }

    protected override void Awake()
    {
        base.Awake();
        this.FollowLanguage(Write);
    }

    private void Write()
    {
        // A language change can arrive before the cell has been given a condition; there is
        // nothing to write then.
        if (_shown is not var (condition, result))
            return;
        // A missing definition writes an empty title, which also clears the one left by a reused
        // cell's previous condition.
        _parts.title.Text = condition.rule.definition?.localization.CreateTitle(condition) ?? "";
        _parts.value.Text = RuleLocalizationDefinition.GetProgress(result, condition);
    }
}

/// <summary>The parts of a condition's row that its cell drives, and the colours of a met and an unmet count.</summary>
public sealed record ConditionCellParts(
    UIImageView status, Sprite valid, Sprite invalid, UITextView title, UITextView value, RectTransform content,
    Color metColor, Color unmetColor);

/// <summary>
/// This class and the three below add nothing to the base; they exist as distinct types, so that
/// Dequeue can tell the kinds of row apart.
/// </summary>
public sealed class ConditionCollectionViewCell : BaseConditionCollectionViewCell;

public sealed class ArithmeticConditionCollectionViewCell : BaseConditionCollectionViewCell;

public sealed class ThresholdConditionCollectionViewCell : BaseConditionCollectionViewCell;

public sealed class CompoundConditionCollectionViewCell : BaseConditionCollectionViewCell;

/// <summary>The factor that starters of the bonus rarities raise.</summary>
public sealed class BonusConditionCollectionViewCell : UICollectionViewCell
{
    public required UITextView _valueText { private get; init; }

    public void Configure(double bonus) => _valueText.Text = Bonus.Format(bonus);
}

/// <summary>A section's title: the conditions, or the bonus.</summary>
public sealed class ConditionCollectionViewHeader : UICollectionViewCell
{
    public required UITextView _titleText { private get; init; }

    public void Configure(LocalizedString title) => _titleText.Localize(title);
}

/// <summary>The editor's rule button, whose mark shows at once whether the sheet keeps to the rule.</summary>
public sealed class ConditionalDeeplinkButton : BasePlaystyleDeeplinkButton
{
    /// <summary>
    /// Filled by the injection in Awake, so Configure relies on Awake having run.
    /// </summary>
    private ILineupConditionTemplateValidateFromPlaystyleAction _validateAction = null!;
    /// <summary>
    /// The last animation started, kept so that the next verdict can end it.
    /// </summary>
    private Sequence? _statusAnimation;

    public required UIImageView _statusIcon { private get; init; }
    public required Sprite _validSprite { private get; init; }
    public required Sprite _invalidSprite { private get; init; }
    public Sequencer? _statusIconAnimation { private get; init; }

    public override void Configure(long ruleId, PlaystyleViewModel viewModel) => ConfigureAsync(ruleId, viewModel).Forget();

    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
    }

    /// <summary>
    /// Nobody awaits this task, so a failed validation is caught and logged here. The icon then
    /// keeps its previous sprite.
    /// </summary>
    private async Task ConfigureAsync(long ruleId, PlaystyleViewModel viewModel)
    {
        RuleValidationResult result;
        try
        {
            result = await _validateAction.ProcessAsync((ruleId, viewModel));
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
            return;
        }

        _statusIcon.sprite = result.isValid ? _validSprite : _invalidSprite;
        // A running animation is brought to its end before another verdict takes over, so the icon
        // isn't left halfway and two runs don't overlap.
        if (_statusAnimation is { IsPlaying: true } running)
            running.Complete();
        _statusAnimation = null;
        // Only a broken rule is animated; a valid sheet just changes the sprite.
        if (!result.isValid)
            _statusAnimation = _statusIconAnimation?.Play();
    }

    [InjectConstructor]
    private void Constructor(ILineupConditionTemplateValidateFromPlaystyleAction validateAction) =>
        _validateAction = validateAction;
}
