using Plovan.Modes;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Local.Server;

/// <summary>The caller has saved a changed sheet.</summary>
internal sealed record SheetSaved(Playstyle Before, Playstyle After);

/// <summary>Team sheets. A card is at the lineup location exactly while some sheet of its owner has it.</summary>
internal static partial class Sheets
{
    private static readonly Table<Playstyle> Table = new("playstyles", sheet => sheet.id);
    private static readonly Table<ActivePlaystyle> Choices = new("active-playstyles", choice => choice.id);

    public static void Register(Routes routes)
    {
        routes.Get("api/v1/user/playstyles", (call, _) => Table.All(call).ConvertAll(sheet => Shown(call, sheet)));
        routes.Put("api/v1/user/playstyles", (call, request) =>
            Shown(call, Save(call, Stored(call, request.Body<Playstyle>()))));
        routes.Delete("api/v1/user/playstyles/{id}", (call, request) => Delete(call, request.Id()));
        routes.Put("api/v1/user/playstyles/{id}/name", (call, request) => Shown(call, Table.Save(call,
            Stored(call, Table.Get(call, request.Id()) with { name = CheckedName(request.Body<NewName>().name) }))));

        // The client moves no card for a new sheet, so it starts with cards that are in another already.
        routes.Post("api/v1/user/playstyles/clone", (call, request) =>
            Shown(call, Add(call, request.Body<NewSheet>(), presetId => ActiveOfPreset(call, presetId))));
        routes.Post("api/v1/user/playstyles/create", (call, request) =>
            Shown(call, Add(call, request.Body<NewSheet>(), _ => Active(call, MatchMode.League))));

        routes.Get("api/v2/user/activeplaystyles", (call, _) => Choices.All(call));
        routes.Put("api/v1/user/activeplaystyles/{id}", (call, request) =>
            Activate(call, request.Id(), request.Body<Choice>().playstyleId));
        routes.Get("api/v1/users/{id}/playstyles/{preset}", (call, request) =>
            FindActive(call.As(request.Id()), request.Id("preset")) is { } found
                ? Shown(call, found)
                : throw Refusal.NotFound);

        routes.On<ClubFounded>((call, _) => EquipNewClub(call));
        routes.On<CardRemoved>((call, removed) => Forget(call, removed.Card.id));
    }

    public static List<Playstyle> All(Call call) => Table.All(call);

    /// <summary>The sheet that the caller plays that mode with. Its eleven may be incomplete.</summary>
    public static Playstyle Active(Call call, MatchMode mode) =>
        ActiveOfPreset(call, SheetCatalogue.Presets.GetByMatchMode(mode).id);

    /// <summary>The starters' average, as the client reckons it.</summary>
    public static double Rating(Call call, Playstyle sheet) => LineupAverageRating.Of(
        sheet,
        SheetCatalogue.FormationOf(sheet),
        cardId => PlayerCatalogue.Get(Squads.Cards.Get(call.As(sheet.userId), cardId).baseId),
        Settings.PlayerRatingOutOfPositionFactor);

    private static Playstyle ActiveOfPreset(Call call, long presetId) =>
        FindActive(call, presetId) ?? throw Refusal.UnknownId;

    private static Playstyle? FindActive(Call call, long presetId) =>
        Choices.All(call).Find(choice => choice.presetId == presetId) is { } active
            ? Table.Find(call, active.playstyleId)
            : null;

    /// <summary>The name that a club's first sheets are given, which reads in the language of whoever looks.</summary>
    private const string DefaultName = "Lineup";

    private static Playstyle Shown(Call call, Playstyle sheet) =>
        sheet.name == DefaultName ? sheet with { name = call.Say(DefaultName) } : sheet;

    // A sheet sent back under the default's name in the client's language still has the default's.
    private static Playstyle Stored(Call call, Playstyle sheet) =>
        sheet.name == call.Say(DefaultName) ? sheet with { name = DefaultName } : sheet;

    private static Playstyle Save(Call call, Playstyle sent)
    {
        var stored = Table.Get(call, sent.id);
        var sheet = Table.Save(call, Checked(call, sent, stored));
        PlaceCards(call);
        RaiseRating(call, sheet);
        call.Raise(new SheetSaved(stored, sheet));
        return sheet;
    }

    private static ActivePlaystyle Activate(Call call, long choiceId, long sheetId)
    {
        var (choice, sheet) = (Choices.Get(call, choiceId), Table.Get(call, sheetId));
        if (sheet.presetId != choice.presetId)
            throw Refusal.UnknownId;

        RaiseRating(call, sheet);
        return Choices.Save(call, choice with { playstyleId = sheet.id });
    }

    private static Playstyle Add(Call call, NewSheet wanted, Func<long, Playstyle> modelFor)
    {
        var preset = SheetCatalogue.Presets.FirstOrDefault(each => each.id == wanted.presetId)
            ?? throw Refusal.UnknownId;
        Refusal.Unless(Table.All(call).GetAllByPresetId(preset.id).Length < preset.presetCount, "playstyle-limit");
        var sheet = Copy(call, modelFor(preset.id));
        return Table.Save(call, sheet with { name = CheckedName(wanted.name), presetId = preset.id });
    }

    /// <summary>With ids of its own, for itself and its tactics.</summary>
    private static Playstyle Copy(Call call, Playstyle model)
    {
        var tactics = Array.ConvertAll(model.tactics, tactic => tactic with { id = call.NewId() });
        var active = tactics[Array.FindIndex(model.tactics, tactic => tactic.id == model.activeTacticId)];
        return model with { id = call.NewId(), tactics = tactics, activeTacticId = active.id };
    }

    private static void Delete(Call call, long id)
    {
        Table.Get(call, id);
        Refusal.Unless(!Choices.All(call).Exists(choice => choice.playstyleId == id), "playstyle-active");
        Table.Delete(call, id);
        PlaceCards(call);
    }

    private static void Forget(Call call, long cardId)
    {
        foreach (var sheet in Table.All(call).Where(sheet => sheet.lineup.Any(slot => slot.playerId == cardId)))
            Table.Save(call, WithLineup(sheet, sheet.lineup.Where(slot => slot.playerId != cardId)));
    }

    /// <summary>Who is not in the lineup has no role.</summary>
    private static Playstyle WithLineup(Playstyle sheet, IEnumerable<Playstyle.Lineup> slots)
    {
        Playstyle.Lineup[] lineup = [.. slots.OrderBy(slot => slot.index)];
        var roles = Array.FindAll(sheet.roles, role => lineup.Any(slot => slot.playerId == role.playerId));
        return sheet with { lineup = lineup, roles = roles };
    }

    private static void PlaceCards(Call call)
    {
        var sheets = Table.All(call);
        foreach (var card in Squads.Cards.All(call))
        {
            var isFielded = sheets.AnyFields(card.id);
            if (isFielded == (card.location == UserPlayerLocation.Lineup))
                continue;

            card.location = isFielded ? UserPlayerLocation.Lineup : UserPlayerLocation.Collection;
            Squads.Cards.Save(call, card);
        }
    }

    // It is the best that the user has reached, which is how the client keeps it too.
    private static void RaiseRating(Call call, Playstyle sheet) => Users.Update(call, user =>
        user with { lineupAverageRating = Math.Max(user.lineupAverageRating, Rating(call, sheet)) });

    private sealed record NewSheet(long presetId, string name);

    private sealed record NewName(string name);

    private sealed record Choice(long playstyleId);
}
