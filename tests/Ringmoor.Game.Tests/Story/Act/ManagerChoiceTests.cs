/*
 * Plays the choice of a first manager in a small hut scene, written as YAML within the test and
 * run by a game of its own. The test walks a stranger and then the hero into the hut's trigger,
 * Play reads the lines and answers the choice, and the saved values, the party and the quest are
 * checked. The hut is then loaded again to show that the choice is not offered twice.
 */
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The choice of the party's first manager at Ruzuz's hut.</summary>
public sealed class ManagerChoiceTests : IDisposable
{
    /// <summary>
    /// The cinematic's fields name other objects of the same scene, so renaming one means changing
    /// both places. Hut's box is 0.4 wide around [2.6, 1.0], and the Stranger at [2.6, 0.4] with a
    /// radius of 0.1 starts outside it; he has a body and collider so that he can be moved in.
    /// </summary>
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Hut.yaml"] = """
            inherits: Levels/Town
            map: { tiles: Town, legend: { "@": { name: Player } }, rows: "..........\n..........\n....@.....\n.........." }
            objects:
              Zodur: { figure: ToyBoxZodur, active: false, UnitOverworldMovement: { unitName: Toy Box Zodur, myChatSprite: Portraits/ToyBoxZodur, isNPC: true } }
              Zirovi: { figure: Zirovi, active: false, UnitOverworldMovement: { unitName: Zirovi, myChatSprite: Portraits/Zirovi, isNPC: true } }
              Ruzuz: { figure: Ruzuz, active: false, at: [1.2, 1.4], UnitOverworldMovement: { unitName: Ruzuz, myChatSprite: Portraits/Ruzuz, isNPC: true } }
              Stranger: { figure: Granny, at: [2.6, 0.4], Body: {}, CircleCollider: { radius: 0.1 } }
              Door: { at: [1.2, 1.2] }
              Hut:
                at: [2.6, 1.0]
                BoxCollider: { size: [0.4, 0.4], isTrigger: true }
                FoundSlimyCinematic:
                  zodur: Zodur
                  zirovi: Zirovi
                  slimy: Ruzuz
                  partyTalkPos: Door
                  quenzaloPosNextToDoor: Door
                  quenzaloPart2InitialPos: Door
                  slimyStartPos: Ruzuz
                  dorureManagerUnit: Units/Managers/DorureThePrincipal
                  slimyManagerUnit: Units/Managers/Ruzuz
                Conversations: [[ "Zodur: Knock knock." ], [ "Player: Hello?" ], [ "Ruzuz: Whaddaya want?" ], [ "Player: The principal it is." ], [ "Player: Ruzuz it is." ], [ "Zodur: After the principal." ], [ "Zodur: After Ruzuz." ]]
            """,
        }
    );

    public void Dispose() => game.Dispose();

    static SceneObject Object(string name) => Scenes.FindObject(name, includeInactive: true)!;

    static UnitOverworldMovement Hero => Scenes.FindTagged("Player")!.Get<UnitOverworldMovement>();

    /// <summary>
    /// Steps the game in slices of 0.3 seconds until the cutscene ends, pressing Submit at each
    /// open message. The limit of 40 counts only those slices, not the extra waiting at the choice,
    /// and it keeps a stuck scene from looping forever.
    /// </summary>
    void Play(int answer)
    {
        for (var waited = 0f; waited < 40 && CutSceneManager.isCutsceneInProcess; waited += 0.3f)
        {
            game.Run(0.3f);
            if (ChoicesManager.isChoiceSelectionOpen)
            {
                game.Run(1);
                // The first answer is already selected when the choice opens, so 0 needs only
                // Submit and 1 needs one Down before it.
                if (answer == 1)
                    game.Press("Down");
                game.Run(0.3f);
                game.Press("Submit");
            }
            else if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
        game.Run(3);
    }

    [Theory]
    [InlineData(0, FoundSlimyCinematic.Principal, -1)]
    [InlineData(1, FoundSlimyCinematic.Slimy, 1)]
    public void The_chosen_manager_joins_and_the_choice_moves_karma_and_the_story_once(int answer, int saved, int karma)
    {
        QuestsDataHandler.Load();
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        game.Load("Hut");
        game.Step();

        // The stranger goes in first, while nothing has played yet; with no cutscene after half a
        // second, the later start can only be owed to the hero.
        Object("Stranger").Position = Object("Hut").Position;
        game.Run(0.5f);
        Assert.False(CutSceneManager.isCutsceneInProcess);

        Hero.Owner.Position = Object("Hut").Position;
        game.RunUntil(() => CutSceneManager.isCutsceneInProcess, within: 1);
        Play(answer);

        Assert.Equal(saved, SaveSystem.GetInt(SaveSystemConstants.managerChosen));
        Assert.Equal(
            answer == 0 ? ManagerID.DorureThePrincipal : ManagerID.Ruzuz,
            PlayerParty.Instance.playerParty.manager?.Id
        );
        Assert.Equal(karma, SaveSystem.GetInt(SaveSystemConstants.karma));
        Assert.Equal(answer == 0, SaveSystem.GetBool(SaveSystemConstants.choicePrincipalDorure));
        // The index is 1 after the choice and must still be 1 after the second visit, which is how
        // a repeated advance would show.
        Assert.Equal(1, SaveSystem.GetInt(StoryScript.StoryIndexKey));
        Assert.True(QuestsDataHandler.GetQuestByID(QuestID.TinderBoxwood)!.HasStarted);
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.True(Hero.Reading);

        // Back at the hut another day: the choice is made, and nothing plays again.
        game.Load("Hut");
        game.Step();
        Hero.Owner.Position = Object("Hut").Position;
        game.Run(1);
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.Equal(1, SaveSystem.GetInt(StoryScript.StoryIndexKey));
    }
}
