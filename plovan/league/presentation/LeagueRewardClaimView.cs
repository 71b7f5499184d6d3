using System.Globalization;
using Ostrel.Economy;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Items;
using RewardMap = System.Collections.Generic.Dictionary<long, System.Collections.Generic.List<Ostrel.Items.UserRewardViewModel>>;

namespace Lurvane.Scripts.View.Views;

using Plovan.Modes.League.Presentation.Bindings.LeagueResult;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.Presenters.Core;
using Plovan.Modes.League.Presentation.ViewModels;

/// <summary>Shows nothing until its appear sequence starts, a second after the overlay first appears.</summary>
public sealed class LeagueRewardClaimView : BaseRewardClaimView, ILeagueRewardClaimView
{
    public const float AppearDelay = 1;

    private Sequence? _sequence;

    public required LeagueResultBindableView _leagueResultBindableView { private get; init; }
    public required LeagueRewardClaimRewardView _rewardView { private get; init; }
    public required CanvasGroup _canvasGroup { private get; init; }
    public required Sequencer _appearAllAnimationSequencerController { private get; init; }

    /// <summary>
    /// The one reward that the overlay shows, under its league's result, and so the one that its claim pays; another
    /// league's waits for the next start, under its own.
    /// </summary>
    public static RewardMap Shown(RewardMap models) => models.Take(1).ToDictionary();

    public override void DidLoadRewards(RewardMap models)
    {
        rewards = Shown(models);
        if (models.Values.FirstOrDefault()?.FirstOrDefault() is { } first)
            _rewardView.Configure(first);
    }

    public void DidLoadData(LeagueResultViewModel result) => _leagueResultBindableView.Bind(result);

    public void StartAnimation()
    {
        _sequence?.Kill(complete: true);
        var sequence = _appearAllAnimationSequencerController.Generate().Delayed(AppearDelay);
        sequence.Started += () => _canvasGroup.EnableCanvasGroup(animated: true);
        _sequence = sequence;
    }

    protected override void Start()
    {
        base.Start();
        _canvasGroup.DisableCanvasGroup(animated: false);
    }
}
