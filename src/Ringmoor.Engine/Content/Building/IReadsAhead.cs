namespace Ringmoor.Engine;

/// <summary>
/// A component that reads, as it wakes, what it needs of the content and nothing of the woken scene, such as the clips
/// that it opens on. A load built over frames has it read ahead, a step apart each, once the scene is built and before
/// it wakes, so that the load's last step, in which everything wakes, finds it read.
/// </summary>
public interface IReadsAhead
{
    /// <summary>Reads what the wake would read; the wake reads it again and finds it read.</summary>
    void ReadAhead();
}
