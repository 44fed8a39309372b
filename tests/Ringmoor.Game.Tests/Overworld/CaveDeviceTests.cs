/*
 * Tests cave devices in one shared scene, then three unrelated pieces, each spawned beside or on
 * the leader in the default scene. In the cave, two bulbs with two sheet slots each decide whether
 * the gate's rocks stand: a sheet put into a bulb goes from the inventory to a slot and to the
 * save, and the gate answers by fading its rocks out or in. The other tests follow the same
 * pattern of placing the leader, pressing or waiting, and checking both the effect and that
 * control comes back to the player.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The stalactites gate and its bulbs, the tower's platforms, and the geyser.</summary>
public sealed class CaveDeviceTests()
    : OverworldTest(
        (
            "Cave",
            """
            inherits: Scenes/Test/Yard
            objects:
              BulbA: { SingleLightBulb: {} }
              BulbB: { SingleLightBulb: {} }
              Gate:
                at: [4, 0.6]
                StalactitesManager:
                  myBulbs: [BulbA, BulbB]
                  mySheetItemCode: YellowSheet
                  mySheetItemCode2: BlueSheet
                  stalactitesParent: Gate/Rocks
                  stalactitesMat: { shader: FadeAmount }
                children:
                  Rocks:
                    sprite: Props/Rock
                    PolygonCollider: { points: [[-0.2, 0], [0.2, 0], [0, 0.4]] }
              Drop: { at: [3.3, 0.72], BoxCollider: { size: [0.5, 0.6], isTrigger: true }, VezuDorTowerFallHazard: { _fallPosition: Start } }
              Start: { at: [0.6, 0.6] }
              Step: { at: [2.4, 0.72], BoxCollider: { size: 0.3, isTrigger: true }, VezuDorTowerPlatform: { _fall: Drop, _jumpLeft: false } }
              Vent: { at: [5, 1], ParticleSystem: {}, AudioSource: {}, OverworldDamagingObject: {}, GeyserEffect: {} }
            """
        )
    )
{
    StalactitesManager Gate => Named("Gate").Get<StalactitesManager>();

    /// <summary>
    /// The material's fade runs from -1, where the rocks are whole, to 1, where they are gone.
    /// </summary>
    static float Fade => Named("Rocks").Get<SpriteRenderer>().Material!.GetFloat("_FadeAmount");

    static SingleLightBulb Bulb(string name) => Named(name).Get<SingleLightBulb>();

    /// <summary>Puts sheets into a bulb one after another, as the panel's choices do, from sheets the party is given.</summary>
    static void Fit(string bulb, params ItemCode[] sheets)
    {
        foreach (var sheet in sheets)
        {
            // The sheet is given first because the bulb takes it out of the inventory. The first
            // sheet goes into the first slot and the second into the second, so the order of the
            // arguments matters.
            PlayerItemInventory.Instance.AddItemByCode(sheet);
            Bulb(bulb).SelectedItemCode(sheet);
        }
    }

    [Fact]
    public void EitherOrderOfTheRightSheetsOpensTheGateForGoodUntilNoBulbHoldsThem()
    {
        Enter("Cave");
        var fades = 0;
        StalactitesManager.OnFinishedFade += () => fades++;
        // Blue before yellow, the reverse of how the gate lists its two codes. The next test fits
        // them the other way round.
        Fit("BulbA", ItemCode.BlueSheet, ItemCode.YellowSheet);
        // On means that the rocks stand, so an open gate is off. The flag changes at once, while
        // the rocks still need about three seconds to fade.
        Assert.False(Gate.IsOn);
        Assert.False(Bulb("BulbA").canInteractWithBulb);
        game.Run(3.2f);
        Assert.Equal(2, fades);
        Assert.True(Bulb("BulbA").canInteractWithBulb);
        Assert.False(Named("Rocks").ActiveSelf);
        Assert.Equal(1, Fade, 0.01f);
        // The fallback is true, so false can only come from a value that was really written.
        Assert.False(SaveSystem.GetBool("Cave0StalagtiteIsOn", fallback: true));

        // One bulb with the right pair keeps the gate open, whatever the other holds.
        Fit("BulbB", ItemCode.RedSheet, ItemCode.RedSheet);
        game.Run(0.2f);
        Assert.False(Gate.IsOn);

        // A red sheet in the second slot of the open bulb gives its yellow back and brings the rocks back.
        Fit("BulbA", ItemCode.RedSheet);
        game.Step();
        Assert.Equal(
            (ItemCode.BlueSheet, ItemCode.RedSheet),
            (Bulb("BulbA").usedSheetItemCode, Bulb("BulbA").usedSheetItemCode2)
        );
        Assert.True(PlayerItemInventory.HasItemOfCode(ItemCode.YellowSheet));
        Assert.True(Gate.IsOn);
        Assert.True(Named("Rocks").ActiveSelf);
        // The rocks block the way again from the start of their return, before the fade has
        // brought them back to sight.
        Assert.True(Named("Rocks").Get<PolygonCollider>().Enabled);
        game.Run(3.2f);
        Assert.Equal(-1, Fade, 0.01f);
    }

    [Fact]
    public void AChoiceThatStartsNoFadeLeavesTheBulbFreeWhileOneThatStartsAFadeHoldsItUntilTheEnd()
    {
        Enter("Cave");
        Fit("BulbA", ItemCode.YellowSheet, ItemCode.BlueSheet);
        // This choice is made while BulbA's fade is running, so BulbB is held as well and both
        // wait for its end.
        Fit("BulbB", ItemCode.RedSheet);
        Assert.False(Bulb("BulbA").canInteractWithBulb);
        Assert.False(Bulb("BulbB").canInteractWithBulb);
        game.Run(3.2f);
        Assert.True(Bulb("BulbB").canInteractWithBulb);

        // BulbA still holds the pair, so BulbB's choice starts no fade, and nothing would ever free it.
        Fit("BulbB", ItemCode.BlueSheet);
        Assert.False(StalactitesManager.IsFading);
        Assert.True(Bulb("BulbB").canInteractWithBulb);
    }

    [Fact]
    public void TakingTheSheetsGivesBothBackAndKeepsTheEmptySlotsUnderKeysOfTheSceneAndBulb()
    {
        Enter("Cave");
        // The index becomes part of the save keys, which are the scene's name, this number and one
        // ending for each slot.
        Bulb("BulbB").sceneIndex = 12;
        Fit("BulbB", ItemCode.RedSheet, ItemCode.YellowSheet);
        Assert.Equal((long)ItemCode.YellowSheet, SaveSystem.GetInt("Cave12LightBulb2IsOn"));
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.RedSheet));

        // None stands for taking the sheets out, and it empties both slots in one go.
        Bulb("BulbB").SelectedItemCode(ItemCode.None);
        Assert.True(PlayerItemInventory.HasItemOfCode(ItemCode.RedSheet));
        Assert.True(PlayerItemInventory.HasItemOfCode(ItemCode.YellowSheet));
        Assert.True(SaveSystem.HasKey("Cave12LightBulbIsOn"));
        // An empty slot is stored as zero and its key is kept. The fallback of -1 tells that apart
        // from a missing key.
        Assert.Equal(0, SaveSystem.GetInt("Cave12LightBulbIsOn", fallback: -1));
        Assert.Equal(0, SaveSystem.GetInt("Cave12LightBulb2IsOn", fallback: -1));
    }

    [Fact]
    public void ThePlatformCarriesTheLeaderAndJumpsItOnlyWhereItMay()
    {
        Enter("Cave");
        var drop = Named("Drop").Get<VezuDorTowerFallHazard>();
        Leader.Position = Named("Step").Position;
        // The trigger needs a few steps to notice the leader. The platform then becomes his
        // parent, which is how he is carried along.
        game.Step(3);
        Assert.Equal(Named("Step"), Leader.Owner.Parent);
        Assert.Equal(1, drop.playerOnPlatformTracker);

        // The platform has _jumpLeft set to false, so a Submit facing west must leave him where he
        // is.
        Leader.FacingDirection = AbsoluteDirectionEnum.West;
        game.Step();
        game.Press("Submit");
        game.Run(0.6f);
        Assert.Equal(Named("Step"), Leader.Owner.Parent);

        Leader.FacingDirection = AbsoluteDirectionEnum.East;
        game.Step();
        var from = Leader.Position;
        game.Press("Submit");
        game.Run(0.3f);
        Assert.True(drop.isPlayerJumping);
        game.RunUntil(() => !drop.isPlayerJumping, within: 0.3f);
        // The jump is 0.8 long and takes him from 2.4 to 3.2. The drop reaches from 3.05 to 3.55,
        // so he comes down inside it with no platform under him.
        Assert.Equal(from.X + 0.8f, Leader.Position.X, 0.02f);

        // Landed between platforms, the leader sinks and lands back at the start.
        game.Run(0.6f);
        Assert.Equal(0, drop.playerOnPlatformTracker);
        Assert.Equal(Named("Start").Position, Leader.Position, new Vector2Comparer(0.02f));
    }

    [Fact]
    public void AGeyserFirstErupsAfterItsRestAndHurtsOnlyWhileErupting()
    {
        // Without the settling time, the clock below starts with the scene itself.
        Enter("Cave", settle: 0);
        var zone = Named("Vent").Get<OverworldDamagingObject>();
        game.Run(1.9f);
        Assert.False(zone.enableDamage);
        // The first eruption must come between 1.9 and 4.2 seconds after the start, and must be
        // over within another 2.1.
        game.RunUntil(() => zone.enableDamage, within: 2.3f);
        game.RunUntil(() => !zone.enableDamage, within: 2.1f);
    }
}

public sealed class ShatterTests : OverworldTest
{
    [Fact]
    public void TheScreenFreezesIntoShardsThatFlyApartAndFall()
    {
        Enter();
        var effect = Spawn(
                "ScreenShatterEffect: { _shatterObject: Thing/Shards, columns: 4, rows: 2, _explosionDelay: 0.2 }, children: { Shards: {} }",
                Leader.Position
            )
            .Get<ScreenShatterEffect>();
        Assert.Same(effect, ScreenShatterEffect.Instance);
        // The shards' parent stays hidden until the effect starts.
        Assert.False(effect.Owner.Child("Shards").ActiveSelf);

        effect.StartEffect();
        game.Step(2);
        var shards = effect.Owner.Child("Shards").Children;
        // Four columns by two rows make eight shards.
        Assert.Equal(8, shards.Count);
        var before = shards.Select(shard => shard.Position).ToList();
        // Still within the explosion delay of 0.2 seconds, so each shard must be exactly where it
        // was. A second later all must be lower than they began.
        game.Run(0.1f);
        Assert.Equal(before, shards.Select(shard => shard.Position));
        game.Run(1);
        Assert.All(shards.Zip(before), pair => Assert.True(pair.First.Position.Y < pair.Second.Y));
    }
}

public sealed class BandTests : OverworldTest
{
    [Fact]
    public void TheBandTalksOnSubmitNotWhilePausedAndLetsTheLeaderGoAfter()
    {
        Enter();
        // The trigger is laid over the leader, so he is in reach without walking.
        var band = Spawn(
                "BoxCollider: { size: 0.6, isTrigger: true }, MariachiGangDialogue: { mariachiconversations: [ \"Player: One more song!\" ] }",
                Leader.Position
            )
            .Get<MariachiGangDialogue>();
        game.Step(3);
        PauseGame.Instance.DoPauseGame();
        // The same press that starts the talk further down must do nothing while the game is
        // paused.
        game.Press("Submit");
        Assert.False(band.isTalking);
        PauseGame.Instance.UnpauseGame();
        game.Run(0.5f);

        game.Press("Submit");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 1);
        Assert.True(CutSceneManager.isCutsceneInProcess);
        for (var presses = 0; NewMessageBox.IsOpen && presses < 10; presses++)
            game.Tap("Submit");
        game.Run(0.3f);
        Assert.False(band.isTalking);
        Assert.False(CutSceneManager.isCutsceneInProcess);
        // The talk takes control away through the cutscene flag, and a player who could not move
        // afterwards would be stuck.
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }
}

public sealed class LessonCornerTests : OverworldTest
{
    [Fact]
    public void ACornerStopsThePlayerForItsLessonOnceAndCarriesOnWhenThePanelCloses()
    {
        Enter();
        var carriedOn = 0;
        // The corner's half width is 0.2 and it stands 0.6 away, so it cannot fire before the
        // listener is added. Moving the leader onto it is what sets it off.
        var corner = Spawn(
                "BoxCollider: { size: 0.4, isTrigger: true }, TutorialTriggerEventSystem: { tutorialUi: Battle/Tutorial }",
                Leader.Position + new Vector2(0.6f, 0)
            )
            .Get<TutorialTriggerEventSystem>();
        corner._afterTutorial.Add(() => carriedOn++);
        Leader.Position = corner.Position;
        game.Run(0.5f);
        Assert.True(CombatVariantUIHolder.IsTutorialOpened);
        // With its collider off the corner cannot be entered again, which is what keeps the lesson
        // to one showing.
        Assert.False(corner.Get<BoxCollider>().Enabled);

        for (var presses = 0; CombatVariantUIHolder.IsTutorialOpened && presses < 10; presses++)
            game.Tap("Submit");
        Assert.False(CombatVariantUIHolder.IsTutorialOpened);
        // The follow-up runs once, however many presses it took to close the panel.
        Assert.Equal(1, carriedOn);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }
}
