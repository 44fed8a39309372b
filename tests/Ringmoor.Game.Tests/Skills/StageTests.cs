using Ringmoor.Game.Input;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

public sealed class StageTests
{
    [Fact]
    public void Dimming_darkens_the_ring_and_a_move_that_forgets_to_undim_is_tidied_and_reported()
    {
        using var game = TestGame.Real();
        Ringside.Open(game);
        var stage = new Stage();
        stage.Dim(alpha: 0.4f, over: 0.3f);
        game.Run(0.5f);
        var dimmer = AnimationRoutineSystem.animRoutines.backgroundFadeEffect!;
        Assert.True(dimmer.IsActive);
        Assert.Equal(0.4f, dimmer.Get<SpriteRenderer>().Alpha, 2);

        stage.Tidy(endedByItself: true);
        game.Run(0.5f);
        Assert.False(dimmer.IsActive);
        Assert.Equal(["the background dimmed"], stage.Leftovers);
    }

    /// <summary>
    /// A mashing beside a performer is his, whoever of the team began the move: School's Out's hold is Brick's, and the
    /// crowd's hype for its presses is reckoned on him, here by a bonus that only his gear gives for a prompt met.
    /// </summary>
    [Fact]
    public void A_mashing_is_credited_to_the_performer_it_is_beside()
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(
            game,
            [PlayerUnitID.Zirovi, PlayerUnitID.StagDezud, PlayerUnitID.BrickDezud]
        );
        const float bonus = 40;
        members[2].EquipmentEffects.hypeActionBonusHype[CombatAction.ButtonPrompt] = bonus;
        var meter = OverMeterHandler.Instance;
        meter.SetOverMeterValue(0);
        var menu = ActivePlayerButtons.Instance;

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.SchoolsOut), members[0], [foe]);
        game.RunUntil(() => menu.IsButtonMashing, within: 20);
        var before = meter.CurrentMeterValue;
        for (var press = 0; press < SchoolsOut.Presses + 2 && menu.IsButtonMashing; press++)
        {
            game.Press(InputReference.Submit);
            game.Run(0.1f);
        }
        game.Run(0.5f);
        Assert.True(meter.CurrentMeterValue - before >= bonus, $"hype {before} -> {meter.CurrentMeterValue}");
        game.RunUntil(() => take.IsOver, within: 40);
    }

    /// <summary>
    /// A timed press is credited to the performer that the move names, whoever of the team began it: the first press
    /// of Jewel Smasher is Rarodo's even when Brick began the move, the first press of Highrise Buster Crush is the
    /// hero's and of Punchup Strikedown the Vuduzur's even when Diriru began them, and Operation Van Drop's mark is
    /// Reza's even when Rudazaz began it, here by a bonus that only the named one's gear gives.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlainPressesOfTheNamed))]
    [InlineData(
        SkillID.HighriseBusterCrush,
        new[] { PlayerUnitID.Diriru, PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur },
        1
    )]
    [InlineData(
        SkillID.PunchupStrikedown,
        new[] { PlayerUnitID.Diriru, PlayerUnitID.TheVuduzur, PlayerUnitID.VarIvi },
        1
    )]
    [InlineData(
        SkillID.TripleIronMaiden,
        new[] { PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Rudazaz },
        1
    )]
    [InlineData(
        SkillID.OperationVanDrop,
        new[] { PlayerUnitID.Rudazaz, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Reza },
        2
    )]
    public void A_timed_press_is_credited_to_the_performer_the_move_names(
        SkillID skill,
        PlayerUnitID[] team,
        int named
    ) => MeetTheFirstPrompt(skill, team, named);

    /// <summary>
    /// The swing of Lunch Box Zodur, Brick's stun gun in Flopkick and his call-out in Piercing Rounds, the kicks of Gym
    /// Class and the blows of Jewel Smasher, Cold Shoulder and Cattle Drive Collapse ask a plain press of the one who
    /// strikes, and the presses that carry on Boxwood Special and Light 'Em Up Uppercut are plain ones of whoever began
    /// the move: a met one rings as a plain prompt does, not with the chime of a press that raises a move's damage.
    /// </summary>
    [Theory]
    [InlineData(SkillID.LunchBoxZodur, new[] { PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur }, 1)]
    [InlineData(SkillID.GymClass, new[] { PlayerUnitID.Zirovi, PlayerUnitID.TheVuduzur }, 1)]
    [InlineData(SkillID.Flopkick, new[] { PlayerUnitID.Vodovudud, PlayerUnitID.BrickDezud }, 1)]
    [MemberData(nameof(PlainPressesOfTheNamed))]
    [InlineData(SkillID.BoxwoodSpecial, new[] { PlayerUnitID.Zirovi, PlayerUnitID.ToyBoxZodur }, 0)]
    [InlineData(
        SkillID.CattleDriveCollapse,
        new[] { PlayerUnitID.RarodoDezud, PlayerUnitID.Zirovi, PlayerUnitID.Vodovudud },
        1
    )]
    [InlineData(
        SkillID.LightEmUpUppercut,
        new[] { PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur, PlayerUnitID.Reza },
        0
    )]
    public void A_team_move_s_plain_press_rings_as_a_plain_prompt_and_is_its_striker_s(
        SkillID skill,
        PlayerUnitID[] team,
        int named
    )
    {
        var heard = MeetTheFirstPrompt(skill, team, named, foes: 2, raiseLevels: true);
        Assert.Contains(Sfx.buttonPromptMatch!, heard);
        Assert.DoesNotContain(heard, clip => clip.Name.Contains("PerfectHit", StringComparison.Ordinal));
    }

    /// <summary>The moves whose first press is a plain one of the member that they name, not of whoever began them.</summary>
    public static TheoryData<SkillID, PlayerUnitID[], int> PlainPressesOfTheNamed =>
        new()
        {
            { SkillID.JewelSmasher, [PlayerUnitID.BrickDezud, PlayerUnitID.RarodoDezud], 1 },
            { SkillID.ColdShoulder, [PlayerUnitID.Vodovudud, PlayerUnitID.RarodoDezud], 1 },
            { SkillID.PiercingRounds, [PlayerUnitID.Reza, PlayerUnitID.BrickDezud, PlayerUnitID.RarodoDezud], 1 },
        };

    /// <summary>
    /// Opens a tough ring for the team, gives the named member hype for a met press that only his gear gives, begins the
    /// move with the first member, meets its first prompt and holds that the hype came; gives back the clips heard.
    /// </summary>
    static HashSet<AudioClip> MeetTheFirstPrompt(
        SkillID skill,
        PlayerUnitID[] team,
        int named,
        int foes = 1,
        bool raiseLevels = false
    )
    {
        using var game = TestGame.Real();
        var (_, members, foe) = ToughRing.Open(game, team, foes: foes);
        if (raiseLevels)
            foreach (var member in members)
                member.UnitData.level.currentLevel = Math.Max(member.UnitData.level.currentLevel, 10);
        const float bonus = 40;
        members[named].EquipmentEffects.hypeActionBonusHype[CombatAction.ButtonPrompt] = bonus;
        var meter = OverMeterHandler.Instance;
        meter.SetOverMeterValue(0);
        var prompt = ActivePlayerButtons.Instance.buttonPrompt;
        var heard = new HashSet<AudioClip>();
        game.Stepped += () =>
        {
            heard.UnionWith(SFXHandler.GetAudioSource().Sounding.Select(sound => sound.Clip));
            heard.UnionWith(SFXHandler.GetCombatAudioSource().Sounding.Select(sound => sound.Clip));
        };

        var take = Rehearsal.Skill(SkillTable.Get(skill), members[0], [foe]);
        game.RunUntil(() => prompt.Owner.IsActive && prompt.reading, within: 20);
        var before = meter.CurrentMeterValue;
        game.Press(prompt.Get<LoadRandomButtonSprite>().CurrentButtonInfo.buttonAction);
        game.RunUntil(() => !prompt.Owner.IsActive, within: 5);
        Assert.True(meter.CurrentMeterValue - before >= bonus, $"hype {before} -> {meter.CurrentMeterValue}");
        game.RunUntil(() => take.IsOver, within: 40);
        return heard;
    }
}
