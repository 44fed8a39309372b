namespace Ringmoor.Game.Skills;

/// <summary>
/// Reza talks the foes round in circles while Zirovi shouts over him: every standing foe whose talent gives way turns vain
/// and bleeds hype for four turns.
/// </summary>
public sealed class PsychologicalWarfare : TeamSkill
{
    private const int Turns = 4;

    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        var (zirovi, reza) = (Member(PlayerUnitID.Zirovi), Member(PlayerUnitID.Reza));
        var currentFriendly = Stage.Cast(AnimationRoutineSystem.currentActingUnit ?? User.Unit);
        var rezaShadow = reza.Unit.UnitShadow;
        var rezaShadowScale = rezaShadow?.Scale ?? Vector2.One;
        Stage.Dim();
        Stage.Zoom(1.5f, over: 0.5f);
        reza.Play("Reza_Therapy");
        rezaShadow?.Scale = rezaShadowScale + new Vector2(1, 0);
        yield return 0.91f;

        zirovi.Walk(reza.Unit.SpriteEdge(Direction.Left) - new Vector2(0.3f, 0), over: 0.3f);
        yield return 0.3f;
        zirovi.InFrontOf(reza).Play("Unique");
        Stage
            .Effect("SkillsVFX/ConfusedSpeechBubbleVFX", reza.At(0.65f, 0.6f), seconds: 5)
            .Effect("SkillsVFX/ConfusedSpeechBubbleVFX", reza.At(0.65f, 0.6f), seconds: 5);
        yield return 0.8f;
        zirovi.Turn();
        yield return 0.2f;
        zirovi.Play("Surprised");
        Stage.Effect("SkillsVFX/DorureShoutVFX", zirovi.At(0, 0.25f), seconds: 5);
        yield return 0.5f;

        foreach (var foe in Stage.AliveFoes())
        {
            if (TalentRoll.Lands(TalentRoll.Chatter(zirovi.Talent(), reza.Talent(), foe.Talent())))
                foe.Inflict(CommonStatus.Vain, Turns, by: currentFriendly)
                    .Inflict(CommonStatus.HypeDrain, Turns, by: currentFriendly);
            Stage.Effect("SkillsVFX/DetentionVFX", foe, seconds: 5);
        }
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.43f;

        Stage.ResetCamera();
        Stage.Undim();
        zirovi.Play("Walk");
        zirovi.Slide(zirovi.Home, over: 0.3f);
        yield return 0.3f;
        zirovi.Turn().Play(Animator.Idle);
        yield return 0.05f;
        rezaShadow?.Scale = rezaShadowScale;
        yield return 0.15f;
    }
}
