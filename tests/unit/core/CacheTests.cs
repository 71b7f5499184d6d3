/*
 * Checks how the caches expire, share and delete entries, and how a data source built on a cache
 * reads and merges through it. The first two theories create each cache by its type and use it
 * only through ICache, so both implementations must meet the same expectations. Time passes only
 * as the test advances the clock, and a pending fetch ends only when the test sets its result. The
 * tests of the data source go through the small Source class over an in-memory cache.
 */
namespace Plovan.Tests.Unit.Core;

public sealed class CacheTests : EngineTest
{
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    [Theory]
    [InlineData(typeof(InMemoryCache))]
    [InlineData(typeof(FileCache))]
    public void An_entry_keeps_its_expiry_through_updates_and_wrong_reads(Type kind)
    {
        var cache = (ICache)Activator.CreateInstance(kind)!;
        // Update alone must not create an entry, so the read after it finds nothing.
        cache.Update("Tag/1", new Tag(1, "never added"));
        Assert.Null(cache.Get<Tag>("Tag/1"));

        cache.AddOrUpdate("Tag/1", new Tag(1, "old"), Hour);
        Clock.Advance(Hour / 2);
        cache.Update("Tag/1", new Tag(1, "new"));
        // A null value leaves the stored entry as it is, and so does the read as a wrong type,
        // which throws.
        cache.AddOrUpdate("Tag/1", null, Hour);
        Assert.Throws<InvalidCastException>(() => cache.Get<string>("Tag/1"));
        Assert.Equal(new Tag(1, "new"), cache.Get<Tag>("Tag/1"));

        // The entry was added at 0 minutes and updated at 30. At 60 it is gone, whereas an update
        // that restarted the hour would have kept it until 90.
        Clock.Advance(Hour / 2);
        Assert.Null(cache.Get<Tag>("Tag/1"));
    }

    [Theory]
    [InlineData(typeof(InMemoryCache), "none")]
    [InlineData(typeof(InMemoryCache), "key")]
    [InlineData(typeof(InMemoryCache), "all")]
    [InlineData(typeof(FileCache), "none")]
    [InlineData(typeof(FileCache), "all")]
    public void A_fetch_on_its_way_is_shared_and_one_asked_before_a_deletion_never_lands(Type kind, string deletion)
    {
        var cache = (ICache)Activator.CreateInstance(kind)!;
        List<TaskCompletionSource<string>> fetches = [];
        // Each run of the factory adds a source, so the length of the list counts the fetches
        // begun, and the test decides when each one ends.
        Task<string> Ask() => cache.GetOrAddAsync("Tag/1", () =>
        {
            fetches.Add(new TaskCompletionSource<string>());
            return fetches[^1].Task;
        }, Hour);

        var (first, joined) = (Ask(), Ask());
        Assert.Single(fetches);
        if (deletion == "key")
            cache.Delete("Tag/1");
        else if (deletion == "all")
            cache.DeleteAll();
        // Without a deletion this third ask joins the first fetch; after one it must start its
        // own, which becomes fetches[1].
        var after = Ask();

        fetches[0].SetResult("asked first");
        Host.Step();
        Assert.Equal(["asked first", "asked first"], [Host.Await(first), Host.Await(joined)]);
        if (deletion == "none")
        {
            Assert.Single(fetches);
            Assert.Equal("asked first", Host.Await(after));
            Assert.Equal("asked first", cache.Get<string>("Tag/1"));
            return;
        }

        // What was asked before the deletion is not what the cache holds after it: the later ask fetched anew.
        Assert.Null(cache.Get<string>("Tag/1"));
        fetches[1].SetResult("asked after");
        Host.Step();
        Assert.Equal("asked after", Host.Await(after));
        Assert.Equal("asked after", cache.Get<string>("Tag/1"));
    }

    [Fact]
    public void The_file_cache_touches_only_its_own_files()
    {
        var cache = new FileCache();
        var (foreign, damaged) = (Path.Combine(DataDirectory, "notes.txt"), Path.Combine(DataDirectory, "bad.bytes"));
        File.WriteAllText(foreign, "");
        File.WriteAllText(damaged, "{oops");
        cache.AddOrUpdate("a/b", "value", Hour);

        // A slash within a key is accepted, as "a/b" shows, but a key whose dots climb out of the
        // directory is refused.
        Assert.Throws<ArgumentException>(() => cache.AddOrUpdate("a/../../outside", "value", Hour));
        // An unreadable entry counts as a miss: the read gives null, reports one error and removes
        // the file.
        Assert.Null(cache.Get<string>("bad"));
        Assert.Single(Host.TakeErrors());
        Assert.False(File.Exists(damaged));

        cache.DeleteAll();
        Assert.Equal([foreign], Directory.GetFiles(DataDirectory, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_source_is_asked_again_only_after_it_had_no_answer()
    {
        var source = new Source(new InMemoryCache());
        var answers = new Queue<string?>([null, "first", "second"]);

        // Each ask passes Dequeue itself, so an answer is taken only when a fetch runs: null is
        // not kept, "first" is, and "second" stays in the queue.
        var results = Enumerable.Range(0, 3).Select(_ => Host.Await(source.Get(answers.Dequeue)));

        Assert.Equal([null, "first", "first"], results);
    }

    [Fact]
    public void Cached_lists_are_merged_in_place_by_equality()
    {
        var source = new Source(new InMemoryCache());
        Assert.Null(source.Update([new Item(1, "a")]));

        var list = source.Merge([new Item(1, "a"), new Item(2, "b"), new Item(3, "c")]);
        source.Merge([new Item(4, "d"), new Item(2, "B")]);
        source.Update([new Item(3, "C"), new Item(9, "dropped")]);
        source.Remove(item => item.Id == 1);
        source.Remove([new Item(4, "")]);

        // The list from the first merge follows the changes up to the removal by predicate: a, b,
        // c becomes a, B, c, d, then a, B, C, d, then B, C, d. The removal by items leaves "d" in
        // it, while the cached list read next has only B and C.
        Assert.Equal(["B", "C", "d"], list.Select(item => item.Name));
        Assert.Equal(["B", "C"], source.Merge([]).Select(item => item.Name));
    }

    private sealed record Item(int Id, string Name)
    {
        /// <summary>
        /// Equality goes by Id alone, so an item with a new name replaces the old one; the
        /// assertions must therefore compare names.
        /// </summary>
        public bool Equals(Item? other) => other?.Id == Id;

        public override int GetHashCode() => Id;
    }

    private sealed class Source(ICache cache) : BaseCachedDataSource<string>("", cache)
    {
        public Task<string?> Get(Func<string?> fetch) => GetOrAddFromCacheAsync("one", () => Task.FromResult(fetch()));

        public List<Item> Merge(List<Item> items) => AddOrUpdateCollectionInCache("list", items);

        public List<Item>? Update(List<Item> items) => UpdateCollectionInCache("list", items);

        public void Remove(Func<Item, bool> predicate) => RemoveFromCollectionInCache("list", predicate);

        public void Remove(List<Item> items) => RemoveFromCollectionInCache("list", items);
    }
}
