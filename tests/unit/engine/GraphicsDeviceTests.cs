/*
 * Checks that sprites and textures hand their pixels to the graphics device, at the right sizes
 * and no more often than needed. The constructor registers a recording device with the runtime, so
 * whatever a sprite uploads lands in that device's lists. Tests then either show a sprite in a
 * window and read a pixel of the captured frame, or ask for a raster directly, and compare the
 * recorded sizes with what they expect. The red and striped pictures make blending, missing
 * coverage and lost pixels visible as wrong colors.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Plovan.Tests.Unit.Engine;

public sealed class GraphicsDeviceTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the lists of this device
    /// start empty every time.
    /// </summary>
    private readonly LendingDevice _device = new();

    /// <summary>
    /// The base constructor has run by now, and no sprite exists yet, so every upload of a test
    /// reaches this device.
    /// </summary>
    public GraphicsDeviceTests() => Runtime.Current.Provide<IGraphicsDevice>(_device);

    [Theory]
    [InlineData("painted")]
    [InlineData("kept")]
    [InlineData("bitmap")]
    public void A_picture_given_to_the_device_keeps_no_pixels_of_its_own(string kind)
    {
        // A "kept" picture differs from a "painted" one only in having a key, under which its art
        // can be found again.
        var sprite = kind switch
        {
            "bitmap" => Sprite.FromImage(Red(new SKSizeI(64, 32))),
            _ => Sprite.Painted(new Vector2(64, 32), canvas => canvas.Clear(SKColors.Red), kind == "kept" ? "wall" : null),
        };

        // Showing comes first because it is what makes the sprite upload; before it the device may
        // have nothing to check.
        Assert.Equal(SKColors.Red, Shown(sprite));
        Assert.NotEmpty(_device.Given);
        // SkiaSharp sets the handle of a disposed object to zero, so this proves that the images
        // were freed after the upload.
        Assert.All(_device.Given, given => Assert.Equal(IntPtr.Zero, given.Handle));
        Assert.Null(sprite.Raster(new Vector2(64, 32)).PeekPixels());
    }

    [Fact]
    public void Art_kept_on_disk_goes_to_the_device_at_the_next_launch()
    {
        // Painting and showing under the key "wall" is what leaves the art on disk for the second
        // launch.
        Shown(Sprite.Painted(new Vector2(64, 32), canvas => canvas.Clear(SKColors.Red), "wall"));
        RestartEngine();
        // A second device counts only what the new launch uploads, apart from the upload made
        // before the restart.
        var device = new LendingDevice();
        Runtime.Current.Provide<IGraphicsDevice>(device);

        // The painter fails the test when called, so the red pixel below can come only from the
        // art stored under "wall".
        var sprite = Sprite.Painted(new Vector2(64, 32), _ => Assert.Fail("Painted again."), "wall");
        Assert.Equal(SKColors.Red, Shown(sprite));
        Assert.Single(device.Given);
    }

    [Fact]
    public void The_opacity_of_a_picture_on_the_device_is_read_back()
    {
        // Only the left 20 of the 40 units are painted. A horizontal position of 0.25 is unit 10,
        // inside the rectangle, and 0.75 is unit 30, which stays transparent.
        var sprite = Sprite.Painted(new Vector2(40, 20), canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.Blue };
            canvas.DrawRect(0, 0, 20, 20, paint);
        });

        Assert.Equal((1f, 0f), (sprite.AlphaAt(new(0.25f, 0.5f)), sprite.AlphaAt(new(0.75f, 0.5f))));
        // Reading the opacity must not leave the sprite with a raster whose pixels sit in main
        // memory.
        Assert.Null(sprite.Raster(sprite.Size).PeekPixels());
    }

    /// <summary>A backdrop zooming into place needs no raster larger than the screen, which it could keep for long.</summary>
    [Fact]
    public void A_picture_that_covers_the_screen_is_rastered_at_most_at_the_screen_s_size_while_it_is_zoomed_in()
    {
        var backdrop = Show(new ImageGraphic
        {
            Sprite = Sprite.Painted(new Vector2(1920, 1080), canvas => canvas.Clear(SKColors.Red)),
        });
        backdrop.Node.Transform.SetInsetAndSize(Edge.Left, 0, 1920);
        backdrop.Node.Transform.SetInsetAndSize(Edge.Bottom, 0, 1080);
        // Enlarged by 1.25, the backdrop spans 2400 by 1350 units. At 320 pixels for 1920 units
        // that would take a raster of 400 by 225, but the expected one stays at 320 by 180.
        backdrop.Node.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1);
        Host.Step();
        using var picture = Host.Capture(320, 180);

        Assert.Equal(SKColors.Red, picture.GetPixel(160, 90));
        Assert.Equal([(320, 180)], _device.Sizes);
    }

    /// <summary>A row of portraits that arrive together must not hold one frame for all of them.</summary>
    [Fact]
    public void Pictures_that_come_together_go_onto_the_device_one_a_frame()
    {
        using var png = Red(new SKSizeI(8, 8)).Encode(SKEncodedImageFormat.Png, 100);
        // ToList starts all three moves now; a lazy query would start them only when enumerated,
        // and again at each enumeration.
        var moving = Enumerable.Range(0, 3).Select(_ => Texture.Decode(png.ToArray()).ImageInTurnAsync()).ToList();
        // The count before any step is already 1, as the first picture does not wait for a frame.
        List<int> given = [_device.Given.Count];
        // The limit of ten counts turns a move that never ends into a failed comparison instead of
        // an endless loop.
        while (moving.Any(task => !task.IsCompleted) && given.Count < 10)
        {
            Host.Step();
            given.Add(_device.Given.Count);
        }

        Assert.Equal([1, 2, 3], given);
        Assert.All(moving, task => Assert.Null(task.Result.PeekPixels()));
    }

    [Fact]
    public void A_soft_picture_is_rastered_at_half_the_size_it_is_shown_at_and_still_covers_it()
    {
        var wash = Sprite.Painted(new Vector2(1920, 1080), canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.Blue };
            canvas.Clear(SKColors.Red);
            canvas.DrawRect(960, 0, 960, 1080, paint);
        }).Soft();
        Show(new WindowFill { Sprite = wash });
        Host.Step();
        using var picture = Host.Capture(320, 180);

        // Half of the 320 by 180 pixels shown, although the sprite itself measures 1920 by 1080.
        Assert.Equal([(160, 90)], _device.Sizes);
        // Column 317 lies far beyond the raster's 160 columns, so blue there shows that the raster
        // was stretched over the full width.
        Assert.Equal((SKColors.Red, SKColors.Blue), (picture.GetPixel(2, 90), picture.GetPixel(317, 90)));
    }

    [Fact]
    public void A_snapshot_of_a_window_smaller_than_the_screen_is_taken_at_the_window_s_pixels_with_the_rasters_it_shows()
    {
        var stadium = Sprite.Painted(new Vector2(1920, 1080), canvas => canvas.Clear(SKColors.Red));
        Assert.Equal(SKColors.Red, Shown(stadium));

        using var snapshot = Display.Snapshot(Display.Bounds);

        Assert.Equal((320, 180), (snapshot.Width, snapshot.Height));
        // Still a single upload: the snapshot reused the raster that showing the sprite had made.
        Assert.Equal([(320, 180)], _device.Sizes);
    }

    /// <summary>A portrait on a small card needs no more than its half; a larger one later gets every pixel back.</summary>
    [Fact]
    public void A_picture_read_from_a_file_and_shown_small_moves_only_its_half_and_reads_the_whole_again_when_shown_larger()
    {
        var portrait = Host.Await(Texture.Decode(Stripes()).SpriteInTurnAsync());

        // Each raster is the sprite's, and may be freed by the next request.
        var small = portrait.Raster(new Vector2(20)).Width;
        // Copied now, because the device goes on adding to its list when the larger raster is
        // asked for.
        List<(int, int)> given = [.. _device.Sizes];
        var surfaces = _device.Surfaces;
        using var whole = SKBitmap.FromImage(portrait.Raster(new Vector2(64)));
        var smallAgain = portrait.Raster(new Vector2(20)).Width;

        Assert.Equal([(32, 32)], given);
        Assert.Equal(0, surfaces);
        // The first request for 20 gets the half of 32 as it is. Once the whole is back, the same
        // request gets a raster of exactly 20.
        Assert.Equal((32, 64, 20), (small, whole.Width, smallAgain));
        // Neighboring columns keep pure colors only if the file was read again; enlarging the half
        // would give blends of red and blue.
        Assert.Equal((SKColors.Red, SKColors.Blue), (whole.GetPixel(10, 5), whole.GetPixel(11, 5)));
        Assert.Equal(new Vector2(64), portrait.Size);
    }

    /// <summary>A row of portraits waiting for their turns to move would otherwise hold five times the pixels it shows.</summary>
    [Fact]
    public void A_picture_read_from_a_file_frees_its_whole_as_soon_as_its_half_is_made()
    {
        using var stripes = SKImage.FromEncodedData(Stripes());
        var whole = stripes.ToRasterImage(ensurePixelData: true);

        // The sprite takes ownership of the image and disposes it here, before any raster is asked
        // for.
        var portrait = Sprite.FromFile(whole, Stripes());

        Assert.Equal(IntPtr.Zero, whole.Handle);
        Assert.Equal(new Vector2(64), portrait.Size);
        Assert.Equal(32, portrait.Raster(new Vector2(20)).Width);
    }

    [Fact]
    public void A_picture_read_from_a_file_and_first_shown_larger_than_its_half_moves_only_the_whole()
    {
        var portrait = Host.Await(Texture.Decode(Stripes()).SpriteInTurnAsync());

        // A request for 48 exceeds the half of 32, so the half would not do and must not be
        // uploaded first.
        using var shown = SKBitmap.FromImage(portrait.Raster(new Vector2(48)));

        Assert.Equal([(64, 64)], _device.Sizes);
        Assert.Equal((SKColors.Red, SKColors.Blue), (shown.GetPixel(10, 5), shown.GetPixel(11, 5)));
    }

    [Fact]
    public void A_destroyed_picture_lets_go_of_the_file_that_it_was_read_from()
    {
        // The file's bytes are made in a separate method so that no local of this one refers to
        // them during the collection.
        var (portrait, file) = PortraitFromFile();

        portrait.Destroy();
        GC.Collect();

        // A cache may go on holding the destroyed sprite until its entry is next asked for.
        GC.KeepAlive(portrait);
        Assert.False(file.IsAlive);
    }

    /// <summary>
    /// Inlining could move the strong reference to the bytes into the caller's frame and keep them
    /// alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (Sprite Portrait, WeakReference File) PortraitFromFile()
    {
        using var stripes = SKImage.FromEncodedData(Stripes());
        var file = Stripes();
        return (Sprite.FromFile(stripes.ToRasterImage(ensurePixelData: true), file), new WeakReference(file));
    }

    /// <summary>The half was made from the pixels: their file is only what gives the whole back.</summary>
    [Fact]
    public void A_halved_picture_whose_file_cannot_be_read_again_goes_on_showing_its_half()
    {
        using var stripes = SKImage.FromEncodedData(Stripes());
        // Four bytes are too few for a picture, so reading the whole back from them must fail.
        var portrait = Sprite.FromFile(stripes.ToRasterImage(ensurePixelData: true), [0x89, 0x50, 0x4e, 0x47]);
        portrait.Raster(new Vector2(20));

        using var shown = SKBitmap.FromImage(portrait.Raster(new Vector2(64)));

        Assert.Equal(32, shown.Width);
        // Halving averages a red and a blue column: 255 and 0 give about 127, or 0x7f, in both
        // channels. The range leaves room for rounding.
        Assert.InRange(shown.GetPixel(5, 5).Red, 0x70, 0x90);
        Assert.InRange(shown.GetPixel(5, 5).Blue, 0x70, 0x90);
    }

    /// <summary>A PNG of columns that are red and blue by turns, which any halving blends.</summary>
    private static byte[] Stripes()
    {
        // PNG is lossless, so each one-pixel column comes back from the encoded bytes in its exact
        // color.
        using var stripes = new SKBitmap(64, 64);
        for (var x = 0; x < 64; x++)
        {
            for (var y = 0; y < 64; y++)
                stripes.SetPixel(x, y, x % 2 == 0 ? SKColors.Red : SKColors.Blue);
        }

        using var png = stripes.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static SKImage Red(SKSizeI size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
        surface.Canvas.Clear(SKColors.Red);
        return surface.Snapshot();
    }

    /// <summary>
    /// Reads the center of a 320 by 180 capture, after a step that lets the new window fill be laid
    /// out and drawn.
    /// </summary>
    private SKColor Shown(Sprite sprite)
    {
        Show(new WindowFill { Sprite = sprite });
        Host.Step();
        using var picture = Host.Capture(320, 180);
        return picture.GetPixel(160, 90);
    }

    /// <summary>
    /// Keeps what it is given as an encoded copy, which, like a texture, has no pixels that the processor could peek
    /// at, and remembers the images it copied.
    /// </summary>
    private sealed class LendingDevice : IGraphicsDevice
    {
        public List<SKImage> Given { get; } = [];

        /// <summary>Of the images given, which may be freed once they are copied.</summary>
        public List<(int Width, int Height)> Sizes { get; } = [];

        /// <summary>How many surfaces it made.</summary>
        public int Surfaces { get; private set; }

        public SKSurface? CreateSurface(SKSizeI pixels)
        {
            Surfaces++;
            return SKSurface.Create(new SKImageInfo(pixels.Width, pixels.Height));
        }

        /// <summary>
        /// The size is noted now because a disposed image can no longer be asked for it. The
        /// returned image decodes lazily from PNG data, which is why PeekPixels gives null for it.
        /// </summary>
        public SKImage? Upload(SKImage image)
        {
            Given.Add(image);
            Sizes.Add((image.Width, image.Height));
            using var encoded = image.Encode(SKEncodedImageFormat.Png, 100);
            return SKImage.FromEncodedData(encoded);
        }
    }
}
