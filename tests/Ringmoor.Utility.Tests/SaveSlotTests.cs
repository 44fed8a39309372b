/*
 * Tests EasyGameLoader and EasyGameSave through the files they leave in a temporary folder. Both
 * are static, so the constructor points the loader at a new folder, drops the saves in memory and
 * clears the issue flag before each test. Saving goes on in the background: a test has to call
 * WaitForWrites before it looks at files, and Dispose does so before it deletes the folder.
 */
using Ringmoor.Utility.Saving;

namespace Ringmoor.Utility.Tests;

public sealed class SaveSlotTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("slots").FullName;
    /// <summary>
    /// Filled through EasyGameLoader.LogException, so a test can count the failures that were
    /// swallowed.
    /// </summary>
    readonly List<Exception> logged = [];

    public SaveSlotTests()
    {
        EasyGameLoader.SaveFolder = folder;
        EasyGameLoader.LogException = logged.Add;
        // Drops what the previous test left in memory; save: false keeps the new folder empty, as
        // the first test requires.
        EasyGameLoader.ResetAllSaves(save: false);
        // The flag is never cleared within a run, so each test starts from a run of its own.
        typeof(EasyGameLoader)
            .GetField("saveIssues", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .SetValue(null, 0);
    }

    public void Dispose()
    {
        WaitForWrites();
        Directory.Delete(folder, recursive: true);
    }

    static void WaitForWrites()
    {
        // Polls every 5 ms for at most ten seconds, so a write that hangs fails the assertion
        // instead of stopping the test run.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (EasyGameLoader.SaveRunning && DateTime.UtcNow < until)
            Thread.Sleep(5);
        Assert.False(EasyGameLoader.SaveRunning);
    }

    /// <summary>
    /// Slot 3 gives Save_03_00.json; its backup has the same name with "bkp" added.
    /// </summary>
    string Slot(int slot) => Path.Combine(folder, $"Save_{slot:00}_00.json");

    [Fact]
    public async Task An_empty_folder_loads_as_a_new_slot_zero()
    {
        await EasyGameLoader.LoadAllAsync();
        Assert.True(EasyGameLoader.LoadingComplete);
        Assert.Equal(100, Assert.Single(EasyGameLoader.GameSaves).Value.Cash);
    }

    [Fact]
    public async Task Saves_are_written_with_their_backup_and_load_back()
    {
        EasyGameSave.SetCash(250, save: false);
        EasyGameSave.SetEventCompleted("MetTheCoach", true, save: false);
        EasyGameSave.SetPositionInScene("Gym", new System.Numerics.Vector3(1, 2, 3));
        EasyGameLoader.SaveGame();
        // Asked for while the save above may still be running; the later value, 300, must be the
        // one that ends up on disk.
        EasyGameSave.SetCash(300, save: true);
        WaitForWrites();
        Assert.True(File.Exists(Slot(0)));
        Assert.Equal(File.ReadAllText(Slot(0)), File.ReadAllText(Slot(0) + "bkp"));
        var members = Newtonsoft
            .Json.Linq.JObject.Parse(File.ReadAllText(Slot(0)))
            .Properties()
            .Select(p => p.Name)
            .ToList();
        // Pins the layout of the file: 19 members, with these two at the ends. A member added to
        // the saved data has to be counted here.
        Assert.Equal(("GameVersion", "IsCompatibleVersion", 19), (members[0], members[^1], members.Count));
        Assert.Contains("\"Cash\": 300", File.ReadAllText(Slot(0)));

        // Empties the memory without touching the file, so the values checked below can only come
        // from disk.
        EasyGameLoader.ResetAllSaves(save: false);
        await EasyGameLoader.LoadAllAsync();
        Assert.Equal(300, EasyGameSave.GetCash());
        Assert.True(EasyGameSave.GetEventCompleted("MetTheCoach"));
        Assert.True(EasyGameSave.TryGetPositionInScene("Gym", out var at));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), at);
        Assert.False(EasyGameLoader.SaveIssues);
    }

    [Fact]
    public async Task A_broken_record_falls_back_to_its_backup_and_a_lone_backup_loads()
    {
        var good = "{ \"Cash\": 7, \"Successful\": true }";
        // Slot 3 has a broken record and a good backup, slot 5 only a backup. The name with "ab"
        // has no slot number and is passed over, and slot 8 loads although it is marked
        // unsuccessful, as it has no backup.
        File.WriteAllText(Slot(3), "{ not json");
        File.WriteAllText(Slot(3) + "bkp", good);
        File.WriteAllText(Slot(5) + "bkp", good);
        File.WriteAllText(Path.Combine(folder, "Save_ab_00.json"), good);
        File.WriteAllText(Slot(8), "{ \"Cash\": 9, \"Successful\": false }");

        await EasyGameLoader.LoadAllAsync();
        Assert.Equal([3, 5, 8], EasyGameLoader.GameSaves.Keys.Order().Select(key => (int)key));
        Assert.Equal(7, EasyGameLoader.GameSaves[3].Cash);
        Assert.Equal(7, EasyGameLoader.GameSaves[5].Cash);
        Assert.Equal(9, EasyGameLoader.GameSaves[8].Cash);
        // Five files give a single logged exception, so a lone backup or an unsuitable name is not
        // treated as a failure.
        Assert.Single(logged);
        // The JSON has no QuestSteps; the loader must still supply an empty collection, not null.
        Assert.Empty(EasyGameLoader.GameSaves[5].QuestSteps!);
    }

    [Fact]
    public void A_write_that_fails_twice_is_reported_and_keeps_the_backup()
    {
        EasyGameLoader.CurrentSaveSlot = 2;
        EasyGameLoader.ResetCurrentSave(save: true);
        WaitForWrites();
        var backup = File.ReadAllText(Slot(2) + "bkp");

        File.Delete(Slot(2));
        // A directory under the file's name makes each attempt to write the record fail, the
        // repeated one included.
        Directory.CreateDirectory(Slot(2));
        EasyGameSave.SetCash(999, save: true);
        WaitForWrites();
        Assert.True(EasyGameLoader.SaveIssues);
        // The backup still holds the state before 999 was set, so a failed write must not reach
        // it.
        Assert.Equal(backup, File.ReadAllText(Slot(2) + "bkp"));
        // The slot number is static and the constructor does not set it; other tests expect slot
        // 0.
        EasyGameLoader.CurrentSaveSlot = 0;
    }

    [Fact]
    public void Setters_save_only_when_something_changed()
    {
        EasyGameSave.SetQuestStep("Tour", 0, save: true);
        // Step 0 of an unknown quest counts as no change. Both a write under way and a finished
        // one are ruled out.
        Assert.False(EasyGameLoader.SaveRunning || File.Exists(Slot(0)));
        Assert.False(EasyGameSave.Current!.QuestSteps!.ContainsKey("Tour"));

        EasyGameSave.SetHighScore("Darts", 10, save: true);
        WaitForWrites();
        // With the file gone, a needless second save would show itself by creating it again.
        File.Delete(Slot(0));
        EasyGameSave.SetHighScore("Darts", 10, save: true);
        WaitForWrites();
        Assert.False(File.Exists(Slot(0)));
        Assert.Equal(default, EasyGameLoader.GetModifiedTime(42));
    }
}
