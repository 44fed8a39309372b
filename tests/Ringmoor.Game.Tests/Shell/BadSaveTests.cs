namespace Ringmoor.Game.Tests;

/// <summary>What the player meets when the stored save is damaged or cannot be written.</summary>
public sealed class BadSaveTests : IDisposable
{
    readonly ShellRoad road = new();

    TestGame Game => road.Game;
    string SlotPath => Path.Combine(Game.Setup.DataFolder, "Saves", "QuorvanSave.sav");
    static string Told => Scenes.Find<SaveFailureNotice>()!.Shown;

    public void Dispose() => road.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("""{"Stable/0/Coins-InGameCurrency":5""")]
    [InlineData("""{"highscores":[1,2,3]}""")]
    public void A_damaged_save_without_a_backup_is_reported_and_kept_and_the_game_stays_on_the_title(string damage)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SlotPath)!);
        File.WriteAllText(SlotPath, damage);
        road.ToTitle();
        road.Play(arrival: SceneLoader.TitleScene);
        Game.Run(2);

        Assert.Equal(SceneLoader.TitleScene, road.Scene);
        Assert.Equal(QuorvanSaveData.LoadFailedText, Told);
        Assert.Equal(damage, File.ReadAllText(SlotPath));
        Assert.False(Scenes.FindObject("Screen/Loading", includeInactive: true)!.IsActive);

        // The menu listens again, so the player can still look at the options.
        Game.Press("Down");
        Assert.Equal("LoadGame", Scenes.Find<TitleScreenMenuNavigation>()!.CurrentSelected!.Name);
    }

    [Fact]
    public void A_slot_list_that_cannot_be_had_starts_no_new_game_over_the_save()
    {
        SdkProvider.Use(new FakePlatform { Slots = new(CloudSaveStatus.ErrorNetwork, []) });
        road.ToTitle();
        road.Play(arrival: SceneLoader.TitleScene);
        Game.Run(2);

        Assert.Equal(SceneLoader.TitleScene, road.Scene);
        Assert.Equal(QuorvanSaveData.LoadFailedText, Told);
    }

    [Fact]
    public void A_damaged_save_with_a_backup_continues_from_the_backup()
    {
        road.ToTitle();
        road.Play();
        SaveSystem.SetInt("round", 1);
        SaveManager.Instance.SaveAll();
        SaveSystem.SetInt("round", 2);
        SaveManager.Instance.SaveAll();
        File.WriteAllText(SlotPath, """{"round":3,"Core/Sa""");

        Game.Restart();
        road.ToTitle();
        road.Play();
        Assert.Equal(1, SaveSystem.GetInt("round"));
    }

    [Fact]
    public void A_save_that_the_disk_refuses_is_reported_and_the_old_one_survives()
    {
        road.ToTitle();
        road.Play();
        SaveSystem.SetInt("round", 1);
        SaveManager.Instance.SaveAll();
        Directory.CreateDirectory(Path.ChangeExtension(SlotPath, "tmp"));
        SaveSystem.SetInt("round", 2);
        SaveManager.Instance.SaveAll();
        Game.Step();
        Assert.Equal(QuorvanSaveData.SaveFailedText, Told);

        Game.Restart();
        road.ToTitle();
        road.Play();
        Assert.Equal(1, SaveSystem.GetInt("round"));
    }
}
