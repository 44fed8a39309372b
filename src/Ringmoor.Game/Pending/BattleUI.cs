/*
 * Takes the battle's display calls, nearly all with empty bodies, so portraits and popups do not
 * change. The victory screen is the exception: it passes control straight back to the battle
 * manager.
 */
namespace Ringmoor.Game.Battle;

/// <summary>Stands in for the battle's interface.</summary>
public sealed class BattleUI : SingletonMB<BattleUI>
{
    public void ShowHidePortraits(bool show) { }

    public bool Reading,
        initialized;

    public void InitPortraits() { }

    public void MakeActive(PlayerBattleUnitHolder unit) { }

    public void MakeInactive(PlayerBattleUnitHolder unit) { }

    public void UpdatePortrait(PlayerBattleUnitHolder unit) { }

    public void ResetHighlightPortrait() { }

    /// <summary>
    /// Raises the victory notice within the same call, with no screen to wait for; without a
    /// listener nothing happens.
    /// </summary>
    public void ShowVictoryScreen() => BattleManager.Instance.OnVictory?.Invoke();

    public void ShowManagerPassivePopup(ManagerPassiveAbility ability) { }

    public void ShowUnitPassivePopup(PlayerUnitPassiveAbility ability) { }

    /// <summary>
    /// An empty sequence, so a caller that waits on the slide-in continues at once.
    /// </summary>
    public IEnumerable<Wait> ShowGimmickSlideIn(
        GimmickSlideInType type,
        Sprite?[] unitIcons,
        AudioClip?[] sfxCues,
        string gimmickName
    ) => [];
}
