/*
 * Splits a reward's entities into packs and other items and puts each kind, in its given order,
 * into its own fixed row of views.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Items;
using RewardMap = System.Collections.Generic.Dictionary<long, System.Collections.Generic.List<Ostrel.Items.UserRewardViewModel>>;

namespace Plovan.Modes.League.Presentation.Bindings.LeagueResult;

using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Presenters;

/// <summary>The packs of a reward and its other items, each in the places the design gives them.</summary>
public sealed class LeagueRewardClaimRewardView : UIView
{
    public EntityReferenceBindableView[] _packEntityReferenceBindableViews { private get; init; } = [];
    public EntityReferenceBindableView[] _otherEntityReferenceBindableViews { private get; init; } = [];

    public void Configure(UserRewardViewModel reward)
    {
        // A reward without content counts as empty, so every view is switched off.
        var entities = reward.content?.entities ?? [];
        Fill(_packEntityReferenceBindableViews, [.. entities.Where(IsPack)]);
        Fill(_otherEntityReferenceBindableViews, [.. entities.Where(entity => !IsPack(entity))]);
    }

    private static bool IsPack(EntityReferenceViewModel entity) => entity.typeId == (int)PlovanEntityType.Pack;

    private static void Fill(EntityReferenceBindableView[] views, EntityReferenceViewModel[] entities)
    {
        // Runs over the views, not the entities: three views and two entities leave the third view
        // off, while two views and three entities leave the third entity unshown.
        for (var index = 0; index < views.Length; index++)
        {
            views[index].Node.SetActive(index < entities.Length);
            if (index < entities.Length)
                views[index].Bind(entities[index]);
        }
    }
}
