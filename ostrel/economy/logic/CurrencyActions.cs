/*
 * Supplies the currencies and their settings to the other economy actions. Currencies are passed
 * on as their data source yields them, while settings go through the segmentation step of the base
 * class. The lookup by currency builds on the full settings action, so it sees the same segmented
 * entries.
 */
using Ostrel.Account;

namespace Ostrel.Economy;

public interface ICurrencyGetAllAction : IScriptableActionOutput<Currency[]?>;

public sealed class CurrencyGetAllAction(ICurrencyDataSource currencies)
    : ScriptableActionOutput<Currency[]?>, ICurrencyGetAllAction
{
    protected override Task<Currency[]?> GenerateOutputAsync() => currencies.GetAllAsync();
}

public interface ICurrencySettingsGetAllAction : IScriptableActionOutput<CurrencySettings[]?>;

public sealed class CurrencySettingsGetAllAction(
    ISegmentationResultGetAction getSegmentation, ICurrencySettingsDataSource settings)
    : BaseSegmentedGetAllAction<CurrencySettings>(getSegmentation), ICurrencySettingsGetAllAction
{
    protected override async Task<CurrencySettings[]?> GenerateOutputAsync() =>
        await GetSegmentedAsync(await settings.GetAllAsync(), CurrencySettings.contentKey, entry => entry.id);
}

public interface ICurrencySettingsGetByCurrencyAction : IScriptableActionInputOutput<long, CurrencySettings>;

public sealed class CurrencySettingsGetByCurrencyAction(ICurrencySettingsGetAllAction getSettings)
    : ScriptableActionInputOutput<long, CurrencySettings>, ICurrencySettingsGetByCurrencyAction
{
    /// <summary>
    /// Each call asks for the whole list and picks one entry from it, so no separate request by
    /// currency exists here.
    /// </summary>
    protected override async Task<CurrencySettings> GenerateOutputAsync(long currencyId) =>
        (await getSettings.ProcessAsync()).GetByCurrencyId(currencyId);
}
