namespace Ringmoor.Game.Story;

/// <summary>The places of the Iron Gym's big nights, which the story loads by name.</summary>
public static class MainEventScenes
{
    /// <summary>The gym's locker room, reached only by the story.</summary>
    public const string LockerRoom = "InsideLockerRoom";

    /// <summary>The ring-side interview set, where the wrestlers talk before they walk on.</summary>
    public const string Interview = "TrashTalkingScene";

    public const string RingEntrance = "WalkOnSetup";
    public const string IronGym = "Boxwood_D_InsideGym";
    public const string EndOfDemo = "EndOfDemo";
}
