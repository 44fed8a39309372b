/*
 * Checks what a fight puts on the screen: which art exists, when its sprites are painted and let
 * go, and how ropes, shadows and shaken fighters move. Each test opens a real game of its own,
 * then loads scenes, opens a ring or spawns a template, and compares sprites or transforms once
 * some game time has run. Tests about the load subscribe to Scenes.Loaded or BuiltAhead before
 * they open the ring, because the state they sample belongs to that moment and cannot be told
 * apart afterwards.
 */
namespace Ringmoor.Game.Tests;

public sealed class BattleArtTests
{
    [Fact]
    public void Every_area_has_a_ring_and_every_status_an_icon()
    {
        using var game = TestGame.Real();

        // The ring is looked for at a fixed place, the first child of the template's second child,
        // so a new area fails here if it has no template or orders its children otherwise.
        Assert.All(
            Enum.GetValues<Area>(),
            area => Assert.True(Template.Load($"Environments/{area}").Children[1].Children[0].Has<Animator>())
        );
        Assert.All(
            Enum.GetValues<StatusAilmentType>(),
            status => Assert.NotNull(Assets.Find<Sprite>($"Status/{status}"))
        );
    }

    [Fact]
    public void A_rings_art_is_painted_once_for_the_fights_fought_from_a_town_and_goes_once_the_town_is_left()
    {
        using var game = TestGame.Real(seed: 2);
        // Needs an open ring, as First throws when no sprite has the prefix. OfType drops the
        // renderers that hold no sprite.
        static Sprite Backdrop() =>
            SetCombatEnvironment
                .Instance!.Environment.Subtree()
                .SelectMany(part => part.Components)
                .OfType<SpriteRenderer>()
                .Select(renderer => renderer.Sprite)
                .OfType<Sprite>()
                .First(sprite => sprite.Name.StartsWith("Backdrops/", StringComparison.Ordinal));
        void Fight() => Ring.Open(game, [Data.PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);

        Fight();
        var (backdrop, crowd) = (Backdrop(), Scenes.FindObject("Crowd")!.Get<SpriteRenderer>().Sprite!);
        // The pixels are read only to have both sprites painted, so that a later false from
        // IsPainted means the art was let go.
        _ = (backdrop.Pixels, crowd.Pixels);

        game.Load("Boxwood_A");
        Assert.Equal((true, true), (backdrop.IsPainted, crowd.IsPainted));
        Fight();
        Assert.Same(backdrop, Backdrop());

        // The backdrop is the area ring's, a template's, and the crowd the battle scene's own: both go once two scenes
        // in a row have done without a fight, and the next ring paints its backdrop afresh.
        game.Load("Boxwood_A");
        game.Load("Boxwood_A_InsideBuilding3IHospital");
        Assert.Equal((false, false), (backdrop.IsPainted, crowd.IsPainted));
        Fight();
        // Letting the art go drops its pixels and not the Sprite object, so a reference held
        // across the scenes still names the ring's backdrop.
        Assert.Same(backdrop, Backdrop());
    }

    [Fact]
    public void The_ring_opens_on_the_fighters_and_the_partys_faces_painted_on_workers_behind_its_load()
    {
        using var game = TestGame.Real();
        Display.Host = new StillWindow();
        var member = Data.UnitDatabase.FindUnitByID(Data.PlayerUnitID.QuenzaloMan);
        var foe = Template.Load("Units/Enemies/OrcGrunt");
        // Looked up on the member's record and the foe's template rather than on spawned fighters,
        // so the sprites can be named before the ring exists. Each call gathers them anew.
        IEnumerable<Sprite> Opening() =>
            [UnitPortrait.FaceOf(member)!, .. foe.Find<Animator>()!.ClipOf("Idle")!.Frames];
        bool[]? startedBeforeOpening = null;
        // Sampled inside the handler, since a look after Ring.Open could not tell painting begun
        // during the load from painting begun later.
        Scenes.Loaded += _ => startedBeforeOpening = [.. Opening().Select(sprite => sprite.IsPaintedAhead)];

        Ring.Open(game, [Data.PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);
        Assert.All(startedBeforeOpening!, Assert.True);
        // Having been started is not enough here: once the ring is open, the same sprites must be
        // ready to draw.
        Assert.All(Opening(), sprite => Assert.True(sprite.IsReady));
    }

    /// <summary>The fighters are spawned and lined up as the ring's load ends, so that its first frame only shows them.</summary>
    [Fact]
    public void The_rings_load_ends_with_its_fighters_in_their_places_and_queued_for_the_first_turn()
    {
        using var game = TestGame.Real();
        (bool Opened, int InTheRing, int Queued)? atTheLoadsEnd = null;
        Scenes.Loaded += scene =>
        {
            // Other scenes are passed over. If the combat scene never loads, the tuple stays null
            // and the comparison below fails.
            if (scene.Name == CombatData.CombatScene)
                atTheLoadsEnd = (
                    BattleManager.initialized,
                    BattleManager.Instance.AllUnits.Count(unit => unit.Owner.IsActive && unit.Owner.Parent is not null),
                    BattleManager.Instance._battleOrder.Count
                );
        };

        Ring.Open(game, [Data.PlayerUnitID.QuenzaloMan, Data.PlayerUnitID.Zirovi], ["OrcGrunt"]);

        // Two party members and one foe make three units in the ring and three entries in the
        // battle order.
        Assert.Equal((true, 3, 3), atTheLoadsEnd);
    }

    [Fact]
    public void The_partys_taunts_of_a_win_are_painted_on_workers_while_the_fight_is_still_on()
    {
        using var game = TestGame.Real();
        Display.Host = new StillWindow();
        var ring = Ring.Open(game, [Data.PlayerUnitID.QuenzaloMan, Data.PlayerUnitID.Zirovi], ["OrcGrunt"]);
        var taunts = new[] { Data.PlayerUnitID.QuenzaloMan, Data.PlayerUnitID.Zirovi }
            .SelectMany(member => ring.Member(member).Anim.ClipOf("Taunt")!.Frames)
            .ToList();
        // Assert.All passes on an empty list, so a clip without frames has to fail here.
        Assert.NotEmpty(taunts);

        ring.AwaitCommand();
        game.Run(seconds: 3);

        // Were the foe already dead, the win itself could have started the painting.
        Assert.False(BattleManager.Instance!.enemyUnits.IsEnemyPartyDead);
        Assert.All(taunts, sprite => Assert.True(sprite.IsPaintedAhead));
    }

    [Fact]
    public void A_ring_entered_without_the_fade_paints_its_area_and_builds_the_managers_behind_its_load()
    {
        using var game = TestGame.Real();
        Display.Host = new StillWindow();
        Data.UnitDatabase.Init();
        var managers = Data.UnitDatabase.managerUnits.Keys.Select(id => $"Units/Managers/{id}").ToList();
        var ring = Template.Load($"Environments/{CombatData.Instance.backgroundAreaToLoad}");
        var ringArt = ring.Subtree()
            .SelectMany(part => part.Components)
            .OfType<SpriteRenderer>()
            .Select(renderer => renderer.Sprite)
            .OfType<Sprite>()
            .ToList();
        // All is true of an empty list, so without this check a ring with no sprites would count
        // as started ahead.
        Assert.NotEmpty(ringArt);
        // The frames of the load are still: what is started in them is not waited for in its last step.
        var ringStartedAhead = false;
        // The |= keeps a true once it is reached: false, then true, then false still ends as true.
        game.BuiltAhead += () => ringStartedAhead |= ringArt.All(sprite => sprite.IsPaintedAhead);
        bool? managersBuiltBeforeStart = null;
        Scenes.Loaded += _ => managersBuiltBeforeStart = managers.All(Template.IsLoaded);

        Ring.Open(game, [Data.PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);

        Assert.True(ringStartedAhead);
        Assert.True(managersBuiltBeforeStart);
    }

    /// <summary>
    /// A display host with no window behind it: the monitor is as large as the display, and a
    /// capture is a fresh pixmap of the size asked for, with or without the interface.
    /// </summary>
    private sealed class StillWindow : IDisplayHost
    {
        public (int Width, int Height) MonitorSize => (Display.Width, Display.Height);

        public Pixmap Capture(int width, int height, bool withInterface) => new(width, height);
    }

    [Theory]
    [InlineData("FrontNLeftRopes_Move", true, false)]
    [InlineData("BackNRightRopes_Move", false, true)]
    public void The_ropes_swing_on_one_side_and_come_to_rest(string state, bool frontMoves, bool backMoves)
    {
        using var game = TestGame.Real();
        // This is the front rope, which carries the animator for both sides; the back rope is its
        // parent's second child.
        var ropes = Template.Spawn("Environments/BoxWood").Children[1].Children[0];
        (Sprite? Front, Sprite? Back) Shown() =>
            (ropes.Get<SpriteRenderer>()!.Sprite, ropes.Parent!.Children[1].Get<SpriteRenderer>()!.Sprite);
        var atRest = Shown();

        ropes.Get<Animator>()!.Play(state);
        // A tenth of a second catches the swing under way. The further second lets it end, when
        // both sprites must be those noted before Play.
        game.Run(seconds: 0.1f);
        Assert.Equal((frontMoves, backMoves), (Shown().Front != atRest.Front, Shown().Back != atRest.Back));
        game.Run(seconds: 1);
        Assert.Equal(atRest, Shown());
    }

    [Fact]
    public void A_falling_party_member_spreads_its_shadow_as_its_pose_says_and_one_without_a_version_keeps_it()
    {
        using var game = TestGame.Real(seed: 3);
        var ring = Ring.Open(game, [Data.PlayerUnitID.QuenzaloMan, Data.PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var (hero, teacher) = (ring.Member(Data.PlayerUnitID.QuenzaloMan), ring.Member(Data.PlayerUnitID.Zirovi));
        var (heroShadow, teacherShadow) = (hero.UnitShadow!, teacher.UnitShadow!);
        var teacherScale = teacherShadow.Scale;

        // The clip is played directly and no health changes, so the shadow can only be following
        // the pose.
        hero.Anim.Play("Death");
        teacher.Anim.Play("Death");
        game.Run(seconds: 1);

        Assert.Equal(2.9f, heroShadow.Scale.X, precision: 2);
        Assert.Equal(teacherScale, teacherShadow.Scale);
    }
}

public sealed class UnitShakeTests
{
    /// <summary>
    /// A shaken fighter jitters about a point inside a ball seen from the front, whose mean distance is 3π/16 of its
    /// radius (a disc's would be 2/3), and shaking it rolls none of the fight's dice.
    /// </summary>
    [Fact]
    public void A_shake_jitters_as_a_point_in_a_ball_and_leaves_the_fights_rolls_alone()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Pawn");
        var unit = battle.enemyUnits.activeEnemies[0];
        // Seeded after the ring has opened, so only the shake could use up a roll. Had it taken
        // one, Dice.Value below would be the second number of seed 4 and not the first.
        Dice.Source = new Random(4);
        var home = unit.Position;

        unit.UAM.ShakeSceneObject(1, 0.2f);
        game.Run(0.1f);
        Assert.NotEqual(home, unit.Position);
        game.Run(0.5f);

        Assert.Equal(home, unit.Position);
        Assert.Equal(new Random(4).NextSingle(), Dice.Value);
        var mean = Enumerable.Range(0, 40000).Average(_ => UnitAnimationManager.Jitter().Length());
        // 3π/16 is about 0.589 and a disc's 2/3 lies far outside the tolerance. Over 40000 samples
        // the mean strays by about 0.001, so 0.005 leaves room for chance.
        Assert.Equal(3 * MathF.PI / 16, mean, 0.005);
    }
}
