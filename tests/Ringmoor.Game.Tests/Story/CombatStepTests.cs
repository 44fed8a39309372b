using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Story;

namespace Ringmoor.Game.Tests;

public sealed class CombatStepTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new(
            StoryFixture.Only(
                """
                type: ActStory
                act: 1
                main: [{ episodeName: One, parts: [A, B] }]
                side: [{ episodeName: Errand, parts: [A, B, C] }]
                """
            )
        )
        {
            ["Scenes/Alley.yaml"] = """
            objects:
              Errand:
                EpisodeController: { episodeName: Errand, episodePart: A, storyType: SIDE, notEpisodeTurnEnabler: Enable }
                children:
                  Fight:
                    chain:
                      - Combat: { enemies: [Units/Enemies/ThugRat], inceaseStoryPointOnWin: true, isPlayerParty: false, players: [Units/Playable/Zirovi] }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_story_battle_moves_its_side_episode_on_once_even_when_lost_and_fights_with_the_wrestlers_it_names()
    {
        StoryProgression.StartMainStory();
        StoryProgression.StartSideStoryEpisode("Errand");
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        game.Load("Alley");
        Scenes.FindObject("Errand/Fight/Step01")!.Get<CinematicCombatComponent>().InitializeComponent();
        game.RunUntil(() => Scenes.Active.Name == "Combat", within: 5);
        Assert.Equal([PlayerUnitID.Zirovi], CombatData.Instance.FriendlyUnits.MemberIds);

        CutSceneManager.OnCombatEnd(false);
        CutSceneManager.OnCombatEnd(true);
        Assert.True(StoryProgression.IsEpisodePartCompleted("Errand", "A", StoryProgression.StoryType.SIDE));
        Assert.False(StoryProgression.IsEpisodePartCompleted("Errand", "B", StoryProgression.StoryType.SIDE));
    }
}
