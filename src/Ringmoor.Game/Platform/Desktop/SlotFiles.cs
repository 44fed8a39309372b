namespace Ringmoor.Game.Platform;

/// <summary>Keeps each save slot as a file, so that a crash or a full disk at any moment leaves the old or the new content.</summary>
/// <remarks>A file that is found unusable is set aside under another name, never deleted: a second damaged file of a
/// slot takes a number (<c>.2.damaged</c>, <c>.3.damaged</c>, ...) rather than pushing out the first. Whatever else stands
/// where a slot's file belongs, such as a folder of that name, is set aside in the same way. A file that cannot be moved
/// (a folder that may be read but not written) stays where it is, and is passed over again at the next read. Unfinished
/// files that a write which failed or was cut short left behind are removed when the slots are first opened. While
/// another running game holds the folder, nothing in it is written, moved or removed.</remarks>
/// <param name="isIntact">Tells, for a slot id and a file's bytes, whether the file is usable.</param>
/// <param name="onBackupUsed">Told the slot id when a read passes over a damaged file and gives its backup.</param>
/// <param name="isAhead">Tells, for a slot id and the bytes of its backup and of its file, whether the backup is ahead
/// of the file, as when two games wrote the slot in turn: such a backup is set aside as <c>.bak.newer</c>, never pushed
/// out by the next write.</param>
/// <param name="onBackupKept">Told the slot id when a backup ahead of its file has been set aside.</param>
public sealed class SlotFiles
{
    const string Current = ".sav",
        Backup = ".bak",
        Unfinished = ".tmp",
        Damaged = ".damaged",
        DamagedBackup = ".bak.damaged",
        NewerBackup = ".bak.newer";

    /// <summary>The most that a slot's file can hold; a whole game's record is a small part of it.</summary>
    public const long LargestSave = 64 << 20;

    readonly string folder;
    readonly Func<string, byte[], bool> isIntact;
    readonly Action<string>? onBackupUsed;
    readonly Func<string, byte[], byte[], bool>? isAhead;
    readonly Action<string>? onBackupKept;

    public SlotFiles(
        string folder,
        Func<string, byte[], bool> isIntact,
        Action<string>? onBackupUsed = null,
        Func<string, byte[], byte[], bool>? isAhead = null,
        Action<string>? onBackupKept = null
    )
    {
        (this.folder, this.isIntact, this.onBackupUsed) = (folder, isIntact, onBackupUsed);
        (this.isAhead, this.onBackupKept) = (isAhead, onBackupKept);
        InUseElsewhere = !SaveFolderLock.Take(folder);
        if (!InUseElsewhere)
            RemoveUnfinished();
    }

    /// <summary>Whether another running game held the folder when the slots were opened, so that this one writes none.</summary>
    public bool InUseElsewhere { get; }

    public IReadOnlyList<string> Ids() =>
        Directory.Exists(folder)
            ?
            [
                .. Directory
                    .EnumerateFiles(folder)
                    .Where(path => Path.GetExtension(path) is Current or Backup)
                    .Select(path => Uri.UnescapeDataString(Path.GetFileNameWithoutExtension(path)))
                    .Distinct()
                    .Order(StringComparer.Ordinal),
            ]
            : [];

    /// <summary>The slot's bytes, from its backup if need be; null when it was never written.</summary>
    /// <remarks>A damaged file that the backup stands in for is set aside at once, so that it is passed over only once.</remarks>
    /// <exception cref="InvalidDataException">Neither file is usable. Both are set aside, and the slot is empty.</exception>
    /// <exception cref="IOException">Neither file is usable, and they cannot both be set aside: they stay as they are.</exception>
    public byte[]? Read(string slotId)
    {
        if (ReadIntact(slotId, Current) is { } current)
            return current;
        if (ReadIntact(slotId, Backup) is { } backup)
        {
            if (Path.Exists(PathOf(slotId, Current)))
            {
                Journal.Warning($"The save slot {slotId} is damaged; using its backup.");
                SetAside(slotId, Current, Damaged);
                onBackupUsed?.Invoke(slotId);
            }
            return backup;
        }
        if (!Ids().Contains(slotId))
            return null;
        // Both are tried, so that the one that can be moved is out of the way either way.
        var setAside = SetAside(slotId, Current, Damaged) & SetAside(slotId, Backup, DamagedBackup);
        throw setAside
            ? new InvalidDataException($"The save slot {slotId} is damaged and has no usable backup.")
            : new IOException(
                $"The save slot {slotId} is damaged and has no usable backup, and it cannot be set aside."
            );
    }

    /// <exception cref="IOException">The write failed: the slot's files are as they were, and no unfinished file stays.</exception>
    /// <exception cref="SavesInUse">Another game holds the folder: nothing is written.</exception>
    public void Write(string slotId, byte[] data)
    {
        RefuseWhenInUse();
        Directory.CreateDirectory(folder);
        var (unfinished, current) = (PathOf(slotId, Unfinished), PathOf(slotId, Current));
        try
        {
            using (var file = File.Create(unfinished))
            {
                file.Write(data);
                file.Flush(flushToDisk: true);
            }
            PutInPlace(slotId, unfinished, current);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // What it holds is not on the disk to stay, and may be most of a full one.
            Remove(unfinished);
            throw;
        }
        // The rename is kept only once the folder's own entry reaches the disk.
        FolderSync.Flush(folder);
    }

    /// <exception cref="SavesInUse">Another game holds the folder: nothing is erased.</exception>
    public void Delete(string slotId)
    {
        RefuseWhenInUse();
        if (!Directory.Exists(folder))
            return;
        // The backup goes first: left alone, it would bring an older game back.
        File.Delete(PathOf(slotId, Backup));
        File.Delete(PathOf(slotId, Current));
    }

    void RefuseWhenInUse()
    {
        if (InUseElsewhere)
            throw new SavesInUse(folder);
    }

    void PutInPlace(string slotId, string unfinished, string current)
    {
        // What stands where a file of the slot belongs and is none (a folder) is set aside, so that the write can go on.
        foreach (var (extension, aside) in new[] { (Current, Damaged), (Backup, DamagedBackup) })
            if (Directory.Exists(PathOf(slotId, extension)) && !SetAside(slotId, extension, aside))
                throw new IOException($"{PathOf(slotId, extension)} is a folder, and it cannot be set aside.");

        // A damaged file is set aside, so that it never pushes out a good backup; one that stays is written over.
        var intact = File.Exists(current) ? ReadIntact(slotId, Current) : null;
        if (File.Exists(current) && intact is null && !SetAside(slotId, Current, Damaged))
            File.Move(unfinished, current, overwrite: true);
        else if (File.Exists(current))
        {
            KeepBackupAhead(slotId, intact!);
            File.Replace(unfinished, current, PathOf(slotId, Backup));
        }
        else
            File.Move(unfinished, current);
    }

    /// <summary>Sets the backup aside when it is ahead of the file that is about to take its place.</summary>
    void KeepBackupAhead(string slotId, byte[] current)
    {
        if (isAhead is null || !File.Exists(PathOf(slotId, Backup)))
            return;
        try
        {
            if (!isAhead(slotId, ReadBounded(PathOf(slotId, Backup)), current))
                return;
        }
        catch (Exception refused) when (refused is IOException or UnauthorizedAccessException)
        {
            // One that cannot be read is passed over as a damaged one is, and pushed out as ever.
            return;
        }
        Journal.Warning($"The backup of the save slot {slotId} is ahead of the slot; it is kept beside it.");
        if (SetAside(slotId, Backup, NewerBackup))
            onBackupKept?.Invoke(slotId);
    }

    void RemoveUnfinished()
    {
        if (!Directory.Exists(folder))
            return;
        try
        {
            foreach (var unfinished in Directory.EnumerateFiles(folder, "*" + Unfinished))
                Remove(unfinished);
        }
        catch (Exception refused) when (refused is IOException or UnauthorizedAccessException)
        {
            Journal.Warning($"The save folder {folder} cannot be looked through: {refused.Message}");
        }
    }

    static void Remove(string unfinished)
    {
        try
        {
            File.Delete(unfinished);
        }
        catch (Exception refused) when (refused is IOException or UnauthorizedAccessException)
        {
            Journal.Warning($"The unfinished save {unfinished} cannot be removed: {refused.Message}");
        }
    }

    byte[]? ReadIntact(string slotId, string extension)
    {
        var path = PathOf(slotId, extension);
        if (!File.Exists(path))
            return null;
        try
        {
            return ReadBounded(path) is var bytes && isIntact(slotId, bytes) ? bytes : null;
        }
        catch (Exception refused) when (refused is IOException or UnauthorizedAccessException)
        {
            Journal.Warning($"The save {path} cannot be read: {refused.Message}");
            return null;
        }
    }

    /// <summary>The file's bytes, read no further than a save can reach, whatever the file says of its length.</summary>
    /// <exception cref="IOException">The file holds more than a save can, or cannot be read.</exception>
    static byte[] ReadBounded(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var bytes = new MemoryStream();
        var chunk = new byte[81920];
        for (int read; (read = file.Read(chunk)) > 0; )
        {
            if (bytes.Length + read > LargestSave)
                throw new IOException($"It holds more than the {LargestSave} bytes that a save can.");
            bytes.Write(chunk, 0, read);
        }
        return bytes.ToArray();
    }

    /// <returns>Whether the file is out of the way: set aside, or never there.</returns>
    bool SetAside(string slotId, string extension, string asideExtension)
    {
        var path = PathOf(slotId, extension);
        if (!Path.Exists(path))
            return true;
        if (InUseElsewhere)
            return false;
        var aside = AsideName.Free(PathOf(slotId, ""), asideExtension);
        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
        }
        catch (Exception refused) when (refused is IOException or UnauthorizedAccessException)
        {
            Journal.Warning($"The damaged file {path} cannot be set aside, and is left where it is: {refused.Message}");
            return false;
        }
        FolderSync.Flush(folder);
        return true;
    }

    string PathOf(string slotId, string extension) => Path.Combine(folder, Uri.EscapeDataString(slotId) + extension);
}

/// <summary>Another running game holds the save folder, so this one leaves it as it is.</summary>
public sealed class SavesInUse(string folder)
    : IOException($"Another game is running on the saves in {folder}, so this one writes nothing there.");
