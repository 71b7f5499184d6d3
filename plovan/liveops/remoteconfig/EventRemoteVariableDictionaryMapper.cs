/*
 * Carries the carousel's events between the designer's collection and a dictionary variable.
 * MapToRemote writes them as the variable's default, which has to happen before the variable is
 * defined, since defining passes on the default it finds then. MapFromRemote writes the variable's
 * current values into the same definitions and adds events that the collection lacks; events that
 * the value does not name stay as they are.
 */
using System.Globalization;

namespace Plovan.Liveops.RemoteConfig;

/// <summary>The carousel's events, keyed by their ids, as the platform's dictionary holds them.</summary>
public sealed class EventRemoteVariableDictionaryMapper : RemoteConfigDictionaryMapper
{
    public required MarketingRemoteConfigDictionaryVariable _remoteConfigVariable { private get; init; }
    public required EventDefinitionCollection _collection { private get; init; }

    /// <summary>
    /// Two events with one id make ToDictionary throw, and the default is then not replaced.
    /// </summary>
    public override void MapToRemote() => _remoteConfigVariable.defaultValue = _collection.events.ToDictionary(
        definition => definition.id.ToString(CultureInfo.InvariantCulture),
        definition => (object?)new Dictionary<string, object?>
        {
            ["id"] = definition.id,
            ["name"] = definition.name,
            ["isEnabled"] = definition.isEnabled,
            ["startTimestamp"] = definition.startTimestamp,
            ["endTimestamp"] = definition.endTimestamp,
            ["tag"] = definition.tag,
            ["imageUrl"] = definition.imageUrl,
            ["deeplink"] = definition.deeplink,
            ["messageId"] = definition.messageId,
        });

    public override void MapFromRemote()
    {
        foreach (var (key, entry) in _remoteConfigVariable.value ?? [])
        {
            // The key alone settles the id; the "id" field inside the entry is not read. A
            // malformed entry is passed over without stopping the rest.
            if (!long.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                || entry is not IDictionary<string, object?> remote)
                continue;

            var definition = _collection.GetByIdOrCreate(id);
            definition.name = remote.GetValue<string>("name");
            definition.isEnabled = remote.GetValue("isEnabled", false);
            definition.startTimestamp = remote.GetLongValue("startTimestamp");
            // With start 1000, an end of 0 becomes long.MaxValue, even if that start is still to
            // come, as no clock is read. With start 0 it stays 0.
            var end = remote.GetLongValue("endTimestamp");
            // An event that has begun and names no end runs on.
            definition.endTimestamp = end == 0 && definition.startTimestamp > 0 ? long.MaxValue : end;
            definition.tag = remote.GetValue<string>("tag");
            definition.imageUrl = remote.GetValue<string>("imageUrl");
            definition.deeplink = remote.GetValue<string>("deeplink");
            definition.messageId = remote.GetValue<string>("messageId");
        }
    }
}
