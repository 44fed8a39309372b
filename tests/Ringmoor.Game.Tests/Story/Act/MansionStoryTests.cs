using Ringmoor.Game.Data;
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;

namespace Ringmoor.Game.Tests;

/// <summary>The Cloue mansion's accusation, played from the save of its part in the dining room.</summary>
public sealed class MansionStoryTests : StoryPlaythrough
{
    static MainStory Main => StoryProgression.StoryProgressionSO.mainStory;

    static ConversationSwitcher Switcher =>
        Scenes.FindObject("CloueMansionPart11/Accusation", includeInactive: true)!.Get<ConversationSwitcher>();

    void ReachTheAccusation(bool clueFound = true)
    {
        game.Load("OverworldDevices");
        var index = EpisodeReach.IndexOf("Episode15.1");
        EpisodeReach.ReachPart(index, Main.allEpisodes[index].parts.IndexOf("part11"));
        SaveSystem.SetBool(ConversationSwitcher.CarmineFoundKey, clueFound);
        game.Load("CloueMansion_J");
        game.Run(1);
    }

    /// <summary>Asks the inspector, names the suspect at that place of the list, and reads every line that follows.</summary>
    void Accuse(int answer)
    {
        Scenes.FindObject("InspectorMunch")!.Get<Interactable>().ActivateMessage();
        var given = false;
        for (
            var waited = 0f;
            waited < 120
                && !SaveSystem.GetBool(ConversationSwitcher.FinishedKey)
                && !SceneLoader.IsCombatScene(Scenes.Active.Name);
            waited += 0.3f
        )
        {
            game.Run(0.3f);
            if (ChoicesManager.isChoiceSelectionOpen && !given)
            {
                game.Run(1);
                for (var down = 0; down < answer; down++)
                {
                    game.Press("Down");
                    game.Run(0.2f);
                }
                game.Press("Submit");
                given = true;
            }
            else if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
    }

    [Fact]
    public void Naming_the_colonel_leads_him_away_and_ends_the_mystery_without_a_battle()
    {
        ReachTheAccusation();

        Accuse(answer: 0);

        Assert.Equal("ColonelLemon", SaveSystem.GetString(ConversationSwitcher.AccusedKey));
        Assert.True(SaveSystem.GetBool(ConversationSwitcher.FinishedKey));
        Assert.False(SaveSystem.GetBool(ConversationSwitcher.BattleKey));
        Assert.False(Scenes.FindObject("Cast/ColonelLemon", includeInactive: true)!.ActiveSelf);
        Assert.True(Scenes.FindObject("NannyWhite_Lemon", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void Naming_the_doctor_and_his_assistant_unmasks_carmine_and_hands_over_the_mansion_battle()
    {
        ReachTheAccusation();

        Accuse(answer: 4);

        Assert.Equal("DocOrchidAndSapphire", SaveSystem.GetString(ConversationSwitcher.AccusedKey));
        Assert.True(SaveSystem.GetBool(ConversationSwitcher.BattleKey));
        Assert.False(SaveSystem.GetBool(ConversationSwitcher.FinishedKey));
        Assert.True(SceneLoader.IsCombatScene(Scenes.Active.Name));
        Assert.Equal(
            [PlayerUnitID.ToyBoxZodur, PlayerUnitID.Reza, PlayerUnitID.Rudazaz],
            PlayerParty.Instance.playerParty.MemberIds
        );
    }
}
