/*
 * Checks the small language that sprites are drawn with, and the fonts and glyphs that the game
 * needs. GameWith puts recipes into one trial file of a booted game, and the tests load them as
 * Trial/Name, with arguments after the name. Painting waits until Pixels is read, so several tests
 * depend on when that happens. The last two tests cover reading on other threads, while a game
 * runs and across the boots of later ones.
 */
using System.Runtime.CompilerServices;

namespace Ringmoor.Media.Tests;

public sealed class SpriteRecipeTests
{
    /// <summary>
    /// Serves both as the place where the recipes are written and as the file that a reported error
    /// must name.
    /// </summary>
    const string File = "Art/Sprites/Trial/Things.yaml";

    static TestGame GameWith(string recipes) => TestGame.Real(files: new() { [File] = recipes });

    [Fact]
    public void A_sprite_has_its_arguments_painted_inside_an_outline_and_its_pivot_at_its_feet()
    {
        // Plank passes blue and 5*2=10 to Block, giving 10 by 6. The outline adds a pixel on each
        // side, so 12 by 8, and moves the feet from 1 to 2; the pivot's X is the middle, 6.
        using var game = GameWith(
            """
            Block: with tint=red wide=4; size $wide 6; feet 1; fill $tint
            Plank: with half=5; like Trial/Block blue $half*2
            """
        );

        var plank = Assets.Load<Sprite>("Trial/Plank");
        Assert.Equal((12, 8, new Vector2(6, 2)), (plank.Width, plank.Height, plank.Pivot));
        Assert.Equal((Palette.Get("blue"), Palette.Ink), (plank.Pixels[1, 1], plank.Pixels[0, 1]));
        // An argument given by name leaves tint at its default. With a width of 9 the fill runs
        // from x=1 to x=9, so this pixel is the last before the outline.
        Assert.Equal(Palette.Get("red"), Assets.Load<Sprite>("Trial/Block wide=9").Pixels[9, 3]);
        Assert.Null(Assets.Find<Sprite>("Trial/Block purpel"));
    }

    [Theory]
    [InlineData("4x4; fill purpel", "unknown colour \"purpel\"")]
    [InlineData("4x4; blob 0 0 red", "unknown step \"blob\"")]
    [InlineData("4x4; rect 0 0 2 2", "too few words")]
    [InlineData("4x4; fill red fill blue", "too many words")]
    [InlineData("4x4; fill $tint", "unknown parameter $tint")]
    [InlineData("4x4; use Icons/Shrit 0 0", "there is no sprite \"Icons/Shrit\"")]
    [InlineData("fill red", "needs a size")]
    public void A_faulty_recipe_is_reported_with_its_file_and_line(string recipe, string problem)
    {
        using var game = GameWith($"Fine: 2x2; fill red\nFaulty: {recipe}");

        // Pixels is read inside the lambda because a fault may come to light only when the sprite
        // is painted.
        var error = Assert.Throws<ContentException>(() => Assets.Load<Sprite>("Trial/Faulty").Pixels);

        Assert.Equal(new ContentLocation(File, 2), error.Location);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void What_chance_scatters_stays_put_from_frame_to_frame()
    {
        using var game = GameWith("Stars: 32x32; flat; frames 2 1; scatter 20 w h dots 0 0 red|blue");

        Rgba[] Pixels(string arguments) => Assets.Load<Sprite>($"Trial/Stars {arguments}").Pixels.Pixels;

        // The scatter follows the seed and not the frame, so dots do not jump about while a loop
        // plays.
        Assert.Equal(Pixels("frame=0"), Pixels("frame=1"));
        Assert.NotEqual(Pixels("frame=0"), Pixels("seed=1"));
    }

    [Fact]
    public void A_loop_paints_all_its_frames_when_the_first_is_shown_and_no_sooner()
    {
        // The condition after when must be above 0. For Blink f is 0, then 1, so the second frame
        // turns blue. For Faulty f-1 runs -1, 0, 1, so the bad colour is reached in the last
        // frame.
        using var game = GameWith(
            """
            Blink: 4x4; frames 2 0.2; fill red; when f fill blue
            Faulty: 4x4; frames 3 0.2; fill red; when f-1 fill purpel
            """
        );
        IReadOnlyList<Sprite> Frames(string loop) => Assets.Load<StateSet>($"Trial/{loop}").Find("Idle")!.Frames;

        var blink = Frames("Blink");
        Assert.DoesNotContain(blink, frame => frame.IsPainted);
        Assert.Equal([Palette.Get("red"), Palette.Get("blue")], blink.Select(frame => frame.Pixels[2, 2]));

        // A frame that the card keeps is held there alone, and painted again on its own for whatever else asks.
        var handedOver = KeptOnCard(blink[1]);
        // The collection must come before the check, since a weak reference stays alive until its
        // target is collected.
        GC.Collect();
        Assert.False(handedOver.IsAlive);
        Assert.Equal(Palette.Get("blue"), blink[1].Pixels[2, 2]);

        // Only the last frame is faulty, and showing the first already paints it.
        var error = Assert.Throws<ContentException>(() => Frames("Faulty")[0].Pixels);
        Assert.Contains("purpel", error.Message);
    }

    /// <summary>
    /// Kept out of line so that the strong reference to the pixels ends with this call; inlined, it
    /// could linger in the caller and keep them from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference KeptOnCard(Sprite frame)
    {
        var pixels = new WeakReference(frame.Pixels);
        frame.KeptOnCard();
        return pixels;
    }

    [Theory]
    [InlineData("Fonts/Main")]
    [InlineData("Fonts/Bold")]
    public void The_text_fonts_have_all_of_ascii_and_spanish_with_level_capitals(string address)
    {
        using var game = TestGame.Real();
        var font = Assets.Load<Font>(address);

        // Starts at '!' (33) and takes 126 - 32 = 94 characters, so it ends exactly at '~' and
        // leaves out the space.
        var wanted = Enumerable.Range('!', '~' - ' ').Select(code => (char)code).Concat("áéíóúüñÁÉÍÓÚÜÑ¿¡…’");
        Assert.All(wanted, character => Assert.NotNull(font[character].Sprite));
        // One distinct top edge among the letters and digits means that they are level.
        Assert.Single(
            "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789".Select(letter => font[letter].Sprite!.Bounds.Max.Y).Distinct()
        );
        Assert.True(font['ñ'].Sprite!.Height > font['n'].Sprite!.Height);
    }

    [Theory]
    [InlineData("Fonts/Bold")]
    [InlineData("Fonts/Heavy")]
    public void A_thickened_font_keeps_the_zero_open(string address)
    {
        using var game = TestGame.Real();
        var zero = Assets.Load<Font>(address)['0'].Sprite!;

        // Across the zero's middle row there is paper between its two sides, as a score of 0 must read.
        var middle = Enumerable.Range(0, zero.Width).Select(x => zero.Pixels[x, zero.Height / 2].A > 0).ToList();
        // The slice runs from the first inked column up to the last, so a false in it is a gap
        // between the two sides.
        var (left, right) = (middle.IndexOf(true), middle.LastIndexOf(true));
        Assert.Contains(false, middle[left..right]);
    }

    [Fact]
    public void Every_key_and_button_has_a_glyph()
    {
        using var game = TestGame.Real();

        // A pad's code needs a picture in both pad families, any other code one among the keys.
        var addresses =
            from code in Enum.GetValues<InputCode>()
            from family in code.Device == DeviceKind.Pad ? new[] { "Xbox", "Playstation" } : ["Keys"]
            select $"UI/{family}/{code}";

        Assert.DoesNotContain(addresses, address => Assets.Find<Sprite>(address) is null);
    }

    [Fact]
    public void What_the_first_screens_read_ahead_is_found_read_and_what_cannot_be_read_fails_whoever_asks_for_it()
    {
        // The font file lacks its glyphs and the sprite file has an unclosed bracket. The latter
        // makes even UI/Ring fail, a name that the broken file does not hold.
        using var game = TestGame.Real(
            files: new()
            {
                ["Art/Fonts/Broken.yaml"] = "lineHeight: 9\nascent: 7\n",
                ["Art/Sprites/UI/Broken.yaml"] = "Cracked: [",
            }
        );
        var reading = Task.Run(FirstArt.Reading("Fonts/Bold", "Fonts/Broken"));
        // IsCompleted is also true of a task that failed, so this waits without throwing; the
        // errors are expected below, where the art is asked for.
        Assert.True(SpinWait.SpinUntil(() => reading.IsCompleted, TimeSpan.FromSeconds(10)));

        Assert.NotNull(Assets.Load<Font>("Fonts/Bold")['Q'].Sprite);
        Assert.Throws<ContentException>(() => Assets.Find<Font>("Fonts/Broken"));
        Assert.Throws<ContentException>(() => Assets.Find<Sprite>("UI/Ring"));
    }

    [Fact]
    public void A_painter_left_from_the_game_before_reads_no_recipe_or_font_into_the_games_that_boot_after_it()
    {
        using (TestGame.Real()) { }
        // A painter of the game before goes on painting a fan of the crowd, and lettering, as the next games boot.
        using var stop = new CancellationTokenSource();
        var painter = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                // Errors are swallowed because one that escaped a thread would end the whole test
                // process.
                try
                {
                    _ = SpriteRecipes.Find("Ring/Head");
                    _ = Typeface.Find("Tiny");
                }
                catch (Exception) { }
            }
        });
        painter.Start();
        try
        {
            // A clash between the threads depends on timing, so many boots give it many chances to
            // appear.
            for (var boot = 0; boot < 200; boot++)
            {
                using var game = TestGame.Real();
                Assert.NotNull(Assets.Find<Sprite>("Ring/Crowd"));
                Assert.NotNull(Typeface.Find("Tiny"));
            }
        }
        finally
        {
            // Cancelling comes first, or Join would wait forever. Both stand in finally so that a
            // failed assertion does not leave the painter running into other tests.
            stop.Cancel();
            painter.Join();
        }
    }
}
