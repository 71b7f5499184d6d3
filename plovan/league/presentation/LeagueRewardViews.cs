/*
 * Puts the league's rank rewards on screen in three places: the season panel's single reward, the
 * track of a tier and the claim overlay. Each controller ties a view to its interface and
 * presenter through type arguments, and the presenter hands its data back through the view's
 * DidLoadData. Only the season view and the claim controller add behaviour of their own.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Modes.Core.Presentation;
using RewardMap = System.Collections.Generic.Dictionary<long, System.Collections.Generic.List<Ostrel.Items.UserRewardViewModel>>;

namespace Plovan.Modes.League.Presentation.Views.Overview;

using Lurvane.Scripts.View.Views;
using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.Presenters.Core;

/// <summary>The reward that the club heads for while its league runs, and the one that it earned once it is over.</summary>
public sealed class LeagueCurrentSeasonView : ModeCurrentSeasonEmbeddedView, ILeagueCurrentSeasonView
{
    public required UITextView _rewardHeadingText { private get; init; }
    public required LocalizedString _headingForLocalizedString { private get; init; }
    public required LocalizedString _earnedLocalizedString { private get; init; }

    public void DidLoadData(RewardTrackViewModel reward, bool isEarned)
    {
        // With no league, or one still running for the club, the presenter passes false; an
        // eliminated club or an ended league gives true.
        _rewardHeadingText.Localize(isEarned ? _earnedLocalizedString : _headingForLocalizedString);
        _rewardBindableView.Bind(reward);
    }
}

public sealed class LeagueCurrentSeasonViewController : ModeCurrentSeasonEmbeddedViewController<
    LeagueCurrentSeasonView, ILeagueCurrentSeasonView, ILeagueCurrentSeasonPresenter>;

public sealed class LeagueRewardsTrackView : ModRewardsTrackEmbeddedView, ILeagueRewardsTrackView;

public sealed class LeagueRewardsTrackViewController
    : RewardTrackViewController<LeagueRewardsTrackView, ILeagueRewardsTrackView, ILeagueRewardsTrackPresenter>;

public sealed class LeagueRewardClaimViewController
    : BaseRewardClaimViewController<LeagueRewardClaimView, ILeagueRewardClaimView, ILeagueRewardClaimPresenter>
{
    public override void ViewDidAppear(bool animated)
    {
        // Read before the base call, which may change the flag. The animation thus starts on the
        // first appearance and not on a return to the overlay.
        var isFirst = !hasAppearedBefore;
        base.ViewDidAppear(animated);
        if (isFirst)
            view.StartAnimation();
    }
}
