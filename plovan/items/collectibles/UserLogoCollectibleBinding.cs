/*
 * Binds a collectible view to a user by passing it only the user's logoId.
 */
using Ostrel.Items;
using Plovan.Account;

namespace Plovan.Items;

public sealed class UserLogoCollectibleBinding : CollectibleBindableViewBinding<UserViewModel>
{
    public override void Bind(CollectibleBindableView component, UserViewModel model) => component.Bind(model.logoId);
}
