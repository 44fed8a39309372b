/*
 * Sends the clip held by this object's battle unit holder to the combat source, and nothing if
 * there is no holder. Only the override variant sets the flag that makes its volume count.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>The steps that a fighter's animation events sound.</summary>
public sealed class CombatUnitsFootstepsSFX : Component
{
    private AudioClip? Footstep => Find<BaseBattleUnitHolder>()?.footstepsSFX;

    public void PlayWalkSFX() => PlayFootstep(Footstep);

    public void PlayWalkSFXLow() => PlayWalkSFX();

    public void PlayWalkSFXOverride(float volume) =>
        SFXHandler.PlaySoundFXCombat(Footstep, volume, isSfxOverride: true);

    public void PlayFootstep(AudioClip? footstep) => SFXHandler.PlaySoundFXCombat(footstep);
}
