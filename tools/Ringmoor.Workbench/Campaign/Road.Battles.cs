using Ringmoor.Game.AI;
using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Foundation;

namespace Ringmoor.Workbench;

// The battles on the road: taking the pilot into each, and what a won or lost one means for the road.
internal sealed partial class Road
{
    /// <summary>The battle under way, as its foes and the point of the story where it began.</summary>
    private string fight = "";

    /// <summary>
    /// Whether a loss of the battle under way counts towards a loop: a story's own fight does, and on a careful road any
    /// fight. A careless player is beaten on the way as often as the dice have it, by one foe and then another, and
    /// gets on between them; the story's bosses show where such a player stops.
    /// </summary>
    private bool loopsIfLost;

    private BattlePilot? pilot;

    /// <summary>What the pilot saw of each fight lost and not yet won, by the fight, for its next try.</summary>
    private readonly Dictionary<string, FightMemory> memories = [];

    /// <summary>
    /// The point of the story at which the battle under way is fought, as it stood until the battle was decided: a
    /// loss takes the story back to the save before the ring is left.
    /// </summary>
    private StoryPoint foughtAt;

    /// <summary>How many team moves the party had made when the battle under way began.</summary>
    private int performedBefore;

    private float battleStarted;

    private int defeats;

    private int bossDefeats;

    private bool wasBossBattle;

    /// <summary>The foes of the battle under way, as the ring names them.</summary>
    private string foes = "";

    /// <summary>The side episode's part whose fight the battle is, as named on the side road; null for the story's own.</summary>
    private string? sideFight;

    /// <summary>What the walker went to when the battle began: the foe it walked up to, say.</summary>
    private Errand? foughtFor;

    /// <summary>Losses in a row to a side boss after which a careful road leaves it until the story moves.</summary>
    private const int SideBossTries = LoopWatch.LossesInARow - 1;

    private void Fight()
    {
        ReleaseAll();
        foughtAt = story;
        if (pilot is null)
        {
            // A side episode's fight starts in the scene of the side part under way.
            sideFight = SideRoad.Episodes.FirstOrDefault(side =>
                side.IsEpisodeInProcess
                && side.partsLocations.ElementAtOrDefault(side.currentPart) == BattleManager.lastScene
            )
                is { } side
                ? $"{side.episodeName} {side.CurrentPartName}"
                : null;
            var throws = ThrowsThisOne;
            thrown = throws ? false : null;
            FightsAgain();
            pilot = BattlePilot.Join(
                game,
                BattlePlan.Habits(
                    missChance: plan.Careless || throws ? 1 : 0.2f,
                    usesItems: !plan.Careless && !throws
                ) with
                {
                    // Even a player who lets the prompts go by reads what the fight asks for on its goals' board.
                    GoesFor = throws ? _ => [] : RoadKnowledge.GoesFor,
                    PromptsDecide = throws ? _ => false : RoadKnowledge.PromptsDecide,
                    Throws = throws,
                    TeamMovesMade = met.Performed,
                    TeamMovesOffered = met.Offered,
                    PlaysForTeamMoves = !throws && TeamMoveSpars.IsSpar,
                },
                dice,
                line =>
                {
                    lastProgress = Clock.Time;
                    if (plan.Chatty)
                        say($"    {line}");
                }
            );
            (battleStarted, performedBefore) = (Clock.Time, met.Performed.Count);
            paidForAtTheBell = TeamLineUp.PaidFor(met.Performed, story.Episode);
            foes = string.Join(
                " and ",
                BattleManager.Instance!.enemyUnits.activeEnemies.Select(foe => foe.UnitData.unitName)
            );
            fight = $"the fight with {foes} at {story}";
            pilot.Remember(memories.TryGetValue(fight, out var seen) ? seen : memories[fight] = new());
            lostScreenInTheRing = false;
            foughtFor = walker.LeftWith;
            wasBossBattle =
                BattleManager.isBossBattle
                || BattleManager.Instance!.enemyUnits.activeEnemies.Exists(foe =>
                    foe.Find<CharacterInfo>()?.foeSide == FoeSide.BOSS
                );
            // The ring takes the story fight's staging from the record as it starts, and clears the record.
            loopsIfLost =
                !plan.Careless
                || wasBossBattle
                || BattleManager.Instance!.cinematicID != CombatCinematicID.NULL
                || CombatData.Instance.combatCinematicID != CombatCinematicID.NULL;
            Note("a battle begins");
        }
        Meet(BattleManager.Instance!);
        if (thrown == false && !BattleManager.Instance!.playableUnits.AliveBattleUnits.Any())
            thrown = true;
        LookForAFailedGoal();
        pilot.Act();
    }

    /// <summary>
    /// Notes the turn scripts in the ring: every foe's, a guest's who fights on the party's side of its own accord, and
    /// whatever else an act says fights there.
    /// </summary>
    private void Meet(BattleManager battle)
    {
        foreach (var foe in battle.enemyUnits.activeEnemies)
            if (foe.Find<IAITurnBehavior>() is { } script)
                met.Fought.Add(script.GetType().Name);
        foreach (var member in battle.playableUnits.activePartyMembers)
            if (member.Find<TurnScript>() is { } guest)
                met.Fought.Add(guest.GetType().Name);
        RoadKnowledge.AlsoInTheRing(met.Fought);
    }

    private void EndBattle()
    {
        var result = pilot!.Leave(battleStarted);
        // A team move made for the first time is something new, however often the road has been where it was made;
        // once the story is told, the spars that try the moves are how the road gets on.
        if (met.Performed.Count > performedBefore)
        {
            loops.GotOn();
            if (StoryTable.IsTold)
                storyMovedAt = playedFor;
        }
        TeamLineUp.LookedAt = null;
        pilot = null;
        say($"  battle in {foughtAt}{(sideFight is { } sidePart ? $", side part {sidePart}" : "")}: {result.Summary}");
        if (result.Won == true)
        {
            loops.Won();
            memories.Remove(fight);
        }
        else if (result.Won == false && memories.TryGetValue(fight, out var tried))
            tried.TriesLost++;
        // A boss beaten on the way to the shop, or the way through him, leaves nothing to stock up for.
        if (result.Won == true && wasBossBattle)
            shopTrip.Over();
        FoughtWithTheLineUp();
        if (result.Won == false)
        {
            if (setLineUp is not null)
                lineUpBeatenIn = story.PartName;
            // The game has gone on from where it saved, or from where the story carries on after the loss.
            if (loopsIfLost && loops.Lost(fight, $"{Scenes.Active.Name} at {StoryPoint.Now}") is { } loop)
                problems.Add($"{loop}: {Where}");
            defeats++;
            // An errand's boss is no more the story's than a side episode's.
            if (
                wasBossBattle
                && plan.Careless
                && (sideFight ?? SideRoad.ErrandFoughtIn(BattleManager.lastScene)) is { } side
            )
                LeaveTheSideBoss(side, sideFight?.Split(' ')[0]);
            else if (wasBossBattle)
            {
                bossDefeats++;
                carelessTally.Beaten(foes, lostScreenInTheRing);
            }
            if (
                !plan.Careless
                && wasBossBattle
                && loops.LostInARow >= SideBossTries
                && !StoryTable.IsPastWritten
                && SideRoad.LeaveUntilTheStoryMoves(sideFight?.Split(' ')[0], BattleManager.lastScene) is { } optional
            )
                // A player beaten by a side episode's or an errand's boss again and again goes on with the story, and
                // comes back once it has moved, from another save and as strong as the story has made the party by then.
                say(
                    $"  leaves {optional} until the story moves, its boss having won {loops.LostInARow} times in a row"
                );
            if (
                !plan.Careless
                && wasBossBattle
                && thrown is null
                && shopTrip.Beaten(ShopTrip.HealsCarried, EconomyManager.Coins, loops.LostInARow)
            )
                say(
                    $"  goes to stock up before trying again, carrying {ShopTrip.HealsCarried} to heal with and {EconomyManager.Coins} coins"
                );
            if (!wasBossBattle)
                walker.Beaten(foughtFor);
            if (!wasBossBattle && SideRoad.SetErrandAside(BattleManager.lastScene) is { } errand)
                say($"  leaves {errand} until the story moves, beaten there");
        }
        problems.AddRange(result.Problems.Select(problem => $"a battle at {foughtAt}: {problem}"));
        Thrown(lost: result.Won == false);
    }
}
