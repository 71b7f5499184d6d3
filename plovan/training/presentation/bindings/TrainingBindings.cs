namespace Plovan.Training;

public class UserPlayerTrainingBindableView : BaseBindableView<UserPlayerTrainingViewModel>;

public sealed class UserPlayerTrainingTimerTextBindingWrapper(
    UITextView component, TimerTextBinding<UserPlayerTrainingViewModel>? binding)
    : TimerTextBindingWrapper<UserPlayerTrainingViewModel>(component, binding);

public sealed class UserPlayerTrainingTimeLeftTimerTextBinding : PlovanTimerTextBinding<UserPlayerTrainingViewModel>
{
    public override BaseBindingWrapper<UserPlayerTrainingViewModel> Wrap(UITextView component) =>
        new UserPlayerTrainingTimerTextBindingWrapper(component, this);

    public override void Bind(UITextView component, UserPlayerTrainingViewModel model) =>
        component.Text = FormatTimeRemaining(model.endTimestamp).text;
}
