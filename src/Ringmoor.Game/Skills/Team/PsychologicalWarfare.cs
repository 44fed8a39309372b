/*
 * Deals no damage: after the two performers have played their parts, Perform makes one talent roll
 * per standing foe and inflicts the statuses where it lands. The waits time the show, and Reza's
 * shadow is widened for his act and set back at the end.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Reza talks the foes round in circles while Zirovi shouts over him: every standing foe whose talent gives way turns vain
/// and bleeds hype for four turns.
/// </summary>
public sealed class PsychologicalWarfare : TeamSkill
{
    private const int Turns = 4;

    /// <summary>
    /// Each roll can fail, so a use may leave no status on anyone.
    /// </summary>
    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        var rezaShadow = Reza.Unit.UnitShadow;
        var rezaShadowScale = rezaShadow?.Scale ?? Vector2.One;
        Stage.Dim();
        Stage.Zoom(1.5f, over: 0.5f);
        Reza.Play("Reza_Therapy");
        // Adds 1 to the width only, so (1, 0.5) becomes (2, 0.5); nothing happens without a
        // shadow.
        rezaShadow?.Scale = rezaShadowScale + new Vector2(1, 0);
        yield return 0.91f;

        Zirovi.Walk(Reza.Unit.SpriteEdge(Direction.Left) - new Vector2(0.3f, 0), over: 0.3f);
        yield return 0.3f;
        Zirovi.InFrontOf(Reza).Play("Unique");
        Stage
            .Effect("SkillsVFX/ConfusedSpeechBubbleVFX", Reza.At(0.65f, 0.6f), seconds: 5)
            .Effect("SkillsVFX/ConfusedSpeechBubbleVFX", Reza.At(0.65f, 0.6f), seconds: 5);
        yield return 0.8f;
        Zirovi.Turn();
        yield return 0.2f;
        Zirovi.Play("Surprised");
        Stage.Effect("SkillsVFX/DorureShoutVFX", Zirovi.At(0, 0.25f), seconds: 5);
        yield return 0.5f;

        foreach (var foe in Stage.AliveFoes())
        {
            // One roll settles both statuses, so a foe gets the pair or neither; the effect below
            // plays either way.
            if (TalentRoll.Lands(TalentRoll.Chatter(Zirovi.Talent(), Reza.Talent(), foe.Talent())))
                foe.Inflict(CommonStatus.Vain, Turns, by: User).Inflict(CommonStatus.HypeDrain, Turns, by: User);
            Stage.Effect("SkillsVFX/DetentionVFX", foe, seconds: 5);
        }
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.43f;

        Stage.ResetCamera();
        Stage.Undim();
        Zirovi.Play("Walk");
        Zirovi.Slide(Zirovi.Home, over: 0.3f);
        yield return 0.3f;
        Zirovi.Turn().Play(Animator.Idle);
        yield return 0.05f;
        rezaShadow?.Scale = rezaShadowScale;
        yield return 0.15f;
    }
}
