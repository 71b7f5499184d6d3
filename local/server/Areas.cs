namespace Plovan.Local.Server;

internal static class Areas
{
    /// <summary>Listeners hear an event in this order, so an area comes after those that it builds on.</summary>
    public static void Register(Routes routes)
    {
        Sessions.Register(routes);
        ContentRelease.Register(routes);
        Settings.Register(routes);
        Users.Register(routes);
        PlatformAccounts.Register(routes);
        Currencies.Register(routes);
        Balances.Register(routes);
        Inventory.Register(routes);
        PlayerCatalogue.Register(routes);
        Squads.Register(routes);
        SheetCatalogue.Register(routes);
        Sheets.Register(routes);
        Shop.Register(routes);
        CoinStacks.Register(routes);
        Consumables.Register(routes);
        Collectibles.Register(routes);
        Packs.Register(routes);
        Rewards.Register(routes);
        Storefront.Register(routes);
        Tiers.Register(routes);
        Seasons.Register(routes);
        LineupRules.Register(routes);
        Fixtures.Register(routes);
        WeekendLeague.Register(routes);
        PlayedMatches.Register(routes);
        Leagues.Register(routes);
        Trainings.Register(routes);
        TransferMarket.Register(routes);
        Leaderboards.Register(routes);
        CollectionBooks.Register(routes);
        MatchVocabulary.Register(routes);
        Missions.Register(routes);
        Challenges.Register(routes);
        SeasonResets.Register(routes);
        LiveOps.Register(routes);
    }
}

/// <summary>Raised at every start, before the first request, with nobody signed in.</summary>
internal sealed record ServerOpened;

/// <summary>The caller has just founded a club, and each area gives it what it starts with.</summary>
/// <param name="IsStocked">It had its cards before, as a rival does, and needs nothing that only a player uses.</param>
internal sealed record ClubFounded(bool IsStocked = false);
