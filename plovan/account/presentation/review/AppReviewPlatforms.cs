namespace Plovan.Account;

public enum ReviewErrorCode
{
    NoError = 0,
    StoreNotFound = 1,
    InternalError = 2,
}

/// <summary>The app store's rating sheet, which a host provides where there is one.</summary>
public interface IReviewManager
{
    /// <summary>Yields what a launch needs, unless it yields an error.</summary>
    Task<(ReviewErrorCode Error, string? Info)> RequestReviewFlowAsync();

    void LaunchReviewFlow(string info);
}

public abstract class AppReviewPlatformBase
{
    /// <summary>Completes as the sheet opens, without waiting for the player.</summary>
    public abstract Task ShowAppReviewAsync();
}

public sealed class AndroidAppReview : AppReviewPlatformBase
{
    private readonly IReviewManager? _reviewManager = Runtime.Current.Find<IReviewManager>();

    public override async Task ShowAppReviewAsync()
    {
        var (error, info) = _reviewManager is null
            ? (ReviewErrorCode.StoreNotFound, null)
            : await _reviewManager.RequestReviewFlowAsync();
        if (error != ReviewErrorCode.NoError)
        {
            Log.Error(LogChannel.Platform, error.ToString());
            throw new InvalidOperationException(error.ToString());
        }

        _reviewManager!.LaunchReviewFlow(info!);
    }
}
