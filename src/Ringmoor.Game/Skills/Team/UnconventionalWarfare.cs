namespace Ringmoor.Game.Skills;

/// <summary>
/// The hero and Reza step back and laugh the foes out of the ring: every standing foe whose talent gives way is left
/// demotivated, weakened and bleeding hype for four turns, and the crowd's hype rises by 10 whatever lands.
/// </summary>
public sealed class UnconventionalWarfare : TeamSkill
{
    private const int Turns = 4;
    private const float Hype = 10;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        Stage.Zoom(1.25f, over: 0.35f);
        foreach (var member in new[] { Hero, Reza })
            member.Walk(member.Home + new Vector2(-1, 0), over: 0.6f);
        yield return 0.6f;

        Hero.Play("Laugh");
        Reza.Play("Laugh");
        Stage.Sound(Sfx.rezaLaugh, 1.6f).Sound(Sfx.genericLaughShort, 1.6f);
        yield return 0.55f;

        foreach (var foe in Stage.AliveFoes())
        {
            Stage.Effect("SkillsVFX/DetentionVFX", foe, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
            if (TalentRoll.Lands(TalentRoll.Mockery(Reza.Talent(), Hero.Talent(), foe.Talent())))
                foe.Inflict(CommonStatus.Demotivated, Turns, by: User)
                    .Inflict(CommonStatus.Weakened, Turns, by: User)
                    .Inflict(CommonStatus.HypeDrain, Turns, by: User);
        }
        OverMeterHandler.Instance.UpdateOverMeter(Hype, shouldConsiderCharacterInfluence: false, passiveUpdate: false);
        yield return 0.3f;

        Stage.ResetCamera();
        Stage.Undim();
        Hero.Turn();
        Reza.Turn();
        Reza.ShiftShadow(new(-0.12f, 0));
        yield return Hero.ReturnHome();
        yield return Reza.ReturnHome();
        Reza.UnshiftShadow();
        yield return 0.2f;
    }
}
