/*
 * Connects sheets and formations to the components that show them: name, average rating, formation
 * name and preview. Each binding's Bind writes from the model to the component, and Wrap pairs a
 * component with its binding. The rating binding can also compare two sheets and colour the
 * difference.
 */
using Ostrel.Account;
using Plovan.Account;

namespace Plovan.Playstyles;

/// <summary>Asks for a hint that is shown once for its key.</summary>
public sealed class DisplayPlaystyleSurfacing : IMessage
{
    public required LocalizedString surfacingLocalizedString { get; init; }
    public required string surfacingKey { get; init; }
    public required UIViewController viewController { get; init; }
}

public sealed class PlaystyleBindableView : BaseBindableView<PlaystyleViewModel>;

/// <summary>The name is shown as it was typed, whatever markup it holds.</summary>
public sealed class PlaystyleNameTextBinding : TextBinding<PlaystyleViewModel>
{
    /// <summary>
    /// The tuple is assigned from left to right, so Verbatim is already on when the name arrives.
    /// </summary>
    public override void Bind(UITextView component, PlaystyleViewModel model) =>
        (component.Verbatim, component.Text) = (true, model.name);
}

public sealed class PlayStyleUserLineupAverageRatingViewBinding
    : BaseBinding<PlaystyleLineupAverageRatingView, PlaystyleViewModel>
{
    public SettingIdentifier _outOfPositionFactorSettingIdentifier { private get; init; } =
        new(PlovanPlaystyleConstants.outOfPositionFactorSetting);

    /// <summary>With both set, a comparison colours this sheet's rating as a rise or a fall from the other's.</summary>
    public ColorStyleDefinition? _increaseColorStyleDefinition { private get; init; }

    public ColorStyleDefinition? _decreaseColorStyleDefinition { private get; init; }

    public override void Bind(PlaystyleLineupAverageRatingView component, PlaystyleViewModel model)
    {
        // Without data for the setting there is no factor to calculate with, and the component
        // keeps what it showed.
        if (_outOfPositionFactorSettingIdentifier.GetData() is { } factor)
            component.Bind(model.GetLineupAverageRating(factor.value));
    }

    /// <param name="current">The sheet as it is.</param>
    /// <param name="otherModel">The sheet that the component shows, as it would be.</param>
    public override void Bind(PlaystyleLineupAverageRatingView component, PlaystyleViewModel current,
        PlaystyleViewModel otherModel)
    {
        // If either colour or the factor is missing, the comparison does nothing at all, not even
        // a reset of the colour.
        if (_increaseColorStyleDefinition is not { } rise || _decreaseColorStyleDefinition is not { } fall
            || _outOfPositionFactorSettingIdentifier.GetData() is not { } factor)
            return;

        // Both ratings are rounded to one decimal before they are compared, so a smaller
        // difference does not count. 77.96 and 78.04 both become 78.0 and give 0, while 78.2
        // against 78.0 is a rise.
        var change = Math.Round(otherModel.GetLineupAverageRating(factor.value), 1)
            .CompareTo(Math.Round(current.GetLineupAverageRating(factor.value), 1));
        // Equal ratings clear a colour left by an earlier comparison. A positive result means that
        // otherModel is rated higher than current.
        if (change == 0)
            component.ResetColor();
        else
            component.Flash((change > 0 ? rise : fall).color, resetColor: false);
    }

    public override BaseBindingWrapper<PlaystyleViewModel> Wrap(PlaystyleLineupAverageRatingView component) =>
        new PlaystyleUserLineupAverageRatingViewBindingWrapper(component, this);
}

public sealed class PlaystyleUserLineupAverageRatingViewBindingWrapper(
    PlaystyleLineupAverageRatingView component, PlayStyleUserLineupAverageRatingViewBinding? binding)
    : BaseComponentBindingWrapper<PlaystyleViewModel, PlayStyleUserLineupAverageRatingViewBinding,
        PlaystyleLineupAverageRatingView>(component, binding);

public sealed class FormationBindableView : BaseBindableView<FormationViewModel>;

public sealed class FormationNameLocalizedTextBinding : LocalizedTextBinding<FormationViewModel>
{
    /// <summary>
    /// The name comes from the definition joined to the formation, not from the formation's own
    /// data.
    /// </summary>
    public override void Bind(LocalizedLabel component, FormationViewModel model) =>
        component.String = model.definition.localizedName;

    public override BaseBindingWrapper<FormationViewModel> Wrap(LocalizedLabel component) =>
        new FormationLocalizedTextBindingWrapper(component, this);
}

public sealed class FormationLocalizedTextBindingWrapper(
    LocalizedLabel component, FormationNameLocalizedTextBinding? binding)
    : LocalizedTextBindingWrapper<FormationViewModel>(component, binding);

public sealed class FormationPreviewViewBinding : BaseBinding<FormationPreviewView, FormationViewModel>
{
    /// <summary>
    /// The preview scales each position's coordinates by the size of its content area. A dot for
    /// which the definition has no position is placed at zero.
    /// </summary>
    public override void Bind(FormationPreviewView component, FormationViewModel model) =>
        component.Bind(model.definition);

    public override BaseBindingWrapper<FormationViewModel> Wrap(FormationPreviewView component) =>
        new FormationPreviewViewBindingWrapper(component, this);
}

public sealed class FormationPreviewViewBindingWrapper(FormationPreviewView component, FormationPreviewViewBinding? binding)
    : BaseComponentBindingWrapper<FormationViewModel, FormationPreviewViewBinding, FormationPreviewView>(
        component, binding);
