/*
 * Checks the figures from their drawn shape to their moves, and the check that reports mistakes in
 * their recipes. Some tests go through the real game's figures; others use WithFigure, which adds
 * a figure called Dummy and a template of the same name to spawn. Poses are loaded as sprites
 * under Figures/name/pose, and states come from the figure's StateSet or from a spawned Animator.
 * FigureCheck.Run returns nothing for these mistakes and leaves them in Misses, where the tests
 * pick them up.
 */
namespace Ringmoor.Media.Tests;

public sealed class FigureTests
{
    private const string Recipes = "Art/Figures/Test.yaml";

    [Fact]
    public void EveryFigureFillsItsSpriteInsideAnUnbrokenOutlineAndRestsOnTheGround()
    {
        using var game = TestGame.Real();
        foreach (var name in FigureLibrary.Current.Names)
        foreach (var pose in (string[])["Stand", "Stand+Back", "Cover"])
        {
            var sprite = Assets.Load<Sprite>($"Figures/{name}/{pose}");
            var picture = sprite.Pixels;
            // Gathers the four edges of the picture; corners come twice, which does no harm when
            // the count must be 0.
            var border = Enumerable
                .Range(0, picture.Width)
                .SelectMany(x => new[] { picture[x, 0], picture[x, picture.Height - 1] })
                .Concat(
                    Enumerable
                        .Range(0, picture.Height)
                        .SelectMany(y => new[] { picture[0, y], picture[picture.Width - 1, y] })
                );

            // Ink may touch the edge, since the outline is allowed there. Another colour means
            // that the body goes on past the picture.
            Assert.True(border.Count(pixel => !pixel.IsClear && pixel != Palette.Ink) == 0, $"{sprite} is cut off");
            Assert.True(
                picture.Pixels.Count(pixel => !pixel.IsClear) > picture.Pixels.Length / 6,
                $"{sprite} is mostly empty"
            );
            // The pivot stands for the ground, so it may lie at most one pixel below the picture
            // and must stay under half its height.
            Assert.True(sprite.Pivot.Y >= -1 && sprite.Pivot.Y < sprite.Height / 2, $"{sprite} is off the ground");
        }
    }

    [Fact]
    public void NoTwoFiguresShareASilhouetteUnlessOneIsBuiltOnTheOther()
    {
        using var game = TestGame.Real();
        // Maps each figure to the one it is built on, or to null. A name written in two files
        // would throw here.
        var likes = Assets
            .Under("Art/Figures")
            .SelectMany(file => Assets.Node(file).Entries)
            .ToDictionary(entry => entry.Key, entry => entry.Value["like"]?.Text);
        // Follows like to the end of the chain: if A is like B and B is like C, the root of A is
        // C. Figures with the same root are allowed to look alike.
        string Root(string name) => likes.GetValueOrDefault(name) is { } like ? Root(like) : name;
        var shapes = FigureLibrary.Current.Names.ToDictionary(
            name => name,
            name => Silhouette($"Figures/{name}/Stand")
        );

        // The ordinal comparison takes each pair once and never a figure with itself. Shared
        // pixels are held against the union: two shapes of 1000 with 990 in common have a union of
        // 1010, and 990 is over 979.7, so they count as alike.
        var alike =
            from one in shapes
            from other in shapes
            where string.CompareOrdinal(one.Key, other.Key) < 0 && Root(one.Key) != Root(other.Key)
            let shared = one.Value.Count(other.Value.Contains)
            where shared > 0.97 * (one.Value.Count + other.Value.Count - shared)
            select $"{one.Key} and {other.Key}";
        Assert.Empty(alike);

        // Pixels are counted from the pivot, so that figures whose pictures differ in size are
        // laid over each other at the feet.
        static HashSet<(int, int)> Silhouette(string address)
        {
            var sprite = Assets.Load<Sprite>(address);
            var (picture, pivot) = (sprite.Pixels, sprite.Pivot);
            return
            [
                .. from x in Enumerable.Range(0, picture.Width)
                from y in Enumerable.Range(0, picture.Height)
                where !picture[x, y].IsClear
                select (x - (int)pivot.X, y - (int)pivot.Y),
            ];
        }
    }

    [Theory]
    [InlineData("Rookie", 1)]
    [InlineData("Referee", -1)]
    public void APunchReachesTheWayTheFigureFaces(string name, int facing)
    {
        using var game = TestGame.Real();
        var sprite = Assets.Load<Sprite>($"Figures/{name}/Punch");

        // An outstretched arm widens the picture on its side of the pivot, so the middle lies to
        // the right of the pivot for a punch to the right.
        Assert.Equal(facing, MathF.Sign(sprite.Width / 2f - sprite.Pivot.X));
    }

    [Theory]
    [InlineData("Stand+Front", true)]
    [InlineData("Stand", true)]
    [InlineData("Stand+Back", false)]
    public void EyesShowUnlessTheFigureFacesAway(string pose, bool shown)
    {
        using var game = TestGame.Real();

        // Snow stands in for the eyes here, so this holds as long as Rookie wears nothing of that
        // colour.
        Assert.Equal(shown, Assets.Load<Sprite>($"Figures/Rookie/{pose}").Pixels.Pixels.Contains(Palette.Get("snow")));
    }

    [Fact]
    public void AMoveCallsItsOwnObjectAtItsPoseAndReturnsToIdle()
    {
        // Windup lasts until 0.5 and Punch until 1.0 seconds. The checks fall at 0.45, before the
        // call, at 0.55, just after it, and at 1.15, when the move is over.
        using var game = WithFigure("""moves: { Vanish: "Windup .5, Punch .5 SetActive(false)", Feint: as Vanish }""");
        var (first, second) = (Template.Spawn("Dummy"), Template.Spawn("Dummy"));
        first.Get<Animator>()!.Play("Vanish");
        second.Get<Animator>()!.Play("Feint");

        game.Run(0.45f);
        Assert.True(first.IsActive);
        game.Run(0.1f);
        Assert.False(first.IsActive);
        // The sprite left on the hidden object shows that the call came with the Punch pose and
        // not at the end of Windup.
        Assert.Equal(
            Assets.Load<Sprite>("Figures/Dummy/Punch").Pixels.Pixels,
            first.Get<SpriteRenderer>()!.Sprite!.Pixels.Pixels
        );

        game.Run(0.6f);
        Assert.Equal("Idle", second.Get<Animator>()!.State);
    }

    [Fact]
    public void AStateCanBuildOnTheOneThatItReplaces()
    {
        // Walk names itself here and means the state that it replaces, so this is not the endless
        // circle that the check reports for Hop and Skip.
        using var game = WithFigure("moves: { Walk: as Walk+Armed }");
        var (armed, plain) = (
            Assets.Load<StateSet>("Figures/Dummy").Find("Walk")!,
            Assets.Load<StateSet>("Figures/Rookie").Find("Walk")!
        );

        // The loop and the length must survive the change, with the plain walk of Rookie as the
        // measure; the steel colour shows that the weapon was added.
        Assert.True(armed.Loop);
        Assert.Equal(plain.Length, armed.Length);
        Assert.Contains(Palette.Get("steel"), armed.Frames[0].Pixels.Pixels);
    }

    [Fact]
    public void FatigueChangesTheIdleAndTheKnockedOutStayDown()
    {
        using var game = WithFigure("size: 1");
        var animator = Template.Spawn("Dummy").Get<Animator>()!;
        List<string?> seen = [];
        // The order matters, as one animator goes through all three: the second act clears the
        // flag that the first one set. Three seconds after Death it must not have gone back to
        // Idle.
        foreach (
            var act in (Action[])
                [
                    () => animator.SetFlag("isFatigue", true),
                    () => animator.SetFlag("isFatigue", false),
                    () => animator.Play("Death"),
                ]
        )
        {
            act();
            game.Run(3);
            seen.Add(animator.State);
        }

        Assert.Equal(["Fatigued", "Idle", "Death"], seen);
    }

    /// <summary>
    /// Each line is valid YAML, so that the mistake is found in what it says and not in how it is
    /// written.
    /// </summary>
    [Theory]
    [InlineData("wear: [bots]", "unknown part \"bots\"")]
    [InlineData("wear: [boots rde]", "unknown colour \"rde\"")]
    [InlineData("mood: Smug", "unknown face \"Smug\"")]
    [InlineData("states: [Ballet]", "no state set")]
    [InlineData("moves: { Hop: Lep .2 }", "unknown pose \"Lep\"")]
    [InlineData("moves: { Hop: Leap }", "ends too soon")]
    [InlineData("moves: { Hop: 'Leap .2, then Lnd' }", "unknown state \"Lnd\"")]
    [InlineData("moves: { Hop: as Skip, Skip: as Hop }", "built on itself")]
    [InlineData("shapes: [haed ball red 0 2]", "unknown bone \"haed\"")]
    [InlineData("shapes: [head ball red 0 0]", "above 0")]
    public void TheCheckNamesAMistakeWithItsFileAndLine(string line, string complaint)
    {
        using var game = WithFigure(line);
        Assert.Empty(new FigureCheck().Run());

        var detail = Assert.Single(Misses.Take()).Detail;
        // WithFigure puts the line third in the file, after the name and the body, hence the 3.
        Assert.StartsWith($"content/{Recipes}:3:", detail);
        Assert.Contains(complaint, detail);
    }

    /// <summary>
    /// A states file with the name of a figure belongs to that figure without being listed;
    /// Hopscotch matches none, so its Hop is never played.
    /// </summary>
    [Theory]
    [InlineData("Dummy", false)]
    [InlineData("Hopscotch", true)]
    public void AFileOfStatesThatNoFigureWearsIsReported(string file, bool reported)
    {
        using var game = TestGame.Real(
            files: new() { [Recipes] = "Dummy: { body: human tan }", [$"Art/States/{file}.yaml"] = "Hop: Leap .2" }
        );

        Assert.Empty(new FigureCheck().Run());

        // Looks for this one complaint among the misses, so others do not decide the result.
        Assert.Equal(
            reported,
            Misses
                .Take()
                .Any(miss =>
                    miss.Detail.StartsWith($"content/Art/States/{file}.yaml:1:") && miss.Detail.Contains("never played")
                )
        );
    }

    /// <summary>The figures gathered on a worker thread are the ones that the game then uses, not gathered again.</summary>
    [Fact]
    public async Task FiguresGatheredAheadAreTheGamesOwn()
    {
        using var game = WithFigure("size: 1");

        await FigureLibrary.GatherAhead();
        var gathered = FigureLibrary.Current;

        Assert.Contains("Dummy", gathered.Names);
        // A second call must find the work done; a task still running would mean that the figures
        // are gathered again.
        Assert.True(FigureLibrary.GatherAhead().IsCompleted);
        Assert.Same(gathered, FigureLibrary.Current);
    }

    /// <summary>
    /// The given line must stay the third, and a single one, for the line numbers in the tests to
    /// hold. Dummy.yaml is the template that Template.Spawn finds.
    /// </summary>
    private static TestGame WithFigure(string line) =>
        TestGame.Real(
            files: new() { [Recipes] = $"Dummy:\n  body: human tan\n  {line}", ["Dummy.yaml"] = "figure: Dummy" }
        );
}
