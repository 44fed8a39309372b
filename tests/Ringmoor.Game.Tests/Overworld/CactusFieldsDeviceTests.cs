/*
 * Checks the ring posts that throw a hero across the field and the cows that run a fixed route.
 * The constructor writes a yard scene with a post, a second ring and a herd whose speed is 0, so
 * that the cows stay where they are laid. Post loads that scene and ties the wanted ropes by
 * setting the colour directly, after which a test can read the menu, change the ropes or launch.
 * The save key, the cows' heading and the next route index are plain functions and are called
 * without a scene.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>
/// The cactus fields' devices: a ring post's rope menu, its ropes and its save key, and the stampede's steering.
/// </summary>
public sealed class CactusFieldsDeviceTests()
    : OverworldTest(
        (
            "Fields",
            """
            inherits: Scenes/Test/Yard
            objects:
              Post: { at: [2, 0.6], Turnbuckles: { _direction: East, _buckleColor: White, _shortTarget: [1, 0], _longTarget: [3, 1] } }
              Ring: { inherits: Overworld/Turnbuckle, at: [4, 0.72], Turnbuckles: { _direction: West, _shortTarget: [-1.5, 0] } }
              Herd: { at: [-6, -4], children: { Cow: { StampedeCow: { _speed: 0, _route: [[-6, -4], [-2, -4], [-2, -2]] } } } }
            """
        )
    )
{
    Turnbuckles Post(Turnbuckles.BuckleColor ropes)
    {
        Enter("Fields");
        var post = Named("Post").Get<Turnbuckles>();
        post._buckleColor = ropes;
        return post;
    }

    /// <summary>
    /// Each choice has its own index as text, so the joined texts show which entries were picked
    /// and in what order.
    /// </summary>
    static List<ChoicesGenerator.SingleChoice> Entries() =>
        [.. Enumerable.Range(0, 4).Select(index => new ChoicesGenerator.SingleChoice { choiceText = $"{index}" })];

    /// <summary>
    /// Entry 2 needs green ropes in the bag and entry 3 red ones, and a post already tied with red
    /// does not offer 3. Entries 0 and 1 appear only on a post with coloured ropes. They come as "1
    /// 0" when no other ropes can be offered, and as "0 1" before one that can.
    /// </summary>
    [Theory]
    [InlineData(Turnbuckles.BuckleColor.White, true, true, "3 2")]
    [InlineData(Turnbuckles.BuckleColor.White, true, false, "2")]
    [InlineData(Turnbuckles.BuckleColor.WhiteGreen, false, false, "1 0")]
    [InlineData(Turnbuckles.BuckleColor.WhiteGreen, false, true, "0 1 3")]
    [InlineData(Turnbuckles.BuckleColor.WhiteRed, true, false, "0 1 2")]
    [InlineData(Turnbuckles.BuckleColor.WhiteRed, true, true, "0 1 2")]
    public void A_post_offers_only_what_its_ropes_and_the_bags_allow_in_its_odd_order(
        Turnbuckles.BuckleColor ropes,
        bool green,
        bool red,
        string offered
    )
    {
        var post = Post(ropes);
        var bags = PlayerItemInventory.Instance;
        if (green)
            bags.AddItemByCode(ItemCode.GreenRopes);
        if (red)
            bags.AddItemByCode(ItemCode.RedRopes);

        Assert.Equal(offered, string.Join(' ', post.RopeMenu(Entries()).Select(choice => choice.text)));
    }

    [Fact]
    public void Tying_green_ropes_to_a_red_post_gives_the_red_ones_back()
    {
        var post = Post(Turnbuckles.BuckleColor.WhiteRed);
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.GreenRopes);

        // Red ropes throw to the long target, 3 right and 1 up from the post. Green ones reach
        // only the short target, 1 to the right.
        Assert.Equal(post.Position + new Vector2(3, 1), post.Landing);
        post.TieRopes(isRedRope: false);

        Assert.Equal(Turnbuckles.BuckleColor.WhiteGreen, post._buckleColor);
        // An exchange moves ropes both ways: the red pair returns to the bag and the green pair
        // leaves it. Removing the green ones then brings them back too, so no ropes are lost.
        Assert.True(PlayerItemInventory.HasItemOfCode(ItemCode.RedRopes));
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.GreenRopes));
        Assert.Equal(post.Position + new Vector2(1, 0), post.Landing);
        post.RemoveRopes();
        Assert.Equal(Turnbuckles.BuckleColor.White, post._buckleColor);
        Assert.True(PlayerItemInventory.HasItemOfCode(ItemCode.GreenRopes));
    }

    /// <summary>The flight is drawn from the side for a side post, and the landing faces the way the post does.</summary>
    public static TheoryData<Turnbuckles.FacingDir, string, string> Facings =>
        new()
        {
            { Turnbuckles.FacingDir.North, "N", "N" },
            { Turnbuckles.FacingDir.South, "S", "S" },
            { Turnbuckles.FacingDir.West, "W", "W" },
            { Turnbuckles.FacingDir.East, "W", "E" },
        };

    [Theory]
    [MemberData(nameof(Facings))]
    public void Vodovudud_flies_and_lands_facing_the_posts_way(Turnbuckles.FacingDir way, string flying, string landed)
    {
        var post = Post(Turnbuckles.BuckleColor.White);
        post._direction = way;
        Lead(PlayerUnitID.Vodovudud);
        var animator = Leader.GetCustomAnimator!;
        // The log's length is noted first, so that only warnings from the launch itself count.
        var before = game.Log.Count;

        post.StartLaunch();
        // The facing is read in mid-flight, since the landing may change it: an east post flies as
        // W and lands as E.
        game.RunUntil(() => animator.playingAction == Turnbuckles.FlightAction, within: 5);
        Assert.Equal(flying, animator.FacingDirection.ToString());
        game.RunUntil(() => !Turnbuckles.isFlying, within: 5);

        Assert.Equal("Default_Idle", animator.playingAction);
        Assert.Equal(landed, animator.FacingDirection.ToString());
        Assert.Equal(post.Landing, Leader.Owner.Position);
        Assert.DoesNotContain(game.Log.Skip(before), entry => entry.Severity >= Severity.Warning);
    }

    /// <summary>A launch from beside a post is heard stretching its ropes and then throwing.</summary>
    [Fact]
    public void A_launch_from_beside_a_post_sounds_the_stretch_and_the_throw()
    {
        Enter("Fields");
        Lead(PlayerUnitID.Vodovudud);
        var heard = new HashSet<AudioClip>();
        // The clips are gathered after each step, because a short one may be over before the test
        // gets to look.
        game.Stepped += () => heard.UnionWith(SFXHandler.GetAudioSource().Sounding.Select(sound => sound.Clip));
        // The leader is put right at the ring and given 0.3 s before the launch, so that the game
        // can take note of the new place.
        Leader.Get<Body>().Position = Named("Ring").Position;
        game.Run(0.3f);

        Named("Ring").Get<Turnbuckles>().StartLaunch();
        game.RunUntil(() => !Turnbuckles.isFlying, within: 6);
        game.Run(0.5f);

        Assert.Contains(Sfx.catapultStretch, heard);
        Assert.Contains(Sfx.catapultShoot, heard);
    }

    [Fact]
    public void A_post_is_remembered_by_its_scene_and_its_position_with_two_decimals()
    {
        // The position is written with two decimals and a third coordinate of 0.00, so -1.5
        // becomes -1.50. Saved posts are found by this exact text, and changing its form would
        // lose them.
        Assert.Equal(
            "Turnbuckles/CactusFields/Turnbuckle((2.08, -1.50, 0.00))",
            Turnbuckles.SaveKey("CactusFields", new Vector2(2.08f, -1.5f))
        );
        Assert.NotEqual(Turnbuckles.SaveKey("A", Vector2.One), Turnbuckles.SaveKey("B", Vector2.One));
    }

    /// <summary>
    /// Sideways wins only when x is larger than y in size, so the tie at 0.5 and 0.5 goes north.
    /// Without an upward part the cow faces south, and that covers standing still.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, CardinalDirectionEnum.East)]
    [InlineData(-1f, 0.5f, CardinalDirectionEnum.West)]
    [InlineData(0.5f, 0.5f, CardinalDirectionEnum.North)]
    [InlineData(-0.5f, -0.5f, CardinalDirectionEnum.South)]
    [InlineData(0f, 0f, CardinalDirectionEnum.South)]
    public void A_cow_runs_sideways_only_when_its_way_is_more_sideways_than_not(
        float x,
        float y,
        CardinalDirectionEnum heading
    ) => Assert.Equal(heading, StampedeCow.Heading(new Vector2(x, y)));

    [Fact]
    public void A_herd_is_laid_along_its_closed_route_and_chained_between_its_ends()
    {
        Enter("Fields");
        var herd = Named("Herd");
        herd.Child("Cow").Get<StampedeCow>().SpawnCows(2);

        var cows = herd.Children.Select(child => child.Get<StampedeCow>()).ToList();
        Assert.Equal(["Cow", .. Enumerable.Repeat("StampedeCow", 5)], herd.Children.Select(child => child.Name));
        // With 2 cows a leg, the three legs hold six: the first cow and five new ones. Each leg
        // has one at its start and one halfway, as -6 to -2 gives -6 and -4. The last leg leads
        // from the third point back to the first, which puts a cow at (-4, -3).
        Assert.Equal(
            [new(-6, -4), new(-4, -4), new(-2, -4), new(-2, -3), new(-2, -2), new(-4, -3)],
            cows.Select(cow => cow.Position).ToList<Vector2>()
        );
        // Only the first cow keeps the route; the spawned ones have none of their own.
        Assert.All(cows.Skip(1), cow => Assert.Empty(cow._route));
        // The loop covers the four middle cows, whose front neighbour is the next in the list and
        // whose back one is the one before.
        for (var i = 1; i <= 4; i++)
            Assert.True(cows[i]._frontCow == cows[i + 1] && cows[i]._backCow == cows[i - 1], $"cow {i}");
    }

    [Fact]
    public void The_herd_runs_its_route_round_and_round()
    {
        var visited = new List<int>();
        var index = 0;
        for (var step = 0; step < 5; step++)
            visited.Add(index = StampedeCow.NextIndex(index, 3));

        // After the last of three points the index returns to 0, which closes the route.
        Assert.Equal([1, 2, 0, 1, 2], visited);
    }
}
