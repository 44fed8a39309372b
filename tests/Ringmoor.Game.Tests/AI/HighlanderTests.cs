namespace Ringmoor.Game.Tests;

/// <summary>Neon Crow's moves as they play: where his own and his victims' shadows go.</summary>
public sealed class HighlanderTests()
    : RingsideTest(PlayerUnitID.QuenzaloMan, PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud)
{
    /// <summary>The splash's leap: his shadow stays under him, shrinking as he rises and growing back as he lands.</summary>
    [Fact]
    public void The_crows_shadow_stays_under_him_through_the_splash()
    {
        var battle = Open("Units/Enemies/NeonCrow");
        var crow = battle.enemyUnits.activeEnemies[0];
        var shadow = crow.UnitShadow!;
        var size = shadow.Scale.X;
        var (leftBehind, smallest) = (false, size);
        game.Stepped += () =>
        {
            leftBehind |= shadow.Parent != crow.Owner;
            smallest = Math.Min(smallest, shadow.Scale.X);
        };

        Ringside.PerformFoeMove(game, crow, "CrowSplash", battle.playableUnits.activePartyMembers[0]);

        Assert.False(leftBehind);
        Assert.Equal(size / 1.5f, smallest, 0.01f);
    }

    /// <summary>The murder drop's victim: its shadow slides 0.3 along the mat under it and spreads only sideways.</summary>
    [Fact]
    public void The_murder_drops_victim_leaves_its_shadow_sliding_and_spreading_sideways()
    {
        var battle = Open("Units/Enemies/NeonCrow");
        var victim = battle.playableUnits.activePartyMembers[0];
        var shadow = victim.UnitShadow!;
        var (startX, tallest) = (shadow.Position.X, shadow.Scale.Y);
        var (furthest, tallestSeen) = (0f, tallest);
        game.Stepped += () =>
        {
            if (shadow.Parent is not null)
                return;
            furthest = Math.Max(furthest, shadow.Position.X - startX);
            tallestSeen = Math.Max(tallestSeen, shadow.Scale.Y);
        };

        Ringside.PerformFoeMove(game, battle.enemyUnits.activeEnemies[0], nameof(SkillID.NeonMurderDrop), victim);

        Assert.Equal(0.3f, furthest, 0.02f);
        Assert.Equal(tallest, tallestSeen, 0.01f);
    }

    /// <summary>The murder drop ends as the Crow gets home: his walk back is set off, not waited for and then some.</summary>
    [Fact]
    public void The_murder_drop_ends_as_the_crow_gets_home()
    {
        var battle = Open("Units/Enemies/NeonCrow");
        var crow = battle.enemyUnits.activeEnemies[0];
        var script = crow.Get<TurnScript>();
        var drop = script.Moves.First(move => move.Name == nameof(SkillID.NeonMurderDrop));
        var take = Rehearsal.FoeMove(script, drop, battle.playableUnits.activePartyMembers[0]);
        var (away, homeFrames) = (false, 0);
        game.Stepped += () =>
        {
            away |= crow.Owner.LocalPosition != Vector2.Zero;
            if (away && !take.IsOver && crow.Owner.LocalPosition == Vector2.Zero)
                homeFrames++;
        };

        game.RunUntil(() => take.IsOver, within: 60);

        Assert.True(away);
        Assert.InRange(homeFrames / (float)Clock.FramesPerSecond, 0, 0.2f);
    }

    /// <summary>
    /// Crow N Kilt's throw into the ropes eases out: a fifth of the way into its half second the target has covered more
    /// than half the distance. Rowdy Kilt turns for home 0.2 s after it comes off the ropes, before it is back.
    /// </summary>
    [Fact]
    public void Crow_n_kilts_throw_eases_into_the_ropes_and_rowdy_turns_as_the_target_comes_back()
    {
        var battle = Open("Units/Enemies/RowdyKilt", "Units/Enemies/NeonCrow");
        game.Step(2);
        var kilt = battle.enemyUnits.activeEnemies.First(foe => foe.HasComponent<RowdyKiltAI>());
        var party = battle.playableUnits.activePartyMembers.ToList();
        var tracks = party.ToDictionary(member => member, _ => new List<(float X, bool Flipped)>());
        game.Stepped += () =>
        {
            foreach (var member in party)
                tracks[member].Add((member.Owner.Position.X, kilt.SR.FlipX));
        };

        Ringside.PerformFoeMove(game, kilt, "Crow N Kilt", party[0]);

        // The move draws its own target: the one thrown.
        var track = tracks[(PlayerBattleUnitHolder)kilt.Get<TurnScript>().Target!];
        var start = track[0].X;
        var thrown = track.FindIndex(step => Math.Abs(step.X - start) > 1e-4f);
        Assert.True(thrown > 0);
        var early = track[thrown - 1 + (int)(0.1f * Clock.FramesPerSecond)].X;
        Assert.True((early - start) / (1.65f - start) > 0.45f);
        var back = track.FindIndex(thrown, step => Math.Abs(step.X - start) < 1e-4f);
        var turned = track.FindIndex(thrown, step => step.Flipped != track[thrown].Flipped);
        Assert.InRange(turned, thrown, back - 1);
    }

    /// <summary>Rowdy Kilt's flex and chair dive, and the Crow's dive in Crow N Kilt: each shadow stays under its owner.</summary>
    [Theory]
    [InlineData(nameof(SkillID.BrawnyLad), false)]
    [InlineData(nameof(SkillID.HighflyigHighlander), false)]
    [InlineData("Crow N Kilt", true)]
    public void Rowdy_kilts_moves_keep_each_shadow_under_its_owner(string move, bool crows)
    {
        var battle = Open("Units/Enemies/RowdyKilt", "Units/Enemies/NeonCrow");
        game.Step(2);
        var kilt = battle.enemyUnits.activeEnemies.First(foe => foe.HasComponent<RowdyKiltAI>());
        var owner = crows ? battle.enemyUnits.activeEnemies.First(foe => foe.HasComponent<NeonCrowAI>()) : kilt;
        var shadow = owner.UnitShadow!;
        var leftBehind = false;
        game.Stepped += () => leftBehind |= shadow.Parent != owner.Owner;

        Ringside.PerformFoeMove(game, kilt, move, battle.playableUnits.activePartyMembers[0]);

        Assert.False(leftBehind);
    }

    /// <summary>The Brawny Lad flex broadens Rowdy Kilt's shadow by 0.4 and leaves its depth as it was.</summary>
    [Fact]
    public void Brawny_lad_broadens_the_shadow_only()
    {
        var battle = Open("Units/Enemies/RowdyKilt");
        var kilt = battle.enemyUnits.activeEnemies[0];
        var shadow = kilt.UnitShadow!;
        var size = shadow.Scale;
        var broadest = size;
        game.Stepped += () => broadest = Vector2.Max(broadest, shadow.Scale);

        Ringside.PerformFoeMove(game, kilt, nameof(SkillID.BrawnyLad), battle.playableUnits.activePartyMembers[0]);

        Assert.Equal(size.X + 0.4f, broadest.X, 0.01f);
        Assert.Equal(size.Y, broadest.Y, 0.01f);
    }

    /// <summary>
    /// The chair dive, by either of his scripts: the chair stays drawn just in front of Rowdy Kilt, also once he is drawn
    /// over his victim for the dive.
    /// </summary>
    [Theory]
    [InlineData("Units/Enemies/RowdyKilt")]
    [InlineData("Units/Enemies/RowdyKiltPAW")]
    public void The_chair_stays_in_front_of_rowdy_kilt_through_his_dive(string foe)
    {
        var battle = Open(foe);
        var kilt = battle.enemyUnits.activeEnemies[0];
        var (seen, wrong) = (0, 0);
        game.Stepped += () =>
        {
            if (kilt.Owner.Children.FirstOrDefault(child => child.Name.Contains("Chair")) is not { } chair)
                return;
            seen++;
            if (chair.Find<SpriteRenderer>()!.SortingOrder != kilt.SR.SortingOrder + 1)
                wrong++;
        };

        Ringside.PerformFoeMove(
            game,
            kilt,
            nameof(SkillID.HighflyigHighlander),
            battle.playableUnits.activePartyMembers[0]
        );

        Assert.True(seen > 0);
        Assert.Equal(0, wrong);
    }
}
