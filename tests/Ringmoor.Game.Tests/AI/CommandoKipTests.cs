using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>
/// Commando Kip beside Red Pepper: his standard rules answer a skill with the Commando Slammo and run SOSS on a debuffed
/// party; his deluxe rules slam a taunter instead, guard the side once any foe is below half health, and never lead SOSS.
/// </summary>
public sealed class CommandoKipTests()
    : RingsideTest(PlayerUnitID.QuenzaloMan, PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud)
{
    (BattleManager Battle, CommandoKipAI Kip) Open(bool deluxe)
    {
        var battle = Open("Units/Enemies/CommandoKip", "Units/Enemies/RedPepper");
        game.Step(2);
        var kip = battle
            .enemyUnits.activeEnemies.Select(foe => foe.Find<CommandoKipAI>())
            .First(found => found is not null)!;
        kip.isDeluxeVariant = deluxe;
        kip.Unit.unitTurnCounter = 2;
        return (battle, kip);
    }

    /// <summary>
    /// A hitter or a taunter names a party member by index (-1 for none); with a taunter, every member from that one on
    /// taunts, so that the first in party order is the one slammed. The foe below half health is Kip himself.
    /// </summary>
    [Theory]
    [InlineData(false, -1, -1, false, false, "BasicAttack", -1)]
    [InlineData(false, 1, -1, false, false, "CommandoSlammo", -1)]
    [InlineData(false, 1, -1, false, true, "BasicAttack", -1)]
    [InlineData(false, -1, 1, true, false, "BasicAttack", -1)]
    [InlineData(true, 1, -1, false, false, "BasicAttack", -1)]
    [InlineData(true, -1, 1, false, false, "CommandoSlammo", 1)]
    [InlineData(true, -1, 1, true, false, "CommandoSlammo", 1)]
    [InlineData(true, -1, -1, true, false, "TacticalGuard", -1)]
    [InlineData(true, -1, 1, true, true, "BasicAttack", -1)]
    public void Each_rule_set_answers_what_it_watches_for_and_blocked_gimmicks_leave_the_plain_strike(
        bool deluxe,
        int hitter,
        int taunter,
        bool lowFoe,
        bool blocked,
        string expected,
        int aimed
    )
    {
        var (battle, kip) = Open(deluxe);
        var party = battle.playableUnits.activePartyMembers;
        kip.Unit.hitByGimmickLastTurn = hitter >= 0 ? party[hitter] : null;
        for (var member = 0; member < party.Count; member++)
            party[member].isTaunting = taunter >= 0 && member >= taunter;
        if (lowFoe)
            kip.Unit.CurrentHealthPercentage = 0.4f;
        kip.Unit.areGimmicksBlocked = blocked;

        Assert.Equal(expected, kip.Decide()?.Name);
        if (aimed >= 0)
            Assert.Same(party[aimed], kip.Target);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_turn_guards_the_side_under_either_rules(bool deluxe)
    {
        var (battle, kip) = Open(deluxe);
        kip.Unit.unitTurnCounter = 1;
        kip.Unit.hitByGimmickLastTurn = battle.playableUnits.activePartyMembers[0];

        Assert.Equal("TacticalGuard", kip.Decide()?.Name);
    }

    [Theory]
    [InlineData(false, CommandoKipAI.Banner)]
    [InlineData(true, "BasicAttack")]
    public void A_debuffed_party_draws_soss_under_the_standard_rules_only(bool deluxe, string expected)
    {
        var (battle, kip) = Open(deluxe);
        var member = battle.playableUnits.activePartyMembers[2];
        member.AddStatus(CommonStatus.Fatigue(member), null, 4, 1, false);

        Assert.Equal(expected, kip.Decide()?.Name);
    }

    /// <summary>
    /// The Commando Slammo's landing rings on the general source, not the combat one, and its slow-motion leap sounds at
    /// the one and a half volume it asks for.
    /// </summary>
    [Fact]
    public void The_slammos_sounds_play_where_and_as_loud_as_they_should()
    {
        var (battle, kip) = Open(deluxe: false);
        var (general, combat) = (SFXHandler.GetAudioSource(), SFXHandler.GetCombatAudioSource());
        var (landing, strayed, leap) = (false, false, 0f);
        game.Stepped += () =>
        {
            landing |= general.Sounding.Any(sound => sound.Clip == Sfx.thunderstruck);
            strayed |= combat.Sounding.Any(sound => sound.Clip == Sfx.thunderstruck || sound.Clip == Sfx.bodySlam2);
            foreach (var sound in combat.Sounding.Where(sound => sound.Clip == Sfx.jumpNewSlowMo))
                leap = Math.Max(leap, sound.Scale);
        };

        Ringside.PerformFoeMove(
            game,
            kip.Unit,
            nameof(SkillID.CommandoSlammo),
            battle.playableUnits.activePartyMembers[0]
        );

        Assert.True(landing);
        Assert.False(strayed);
        Assert.Equal(1.5f, leap);
    }
}

/// <summary>SOSS as it plays: the shadows on the mat follow the thrown target and Red Pepper's dive.</summary>
public sealed class SossStagingTests()
    : RingsideTest(PlayerUnitID.QuenzaloMan, PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud)
{
    /// <summary>The camera follows the frag and the smoke grenade in flight, and the stun grenade's burst.</summary>
    [Theory]
    [InlineData(nameof(SkillID.FragOut), "RPFragGrenade")]
    [InlineData(nameof(SkillID.SmokeOut), "RPSmokeGrenade")]
    [InlineData(nameof(SkillID.StunOut), "RPStunGrenadeExplosion")]
    public void The_camera_follows_red_peppers_grenade(string move, string followed)
    {
        var battle = Open("Units/Enemies/RedPepper");
        var pepper = battle.enemyUnits.activeEnemies[0];
        var rig = CameraShake.Instance!.Find<CameraRig>()!;
        var seen = new HashSet<string>();
        game.Stepped += () =>
        {
            if (rig.Follow is { } subject)
                seen.Add(subject.Name);
        };

        Ringside.PerformFoeMove(game, pepper, move, battle.playableUnits.activePartyMembers[0]);

        Assert.Contains(seen, name => name.StartsWith(followed) && !name.StartsWith(followed + "Explosion"));
    }

    [Fact]
    public void The_shadows_left_on_the_mat_slide_under_the_throw_and_under_the_dive()
    {
        var battle = Open("Units/Enemies/CommandoKip", "Units/Enemies/RedPepper");
        game.Step(2);
        var kip = battle
            .enemyUnits.activeEnemies.Select(foe => foe.Find<CommandoKipAI>())
            .First(found => found is not null)!;
        var pepper = battle.enemyUnits.activeEnemies.First(foe => foe.Find<RedPepperAI>() is not null);
        var target = battle.playableUnits.activePartyMembers[1];
        kip.Target = target;
        var (targetShadow, pepperShadow) = (target.UnitShadow!, pepper.UnitShadow!);
        var targetX = target.Position.X;
        var (furthestThrow, nearestDive) = (0f, float.MaxValue);

        var soss = kip.StartRoutine(kip.SOSS(pepper));
        game.RunUntil(
            () =>
            {
                if (targetShadow.Parent is null)
                    furthestThrow = Math.Max(furthestThrow, targetShadow.Position.X - targetX);
                if (pepperShadow.Parent is null)
                    nearestDive = Math.Min(nearestDive, Math.Abs(pepperShadow.Position.X - (targetX + 0.25f)));
                return !soss.IsRunning;
            },
            within: 20
        );

        // Kip stands 0.3 left of the target, so the thrown target's shadow ends 0.12 right of where it stood; the target
        // lands 0.4 right of it, and Red Pepper dives to 0.15 short of that.
        Assert.Equal(0.12f, furthestThrow, 0.02f);
        Assert.True(nearestDive < 0.02f, $"Red Pepper's shadow stayed {nearestDive} from the spot she dives to");
    }

    /// <summary>Red Pepper's box stomper: her shadow follows her up the ropes and under her dive, and the victim's slides aside.</summary>
    [Fact]
    public void The_box_stompers_shadows_follow_the_climb_the_dive_and_the_fall()
    {
        var battle = Open("Units/Enemies/CommandoKip", "Units/Enemies/RedPepper");
        game.Step(2);
        var pepper = battle.enemyUnits.activeEnemies.First(foe => foe.Find<RedPepperAI>() is not null);
        var target = battle.playableUnits.activePartyMembers[1];
        var (ownShadow, targetShadow) = (pepper.UnitShadow!, target.UnitShadow!);
        var (targetX, targetShadowX) = (target.Position.X, targetShadow.Position.X);
        var (nearestDive, furthestFall) = (float.MaxValue, 0f);
        game.Stepped += () =>
        {
            if (ownShadow.Parent is null)
                nearestDive = Math.Min(nearestDive, Math.Abs(ownShadow.Position.X - (targetX + 0.05f)));
            if (targetShadow.Parent is null)
                furthestFall = Math.Max(furthestFall, targetShadow.Position.X - targetShadowX);
        };

        Ringside.PerformFoeMove(game, pepper, nameof(SkillID.BoxStomper), target);

        Assert.True(nearestDive < 0.02f, $"her shadow stayed {nearestDive} from the spot she dives to");
        Assert.True(furthestFall > 0.15f, $"the victim's shadow slid only {furthestFall}");
    }
}
