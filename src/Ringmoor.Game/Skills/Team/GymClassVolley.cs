namespace Ringmoor.Game.Skills;

/// <summary>
/// The rules of Gym Class's volley that its routine leans on: each throw of the ball picks a fresh foe, and the volley
/// opens with a light swoosh.
/// </summary>
public static class GymClassVolley
{
    private const string OpeningClip = "Swoosh fast light 3";

    /// <summary>A foe standing in the ring, drawn anew for each throw; null when none is left, and the volley ends.</summary>
    public static BaseBattleUnitHolder? NextTarget() =>
        BattleManager
            .Instance.enemyUnits.AliveBattleUnits.Where(foe =>
                !foe.HasStatus(StatusAilmentType.Fallen) && !foe.HasStatus(StatusAilmentType.WaitingForTag)
            )
            .ToList()
            .RandomOrDefault();

    /// <summary>The swoosh that the volley opens with, played a second and a half after it starts; none without the clip.</summary>
    public static IEnumerable<Wait> OpeningSwoosh() =>
        SFXHandler.PlaySoundFXCombatDelay(
            Sfx.swooshLight.FirstOrDefault(clip => clip.Name == OpeningClip),
            delay: 1.5f
        );
}
