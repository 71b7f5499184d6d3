using Plovan.Playstyles;

namespace Plovan.Tests.Unit.Playstyles;

/// <summary>
/// The cached copies of user 5's sheets after each write, where the server holds sheets 1, in force, and 2 of one
/// preset, and answers a write with the sheet as saved, named "saved".
/// </summary>
public sealed class SheetCacheTests : FrameworkTest
{
    private const long User = 5;
    private const long Preset = 3;

    private static readonly string InForceKey = PlaystyleCachedDataSource.GetCacheKeyByUser(User, Preset);

    private readonly InMemoryCache _cache = new();
    private readonly Server _server = new([Sheet(1), Sheet(2)]);

    private static Playstyle Sheet(long id, string name = "") => new(id, User, name, 1, 0, [], [], [], Preset);

    /// <summary>
    /// The sheet that a match plays for the preset is the one in force, whatever sheet was written last; and a list that
    /// was never read is read whole from the server, never made of the one sheet just written.
    /// </summary>
    /// <param name="sheet">The sheet written; a created or cloned one is sheet 3.</param>
    /// <param name="listRead">Whether the list of sheets was read before the write.</param>
    /// <param name="activeRead">Whether the sheets in force were read, or only the one of this preset.</param>
    /// <param name="inForce">The sheet cached as the one in force, and its name, after the write.</param>
    [Theory]
    [InlineData("rename", 2, true, true, 1, "", new long[] { 1, 2 })]
    [InlineData("rename", 2, true, false, 1, "", new long[] { 1, 2 })]
    [InlineData("update", 2, false, true, 1, "", new long[] { 1, 2 })]
    [InlineData("update", 1, true, true, 1, "saved", new long[] { 1, 2 })]
    [InlineData("rename", 1, false, false, 1, "saved", new long[] { 1, 2 })]
    [InlineData("create", 3, true, true, 1, "", new long[] { 1, 2, 3 })]
    [InlineData("clone", 3, false, true, 1, "", new long[] { 1, 2, 3 })]
    [InlineData("create", 3, false, false, 1, "", new long[] { 1, 2, 3 })]
    public void A_written_sheet_takes_its_place_in_the_list_and_passes_for_the_one_in_force_only_if_it_is(
        string write, long sheet, bool listRead, bool activeRead, long inForce, string name, long[] listed)
    {
        var sheets = new PlaystyleCachedDataSource(_server, _cache);
        _cache.AddOrUpdate(InForceKey, Sheet(1), TimeSpan.FromDays(1));
        if (activeRead)
            _cache.AddOrUpdate(ActivePlaystyleCachedDataSource.GetCacheKey(), new List<ActivePlaystyle> { new(10, User, Preset, 1) }, TimeSpan.FromDays(1));
        var before = listRead ? Host.Await(sheets.GetAllAsync())! : null;

        var answer = Host.Await(write switch
        {
            "rename" => sheets.ChangeNameAsync(sheet, "saved"),
            "update" => sheets.UpdateAsync(Sheet(sheet, "saved")),
            "create" => sheets.CreateAsync(Preset, "saved"),
            _ => sheets.CloneAsync(Preset, "saved"),
        })!;

        var held = _cache.Get<Playstyle>(InForceKey)!;
        Assert.Equal((inForce, name), (held.id, held.name));
        var list = Host.Await(sheets.GetAllAsync())!;
        Assert.Equal(listed, list.Select(each => each.id));
        Assert.Same(answer, list.Find(each => each.id == answer.id));
        if (before is not null)
            Assert.Same(before, list);
    }

    /// <summary>The server as far as these writes go: it names, saves and adds sheets and lists them all.</summary>
    private sealed class Server(List<Playstyle> sheets) : IPlaystyleDataSource
    {
        public Task<List<Playstyle>?> GetAllAsync() => Task.FromResult<List<Playstyle>?>([.. sheets]);

        public Task<Playstyle?> ChangeNameAsync(long id, string name) => Saved(Sheet(id, name));

        public Task<Playstyle?> UpdateAsync(Playstyle playstyle) => Saved(playstyle with { });

        public Task<Playstyle?> CloneAsync(long presetId, string name) => Saved(Sheet(3, name));

        public Task<Playstyle?> CreateAsync(long presetId, string name) => Saved(Sheet(3, name));

        public Task<Playstyle?> GetByUserAndPresetAsync(long userId, long presetId) => throw new NotSupportedException();

        public Task<Playstyle[]> GetAllInMatchAsync(long matchId) => throw new NotSupportedException();

        public Task<bool> DeleteAsync(long id) => throw new NotSupportedException();

        private Task<Playstyle?> Saved(Playstyle saved)
        {
            var place = sheets.IndexOf(saved);
            if (place < 0)
                sheets.Add(saved);
            else
                sheets[place] = saved;
            return Task.FromResult<Playstyle?>(saved);
        }
    }
}
