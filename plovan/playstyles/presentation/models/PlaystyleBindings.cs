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
    public override void Bind(UITextView component, PlaystyleViewModel model) =>
        (component.Verbatim, component.Text) = (true, model.name);
}

public sealed class PlayStyleUserLineupAverageRatingViewBinding
    : BaseBinding<PlaystyleLineupAverageRatingView, PlaystyleViewModel>
{
    public SettingIdentifier _outOfPositionFactorSettingIdentifier { private get; init; } =
        new(PlovanPlaystyleConstants.outOfPositionFactorSetting);

    public override void Bind(PlaystyleLineupAverageRatingView component, PlaystyleViewModel model)
    {
        if (_outOfPositionFactorSettingIdentifier.GetData() is { } factor)
            component.Bind(model.GetLineupAverageRating(factor.value));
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
    public override void Bind(FormationPreviewView component, FormationViewModel model) =>
        component.Bind(model.definition);

    public override BaseBindingWrapper<FormationViewModel> Wrap(FormationPreviewView component) =>
        new FormationPreviewViewBindingWrapper(component, this);
}

public sealed class FormationPreviewViewBindingWrapper(FormationPreviewView component, FormationPreviewViewBinding? binding)
    : BaseComponentBindingWrapper<FormationViewModel, FormationPreviewViewBinding, FormationPreviewView>(
        component, binding);
