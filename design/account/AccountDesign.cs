/*
 * Adds the account area to the catalog in one chain, where each call registers at once and returns
 * the catalog. The bar items get their links as functions, so no link is made while the areas are
 * still registering.
 */
using Plovan.Account;

namespace Plovan.Design;

/// <summary>What a player who has a club can do with the account.</summary>
internal sealed class AccountDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Screen(SettingsScreen.Settings, link: "settings")
        .Screen(ProfileScreen.Profile, link: "profile")
        .Dialog(RenameDialogs.Club)
        .Dialog(RenameDialogs.Manager)
        .Dialog(FeedbackDialogs.Report)
        .Dialog(FeedbackDialogs.Review)
        .Listener(FeedbackDialogs.ReviewListener)
        .BarItem(order: 60, BarPieces.Balances)
        .BarItem(order: 70, BarPieces.Club, toggles: Link<IUserProfileView>)
        .BarItem(order: 80, () => BarItem(BarItems.Settings, IconButton(Icons.Sliders, "Settings", 64)),
            toggles: Link<ISettingView>);
}
