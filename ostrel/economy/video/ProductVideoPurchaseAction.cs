/*
 * Chains a video and a virtual purchase into one action: the video comes first, then a message
 * that it was watched, then the purchase, whose result is handed back.
 */
using Ostrel.Services;
using VideoPurchase = (long userId, long productId, long priceId, string placement);

namespace Ostrel.Economy;

/// <summary>Shows a video and then buys the product. None if the video was not watched.</summary>
public interface IProductVideoPurchaseAction : IScriptableActionInputOutput<VideoPurchase, UserEntityReference[]?>;

public sealed class ProductVideoPurchaseAction(IAdProvider ads, IProductVirtualPurchaseAction purchase, IMessageBus messageBus)
    : ScriptableActionInputOutput<VideoPurchase, UserEntityReference[]?>, IProductVideoPurchaseAction
{
    protected override async Task<UserEntityReference[]?> GenerateOutputAsync(VideoPurchase input)
    {
        try
        {
            // False ends the action with null, before the message and the purchase.
            if (!await ads.ShowVideoAsync(input.placement))
                return null;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // Callers meet one exception type for failures of the video, while a cancellation
            // passes through unchanged.
            throw new VideoAdException(error.Message);
        }

        // Goes out before the purchase, so subscribers hear of the video even if the purchase then
        // fails.
        messageBus.Publish(new VideoAdWatchedMessage(input.placement, input.productId, input.priceId));
        return await purchase.ProcessAsync((input.userId, input.productId, input.priceId));
    }
}
