using Ostrel.Missions.Presentation;
using C = Ostrel.Missions.Challenges.Presentation.ChallengeViewModel;
using U = Ostrel.Missions.Challenges.Presentation.UserChallengeViewModel;

namespace Ostrel.Missions.Challenges.Presentation;

/// <summary>
/// A user challenge: its mission, its challenge, and a highlight while it or one of its children can be claimed. Bound
/// to none, it hides rather than read a mission that is not there.
/// </summary>
public sealed class UserChallengeBindableView : BaseBindableView<U>
{
    public ChallengeBindableView? _challengeBindableView { private get; init; }
    public UserMissionBindableView? _userMissionBindableView { private get; init; }
    public StyleBootstrap? _styleBootstrap { private get; init; }

    public override void Bind(U? viewModel)
    {
        base.Bind(viewModel);
        if (viewModel is null)
        {
            Node.SetActive(false);
            return;
        }

        _userMissionBindableView?.Bind(viewModel.mission);
        _challengeBindableView?.Bind(viewModel.challenge);
        var claimable = viewModel.mission.isClaimable || viewModel.challenges.Exists(child => child.mission.isClaimable);
        _styleBootstrap?.ApplyStyles(claimable ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
    }
}

public sealed class ChallengeBindableView : BaseBindableView<C>;

// The wrappers that the challenge bindings put on their components, so that a template or a test can find them by kind.
public sealed class UserChallengeCanvasGroupBindingWrapper(CanvasGroup component, CanvasGroupBinding<U>? binding)
    : CanvasGroupBindingWrapper<U>(component, binding);

public sealed class UserChallengeImageViewBindingWrapper(UIImageView component, ImageViewBinding<U>? binding)
    : ImageViewBindingWrapper<U>(component, binding);

public sealed class UserChallengeTextBindingWrapper(UITextView component, TextBinding<U>? binding)
    : TextBindingWrapper<U>(component, binding);

public sealed class UserChallengeTimerTextBindingWrapper(UITextView component, TimerTextBinding<U>? binding)
    : TimerTextBindingWrapper<U>(component, binding);

public sealed class ChallengeCanvasGroupBindingWrapper(CanvasGroup component, CanvasGroupBinding<C>? binding)
    : CanvasGroupBindingWrapper<C>(component, binding);

public sealed class ChallengeLocalizedTextBindingWrapper(LocalizedLabel component, LocalizedTextBinding<C>? binding)
    : LocalizedTextBindingWrapper<C>(component, binding);

public sealed class ChallengeSpriteBindingWrapper(UIImageView component, SpriteBinding<C>? binding)
    : SpriteBindingWrapper<C>(component, binding);

public sealed class ChallengeTextBindingWrapper(UITextView component, TextBinding<C>? binding)
    : TextBindingWrapper<C>(component, binding);
