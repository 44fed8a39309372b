namespace Ringmoor.Game.Skills;

/// <summary>
/// Rad Cod charges a slap with every press the player mashes in three seconds, a tenth of his damage each; if the foe
/// still stands the Vuduzur runs in with a kick for one and a half times his, which may leave it softened.
/// </summary>
public sealed class FromFinToShin : TeamSkill
{
    private const float MashSeconds = 3;
    private const int SoftenTurns = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        RadCod.Play("Walk");
        Stage.Dim();
        Stage.Zoom(1.35f, over: 0.5f);
        yield return Wait.For(
            RadCod.WalkUpTo(Target, Target.At(0.5f, 0), over: 0.5f, crossAt: 0.25f, settle: 0.25f, gait: null)
        );

        var mashed = 0f;
        RadCod.Play("ChargeUp");
        Stage.Effect("SkillsVFX/GreenThunderAura", RadCod.At(0, 0.3f), seconds: 3);
        yield return RadCod.Mash(0, MashSeconds, new(0.5f, 0), onPress: () => mashed += 0.1f * RadCod.RollDamage());
        SFXHandler.PlaySoundFX(Sfx.crowdCheer.RandomOrDefault());
        yield return 0.1f;

        RadCod.Play("FromFinToShin");
        yield return 0.5f;
        SFXHandler.PlaySoundFX(Sfx.ChairHit);
        Target.GimmickHit(mashed, by: RadCod);
        Stage.Effect("SkillsVFX/GreenThunderImpact", Target, seconds: 3).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.2f;

        RadCod.Turn();
        RadCod.SetOffHome();
        if (!Target.Unit.IsDead)
        {
            Vuduzur.Play("Run");
            yield return Wait.For(Vuduzur.Unit.MoveToUnit(Target.Unit, Direction.Right, 0.35f));
            yield return 0.35f;
            Vuduzur.Play("BrotherKickSolo");
            yield return 0.42f;

            Target.GimmickHit(1.5f * Vuduzur.RollDamage(), by: Vuduzur);
            if (TalentRoll.Lands(SoftenChance(RadCod.Talent(), Vuduzur.Talent(), Target.Talent())))
                Target.Inflict(CommonStatus.Softened, SoftenTurns, by: Vuduzur);
            Stage.Effect("SkillsVFX/DetentionVFX", Target, seconds: 5).Shake(CameraShakeIntensity.intense, 0.2f);
            yield return 0.42f;
            Vuduzur.Turn();
            Vuduzur.SetOffHome();
        }

        Stage.ResetCamera();
        Stage.Undim();
        yield return 1.5f;
    }

    /// <summary>((Rad Cod's talent + the Vuduzur's) x 0.25 + 50 - the foe's talent) / 100.</summary>
    public static float SoftenChance(float radCod, float vuduzur, float foe) =>
        ((radCod + vuduzur) * 0.25f + 50 - foe) / 100;
}
