/*
 * Checks which sprites are painted anew and which are read from the rasters folder after the
 * engine restarts. Wall builds a sprite whose painting callback adds to a counter, Shown stretches
 * it over the window and reads a pixel, and RestartEngine stands for the next launch. The counter
 * belongs to the test and outlives the restart, so it tells a painting from a read even where the
 * colour is the same.
 */
using SkiaSharp;

namespace Plovan.Tests.Unit.Engine;

public sealed class RasterStoreTests : EngineTest
{
    private static readonly SKColor Red = SKColors.Red;

    private int _paintings;

    private string Rasters => Path.Combine(DataDirectory, "rasters");

    [Fact]
    public void Art_kept_on_disk_is_painted_at_one_launch_and_read_at_the_next()
    {
        Assert.Equal(Red, Shown(Wall("wall")));
        RestartEngine();

        Assert.Equal(Red, Shown(Wall("wall")));
        Assert.Equal(1, _paintings);
    }

    [Fact]
    public void Art_without_a_name_is_painted_at_every_launch()
    {
        Shown(Wall(keepAs: null));
        RestartEngine();
        Shown(Wall(keepAs: null));

        Assert.Equal(2, _paintings);
        Assert.False(Directory.Exists(Rasters));
    }

    [Fact]
    public void A_damaged_raster_is_painted_again()
    {
        Shown(Wall("wall"));
        RestartEngine();
        // Three bytes take the place of whatever was stored, so the next launch finds the file but
        // can't use it, and the count goes to 2.
        foreach (var file in Directory.GetFiles(Rasters))
            File.WriteAllBytes(file, [1, 2, 3]);

        Assert.Equal(Red, Shown(Wall("wall")));
        Assert.Equal(2, _paintings);
    }

    [Fact]
    public void Art_that_no_launch_kept_is_painted_ahead_in_the_background_and_kept_art_is_only_read()
    {
        var wall = Wall("wall");
        wall.PrepareInBackground();
        // The painting may run on another thread, hence the volatile read and the wait of up to
        // ten seconds. Showing the wall afterwards must use that painting and leave the count at
        // 1.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref _paintings) == 1, TimeSpan.FromSeconds(10)));
        Assert.Equal(Red, Shown(wall));
        Assert.Equal(1, _paintings);
        RestartEngine();

        var kept = Wall("wall");
        kept.PrepareInBackground();
        Assert.Equal(Red, Shown(kept));
        Assert.Equal(1, _paintings);
    }

    [Fact]
    public void An_svg_picture_keeps_its_size_and_its_pixels_across_launches()
    {
        const string Svg = """
            <svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"><rect width="40" height="20" fill="#f00"/></svg>
            """;
        Assert.Equal(new Vector2(40, 20), Sprite.FromSvg(Svg).Size);
        Assert.Equal(Red, Shown(Sprite.FromSvg(Svg)));
        RestartEngine();

        var sprite = Sprite.FromSvg(Svg);
        Assert.Equal(new Vector2(40, 20), sprite.Size);
        Assert.Equal(Red, Shown(sprite));
        // Three sprites were made from this text over two launches, yet the folder holds two
        // files: the later ones add none.
        Assert.Equal(2, Directory.GetFiles(Rasters).Length);
    }

    /// <summary>
    /// Every call makes a new sprite, so nothing but the keepAs name links the wall of one launch
    /// to that of the next.
    /// </summary>
    private Sprite Wall(string? keepAs) => Sprite.Painted(new Vector2(64, 32), canvas =>
    {
        _paintings++;
        canvas.Clear(SKColors.Red);
    }, keepAs);

    /// <summary>The colour in the middle of the window, with the sprite stretched over all of it.</summary>
    private SKColor Shown(Sprite sprite)
    {
        Show(new WindowFill { Sprite = sprite });
        Host.Step();
        using var picture = Host.Capture(320, 180);
        return picture.GetPixel(160, 90);
    }
}
