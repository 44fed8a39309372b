using Ringmoor.Game.AI;
using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Skills;

namespace Ringmoor.Workbench;

// The picks of a turn: the command, the ring's moves, the goals' moves, a new team move or a heal.
internal sealed partial class BattlePilot
{
    private string? command;

    private bool pinTried;

    /// <summary>Whether the pilot has thought this turn of a move that the fight's goals ask for.</summary>
    private bool goalTried;

    /// <summary>Whether the pilot has thought this turn of a team move not made yet.</summary>
    private bool teamTried;

    /// <summary>The party member that this turn's item is for, once the pilot has gone to the bag to heal one.</summary>
    private BaseBattleUnitHolder? healing;

    /// <summary>Whether the pilot has thought this turn of healing someone low.</summary>
    private bool healTried;

    /// <summary>Decides on a command when the menu opens, walks the highlight to it and presses it.</summary>
    private void ChooseCommand(ActivePlayerButtons menu)
    {
        // A foe lying flat is pinned, and one at the ropes pushed out, most of the time and once a turn at most, as a
        // player would; otherwise the gimmick asked for is the first action of whoever knows it.
        if (plan.Throws)
            command ??= menu.actionButtonsList.Any(button => button.Interactable && button.Owner.Name == "Taunt")
                ? "Taunt"
                : PickCommand(menu);
        if (!plan.Throws && !pinTried && command is null && wantedSkill is null && RingMove() is { } move)
            (wantedSkill, pinTried) = (dice.NextSingle() < 0.85f ? move : null, true);
        if (!plan.Throws && plan.UsesItems && !healTried && command is null && wantedSkill is null)
        {
            healTried = true;
            if (LowMember(menu) is { } low)
                (command, healing) = ("Items", low);
        }
        if (!plan.Throws && !goalTried && command is null && wantedSkill is null && GoalMove() is { } goal)
            (wantedSkill, goalTried) = (dice.NextSingle() < 0.7f ? goal : null, true);
        if (!plan.Throws && !teamTried && command is null && wantedSkill is null)
            (wantedSkill, teamTried) = (NewTeamMove(menu), true);
        var knowsIt =
            wantedSkill is { } skill
            && Battle.CurrentTurnUnit is PlayerBattleUnitHolder member
            && (
                member.unitPersistentData.AllGimmicks.Any(gimmick => gimmick.SkillInfo.skillID == skill)
                || member.GetSkill(skill) is not null
                || TeamMove(member, skill) is not null
            );
        var wanted = knowsIt ? "Gimmick" : command ??= PickCommand(menu);
        if (Focus.Selected?.Owner.Name != wanted)
        {
            Press(InputReference.Down, rest: 3);
            return;
        }
        chosen = wanted;
        command = null;
        listTarget = null;
        Press(InputReference.Submit, rest: 15);
    }

    /// <summary>
    /// The pin or the push that the ring offers this member now, if any; in a cage, a foe on the wall pulled back down
    /// before he gets out, the climb out while a foe lies down or once all are worn to half, and the next step up once
    /// the member is on the wall.
    /// </summary>
    private static SkillID? RingMove()
    {
        if (Battle.CurrentTurnUnit is not PlayerBattleUnitHolder member)
            return null;
        var foes = Battle.enemyUnits.AliveBattleUnits;
        var down = foes.Any(foe => foe.HasStatus(StatusAilmentType.Fallen));
        var cage = Battle.combatVariant == CombatVariant.Cage;
        var onTheWall = member.HasStatus(StatusAilmentType.CageClimbing);
        // Foes worn down to half are too slow to stop a climb: the cage is won by getting out of it.
        var worn = foes.TrueForAll(foe => foe.CurrentHealthPercentage < 0.5f);
        SkillID? move =
            cage && !onTheWall && foes.Any(foe => foe.HasStatus(StatusAilmentType.CageClimbing)) ? SkillID.CagePull
            : cage && (down || onTheWall || worn) ? SkillID.CageClimb
            : down && !PinComesTooSoon(foes) ? SkillID.Pin
            : foes.Any(foe => foe.HasStatus(StatusAilmentType.WaitingForPush)) ? SkillID.Push
            : null;
        return
            move is { } id
            && member.GetSkill(id) is { } skill
            && SelectableSkillsHandler.Instance.OrNull()?.CanUseThisSkill(skill) == true
            ? move
            : null;
    }

    /// <summary>
    /// A pin that would beat the last foe while the goals' banner says that all must be met and some are not: a player
    /// who reads it lets him get up again rather than lose the fight.
    /// </summary>
    private static bool PinComesTooSoon(List<EnemyBattleUnitHolder> foes) =>
        foes.Count == 1 && DMManager.Instance.OrNull() is { IsMandatory: true, IsDMComplete: false };

    /// <summary>The first move that the fight's goals ask for and the member on turn can use now, if any.</summary>
    private SkillID? GoalMove()
    {
        if (Battle.CurrentTurnUnit is not PlayerBattleUnitHolder member)
            return null;
        foreach (var id in plan.GoesFor(Battle.cinematicID))
            if (
                (member.GetSkill(id) ?? TeamMove(member, id)) is { } skill
                && SelectableSkillsHandler.Instance.OrNull()?.CanUseThisSkill(skill) == true
            )
                return id;
        return null;
    }

    /// <summary>
    /// A step towards a team move of the party not made yet: the move itself when the member on turn can make it now,
    /// else getting ready, when the member is a partner that another's such move waits for and that other can pay for
    /// it. Null when there is none, or the gimmicks cannot be opened.
    /// </summary>
    private SkillID? NewTeamMove(ActivePlayerButtons menu)
    {
        if (
            plan.TeamMovesMade is not { } made
            || Battle.CurrentTurnUnit is not PlayerBattleUnitHolder member
            || !menu.actionButtonsList.Any(button => button.Interactable && button.Owner.Name == "Gimmick")
            || SelectableSkillsHandler.Instance.OrNull() is not { } skills
        )
            return null;
        bool New(UnitSkillInstance move) => !made.Contains(move.SkillInfo.skillID.ToString());
        foreach (var move in TeamMoves(member))
            plan.TeamMovesOffered?.Add(move.SkillInfo.skillID.ToString());
        if (TeamMoves(member).Where(New).FirstOrDefault(skills.CanUseThisSkill) is { } now)
            return now.SkillInfo.skillID;
        if (member.IsPreparedForTagTeam || member.GetSkill(SkillID.TagTeamPreparation) is not { } ready)
            return null;
        // One who fights by a script of its own never picks a move, so nobody gets ready for its.
        var awaited = Battle.playableUnits.AliveBattleUnits.Any(other =>
            other != member
            && !other.Owner.Has<IAITurnBehavior>()
            && TeamMoves(other)
                .Any(move =>
                    New(move)
                    && move.SkillInfo.tagTeamPartners.Contains(member.Id)
                    && other.CurrentActionPoints >= move.SkillInfo.GetFinalApCost(other)
                )
        );
        return awaited && skills.CanUseThisSkill(ready) ? SkillID.TagTeamPreparation : null;
    }

    /// <summary>The member's team moves whose partners all fight beside the member now.</summary>
    private static IEnumerable<UnitSkillInstance> TeamMoves(PlayerBattleUnitHolder member) =>
        member
            .unitPersistentData.TagTeamManeuvers.Concat(member.unitPersistentData.TripleTagTeamManeuvers)
            .Where(QuickSelection.IsOffered);

    /// <summary>The member's team move of that identifier, when its partners fight beside the member now.</summary>
    private static UnitSkillInstance? TeamMove(PlayerBattleUnitHolder member, SkillID id) =>
        TeamMoves(member).FirstOrDefault(skill => skill.SkillInfo.skillID == id);

    /// <summary>The share of a member's health below which a careful player reaches for a healing item.</summary>
    private const float LowHealth = 0.4f;

    /// <summary>How much sooner a careful player heals with each try of a fight that he has lost, up to the most.</summary>
    private const float HealsSoonerEachTry = 0.15f;

    private const float HealsSoonest = 0.7f;

    /// <summary>The share of a member's health below which the pilot heals in this try of the fight.</summary>
    private float HealsBelow => Math.Min(HealsSoonest, LowHealth + HealsSoonerEachTry * memory.TriesLost);

    /// <summary>
    /// The lowest member of the party at the player's command who stands below <see cref="HealsBelow"/>, when the bag
    /// can be opened and holds something that restores health.
    /// </summary>
    private BaseBattleUnitHolder? LowMember(ActivePlayerButtons menu)
    {
        if (
            !menu.actionButtonsList.Any(button => button.Interactable && button.Owner.Name == "Items")
            || !PlayerItemInventory.Instance.GetInventoryItemsAsItemInfo().Any(Heals)
        )
            return null;
        return Battle
            .playableUnits.AliveBattleUnits.Where(member => !member.Owner.Has<IAITurnBehavior>())
            .Where(member => member.CurrentHealthPercentage < HealsBelow)
            .OrderBy(member => member.CurrentHealthPercentage)
            .FirstOrDefault();
    }

    /// <summary>
    /// Whether the bag holds something to try besides what heals: a careful player keeps a heal for a member who is low
    /// rather than spend it, and a turn, on one who is not.
    /// </summary>
    private static bool HoldsMoreThanHeals() =>
        PlayerItemInventory.Instance.GetInventoryItemsAsItemInfo().Any(item => !Heals(item));

    /// <summary>An item that a fight can use on one of the party to give back health.</summary>
    internal static bool Heals(ItemInfo item) =>
        item.type is ItemType.CombatOnly or ItemType.CombatAndOverworld
        && item.Has(ItemEffectType.RestoreHP)
        && item.targettableType
            is TargettableType.Friendlies
                or TargettableType.CurrentTurnUnit
                or TargettableType.AoEFriendlies;

    /// <summary>Mostly strikes, among the commands that can be pressed now.</summary>
    private string PickCommand(ActivePlayerButtons menu)
    {
        var open = menu
            .actionButtonsList.Where(button => button.Interactable)
            .Select(button => button.Owner.Name)
            .ToList();
        var roll = dice.NextSingle();
        var liked =
            roll < 0.65f ? "Strike"
            : roll < 0.85f ? "Gimmick"
            : roll < 0.95f || !plan.UsesItems || !HoldsMoreThanHeals() ? "Taunt"
            : "Items";
        // The action points that a team move not made yet will cost are kept for it: the ring gives few back.
        if (liked == "Gimmick" && SavesForATeamMove())
            liked = "Strike";
        // A foe struck down before the move is made ends the spar that it was tried in.
        if (liked is "Strike" or "Gimmick" && open.Contains("Taunt") && HoldsBack())
            liked = "Taunt";
        return open.Contains(liked) || open.Count == 0 ? liked : open[dice.Next(open.Count)];
    }

    /// <summary>
    /// Whether the member on turn can pay now for a team move of the party not made yet, whose partners fight beside
    /// the member at the command of the player, and would not after another gimmick.
    /// </summary>
    private bool SavesForATeamMove() =>
        plan.TeamMovesMade is { } made
        && Battle.CurrentTurnUnit is PlayerBattleUnitHolder member
        && TeamMoves(member)
            .Any(move =>
                !made.Contains(move.SkillInfo.skillID.ToString())
                && member.CurrentActionPoints >= move.SkillInfo.GetFinalApCost(member)
                && Battle
                    .playableUnits.AliveBattleUnits.Where(partner => partner != member)
                    .Where(partner => move.SkillInfo.tagTeamPartners.Contains(partner.Id))
                    .All(partner => !partner.Owner.Has<IAITurnBehavior>())
            );

    /// <summary>Turns of a fight in which a party that plays for its new team moves holds back, all units' turns counted.</summary>
    public const int HoldsBackFor = 20;

    /// <summary>
    /// Whether the party holds back for a new team move now: it plays for them, the fight is young, and one of it at the
    /// player's command has learnt a team move not made yet whose partners all stand in the ring, at the player's
    /// command and able to join. One who cannot pay for it yet waits too: the crowd that the taunts stir up gives the
    /// party its action points back, turn by turn.
    /// </summary>
    private bool HoldsBack() =>
        plan.PlaysForTeamMoves
        && turn <= HoldsBackFor
        && plan.TeamMovesMade is { } made
        && Battle
            .playableUnits.AliveBattleUnits.Where(member => !member.Owner.Has<IAITurnBehavior>())
            .Any(member =>
                TeamMoves(member)
                    .Any(move =>
                        !made.Contains(move.SkillInfo.skillID.ToString())
                        && move.SkillInfo.tagTeamPartners.Where(id => id != member.Id)
                            .All(id =>
                                Battle.playableUnits.AliveBattleUnits.FirstOrDefault(partner => partner.Id == id)
                                    is { CanPerformTagTeam: true } partner
                                && !partner.Owner.Has<IAITurnBehavior>()
                            )
                    )
            );
}
