/*
 * Plays the sixth episode's gym fight and burning street in their real scenes. Each test calls
 * StoryAt before loading a scene, so that the scene starts with the party, story part and index
 * already in place. ReadUntil then plays the story on to the next scene, and the asserts read the
 * shared story index, party and combat data.
 */
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The sixth episode's scenes: the fight beside the Vuduzur, and the burning street.</summary>
public sealed class Episode6StoryTests : StoryPlaythrough
{
    static new UnitOverworldMovement Hero => StoryPlaythrough.Hero.Get<UnitOverworldMovement>();

    static void StoryAt(string part, int index)
    {
        // Read only for its effect: the saver is up before the party and the story state are
        // written.
        _ = SaveManager.Instance;
        foreach (var member in new[] { PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi })
            PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(member));
        StoryProgression.StoryProgressionSO.mainStory.SkipTo("Episode6", part);
        // Set after SkipTo, so this index stands whatever the skip itself stores.
        SaveSystem.SetInt(StoryScript.StoryIndexKey, index);
    }

    [Fact]
    public void The_gang_fight_puts_the_hero_and_the_vuduzur_in_the_gym_ring_with_the_index_moved_on_before_it()
    {
        StoryAt("part1", 16);
        game.Load("Boxwood_D_InsideGym");

        ReadUntil(() => Scenes.Active.Name == CombatData.CombatScene);

        Assert.Equal(17, CutSceneManager.StoryIndex);
        Assert.False(SaveSystem.GetBool("LookForCombatIfWin"));
        Assert.Equal(Area.BoxwoodGym, CombatData.Instance.backgroundAreaToLoad);
        // StoryAt put three members in; for the fight the Vuduzur stands in place of Zodur and
        // Zirovi.
        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur], PlayerParty.Instance.playerParty.MemberIds);
        Assert.Equal(
            ["Ernesto", "Miguel", "Travis"],
            CombatData.Instance.EnemyUnits.activeEnemies.Select(foe => foe.UnitData.unitName)
        );
    }

    [Fact]
    public void A_fight_lost_to_the_gang_goes_on_from_the_gym_door_with_the_hero_free_and_the_gang_waiting_inside()
    {
        StoryAt("part1", 16);
        game.Load("Boxwood_D_InsideGym");
        ReadUntil(() => Scenes.Active.Name == CombatData.CombatScene);

        GameOverScreen.Instance.LoadLastSaved();
        game.RunUntil(() => Scenes.Active.Name == "Boxwood_A", within: 10);
        game.Run(0.5f);
        Assert.True(RingmoorUtilities.DoesPlayerHaveFreeControl && PlayerInputController.IsCurrentlyMoveable);
        // The fight had moved the index on to 17. Loading the save takes it back to 16, the value
        // the gym scene starts the fight from, so walking in again brings the gang back.
        Assert.Equal(16, CutSceneManager.StoryIndex);
        Assert.InRange(Vector2.Distance(Hero.Position, new(8.8f, 3.62f)), 0, 0.05f);

        // The gym's door is a step up from where he stands.
        game.Hold("Up", 1);
        game.RunUntil(() => Scenes.Active.Name == "Boxwood_D_InsideGym", within: 10);
        ReadUntil(() => Scenes.Active.Name == CombatData.CombatScene);
        Assert.Equal(
            ["Ernesto", "Miguel", "Travis"],
            CombatData.Instance.EnemyUnits.activeEnemies.Select(foe => foe.UnitData.unitName)
        );
    }

    [Fact]
    public void With_neither_manager_the_burning_street_still_lets_the_hero_walk_free_until_zodur_finds_him_once()
    {
        StoryAt("part4", 18);
        PlayerParty.Instance.playerParty.manager = null;
        game.Load("Boxwood_C");
        var street = Scenes.FindObject("Episode6part4/Scene", includeInactive: true)!;

        // The opening has to take the hero first, or the next wait could pass at once on a hero
        // still free from the load.
        game.RunUntil(() => CutSceneManager.isCutsceneInProcess && !Hero.Reading, within: 3);
        game.RunUntil(() => Hero.Reading, within: 20);
        // The free walk is the player's: no cutscene holds him, and the menu button is up.
        Assert.False(CutSceneManager.isCutsceneInProcess);
        game.Run(10);
        Assert.True(Menus.PauseGame.Instance.CanPauseGame);
        Assert.True(
            Scenes.FindObject("Episode6part4/Fires", includeInactive: true)!.Children.All(fire => fire.ActiveSelf)
        );
        // A camera without the component passes too; only a disabled one fails.
        Assert.True(Camera.Main!.Owner.Find<PixelPerfectCamera>() is null or { Enabled: true });

        // Standing on the scene's spot sets off the second cutscene, which moves the index from 18
        // to 19.
        Hero.Owner.Position = street.Position;
        game.RunUntil(() => CutSceneManager.isCutsceneInProcess, within: 5);
        ReadUntil(() => Scenes.Active.Name == Episode6CutscenePart4.NextScene);
        Assert.Equal(19, CutSceneManager.StoryIndex);
    }
}
