namespace Ringmoor.Game.Battle;

/// <summary>A named list of clips that a fighter's animation can draw from.</summary>
public sealed record CombatSfx(string listName, AudioClip[] sfxList, bool isVO = false);

/// <summary>The sounds that a fighter's clips can play. The shared gimmick voice line is kept for the banner.</summary>
public sealed class UnitPlaySound : Component
{
    private const float Low = 1;
    private const float Usual = 1.3f;
    private const float High = 1.5f;

    public CombatSfx[] sfxList = [];
    public AudioClip? soundfx;

    public void PlayRandomAttackVo() =>
        SFXHandler.PlaySoundFXCombatVO(Pick(Get<BaseBattleUnitHolder>().attackSFX), Usual);

    public void PlayRandomSounds(string listname)
    {
        foreach (var list in sfxList.Where(list => list.listName == listname))
        {
            // A list of the gimmick's voice line alone is the banner's, and silences the rest of the name.
            if (list.sfxList is [var only] && only == SFXHandler.Instance.CurrentGimmickVO)
                return;
            if (list.isVO)
                SFXHandler.PlaySoundFXCombatVO(Pick(list.sfxList));
            else
                SFXHandler.PlaySoundFXCombat(Pick(list.sfxList));
        }
    }

    public void PlaySFX(AudioClip sfx) => SFXHandler.PlaySoundFX(sfx);

    public void PlayCombatSoundsLow(AudioClip sfx) => SFXHandler.PlaySoundFXCombat(sfx, Low);

    public void PlayCombatSounds(AudioClip sfx) => SFXHandler.PlaySoundFXCombat(Pick([sfx]), Usual);

    public void PlayCombatSoundsHighOverride(AudioClip sfx) => SFXHandler.PlaySoundFXCombat(sfx, Usual);

    public void PlayCombatSoundsHigh(AudioClip sfx) => SFXHandler.PlaySoundFXCombat(sfx, High);

    public void SetSfx(AudioClip sfx) => soundfx = sfx;

    public void PlaySfxControlledVolume(float volume) => SFXHandler.PlaySoundFXCombat(soundfx, volume);

    public void PlaySfxControlledVolumeOverride(float volume) =>
        SFXHandler.PlaySoundFXCombat(soundfx, volume, isSfxOverride: true);

    public void PlayCombatSfxTaunt(AudioClip sfx) => PlayDuringBattle(sfx, Usual);

    public void PlayCombatSfxTauntLow(AudioClip sfx) => PlayDuringBattle(sfx, Low);

    public void PlayCombatSfxTauntHigh(AudioClip sfx) => PlayDuringBattle(sfx, High);

    private static AudioClip? Pick(IEnumerable<AudioClip> clips) =>
        clips.Where(clip => clip != SFXHandler.Instance.CurrentGimmickVO).RandomOrDefault();

    // The winners' taunts are silent, so as not to drown the fanfare.
    private static void PlayDuringBattle(AudioClip sfx, float volume)
    {
        if (BattleManager.TryGetInstance(out var battle) && !battle.isBattleEnded())
            SFXHandler.PlaySoundFXCombat(sfx, volume);
    }
}
