namespace Ringmoor.Game.Minigames.MallRace;

public sealed partial class RaviVidovJumpChargeState
{
    public const string RecordingName = "RecordedJumps";

    /// <summary>The parent of the recorded jump points; none, and nothing is recorded.</summary>
    public SceneObject? dev_recordJumpsAsObjects;

    /// <summary>Counts on across races and scenes, so that every recorded point has a name of its own.</summary>
    public static int dev_recordedJumps;

    public static MBAiJumpPoint? dev_lastSpawnedJumpPoint;

    /// <summary>
    /// Leaves a jump point where this jump starts, with its facing and charge, owned by the platform underfoot. The owner
    /// is set after the point woke, so the point joins its platform's list only when a course is authored from it.
    /// </summary>
    public void DevRecordJumpInfo(Direction facingDirection, float chargePercentNormalized)
    {
        if (!dev_recordJumpsAsObjects.Exists())
            return;
        var number = dev_recordedJumps++;
        var holder = SceneObject.Create($"RecordedJump{number}");
        var point = holder.Add<MBAiJumpPoint>(added =>
        {
            added.jumpDirection =
                facingDirection == Direction.Left ? JumpPointDirection.Left : JumpPointDirection.Right;
            added.jumpHoldPercent = chargePercentNormalized;
        });
        holder.SetParent(dev_recordJumpsAsObjects, keepWorldPose: true);
        holder.Position = Owner.Position;
        var sensor = Find<CapsuleCollider>();
        point.ownerPlatform = Physics
            .ContactsOf(Owner)
            .Where(contact => contact.Own == sensor)
            .Select(contact => contact.Other.Owner.Find<MBAiPlatform>())
            .FirstOrDefault(platform => platform is not null);
        dev_lastSpawnedJumpPoint = point;
    }
}
