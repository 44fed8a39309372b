/*
 * Checks how effects written as YAML play, end, report mistakes and are drawn. GameWith boots a
 * game with one trial effect in its content, which the tests then spawn or look up by its address.
 * Time moves when a test calls Run, so an assertion sees the moment that the runs before it add up
 * to.
 */
namespace Ringmoor.Media.Tests;

public sealed class EffectTests
{
    static TestGame GameWith(string effect) =>
        TestGame.Real(files: new() { ["Trial/Effect.yaml"] = $"effect: {effect}" });

    static bool Shows(SceneObject effect) =>
        effect.Get<SpriteRenderer>()!.Sprite!.Pixels.Pixels.Any(pixel => !pixel.IsClear);

    [Theory]
    [InlineData("{ family: slam, life: 1 }", false)]
    [InlineData("{ family: fire, life: 1 }", false)]
    [InlineData("{ icon: Icons/Coin red, life: 1 }", false)]
    [InlineData("{ family: fire, life: 1, loop: true }", true)]
    public void An_effect_shows_for_its_life_and_after_that_only_if_it_loops(string written, bool staysOn)
    {
        using var game = GameWith(written);
        var effect = Template.Spawn("Trial/Effect");

        // The life is 1 second: 0.7 falls inside it, and the 0.5 added below makes 1.2, where the
        // looping effect alone still shows.
        game.Run(seconds: 0.7f);
        Assert.True(Shows(effect));
        game.Run(seconds: 0.5f);
        Assert.Equal(staysOn, Shows(effect));
    }

    [Fact]
    public void An_effect_can_remove_itself_with_all_its_layers()
    {
        // Two entries give the effect a single child. The life of 0.5 ends between the checks at
        // 0.4 and 0.6 seconds.
        using var game = GameWith("[{ family: hit, life: 0.5, remove: true }, sparkle]");
        var effect = Template.Spawn("Trial/Effect");

        game.Run(seconds: 0.4f);
        Assert.True(Shows(Assert.Single(effect.Children)));
        game.Run(seconds: 0.2f);
        Assert.False(effect.Exists());
    }

    [Theory]
    [InlineData("slamm", "unknown effect family \"slamm\"")]
    [InlineData("{ family: slam, tint: purpel }", "unknown colour \"purpel\"")]
    public void A_faulty_effect_is_reported_where_it_is_written(string written, string problem)
    {
        using var game = GameWith(written);

        // Looking the template up is enough to record the miss; nothing is spawned.
        Template.Find("Trial/Effect");

        Assert.Contains($"Trial/Effect.yaml:1: {problem}", Assert.Single(Misses.Take()).ToString());
    }

    [Fact]
    public void No_family_is_cut_off_by_the_edge_of_its_picture()
    {
        using var game = TestGame.Real();

        static bool TouchesEdge(Pixmap picture) =>
            Enumerable
                .Range(0, picture.Width)
                .Any(x => !picture[x, 0].IsClear || !picture[x, picture.Height - 1].IsClear)
            || Enumerable
                .Range(0, picture.Height)
                .Any(y => !picture[0, y].IsClear || !picture[picture.Width - 1, y].IsClear);

        // The families found are joined by name, so that a failure lists the ones to redraw.
        var cutOff = ArtCatalogue.EffectFamilies.Where(family =>
            Assets
                .Load<StateSet>($"Effects/{family}")
                .Find(Animator.Idle)!
                .Frames.Any(frame => TouchesEdge(frame.Pixels))
        );
        Assert.Equal("", string.Join(' ', cutOff));
    }
}
