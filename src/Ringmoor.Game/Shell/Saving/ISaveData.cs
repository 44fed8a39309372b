namespace Ringmoor.Game.Shell;

/// <summary>The place where the save record is kept between runs.</summary>
public interface ISaveData
{
    bool DirectoryExists { get; }
    bool SaveFileExists { get; }
    string SaveFileDirectory { get; }

    /// <summary>Whether the latest load, deletion or look for the file went wrong, which is not the same as finding no save.</summary>
    bool LastRequestFailed { get; }

    void Save(DataContainer record);

    /// <summary>What the player is to be told of the latest load, when it went wrong; the load itself tells nothing of it.</summary>
    string LoadFailureText { get; }

    /// <summary>Ends after handing over the stored record, or null when there is none to be had.</summary>
    IEnumerable<Wait> Load(Action<DataContainer?> completion);

    /// <summary>Counts the record that the latest load handed over as damaged, so that later loads pass it over.</summary>
    /// <returns>False when that load handed over no record.</returns>
    bool RejectLastRead();

    /// <summary>The latest load stopped before it handed anything over, for the reason given; the player is to be told.</summary>
    void FailedToRead(string reason);

    void DeleteSaveFile();
    void CreateDirectory();
}
