/*
 * Tests colours, motion formulas and bitmap work on small values that can be followed by hand.
 * Filled paints a bitmap from a function of x and y, and the copy test uses it to make a source
 * whose two columns are easy to tell apart. Apart from one temporary image file, which its test
 * deletes, the tests work in memory and share just the two constant colours.
 */
using Ringmoor.Utility.Imaging;
using Ringmoor.Utility.Motion;

namespace Ringmoor.Utility.Tests;

public class ImagingTests
{
    static Bitmap Filled(int width, int height, Func<int, int, Color> color)
    {
        var bitmap = new Bitmap(width, height);
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            bitmap.SetPixel(x, y, color(x, y));
        return bitmap;
    }

    /// <summary>
    /// The arguments run alpha, red, green, blue.
    /// </summary>
    static readonly Color Red = new(255, 255, 0, 0);
    static readonly Color Blue = new(255, 0, 0, 255);

    [Fact]
    public void Colours_compare_channel_by_channel_as_a_partial_order()
    {
        // Greater means greater in each channel. Red is 10 on both sides, so neither colour is
        // greater or smaller than the other, although the remaining channels differ.
        Assert.False(new Color(255, 10, 10, 10).GreaterThan(new Color(0, 10, 0, 0)));
        Assert.False(new Color(0, 10, 0, 0).SmallerThan(new Color(255, 10, 10, 10)));
        var range = new ColorRange(new Color(0, 0, 0, 0), new Color(255, 128, 255, 255));
        Assert.True(range.Contains(new Color(200, 100, 50, 0)));
        // Red is 200 where the range ends at 128; one channel outside is enough.
        Assert.False(range.Contains(new Color(200, 200, 50, 0)));
    }

    [Fact]
    public void Motion_formulas_solve_straight_line_motion()
    {
        // 0 + 2·3 + 4·3²/2 = 24, and the next line solves the same motion for the time.
        Assert.Equal(24f, Physics.GetPositionAfter(0, 2, 4, 3));
        Assert.Equal(3f, Physics.GetTimeToPosition(0, 2, 4, 24), precision: 5);
        // 10 + 3·2 = 16 stays short of the target 20. In the next case 16 would pass the target 12
        // and is held there; in the third the speed falls toward a lower target, to 4.
        Assert.Equal(16, Physics.Accelerate(10, 20, 3, 2));
        Assert.Equal(12f, Physics.Accelerate(10f, 12f, 3f, 2f));
        Assert.Equal(4.0, Physics.Accelerate(10.0, 0.0, 3.0, 2.0));
        Assert.True(float.IsInfinity(Physics.GetVelocity(1f, 0f)));
    }

    [Fact]
    public void Copies_scale_only_when_allowed()
    {
        var source = Filled(2, 2, (x, _) => x == 0 ? Red : Blue);
        var dest = new Bitmap(4, 4);
        Assert.False(
            Drawing.TryCopyBitmap(
                source,
                dest,
                new Rectangle(0, 0, 4, 4),
                new Rectangle(0, 0, 2, 2),
                allowAutoScale: false
            )
        );
        // A refused copy must leave the target untouched.
        Assert.True(Drawing.IsBlank(dest, new Rectangle(0, 0, 4, 4)));

        Assert.True(Drawing.TryCopyBitmap(source, dest, new Rectangle(0, 0, 4, 4), new Rectangle(0, 0, 2, 2)));
        // Doubling puts red in columns 0 and 1 and blue in 2 and 3. The area covers columns 1 and
        // 2, read column by column, and the pure colours show that scaling does not blend.
        Assert.Equal([Red, Red, Red, Red, Blue, Blue, Blue, Blue], Drawing.GetPixels(dest, new Rectangle(1, 0, 2, 4)));

        dest.CopyFrom(source, new Rectangle(0, 0, 4, 4), new Rectangle(0, 0, 2, 2), autoScale: false);
        var pixels = Drawing.GetPixels(dest, new Rectangle(0, 0, 4, 4)).ToList();
        // The 2 by 2 source is copied at its own size. The target was full before, so a count of 4
        // shows that the other twelve pixels of the area were cleared.
        Assert.Equal(4, pixels.Count(color => color != Color.Transparent));
        Assert.Equal(Blue, dest.GetPixel(1, 1));
    }

    [Fact]
    public void Blank_areas_and_image_files_are_inspected()
    {
        var bitmap = new Bitmap(3, 3);
        Assert.True(Drawing.IsBlank(bitmap, new Rectangle(0, 0, 0, 0)));
        Assert.True(Drawing.IsBlank(bitmap, new Rectangle(0, 0, 3, 3)));
        // An alpha of 1 with no colour already counts as not blank.
        bitmap.SetPixel(2, 2, new Color(1, 0, 0, 0));
        Assert.False(Drawing.IsBlank(bitmap, new Rectangle(0, 0, 3, 3)));
        Assert.Equal(Color.Transparent, Drawing.GetPixelOrTransparent(bitmap, -1, 0));

        Assert.False(Drawing.TryGetImageSize("/nowhere/missing.png", out var size));
        Assert.Equal(Size.Empty, size);
        Assert.False(Drawing.TryGetImageSize("bad\0name.png", out _));
        // A fresh name keeps parallel runs from sharing the file, and the finally block deletes it
        // even when an assertion fails.
        var path = Path.Combine(Path.GetTempPath(), $"{Guid.NewGuid()}.png");
        File.WriteAllBytes(
            path,
            Convert.FromBase64String(
                "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAYAAAD0In+KAAAADklEQVR4nGP4z8AAQv8BD/kD/YURmXYAAAAASUVORK5CYII="
            )
        );
        try
        {
            Assert.Equal(new Size(2, 1), Drawing.GetImageSize(path));
            var loaded = Drawing.LoadBitmap(path);
            Assert.Equal((2, 1), (loaded.Width, loaded.Height));
            Assert.Equal(new Color(255, 255, 0, 0), loaded.GetPixel(0, 0));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
