/*
 * Plays one banner from start to end as a routine, filling it, holding it for _waitTime seconds
 * and then deactivating its object. It hides the party portraits and the hype meter first, and
 * nothing here shows them again.
 */
namespace Ringmoor.Game.Battle;

/// <summary>The banner that slides in with a gimmick's name and the faces of those who perform it.</summary>
public sealed class BattleGimmickSlideIn : Behaviour
{
    public Label? _gimmickName;
    public List<Image> _unitIcons = [];
    public float _waitTime = 1.2f;
    public Action? OnGimmickSlideInStarted;
    public Action? OnGimmickSlideInEnded;

    public IEnumerable<Wait> ShowSlideIn(Sprite?[] unitIcons, AudioClip?[] sfxCues, string gimmickName)
    {
        OnGimmickSlideInStarted?.Invoke();
        Owner.SetActive(true);
        BattleUI.Instance.ShowHidePortraits(false);
        HypeMeterHide.Instance.OrNull()?.UpdateVisibility(isVisible: false);
        SFXHandler.PlaySoundFX(Sfx.gimmickElectric);
        // With three slots and two icons, the third slot is turned off; icons beyond the last slot
        // are dropped.
        foreach (var (index, slot) in _unitIcons.Index())
        {
            slot.Owner.SetActive(index < unitIcons.Length);
            if (index < unitIcons.Length)
                slot.Sprite = unitIcons[index];
        }
        _gimmickName?.Text = LocalizationManager.Get(gimmickName);
        // Null cues are left out before the draw; with none left, CurrentGimmickVO keeps its
        // earlier value.
        if (sfxCues.Where(cue => cue is not null).ToList() is { Count: > 0 } cues)
        {
            var cue = cues[Dice.Range(0, cues.Count)];
            SFXHandler.PlaySoundFXCombatVO(cue, 1.3f);
            SFXHandler.Instance.CurrentGimmickVO = cue;
        }
        yield return _waitTime;
        OnGimmickSlideInEnded?.Invoke();
        Owner.SetActive(false);
    }
}
