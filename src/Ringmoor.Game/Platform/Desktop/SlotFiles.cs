namespace Ringmoor.Game.Platform;

/// <summary>Keeps each save slot as a file, so that a crash or a full disk at any moment leaves the old or the new content.</summary>
/// <param name="isIntact">Tells, for a slot id and a file's bytes, whether the file is usable.</param>
public sealed class SlotFiles(string folder, Func<string, byte[], bool> isIntact)
{
    const string Current = ".sav",
        Backup = ".bak",
        Unfinished = ".tmp",
        Damaged = ".damaged";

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
    /// <exception cref="InvalidDataException">Neither file is usable. Both are left as they are.</exception>
    public byte[]? Read(string slotId)
    {
        if (ReadIntact(slotId, Current) is { } current)
            return current;
        if (ReadIntact(slotId, Backup) is { } backup)
        {
            Journal.Warning($"The save slot {slotId} is damaged; using its backup.");
            return backup;
        }
        return Ids().Contains(slotId)
            ? throw new InvalidDataException($"The save slot {slotId} is damaged and has no usable backup.")
            : null;
    }

    public void Write(string slotId, byte[] data)
    {
        Directory.CreateDirectory(folder);
        var (unfinished, current) = (PathOf(slotId, Unfinished), PathOf(slotId, Current));
        using (var file = File.Create(unfinished))
        {
            file.Write(data);
            file.Flush(flushToDisk: true);
        }

        // A damaged file is set aside, so that it never pushes out a good backup.
        if (File.Exists(current))
            File.Replace(unfinished, current, PathOf(slotId, ReadIntact(slotId, Current) is null ? Damaged : Backup));
        else
            File.Move(unfinished, current);
    }

    public void Delete(string slotId)
    {
        if (!Directory.Exists(folder))
            return;
        // The backup goes first: left alone, it would bring an older game back.
        File.Delete(PathOf(slotId, Backup));
        File.Delete(PathOf(slotId, Current));
    }

    byte[]? ReadIntact(string slotId, string extension)
    {
        var path = PathOf(slotId, extension);
        return File.Exists(path) && File.ReadAllBytes(path) is var bytes && isIntact(slotId, bytes) ? bytes : null;
    }

    string PathOf(string slotId, string extension) => Path.Combine(folder, Uri.EscapeDataString(slotId) + extension);
}
