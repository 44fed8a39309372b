/*
 * Runs one routine from OnStart that asks DifficultySettings about immortality, auto-pinning and
 * max damage in turn, and shows a banner for each assist that is switched on but forbidden. The
 * banners share one label and one animator, so the wait after each keeps the next from overwriting
 * it. With all three forbidden they start about 1, 7 and 14 seconds in.
 */
namespace Ringmoor.Game.Input;

/// <summary>Tells the player, as a battle begins, which of their combat assists this fight forbids.</summary>
public sealed class DifficultyPopUpManager : Behaviour
{
    const int FullHeal = 9999;

    public required Animator animator;
    public required Label textBlock;

    public void SetText(string textToDisplay) => textBlock.Text = LocalizationManager.Get(textToDisplay);

    public void Show() => animator.Play("DifficultyTweakIntro");

    protected override void OnStart() => StartRoutine(Announce());

    IEnumerable<Wait> Announce()
    {
        yield return 1;
        // Each check runs when its turn comes, not at the start, so a switch changed during an
        // earlier wait counts.
        if (DifficultySettings.PlayerWantsImmortalityButItsNotAllowed())
        {
            ShowBanner("Immortality disabled for this fight");

            // A party that could not die may have come here on its last hit point.
            foreach (var member in PlayerParty.Instance.playerParty.activePartyMembers)
                member.ReplenishHP(FullHeal, canShowHealValue: false, canShowAnimation: false);
            yield return 6;
        }

        if (DifficultySettings.PlayerWantsAutoPinningButItsNotAllowed())
        {
            ShowBanner("Auto-pinning disabled for this fight");
            yield return 7;
        }

        if (DifficultySettings.PlayerWantsMaxDamageButItsNotAllowed())
        {
            ShowBanner("Max Damage disabled for this fight");
            yield return 6;
        }

        Journal.Debug($"DifficultyDebug: Cinematic ID for this is fight is: {BattleManager.Instance?.cinematicID}");
        if (DifficultySettings.EpisodePartPair.MakeFromCurrentState() is ({ Length: > 0 } episode, var part))
            Journal.Debug($"DifficultyDebug: episode name and part name for this is fight is: {episode} -- {part}");
    }

    /// <summary>
    /// The text is set before the animation starts, so the intro never plays over the previous
    /// banner's words.
    /// </summary>
    void ShowBanner([ShownText] string text)
    {
        SetText(text);
        Show();
    }
}
