using Ringmoor.Game.DevTools;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>Act 5's Malibu by day, each scene played from the save of its episode part.</summary>
public sealed class MalibuStoryTests : StoryPlaythrough
{
    static MainStory Main => StoryProgression.StoryProgressionSO.mainStory;

    void ReachPart(string episode, string part)
    {
        game.Load("OverworldDevices");
        var index = EpisodeReach.IndexOf(episode);
        game.Load(EpisodeReach.ReachPart(index, Main.allEpisodes[index].parts.IndexOf(part)));
    }

    static string? Current =>
        Main.GetCurrentEpisodeInProcess() is { } episode ? $"{episode.episodeName} {episode.CurrentPartName}" : null;

    /// <summary>
    /// Diriru joins a full party as one who can be picked, with her own moves and a team move with each of the crew,
    /// every member of each learning it at once; the quest of the mall is done and the story goes on.
    /// </summary>
    [Fact]
    public void After_the_biker_Diriru_joins_with_her_moves_and_the_crews_team_moves()
    {
        ReachPart("Episode20", "Part3");
        Assert.Equal(3, Party.activePartyMembers.Count);
        var diriru = UnitDatabase.FindUnitByID(PlayerUnitID.Diriru);
        Assert.False(diriru.Record.recruitable);
        Assert.False(diriru.unitPersistentData.GetSkill(SkillID.BridgeOfPain)?.IsUnlocked);

        ReadUntil(() => Current == "Episode22 Part1" && !CutSceneManager.isCutsceneInProcess, presses: 400);
        game.Run(3);

        Assert.True(diriru.Record.recruitable);
        SkillID[] solos =
        [
            SkillID.MotorcycleUppercut,
            SkillID.RoadRash,
            SkillID.CaningItKick,
            SkillID.SpeedcrushSuplex,
            SkillID.OniOtobai,
            SkillID.WellnessWheelie,
        ];
        Assert.All(solos, skill => Assert.True(diriru.unitPersistentData.GetSkill(skill)?.IsUnlocked, $"{skill}"));
        // Her team moves with a Dezud in them wait for the north, where the brothers and their sister join, and those
        // with Vodovudud for the south, where he does.
        PlayerUnitID[] later =
        [
            PlayerUnitID.BrickDezud,
            PlayerUnitID.StagDezud,
            PlayerUnitID.RarodoDezud,
            PlayerUnitID.Vodovudud,
        ];
        var team = SkillTable
            .All.Where(skill => skill.tagTeamPartners.Contains(PlayerUnitID.Diriru))
            .Where(skill => !skill.tagTeamPartners.Any(later.Contains))
            .Select(skill => skill.skillID)
            .ToList();
        Assert.Equal(16, team.Count);
        foreach (var skill in team)
        foreach (var id in SkillTable.Get(skill).tagTeamPartners)
            Assert.True(
                UnitDatabase.FindUnitByID(id).unitPersistentData.GetSkill(skill)?.IsUnlocked,
                $"{id} knows {skill}"
            );
        // The biker is caught; the quest stays open on its last objective, the way out to the depot street, where the
        // night's story begins and finishes it.
        var quest = QuestsDataHandler.GetQuestByID(QuestID.WelcomeToMalibu)!;
        Assert.True(quest.IsActive);
        Assert.Equal(quest.objectives.Count - 1, quest.currentObjectiveIndex);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }
}
