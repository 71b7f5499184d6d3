using Ostrel.App;
using Plovan.Account;

namespace Plovan.Local.Services;

/// <summary>A desktop has no rating sheet, so the game's store page opens in the browser.</summary>
internal sealed class ReviewManager : IReviewManager
{
    public Task<(ReviewErrorCode Error, string? Info)> RequestReviewFlowAsync() =>
        Task.FromResult<(ReviewErrorCode, string?)>(OstrelApplicationConfiguration.instance.playStoreURL is [_, ..] page
            ? (ReviewErrorCode.NoError, page)
            : (ReviewErrorCode.StoreNotFound, null));

    public void LaunchReviewFlow(string info) => Device.OpenUrl(info);
}
