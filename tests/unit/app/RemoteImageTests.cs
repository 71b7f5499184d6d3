/*
 * Tests how remote image views load, share, fade in and free their pictures. The test class is
 * itself the download source beneath a caching one: each request that gets past the cache adds a
 * pending entry to _downloads, which the test completes by index with a picture, null or an
 * exception. Indexes therefore follow the order of requests, and the length of the list counts the
 * cache misses.
 */
using Ostrel.App;

namespace Plovan.Tests.Unit.App;

public sealed class RemoteImageTests : FrameworkTest, IRemoteTextureDataSource
{
    private readonly List<TaskCompletionSource<RefSprite?>> _downloads = [];

    /// <summary>
    /// Registered before a test shows its first view, with a fresh cache for each test because
    /// xUnit constructs the class anew.
    /// </summary>
    public RemoteImageTests() =>
        Container.Singleton<IRemoteTextureDataSource>(new RemoteTextureCachedDataSource(this, new InMemoryCache()));

    [Fact]
    public void Views_share_a_picture_until_the_last_has_gone()
    {
        var first = Bound("a");
        var picture = Arrive(0);
        // The first view is still fading in just after the arrival. The second finds the picture
        // in the cache and shows it at full colour without a fade.
        Assert.InRange(first.Color.A, 0, 0.9f);
        Host.Run(0.4);
        var second = Bound("a");
        // Binding the same address twice must not count as two holders, or destroying this view
        // once would leave the picture alive below.
        second.Bind("a").Forget();
        Assert.All([first, second], view => Assert.Equal((picture, Color.White), (view.sprite, view.Color)));

        first.Node.DestroyNow();
        Assert.False(picture.IsDestroyed);
        second.Node.DestroyNow();
        Assert.True(picture.IsDestroyed);
        Assert.Single(_downloads);

        // Once freed, the picture has left the cache too, so a new view causes a second download.
        Bound("a");
        Assert.Equal(2, _downloads.Count);
    }

    [Fact]
    public void A_picture_that_comes_too_late_is_freed_unseen()
    {
        var (view, gone) = (Bound("a"), Bound("b"));
        // The requests are numbered a = 0, b = 1, c = 2. When 0 and 1 arrive, the view has moved
        // on to c and the other is destroyed, so neither picture has a taker, and the one on show
        // must not be replaced.
        view.Bind("c").Forget();
        gone.Node.DestroyNow();
        var wanted = Arrive(2);
        Assert.All([Arrive(0), Arrive(1)], late => Assert.True(late.IsDestroyed));
        Assert.Same(wanted, view.sprite);
    }

    [Fact]
    public void A_failure_leaves_the_placeholder_and_is_tried_again()
    {
        var (view, binds) = (Show(new RemoteImageView()), 0);
        var binding = view.Bind("a", Sprite.White, () => binds++);
        _downloads[0].SetResult(null);
        Host.Await(binding);
        Assert.Equal((Sprite.White, 0), (view.sprite, binds));

        // The failed result is not cached, so the same address is requested again as download 1.
        // The expected tuple is built first, which means Arrive has run before the sprite and the
        // count are read.
        view.Bind("a", Sprite.White, () => binds++).Forget();
        Assert.Equal((Arrive(1), 1), (view.sprite, binds));
    }

    [Fact]
    public void A_picture_that_fails_on_the_network_is_a_warning_and_any_other_fault_an_error_both_leave_the_placeholder()
    {
        var view = Show(new RemoteImageView());
        var binding = view.Bind("a", Sprite.White);
        _downloads[0].SetException(new RequestFailedException("Connection Timed Out!"));
        Host.Await(binding);
        Assert.Equal((Sprite.White, 0), (view.sprite, Host.TakeErrors().Count));

        binding = view.Bind("a", Sprite.White);
        _downloads[1].SetException(new InvalidOperationException("The cache was closed."));
        Host.Await(binding);
        Assert.Equal(Sprite.White, view.sprite);
        Assert.Contains("The cache was closed.", Assert.Single(Host.TakeErrors()).ToString());
    }

    [Fact]
    public void A_picture_whose_collection_is_not_registered_says_so_rather_than_pass_for_one_without_data()
    {
        Assert.Null(new Ostrel.Items.PackIdentifier(7).GetData());
        Assert.Contains("PackIdentifier 7", Assert.Single(Host.TakeErrors()).ToString());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_picture_fades_in_over_nothing_and_over_a_placeholder_is_simply_there(bool hasPlaceholder, bool rests)
    {
        var view = Show(new RemoteImageView());
        view.Bind("a", hasPlaceholder ? Sprite.White : null).Forget();
        var picture = Arrive(0);

        Assert.Same(picture, view.sprite);
        // Idle time above zero means that nothing is animating: over a placeholder the picture is
        // swapped in at once, while over nothing the fade is still running.
        Assert.Equal(rests, Host.Runtime.IdleTime > TimeSpan.Zero);
        Host.Run(0.4);
        Assert.Equal(Color.White, view.Color);
    }

    Task<RefSprite?> IRemoteTextureDataSource.GetSpriteReferenceAsync(string url)
    {
        _downloads.Add(new());
        return _downloads[^1].Task;
    }

    Task<Texture?> IRemoteTextureDataSource.GetTexture2DAsync(string url) => throw new NotSupportedException();

    private static RemoteImageView Bound(string url)
    {
        var view = Show(new RemoteImageView());
        // Not awaited, because the binding cannot finish before the test completes its download.
        view.Bind(url).Forget();
        return view;
    }

    /// <summary>
    /// Completes one download and steps the host so that waiting views can take the result up. The
    /// picture returned may already be destroyed if nobody wanted it.
    /// </summary>
    private Sprite Arrive(int download)
    {
        var picture = Sprite.Painted(new Vector2(4), _ => { });
        Host.Step();
        _downloads[download].SetResult(new RefSprite(picture));
        Host.Step(2);
        return picture;
    }
}
