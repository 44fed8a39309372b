using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>
/// The Malibu mall's foes: the night toys' choices (the teddy bears' hug and bite, the sumo's rhythm, the pony's show)
/// and the arcade's snake handler.
/// </summary>
public sealed class NightToyTests
{
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(0.7f, false, false)]
    [InlineData(0.69f, false, true)]
    [InlineData(0.1f, false, true)]
    [InlineData(0.1f, true, false)]
    public void A_teddy_bear_hugs_only_below_seven_tenths_of_its_health_and_with_its_gimmicks_free(
        float health,
        bool blocked,
        bool hugs
    ) => Assert.Equal(hugs, TeddyBearAI.ChoosesHug(health, blocked));

    /// <summary>With nobody who hit it since its last turn, the bite goes for the member acting, and else is skipped.</summary>
    [Theory]
    [InlineData(true, true, TeddyBearAI.BiteAim.Attacker)]
    [InlineData(true, false, TeddyBearAI.BiteAim.Attacker)]
    [InlineData(false, true, TeddyBearAI.BiteAim.ActingMember)]
    [InlineData(false, false, TeddyBearAI.BiteAim.Nobody)]
    public void A_defensive_bite_goes_for_the_attacker_else_the_acting_member_else_nobody(
        bool attackerStands,
        bool actingStands,
        TeddyBearAI.BiteAim aim
    ) => Assert.Equal(aim, TeddyBearAI.Aim(attackerStands, actingStands));

    /// <summary>The four-turn rhythm: stamp, shove while the party stays blocked, the hold on the fourth, stamp again.</summary>
    [Theory]
    [InlineData(1, true, false, SumoToyAI.Choice.Shiko)]
    [InlineData(2, true, false, SumoToyAI.Choice.Push)]
    [InlineData(3, true, false, SumoToyAI.Choice.Push)]
    [InlineData(3, false, false, SumoToyAI.Choice.Shiko)]
    [InlineData(4, true, false, SumoToyAI.Choice.GaburiYori)]
    [InlineData(4, true, true, SumoToyAI.Choice.Push)]
    [InlineData(5, true, false, SumoToyAI.Choice.Shiko)]
    [InlineData(1, false, true, SumoToyAI.Choice.Push)]
    public void The_sumo_toy_stamps_shoves_and_holds_in_blocks_of_four(
        int turn,
        bool anyBlocked,
        bool ownBlocked,
        SumoToyAI.Choice choice
    ) => Assert.Equal(choice, SumoToyAI.Choose(turn, anyBlocked, ownBlocked));

    [Theory]
    [InlineData(true, 70, 0, false)]
    [InlineData(true, 20, 0.49f, true)]
    [InlineData(true, 20, 0.5f, false)]
    [InlineData(false, 0, 0, false)]
    public void Gaburi_yori_knocks_out_only_a_worn_out_member_by_its_sturdiness(
        bool fatigued,
        float sturdiness,
        float draw,
        bool knocksOut
    ) => Assert.Equal(knocksOut, SumoToyAI.KnocksOut(fatigued, sturdiness, draw));

    /// <summary>The belly bump of Gaburi Yori comes in from two fifths of its clip.</summary>
    [Fact]
    public void Gaburi_yoris_belly_bump_starts_two_fifths_into_its_clip()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], "Units/Enemies/SumoToy");
        var sumo = battle.enemyUnits.activeEnemies[0];
        float? startedAt = null;
        game.Stepped += () => startedAt ??= sumo.Anim.IsIn("BellyBump") ? sumo.Anim.NormalizedTime : null;

        using (Prompts.Force(false))
            Ringside.PerformFoeMove(game, sumo, nameof(SkillID.GaburiYori), battle.playableUnits.activePartyMembers[0]);

        Assert.NotNull(startedAt);
        Assert.InRange(startedAt.Value, 0.4f, 0.5f);
    }

    /// <summary>A teddy bear's hit sounds, the bite's thud and the hug's whoosh and grunt, come from the general source.</summary>
    [Theory]
    [InlineData("Units/Enemies/PolarTeddyBear", "BasicAttack")]
    [InlineData("Units/Enemies/PolarTeddyBear", nameof(SkillID.BearHug))]
    [InlineData("Units/Enemies/TedicalEmergency", nameof(SkillID.BearHug))]
    public void A_teddy_bears_hit_sounds_come_from_the_general_source(string bear, string move)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], bear);
        var hitSounds = Sfx.hits.Concat(Sfx.wooshes).Concat(Sfx.gruntMaleAttacks).ToHashSet();
        var (general, combat) = (new HashSet<AudioClip>(), new HashSet<AudioClip>());
        game.Stepped += () =>
        {
            general.UnionWith(
                SFXHandler.GetAudioSource().Sounding.Select(sound => sound.Clip).Where(hitSounds.Contains)
            );
            combat.UnionWith(
                SFXHandler.GetCombatAudioSource().Sounding.Select(sound => sound.Clip).Where(hitSounds.Contains)
            );
        };

        using (Prompts.Force(false))
            Ringside.PerformFoeMove(
                game,
                battle.enemyUnits.activeEnemies[0],
                move,
                battle.playableUnits.activePartyMembers[0]
            );

        Assert.NotEmpty(general);
        Assert.Empty(combat);
    }

    /// <summary>The pink pony's own clips, its show's music and its spell, take over the general source.</summary>
    [Fact]
    public void The_pink_ponys_spell_is_played_on_the_general_source()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], "Units/Enemies/PinkPony");
        var pony = battle.enemyUnits.activeEnemies[0];
        var spell = pony.Get<PinkPonyAI>()._pinkPonySpell;
        var played = false;
        game.Stepped += () => played |= SFXHandler.GetAudioSource().Clip == spell && SFXHandler.IsPlaying;

        Ringside.PerformFoeMove(game, pony, nameof(SkillID.Sparkles), battle.playableUnits.activePartyMembers[0]);

        Assert.NotNull(spell);
        Assert.True(played, "the spell was not played on the general source");
    }

    /// <summary>The show needs company and free gimmicks, on its first turn whatever the count, then every fifth.</summary>
    [Theory]
    [InlineData(true, 3, false, 2, false, PinkPonyAI.Choice.PonyShow)]
    [InlineData(false, 5, false, 2, false, PinkPonyAI.Choice.PonyShow)]
    [InlineData(false, 6, false, 2, true, PinkPonyAI.Choice.Gift)]
    [InlineData(false, 6, false, 2, false, PinkPonyAI.Choice.Sparkles)]
    [InlineData(true, 1, false, 1, true, PinkPonyAI.Choice.Sparkles)]
    [InlineData(true, 1, true, 3, true, PinkPonyAI.Choice.Sparkles)]
    public void The_pink_pony_shows_with_company_gifts_the_hurt_and_else_sparkles(
        bool firstTurn,
        int turn,
        bool blocked,
        int standing,
        bool anyBadlyHurt,
        PinkPonyAI.Choice choice
    ) => Assert.Equal(choice, PinkPonyAI.Choose(firstTurn, turn, blocked, standing, anyBadlyHurt));

    /// <summary>The DDT for the worn out, the bite once the crowd is past 25, and a coin that ignores his block.</summary>
    [Theory]
    [InlineData(true, 0, false, 0.9f, QuelvinDrasskAI.Choice.DDT)]
    [InlineData(true, 30, true, 0.9f, QuelvinDrasskAI.Choice.SnakesInABag)]
    [InlineData(false, 25, false, 0.4f, QuelvinDrasskAI.Choice.Strike)]
    [InlineData(false, 26, false, 0.4f, QuelvinDrasskAI.Choice.TrustMe)]
    [InlineData(false, 26, true, 0.4f, QuelvinDrasskAI.Choice.Strike)]
    public void Quelvin_drassk_ddts_the_worn_out_bites_a_loud_crowd_and_else_tosses_a_coin(
        bool anyWornOut,
        float hype,
        bool blocked,
        float draw,
        QuelvinDrasskAI.Choice choice
    ) => Assert.Equal(choice, QuelvinDrasskAI.Decision(anyWornOut, hype, blocked, draw));

    [Theory]
    [InlineData(true, false, 70, 0, 0, false)]
    [InlineData(true, true, 70, 0.9f, 0.29f, true)]
    [InlineData(true, false, 20, 0.49f, 1, true)]
    [InlineData(false, false, 0, 0, 0, false)]
    public void The_ddt_finishes_a_worn_out_or_fallen_member_by_its_sturdiness(
        bool fatigued,
        bool fallen,
        float sturdiness,
        float first,
        float second,
        bool finishes
    ) => Assert.Equal(finishes, QuelvinDrasskAI.Finishes(fatigued, fallen, sturdiness, first, second));
}
