namespace Ringmoor.Engine;

/// <summary>Makes a template a video: whatever its objects act out by themselves in so many seconds.</summary>
public sealed class VideoClip : Component
{
    [Primary]
    public float Seconds { get; set; } = 3;
}
