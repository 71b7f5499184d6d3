using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Design;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Rarities.Presentation;
using Plovan.Tests.Unit.App;

namespace Plovan.Tests.Unit.Economy;

/// <summary>A bundle's tile as the store shows it, with the game's texts, over packs of its own.</summary>
public sealed class BundleTileTests : FrameworkTest
{
    private const Pack.Type Default = Pack.Type.Default;
    private const int Weekly = PlovanRarityId.TOTW;
    private const int Future = PlovanRarityId.FutureStars;

    /// <summary>Packs by their kind and the cards of a series that each holds; the line the bundle shows, if any.</summary>
    public static TheoryData<(Pack.Type Kind, int Series, int Cards)[], string?> Bundles => new()
    {
        // The series bundle: two packs, one card of its series in each.
        { [(Default, Weekly, 1), (Default, Future, 1)], "2 special cards guaranteed" },
        { [(Default, Weekly, 1)], "1 Team of the Week card guaranteed" },
        { [(Default, Weekly, 3)], "3 special cards guaranteed" },
        { [(Default, Weekly, 2), (Pack.Type.Pick, Future, 1)], "3 special cards guaranteed" },
        { [(Default, PlovanRarityId.Normal, 5), (Default, Weekly, 0)], null },
    };

    [Theory]
    [MemberData(nameof(Bundles))]
    public void A_bundle_counts_each_series_that_its_packs_hold_at_least_once(
        (Pack.Type Kind, int Series, int Cards)[] packs, string? line) =>
        Assert.Equal(line, LineOf([.. packs.Select(pack => (pack.Kind,
            new PackViewModel.OddsViewModel(PropertyIdentifierConstants.Rarity, [], new() { [pack.Series] = pack.Cards })))]));

    /// <summary>
    /// Pick packs, each by the series that it offers and the chance of it, out of 100; the line the bundle shows. A
    /// series counts only when it is certain, and the plain cards never.
    /// </summary>
    public static TheoryData<(int Series, double Chance)[], string?> PickBundles => new()
    {
        { [(Weekly, 100), (Weekly, 100), (Weekly, 100)], "3 picks, each a Team of the Week" },
        { [(Weekly, 100), (Future, 100)], "2 picks of special cards" },
        { [(Weekly, 100), (Weekly, 99.9)], "2 picks, each a Team of the Week" },
        { [(Weekly, 99.9)], null },
        { [(PlovanRarityId.Normal, 100)], null },
        { [], null },
    };

    [Theory]
    [MemberData(nameof(PickBundles))]
    public void A_bundle_of_pick_packs_names_the_series_that_every_pick_is_sure_of(
        (int Series, double Chance)[] packs, string? line) =>
        Assert.Equal(line, LineOf([.. packs.Select(pack => (Pack.Type.Pick,
            new PackViewModel.OddsViewModel(PropertyIdentifierConstants.Rarity, new() { [pack.Series] = pack.Chance }, [])))]));

    /// <summary>The line that a bundle of these packs shows, or null when it shows none.</summary>
    private string? LineOf((Pack.Type Kind, PackViewModel.OddsViewModel Odds)[] packs)
    {
        Localization.Initialize(LanguageDesign.Settings());
        ApplicationContainer.Fill();
        var collection = (PackViewModelCollection)Container.Resolve<IPackViewModelCollection>();
        foreach (var (pack, index) in packs.Select((pack, index) => (pack, (long)index + 1)))
            collection.Add(index, new PackViewModel(index, pack.Kind, [pack.Odds], [], PackLooks.Collection().GetFallback()));

        var tile = Show(StoreTiles.Bundle());
        Host.Step();

        tile.Bind(Samples.Product(1) with
        {
            entities =
                [.. collection.Select(pack => new EntityReferenceViewModel(pack.id, (int)PlovanEntityType.Pack, "", null))],
        }, _ => { });
        Host.Run(1);

        var text = Part<UITextView>(tile, "_bundleSummaryTextView");
        return Part<CanvasGroup>(tile, "_bundleSummaryCanvasGroup").Alpha > 0 ? text.Text : null;

        static T Part<T>(BundleStoreProductView tile, string name) =>
            (T)typeof(BundleStoreProductView).GetProperty(name)!.GetValue(tile)!;
    }
}
