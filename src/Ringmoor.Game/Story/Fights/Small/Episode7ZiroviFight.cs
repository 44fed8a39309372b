/*
 * Plays a closing scene once combat has ended, then loads the scene the battle was started from.
 * Trigger hands the first routine to TakeOver, which holds the phase loop; that routine waits on
 * the second, so the two run as one exchange. The loop is not resumed, because leaving is the last
 * step. A wrestler missing from the active party comes back null and his moves are skipped, while
 * the waits and lines still play.
 */
namespace Ringmoor.Game.Story;

/// <summary>
/// The end of the seventh episode, in the ring after the win: the lights fade on the ring, the hero and the Brooter meet
/// in the middle and shake hands, Zirovi runs up to them, and the party goes back where it came from.
/// </summary>
[Fight(CombatCinematicID.Episode7Zirovi, Lines = "Story/Act3/Fights/Episode7Zirovi")]
public sealed class Episode7ZiroviFight : StoryFight
{
    public const string Hero = "Quenzalo Man";
    public const string Brooter = "The Brooter";
    public const string Zirovi = "Zirovi";

    public override bool Trigger(CinematicCombatPhase phase) =>
        phase == CinematicCombatPhase.OnCombatEnded && TakeOver(TriggerEpisode7Cinematic());

    static BaseBattleUnitHolder? Member(string name) =>
        Battle.playableUnits.activePartyMembers.FirstOrDefault(member => IsNamed(member, name));

    IEnumerable<Wait> TriggerEpisode7Cinematic()
    {
        SFXHandler.GetCombatAudioSource().Mute = false;
        Scenes.FindObject("Ring")?.Find<Animator>()?.Play("FadingRing");
        var (hero, brooter) = (Member(Hero), Member(Brooter));
        CameraFade.StartAlphaFade(Color.Black, isFadeIn: false, fadeDuration: 0.5f, killOnFinish: false);
        yield return 0.5f;

        CameraFade.StartAlphaFade(Color.Black, isFadeIn: true, fadeDuration: 0.5f);
        RunTo(brooter, new(-0.3f, 0), over: 0.8f);
        yield return 0.1f;
        // The Brooter set off 0.1 s earlier on a 0.8 s run, so this 0.7 s run brings both to the
        // middle together, just as the next wait ends.
        RunTo(hero, new(0.2f, 0), over: 0.7f);
        yield return 0.7f;

        brooter?.Anim.Play(Animator.Idle);
        brooter?.SR.FlipX = !brooter.SR.FlipX;
        hero?.Anim.Play(Animator.Idle);
        yield return Dialog(Lines, 0, delay: 0, pop: false);
        hero?.Anim.Play("Handshake");
        brooter?.Anim.Play("Handshake");
        Handler.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.HighFive, 0.3f));
        yield return Wait.For(StartEpisode7ZiroviDialogue());
    }

    IEnumerable<Wait> StartEpisode7ZiroviDialogue()
    {
        var zirovi = Member(Zirovi);
        zirovi?.Anim.Play("RunUp");
        if (zirovi is not null)
            zirovi.Owner.MoveTo(new(1.2f, 0.1f), over: 1.2f);
        yield return 1.2f;
        zirovi?.Anim.Play("Unique");
        yield return 0.4f;
        zirovi?.Anim.Play(Animator.Idle);
        yield return 0.1f;
        yield return Dialog(Lines, 1, delay: 0);
        // Must stay last: it marks the exchange as having left the scene, so the battle is left
        // held instead of being resumed.
        LeaveFor(BattleManager.lastScene);
    }

    static void RunTo(BaseBattleUnitHolder? unit, Vector2 to, float over)
    {
        if (unit is null)
            return;
        unit.Anim.Play("Run");
        unit.Owner.MoveTo(to, over);
    }
}
