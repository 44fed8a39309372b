/*
 * Checks that values put into the save system come back after a restart, and that the record
 * survives damaged files, interrupted or refused writes and a late cloud conflict. Tests write
 * through the static SaveSystem, save to the slot file in the game's data folder, then call
 * Reload, which restarts the game and loads again. The number under "round" tells which save was
 * read. The file tests change the slot or its neighbours by hand between those calls.
 */
namespace Ringmoor.Game.Tests;

public sealed class SaveRecordTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    string SlotPath => Path.Combine(game.Setup.DataFolder, "Saves", "QuorvanSave.sav");

    public void Dispose() => game.Dispose();

    [Fact]
    public void Values_keep_their_kind_from_one_run_to_the_next()
    {
        var locker = new Locker
        {
            Belts = [3],
            Seen = [DayOfWeek.Friday],
            ByDay = new() { [DayOfWeek.Monday] = (1, "one") },
            ByWeight = new() { [0.1f] = 2 },
        };
        // A whole number stored as a float must come back as a float, not turn into an int because
        // its text has no fraction.
        SaveSystem.SetFloat("real", 1);
        SaveSystem.SetInt("whole", 3);
        SaveSystem.SetString("text", "Piñata");
        SaveSystem.SetVector3("place", new(1, 2.5f));
        SaveSystem.SetObject("locker", locker);
        SaveSystem.Save();
        Reload();

        Assert.Equal(
            (1f, 3, "Piñata", new Vector2(1, 2.5f)),
            (
                SaveSystem.GetFloat("real"),
                SaveSystem.GetInt("whole"),
                SaveSystem.GetString("text"),
                SaveSystem.GetVector3("place")
            )
        );
        Assert.Equivalent(locker, SaveSystem.GetObject<Locker>("locker"), strict: true);
        Assert.True(SaveSystem.dataContainer.TryGetValue<DateTime>(QuorvanSaveData.SAVETIME_KEY, out _));
        // The float under this key does not answer as an int, so the fallback 5 is returned. The
        // second call still gets 5 rather than 6, so the first fallback has been kept.
        Assert.Equal(5, SaveSystem.GetInt("real", 5));
        Assert.Equal(5, SaveSystem.GetInt("real", 6));
    }

    /// <summary>Every kind of value that a save holds, at its edges, is read back as it was written, and a number that
    /// JSON cannot hold is written as one that it can: written as text, it would make the save unreadable to the game.</summary>
    [Fact]
    public void What_the_game_writes_it_reads_back()
    {
        var odd = new Locker
        {
            ByWeight = new() { [float.Epsilon] = int.MinValue },
            Share = float.MaxValue,
        };
        SaveSystem.SetInt("least", int.MinValue);
        SaveSystem.SetInt("most", int.MaxValue);
        // Needs a double: near 3.6 million, floats lie 0.25 apart, so the added sixtieth would be
        // lost.
        SaveSystem.SetDouble(RecordPlayTime.SceneKeyPrefix + "Ring", 3_600_000.0 + 1 / 60.0);
        SaveSystem.SetDouble(RecordPlayTime.TotalKey, double.NaN);
        SaveSystem.SetDouble("tiny", double.Epsilon);
        SaveSystem.SetBool("flag", true);
        SaveSystem.SetString("text", "\"quoted\"\n\ttabbed \u0001 \ud83e\udd3c Ñ \\ end");
        SaveSystem.SetString("empty", "");
        SaveSystem.SetVector3("place", new(-0.5f, 1e-7f));
        SaveSystem.SetObject("locker", odd);
        SaveSystem.SetObject("spoiled", new Locker { Share = float.NaN });
        SaveSystem.SetFloat("no number", float.NaN);
        SaveSystem.SetDouble("beyond", double.PositiveInfinity);
        SaveSystem.SetDouble("below", double.NegativeInfinity);
        SaveSystem.Save();
        // Copied before the reload, so that the values read from disk are compared with those held
        // at the time of saving.
        var written = SaveSystem.dataContainer.Entries.ToDictionary();

        Assert.True(QuorvanSaveData.IsIntact(QuorvanSaveData.baseFileName, File.ReadAllBytes(SlotPath)));
        Reload();
        var read = SaveSystem.dataContainer.Entries.ToDictionary();
        foreach (
            var key in (string[])
                ["least", "most", RecordPlayTime.SceneKeyPrefix + "Ring", "tiny", "flag", "text", "empty"]
        )
            Assert.Equal(written[key], read[key]);
        Assert.Equal(new Vector2(-0.5f, 1e-7f), SaveSystem.GetVector3("place"));
        Assert.Equivalent(odd, SaveSystem.GetObject<Locker>("locker"), strict: true);
        // NaN comes back as 0 and the infinities as the largest and smallest doubles. Share starts
        // at 0.5 in a new Locker, so its 0 was read from the save and is not a field left out.
        Assert.Equal(
            (0.0, 0f, 0f, double.MaxValue, double.MinValue),
            (
                SaveSystem.GetDouble(RecordPlayTime.TotalKey),
                SaveSystem.GetObject<Locker>("spoiled")!.Share,
                SaveSystem.GetFloat("no number"),
                SaveSystem.GetDouble("beyond"),
                SaveSystem.GetDouble("below")
            )
        );
    }

    /// <summary>
    /// The damage is an empty file, JSON cut off midway, sound JSON that is no save of this game,
    /// and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"round":2,"Core/Sa""")]
    [InlineData("""{"someone":"else's file"}""")]
    [InlineData("\u0089PNG\r\n")]
    public void A_damaged_save_gives_way_to_its_backup_and_is_kept(string damage)
    {
        // The second save makes the first one the backup, so the fallback is round 1, not 2.
        SaveRound(1);
        SaveRound(2);
        File.WriteAllText(SlotPath, damage);
        Assert.Equal(1, Reload());

        // Saving after the recovery must not put the damaged text in the backup's place: with the
        // slot deleted, round 1 is still there to load.
        SaveRound(3);
        Assert.Equal(damage, File.ReadAllText(Path.ChangeExtension(SlotPath, "damaged")));
        File.Delete(SlotPath);
        Assert.Equal(1, Reload());
    }

    [Fact]
    public void A_save_that_was_killed_halfway_leaves_the_old_record_is_removed_at_launch_and_does_not_block_the_next()
    {
        SaveRound(1);
        var unfinished = Path.ChangeExtension(SlotPath, "tmp");
        File.WriteAllText(unfinished, """{"round":2,"Co""");
        Assert.Equal(1, Reload());
        Assert.False(File.Exists(unfinished));
        SaveRound(3);
        Assert.Equal(3, Reload());
    }

    [Fact]
    public void A_write_that_the_disk_refuses_is_reported_and_the_old_save_survives()
    {
        SaveRound(1);
        string? told = null;
        QuorvanSaveData.OnFailure += text => told = text;
        // A folder under the temporary file's name makes the write fail, since no file can be
        // created there.
        Directory.CreateDirectory(Path.ChangeExtension(SlotPath, "tmp"));
        SaveRound(2);

        Assert.Equal(QuorvanSaveData.SaveFailedText, told);
        Assert.DoesNotContain("safe", told);
        Assert.Equal(1, Reload());
    }

    [Fact]
    public void Erasing_takes_the_backup_too()
    {
        SaveRound(1);
        SaveRound(2);
        SaveSystem.DeleteAll();
        Assert.False(SaveSystem.HasSavedData());
    }

    [Fact]
    public void A_write_answered_late_with_a_conflict_keeps_the_devices_copy()
    {
        // The task stays open until SetResult, so Save returns before the platform has answered.
        var (platform, answer) = (new FakePlatform(), new TaskCompletionSource<SaveSlotResult>());
        platform.SaveAnswer = answer.Task;
        SdkProvider.Use(platform);
        SaveSystem.Save();
        answer.SetResult(new(CloudSaveStatus.SlotConflict));
        Assert.Empty(platform.Resolutions);

        // The answer alone resolves nothing; the conflict is settled when the game next runs a
        // frame.
        game.Step();
        Assert.Equal([CloudSaveResolution.KeepLocal], platform.Resolutions);
    }

    static void SaveRound(int round)
    {
        SaveSystem.SetInt("round", round);
        SaveSystem.Save();
    }

    /// <summary>
    /// Restarts first, so that nothing in memory can pass for a loaded value. No frame is stepped
    /// before the read, so the load has to finish within the call that starts it.
    /// </summary>
    int Reload()
    {
        game.Restart();
        Routine.StartDetached(SaveSystem.Load());
        return SaveSystem.GetInt("round");
    }

    [Serializable]
    sealed class Locker
    {
        /// <summary>
        /// Differs from the stored [3] on purpose of the comparison: a reader that added to the
        /// starting list instead of replacing it would give 1, 2, 3 and fail.
        /// </summary>
        public List<int> Belts = [1, 2];
        public HashSet<DayOfWeek> Seen = [];
        public Dictionary<DayOfWeek, (int, string)> ByDay = [];
        public Dictionary<float, int> ByWeight = [];
        public float Share = 0.5f;
    }
}
