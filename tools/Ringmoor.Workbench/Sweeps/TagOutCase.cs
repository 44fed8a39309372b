using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Skills;
using Ringmoor.Game.Story;
using static Ringmoor.Workbench.Visit;

namespace Ringmoor.Workbench;

/// <summary>
/// The outpost's tag fight under its own rule, played through the controls: the hero tags Rorovud in with his first
/// move, Rorovud already under a quarter of his health, so that he is failing in the ring while the hero waits on the
/// apron. He must then tag the hero back in and wait on the apron himself, and the match must still go on to its one
/// end.
/// </summary>
internal static class TagOutCase
{
    public static SweepCase Case(int seed) =>
        new(
            "tag-out DMEP12BossFight QuenzaloMan+RorovudAss vs RadCod+DedizAdu",
            game => Play(game, new Random(seed * 31337))
        );

    /// <summary>
    /// What Rorovud is left with as the bell rings: under the share at which he tags out, and not yet fatigued. Left
    /// above it, his luck, which patches him up by a third, may keep him there until the outpost's pair is beaten.
    /// </summary>
    private const float StartingShare = 0.22f;

    private static void Play(TestGame game, Random dice)
    {
        var plan = new BattlePlan(
            [nameof(PlayerUnitID.QuenzaloMan), nameof(PlayerUnitID.RorovudAss)],
            ["Units/Enemies/RadCod", "Units/Enemies/DedizAdu"],
            Level: 9,
            Variant: CombatVariant.TagTeam,
            FirstSkill: SkillID.Tag,
            MissChance: 0.2f
        )
        {
            Cinematic = CombatCinematicID.DMEP12BossFight,
        };
        var (wounded, failing, taggedOut) = (false, false, false);
        void Watch()
        {
            if (
                BattleManager.Instance.OrNull() is not { } battle
                || Member(battle, PlayerUnitID.RorovudAss) is not { } rorovud
                || Member(battle, PlayerUnitID.QuenzaloMan) is not { } hero
            )
                return;
            if (!wounded)
            {
                rorovud.CurrentHealth = rorovud.MaxHealth * StartingShare;
                wounded = true;
            }
            var (heroWaits, rorovudWaits) = (Waits(hero), Waits(rorovud));
            failing |=
                !rorovudWaits
                && heroWaits
                && rorovud.CurrentHealth < rorovud.MaxHealth * Episode12BossFight.TagOutShare;
            taggedOut |= failing && rorovudWaits && !heroWaits;
        }
        game.Stepped += Watch;
        BattleResult result;
        try
        {
            result = BattlePilot.Play(game, plan, dice, say: _ => { });
        }
        finally
        {
            game.Stepped -= Watch;
        }
        Expect(failing, "Rorovud never fell under a quarter of his health in the ring while the hero waited");
        Expect(taggedOut, "Rorovud, failing, did not tag the waiting hero in and wait on the apron");
        if (result.Problems.Count > 0)
            throw new GameFailure(string.Join("; ", result.Problems));
    }

    private static bool Waits(BaseBattleUnitHolder unit) => unit.HasStatus(StatusAilmentType.WaitingForTag);

    private static PlayerBattleUnitHolder? Member(BattleManager battle, PlayerUnitID id) =>
        battle.playableUnits.activePartyMembers.FirstOrDefault(member => member.Exists() && member.Id == id);
}
