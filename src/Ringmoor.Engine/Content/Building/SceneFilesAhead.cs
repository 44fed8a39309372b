using System.Collections.Concurrent;

namespace Ringmoor.Engine;

/// <summary>
/// Scenes' files read on a worker, each with the templates that it names parsed and kept, so that reading the scenes'
/// components after on the game thread is left with only working out their definitions. A file is given once, to the
/// first that takes it; one not read yet is read by whoever asks, as if there were no worker.
/// </summary>
public sealed class SceneFilesAhead
{
    private readonly ConcurrentDictionary<string, ContentNode> read = new(StringComparer.OrdinalIgnoreCase);

    internal SceneFilesAhead(ContentLibrary library, IReadOnlyList<string> addresses) =>
        Reading = Task.Run(() =>
        {
            foreach (var address in addresses)
            {
                try
                {
                    if (library.ReadOnce(address) is not { } node)
                        continue;
                    library.ParseTemplatesOf(node);
                    read[address] = node;
                }
                catch (Exception)
                {
                    // A file that cannot be read is read again by whoever takes the scene, who reports what is wrong.
                }
            }
        });

    /// <summary>The worker's reading, done once it has read every file that it can.</summary>
    public Task Reading { get; }

    internal ContentNode? Take(string address) => read.TryRemove(address, out var node) ? node : null;
}
