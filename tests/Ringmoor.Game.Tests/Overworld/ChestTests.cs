/*
 * Checks chests from the walk up to them through payment, saving and the area's found share.
 * ChestTests builds two small rooms: Vault, with two tracked and two untracked chests, and
 * Strongroom, with one chest that has floor on all four sides. Both leave out the reveal, so the
 * test of the panel spawns its chest in Yard instead. The other two classes start games with scene
 * files of their own, because the chest table is read from those files and must not come from an
 * earlier game.
 */
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

public sealed class ChestTests()
    : OverworldTest(
        (
            "Vault",
            Room(
                [
                    "c: { name: Coffer, inherits: Overworld/Chest, SingleChest: { itemsEquips: [ VedoZeror, VedoZeror ], vedoZeror: 50 } }",
                    "d: { name: Spare, inherits: Overworld/Chest }",
                    "u: { name: Hidden, inherits: Overworld/Chest, SingleChest: { trackedTreasure: false } }",
                    "s: { name: Snowy, inherits: Overworld/Chest, SingleChest: { openedChest: Props/OpenSnowyChest, trackedTreasure: false } }",
                ],
                ["##########", "#.c.d.u.s#", "#...@....#", "##########"]
            )
        ),
        (
            "Strongroom",
            Room(
                [
                    "c: { name: Coffer, inherits: Overworld/Chest, SingleChest: { itemsEquips: [ VedoZeror ], vedoZeror: 50 } }",
                ],
                ["#########", "#.......#", "#...@...#", "#...c...#", "#.......#", "#.......#", "#########"]
            )
        )
    )
{
    /// <summary>A town room of chests, drawn without their reveal.</summary>
    static string Room(string[] chests, string[] rows) => Town(chests, rows, objects: "{ ChestReveal: remove }");

    /// <summary>
    /// Looks the chest up by name on every read, so after a reload it gives the new scene's chest
    /// and not the one held before.
    /// </summary>
    SingleChest Coffer => Named("Coffer").Get<SingleChest>();

    /// <summary>
    /// The leader walks at the chest from a side, his feet off its base by the offset (across it for a side, along it
    /// from above or below): he stops against it, and Submit opens it; once open it still stands in his way.
    /// </summary>
    [Theory]
    [InlineData("Right", -0.04f)]
    [InlineData("Right", 0.12f)]
    [InlineData("Left", -0.04f)]
    [InlineData("Left", 0.16f)]
    [InlineData("Up", 0.1f)]
    [InlineData("Down", -0.1f)]
    public void AChestStopsTheLeaderAndOpensFromEverySideHeFacesItFrom(string way, float offset)
    {
        Enter("Strongroom");
        var chest = Named("Coffer");
        // The start lies opposite to the walk: going right begins 0.4 to the left. Each start is
        // more than 0.3 from the chest, the nearest being "Up" at about 0.316, so the distance
        // check below also shows that he came closer.
        var from = way switch
        {
            "Right" => new Vector2(-0.4f, offset),
            "Left" => new Vector2(0.4f, offset),
            "Up" => new Vector2(offset, -0.3f),
            _ => new Vector2(offset, 0.4f),
        };
        Leader.Position = chest.Position + from;
        game.Run(0.1f);
        game.Hold(way, 0.6f);
        var stopped = LeaderUnit.Position;
        Assert.True(
            Vector2.Distance(stopped, chest.Position) < 0.3f,
            $"the leader walked on to {stopped}, past the chest at {chest.Position}"
        );

        // The press comes where the walk ended, so it also proves that he stopped near enough to
        // the chest, and facing it, to open it.
        game.Press("Submit");
        game.Run(0.2f);
        Assert.False(chest.Get<SingleChest>().IsActive());
        game.Run(0.5f);
        // The same walk is repeated against the open chest; he may shift by less than 0.03, so a
        // chest that stops blocking once opened fails here.
        game.Hold(way, 0.6f);
        Assert.True(Vector2.Distance(LeaderUnit.Position, stopped) < 0.03f, "the open chest let the leader through");
    }

    /// <summary>
    /// By mouse alone: a drag at the chest from its left or right that leans a little, as a hand's drag does, stops the
    /// leader against it facing it, rather than sliding him round its corner past it, and a click on it opens it.
    /// </summary>
    [Theory]
    [MemberData(nameof(SidesAndLeans))]
    public void ADragAtAChestFromTheSideStopsTheLeaderAgainstItAndAClickOpensIt(int side, float leanDegrees)
    {
        Enter("Strongroom");
        var chest = Named("Coffer");
        // Side is the direction of the drag: 1 drags right from 0.4 left of the chest, -1 drags
        // left from 0.4 right of it.
        Leader.Position = chest.Position + new Vector2(-0.4f * side, 0);
        game.Run(0.1f);
        DragLeaning(new(side, 0), leanDegrees, rest: 0.8f);
        game.Run(0.2f);
        Assert.True(
            Vector2.Distance(LeaderUnit.Position, chest.Position) < 0.3f,
            $"the leader slid on to {LeaderUnit.Position}, past the chest at {chest.Position}"
        );
        // The click aims at the centre of the drawn sprite, turned from world to screen
        // coordinates, and not at the chest's position.
        game.Click(Camera.Main!.WorldToScreen(chest.Get<SpriteRenderer>().Area.Center));
        game.Run(0.2f);
        Assert.False(Coffer.IsActive());
    }

    [Fact]
    public void TheScenesChestsMakeTheTableAndAnAreaWithoutChestsCountsAsFound()
    {
        Enter("Vault");
        // Hidden and Snowy are missing because they set trackedTreasure to false. A key is the
        // prefix hasOpened, the scene's name, a slash and the chest's path.
        Assert.Equal(["hasOpenedVault/Coffer", "hasOpenedVault/Spare"], ChestProgression.Areas["Vault"]);
        // With no chests there is nothing left to find, so the share is 1 and not 0.
        Assert.Equal(1, ChestProgression.GetPercentageOpenedInArea("Yard"));
        // One chest's part of the area is 1 divided by its tracked chests, here 1 / 2.
        Assert.Equal(0.5f, ChestProgression.GetChestOpenDelta("Vault"));
        Assert.Equal("San Sebastian Del Encordado", ChestProgression.GetAreaName("StoreRoom"));
    }

    [Fact]
    public void OpeningPaysEveryEntryShowsEachKindOnceAndCountsTowardTheArea()
    {
        Enter("Vault");
        var coins = EconomyManager.Coins;
        var opened = 0;
        ChestProgression.OnChestOpened += () => opened++;
        Coffer.OnInteraction();
        // Each of the two money entries pays 50, so listing the same kind twice pays 100.
        Assert.Equal(coins + 100, EconomyManager.Coins);
        Assert.Equal(1, opened);
        Assert.False(Coffer.IsActive());
        // Only the tracked chests make up the total: one open out of Coffer and Spare is 0.5.
        Assert.Equal(0.5f, ChestProgression.GetPercentageOpenedInArea("Vault"));

        // A second interaction with an open chest must neither pay again nor raise the event
        // again.
        Coffer.OnInteraction();
        Assert.Equal(coins + 100, EconomyManager.Coins);
        // An untracked chest opens without raising OnChestOpened, so the count stays at 1.
        Named("Hidden").Get<SingleChest>().OnInteraction();
        Assert.Equal(1, opened);
    }

    [Fact]
    public void AnOpenedChestStaysOpenAfterARestart()
    {
        Enter("Vault");
        Coffer.OpenTheChest();
        game.Run(4);
        SaveSystem.Save();
        game.Restart();
        // The saved values must be loaded before the scene is entered, because the chest takes its
        // open state from them as it comes up.
        Routine.StartDetached(SaveSystem.Load());
        Enter("Vault");
        Assert.False(Coffer.IsActive());
        Assert.False(Coffer.Get<Collider>().Enabled);
        // Only the last part of the sprite's name is compared, so its folder does not matter.
        Assert.Equal("OpenChest", Coffer.myChestSR!.Sprite!.Name.Split('/')[^1]);
        // Spare was left shut, which shows that the saved state belongs to one chest and not to
        // the whole scene.
        Assert.True(Named("Spare").Get<SingleChest>().IsActive());
    }

    [Fact]
    public void LosingAfterOpeningAChestGoesBackToTheLastSaveWithTheChestShutAndItsMoneyUnpaid()
    {
        Enter("Vault");
        // What the autosave after entering stores.
        SaveManager.Instance.SaveAll();
        Assert.Equal("Vault", SaveSystem.GetString(SaveSystemConstants.savedScene));
        var coins = EconomyManager.Coins;
        Coffer.OpenTheChest();
        game.Run(4);
        Assert.Equal(coins + 100, EconomyManager.Coins);
        // The scene is called Vault before and after the reload, so its name alone would end the
        // wait at once. Holding the old component lets the wait see that the old scene is gone.
        var before = Coffer;

        GameOverScreen.Instance.LoadLastSaved();
        game.RunUntil(() => !before.Exists() && Scenes.Active.Name == "Vault", within: 5);
        game.Run(1);
        // The chest was opened after the save, so loading must undo both halves together: an open
        // chest with its money lost, or a shut one already paid for, would each be wrong.
        Assert.True(Coffer.IsActive());
        Assert.Equal(coins, EconomyManager.Coins);
    }

    [Fact]
    public void ASkinnedChestShowsItsSkinShutAndOpen()
    {
        Enter("Vault");
        var snowy = Named("Snowy").Get<SingleChest>();
        // The room names only the open sprite, yet the shut one has to match it:
        // Props/OpenSnowyChest goes with Props/SnowyChest.
        Assert.Equal("Props/SnowyChest", snowy.myChestSR!.Sprite!.Name);
        snowy.OpenTheChest();
        game.Run(1);
        Assert.Equal("Props/OpenSnowyChest", snowy.myChestSR.Sprite!.Name);
    }

    [Fact]
    public void OpeningTheLastChestOfTheGameUnlocksTheAchievement()
    {
        Enter("Vault");
        // Marks every tracked chest of every area as found except Coffer, whose key is set to
        // false, so opening Coffer completes the game's whole table and not just the Vault.
        foreach (var key in ChestProgression.Areas.Values.SelectMany(keys => keys))
            SaveSystem.SetBool(key, key != Coffer.SaveKey);
        Coffer.OpenTheChest();
        Assert.True(SaveSystem.GetBool(ChestProgression.AllChestsAchievement));
    }

    [Fact]
    public void TheAchievementTrialMarksEveryChestFoundAndUnlocksItAfterAPause()
    {
        Enter("Vault");
        Routine.StartDetached(ChestProgression.TestAchievementCompletion());
        // After 1 s the chests are marked but the achievement is still locked; by 2.2 s it is
        // unlocked. Checking both moments pins the pause between the two steps.
        game.Run(1);
        Assert.True(SaveSystem.GetBool(Coffer.SaveKey));
        Assert.False(SaveSystem.GetBool(ChestProgression.AllChestsAchievement));
        game.Run(1.2f);
        Assert.True(SaveSystem.GetBool(ChestProgression.AllChestsAchievement));
    }

    [Fact]
    public void ThePanelShowsEachKindOnceWithItsAmountAndThenTheChestStandsOpen()
    {
        Enter("Yard");
        // Yard keeps its ChestReveal object, which the rooms built for this class remove.
        var chest = Spawn(
                "inherits: Overworld/Chest, SingleChest: { itemsEquips: [ VedoZeror, VedoZeror ], vedoZeror: 50 }",
                new(2, 0.7f)
            )
            .Get<SingleChest>();
        game.Step(2);
        chest.OpenTheChest();
        game.Run(0.5f);
        var amount = Named("ChestReveal").Child("Panel").Child("Amount");
        // The label gives the amount of one entry, x50, and not the 100 that both entries pay
        // together.
        Assert.Equal(("x50", true), (amount.Get<Label>().Text, amount.ActiveSelf));
        // At 3.5 s after opening the panel is hidden again and the chest shows its open sprite.
        game.Run(3);
        Assert.False(Named("ChestReveal").Child("Panel").ActiveSelf);
        Assert.Equal("OpenChest", chest.myChestSR!.Sprite!.Name.Split('/')[^1]);
    }
}

public sealed class ChestTableTests
{
    [Fact]
    public void TheTableReadFromContentHoldsEveryTrackedChestThatTheBuiltScenesHold()
    {
        // A room of its own makes a library of its own, whose table no earlier game of the process has read.
        using var game = TestGame.Real(files: new() { ["Scenes/Test/BareRoom.yaml"] = "objects: {}" });

        // Rebuilds the expected keys from the scenes themselves: inactive chests count, combat
        // scenes do not, and a chest without a guid of its own gets one derived from its scene and
        // its path below the root. The cut at the root name's length plus one drops that name and
        // the separator. The query is lazy, so each assertion below builds the scenes again.
        var built =
            from scene in Scenes.Names.Where(name => !SceneLoader.IsCombatScene(name))
            let root = SceneFile.Build(scene)!
            from chest in root.FindAllInChildren<SingleChest>(includeInactive: true)
            where chest.trackedTreasure
            select SingleChest.OpenedKeyPrefix
                + (
                    chest._guid != ""
                        ? chest._guid
                        : SingleChest.DerivedGuid(scene, chest.Owner.Path[(root.Name.Length + 1)..])
                );

        // Without this check two empty lists would compare as equal and the test would prove
        // nothing.
        Assert.NotEmpty(built);
        // Both sides are sorted, so the order of scenes is free, but a missing, extra or doubled
        // key still fails.
        Assert.Equal(built.Order(), ChestProgression.TreasureChestsCompiled.Values.SelectMany(keys => keys).Order());
    }
}

public sealed class ChestAreaReadingTests
{
    [Fact]
    public void AnAreaIsReadFromItsOwnScenesAloneWhenFirstAskedFor()
    {
        // A scene of another area that cannot be read would be a miss, which fails the game, if it were read.
        using var game = TestGame.Real(
            files: new()
            {
                ["Scenes/Test/Hoard.yaml"] =
                    "objects: { Pot: { inherits: Overworld/Chest }, Jar: { inherits: Overworld/Chest } }",
                ["Scenes/Test/Hoard_B.yaml"] = "objects: { Urn: { inherits: Overworld/Chest } }",
                ["Scenes/Test/Unreadable.yaml"] = "objects: { Pot: [",
            }
        );

        // Hoard and Hoard_B count as one area, with two chests and one, so each chest is worth a
        // third whichever scene name is asked for.
        Assert.Equal(1f / 3, ChestProgression.GetChestOpenDelta("Hoard_B"));
        SaveSystem.SetBool("hasOpenedHoard/Jar", true);
        // One of the three is open, Jar in the first scene, so the share is again 1 / 3.
        Assert.Equal(1f / 3, ChestProgression.GetPercentageOpenedInArea("Hoard"));
        Assert.Empty(Misses.All);
    }

    [Fact]
    public void TheArrivalBannerAndThePanelCountEveryRoomOfABigAreaThoughItsRoomsAreReadOneAFrame()
    {
        // More rooms than frames before the banner shows, each with a chest; two of the others' are open.
        var rooms = "ABCDEFGH".Select(letter => $"Cellar_{letter}").ToList();
        using var game = TestGame.Real(
            files: rooms.ToDictionary(
                room => $"Scenes/Test/{room}.yaml",
                _ =>
                    """
                        objects:
                          Saver: { AutoSaveHandler: {} }
                          Hud: Story/Hud
                          ChestProgress: Overworld/ChestProgress
                          Chest: { inherits: Overworld/Chest }
                        """
            )
        );
        // The opened chests lie in rooms other than the one entered, so a count of the loaded room
        // alone would show 0%.
        SaveSystem.SetBool("hasOpenedCellar_C/Chest", true);
        SaveSystem.SetBool("hasOpenedCellar_H/Chest", true);

        game.Load("Cellar_A");
        game.Run(0.5f);
        var banner = Scenes.FindObject("Hud/Field/AreaEntry", includeInactive: true)!;
        Assert.Equal(1, banner.Get<CanvasGroup>().Alpha);
        // Eight rooms with one chest each and two of them open give 2 / 8, or 25%. A count taken
        // before all the rooms were read would have a smaller total and a different share.
        Assert.Equal("25% Treasure Found", banner.Child("TreasureFound").Get<Label>().Text);
        Assert.Equal(
            0.25f,
            Scenes.FindObject("ChestProgress/Widget/Visuals/Window/Bar/Fill", includeInactive: true)!.Get<Image>().Fill
        );
    }
}
