using Newtonsoft.Json;

namespace Ringmoor.Game.Shell;

/// <summary>Steps that every road into a game shares, whether it starts afresh or from a save.</summary>
public static class SavedGame
{
    /// <summary>Brings the money and the items up from the record.</summary>
    public static void LoadMoneyAndItems()
    {
        EconomyManager.LoadPlayerCoins();
        PlayerItemInventory.Instance.LoadInventory();
    }

    /// <summary>
    /// Plays on from the record in memory: the units, the party, the quests, the story, money and items, then the saved
    /// scene, or the world map where the record names none.
    /// </summary>
    /// <remarks>The party is read, and put on its feet where it cannot stand, whether or not the record names a place,
    /// as the continue on launch does: read later on its own, a party saved with nobody in it would be played on as it
    /// is, with nothing said and no save written again.</remarks>
    public static void ContinueFromRecord()
    {
        var scene = SceneLoader.WorldMapScene;
        UnitDatabase.ForceInit();
        if (SaveSystem.HasKey(SaveSystemConstants.savedScene))
            scene = SaveSystem.GetString(SaveSystemConstants.savedScene);
        PlayerParty.Instance.LoadSaved();
        QuestsDataHandler.Load();
        TownLoadBehavior.shouldLoadFromSavedPos = true;
        MainStoryInitializer.StartMainStory();
        LoadMoneyAndItems();
        Enter(scene);
    }

    /// <summary>
    /// Reads the stored record and brings the game up from it with a road's own steps. A record that fails anywhere on
    /// the way counts as damaged and the one before it is tried, until none is left and <paramref name="onFailure"/> runs.
    /// </summary>
    /// <param name="steps">From the record in memory into the saved scene.</param>
    /// <param name="freshRecord">Whether the record in memory is dropped before each read, rather than kept when the
    /// slot gives none.</param>
    /// <remarks>A record whose only faults can be mended (a saved place that the game no longer has, progress beyond
    /// the story's tables) is kept aside while the ones before it are tried; when none of them can be had, the game goes
    /// on from it mended: in its act's town, with its progress brought within the story, and the player is told.</remarks>
    public static IEnumerable<Wait> Restore(Func<IEnumerable<Wait>> steps, Action? onFailure, bool freshRecord = true)
    {
        DataContainer? mendable = null;
        var (mendableCorrected, mendableFromBackup) = (false, false);
        while (true)
        {
            SaveCorrections.BringingBack();
            if (freshRecord)
                SaveSystem.Initialize();
            Exception? fault = null;
            yield return Wait.For(Guarded(SaveSystem.Load(), caught => fault = caught));
            // Whatever stopped the read, the player is told and is not left waiting on it.
            if (fault is not null)
                SaveSystem.saveData.FailedToRead(fault.ToString());
            // Playing on an empty record would have the next autosave overwrite the real one.
            if (SaveSystem.saveData.LastRequestFailed)
                break;

            if (SaveRecordShape.BeyondTheStory(SaveSystem.dataContainer) is { } beyond)
                fault = new ProgressBeyondTheStory(beyond);
            else
                yield return Wait.For(Guarded(steps(), caught => fault = caught));
            // A value read as another costs the player what it held, and the next saves would write that over both
            // files: the record before it is tried, and this one is played on only when none is sound.
            if (fault is null && SaveCorrections.Noted)
                fault = new ValuesCorrected();
            if (fault is null)
            {
                BroughtBack();
                yield break;
            }
            Journal.Error(
                $"The saved game could not be brought back, so its record counts as damaged: {fault.Message}"
            );
            // A value that does not fit is the record's fault; anything else may be the game's, and is reported as such.
            if (fault is not JsonException)
                Journal.Exception(fault);
            if (fault is SavedPlaceMissing or ProgressBeyondTheStory or ValuesCorrected && mendable is null)
                (mendable, mendableCorrected, mendableFromBackup) = (
                    SaveSystem.dataContainer,
                    SaveCorrections.Noted,
                    QuorvanSaveData.BackupUsed
                );
            if (!SaveSystem.saveData.RejectLastRead())
                break;
        }
        if (mendable is null)
        {
            NoneBroughtBack();
            if (SaveSystem.saveData.LoadFailureText is { Length: > 0 } failure)
                QuorvanSaveData.OnFailure?.Invoke(failure);
            onFailure?.Invoke();
            yield break;
        }

        var gone = false;
        // The game goes on from the first record tried that can be mended, whichever file it came from.
        QuorvanSaveData.BackupUsed = mendableFromBackup;
        SaveCorrections.BringingBack();
        if (mendableCorrected)
            SaveCorrections.NotedBefore();
        yield return Wait.For(Guarded(Mended(mendable, steps), _ => gone = true));
        if (gone)
        {
            NoneBroughtBack();
            onFailure?.Invoke();
            yield break;
        }
        BroughtBack();
        StoreMended();
    }

    /// <summary>
    /// Writes the mended record as the save, once the game has gone on from it. The files it was read from are set aside
    /// by now, so a game left before its first save would otherwise leave none, and Play would start a new game. The
    /// record names the place the game was entered in (the act's town, where its own was refused), never the scene
    /// standing now, so this write cannot save a place that no game goes on from.
    /// </summary>
    static void StoreMended()
    {
        if (SaveFolderLock.HeldElsewhere)
            return;
        // The party as it was put on its feet, not as it was saved.
        if (PlayerParty.TryGetInstance(out var party))
            party.Save();
        SaveSystem.Save();
    }

    static void NoneBroughtBack()
    {
        QuorvanSaveData.TellIfBackupUsed(broughtBack: false);
        SaveCorrections.NoneBroughtBack();
    }

    /// <summary>Tells the player what became of the save that the game goes on from.</summary>
    static void BroughtBack()
    {
        QuorvanSaveData.TellIfBackupUsed(broughtBack: true);
        SaveCorrections.BroughtBack();
    }

    /// <summary>
    /// Brings the game up from a record with its progress brought within the story and, when its saved place is gone,
    /// in the town of its act, where the leader stands as the town places him.
    /// </summary>
    static IEnumerable<Wait> Mended(DataContainer record, Func<IEnumerable<Wait>> steps)
    {
        SaveSystem.Use(record);
        SaveRecordShape.KeepWithinTheStory(record);
        var lost = record.GetAsString(SaveSystemConstants.savedScene) ?? "";
        StoryProgression.ForceInitialize();
        var gone = lost != "" && !SceneLoader.CanLoad(lost);
        var placeLost = gone || lost != "" && !CanGoOnIn(lost);
        if (placeLost)
        {
            var town = StoryProgression.TownOfTheStory();
            Journal.Warning(
                gone
                    ? $"The saved place {lost} cannot be found, so the game goes on in {town}."
                    : $"The saved place {lost} is no place to go on from, so the game goes on in {town}."
            );
            SaveSystem.SetString(SaveSystemConstants.savedScene, town);
        }
        foreach (var step in steps())
            yield return step;
        if (!placeLost)
            yield break;
        // The saved position belongs to the place that is gone.
        TownLoadBehavior.shouldLoadFromSavedPos = false;
        QuorvanSaveData.OnFailure?.Invoke(gone ? QuorvanSaveData.PlaceLostText : QuorvanSaveData.PlaceRefusedText);
    }

    /// <summary>
    /// Whether a game saved in that scene can go on there: a place where the leader stands that the autosave does not
    /// refuse, or a scene that plays the part of the story under way, as the credits play the last. A ring, an
    /// interview's stage, the credits, a minigame, the title or an empty scene is otherwise no place to go on from: the
    /// game would stand there with nothing to do and no way out.
    /// </summary>
    public static bool CanGoOnIn(string scene) =>
        SceneLoader.CanLoad(scene)
        && (SceneContents.Holds<WrestlingPC>(scene) && AutoSaveHandler.IsAllowed(scene) || PlaysThePartUnderWay(scene));

    static bool PlaysThePartUnderWay(string scene) =>
        SceneContents.Holds<EpisodeController>(scene)
        && SceneFile
            .ComponentsOf<EpisodeController>(scene)
            .Any(controller =>
                StoryProgression.IsEpisodePartTurn(
                    controller.Members.Get("episodeName", ""),
                    controller.Members.Get("episodePart", ""),
                    controller.Members.Get("storyType", StoryProgression.StoryType.MAIN)
                )
            );

    /// <summary>Steps that all run in one frame, for <see cref="Restore"/>.</summary>
    public static IEnumerable<Wait> AtOnce(Action steps)
    {
        steps();
        yield break;
    }

    /// <summary>Takes up the play time from the record, and the switches chosen on the title, and goes to the scene.</summary>
    /// <remarks>The game is entered as it was saved: a fight that was under way or a door that was being walked
    /// through when the game was lost or left no longer chooses where the leader stands.</remarks>
    /// <exception cref="SavedPlaceMissing">The content holds no scene of that name, or the game cannot go on there.</exception>
    public static void Enter(string scene)
    {
        if (!CanGoOnIn(scene))
            throw new SavedPlaceMissing(scene, SceneLoader.CanLoad(scene));
        (TownLoadBehavior.cameFromBattle, TownLoadBehavior.cameFromSceneLoader) = (false, false);
        AssistChoices.TakeIntoGame();
        RecordPlayTime.Instance?.Reload();
        SceneLoader.Instance.LoadScene(scene, fadeDelay: 0);
    }

    /// <summary>Runs the steps until they end or one throws, which ends them and is handed on.</summary>
    static IEnumerable<Wait> Guarded(IEnumerable<Wait> steps, Action<Exception> onFault)
    {
        using var step = steps.GetEnumerator();
        while (true)
        {
            bool goesOn;
            try
            {
                goesOn = step.MoveNext();
            }
            catch (Exception fault)
            {
                goesOn = false;
                onFault(fault);
            }
            if (!goesOn)
                yield break;
            yield return step.Current;
        }
    }
}

/// <summary>A save names a place that the game does not have (any more), or one that no game can go on from: the
/// record's fault, not the game's.</summary>
public sealed class SavedPlaceMissing(string scene, bool exists = false)
    : JsonException(
        exists ? $"The saved place {scene} is no place to go on from." : $"The saved place {scene} is not in the game."
    );

/// <summary>Values of a save were read as others, which cost the player what they held: the record's fault.</summary>
public sealed class ValuesCorrected() : JsonException("Some of its values cannot be, and were read as others.");

/// <summary>A save's progress goes beyond what the story's tables allow: the record's fault, not the game's.</summary>
public sealed class ProgressBeyondTheStory(string beyond)
    : JsonException($"Its progress goes beyond the story: {beyond}.");
