namespace Ringmoor.Game.Skills;

/// <summary>
/// Rudazaz turns into a van and Reza jumps onto its roof gun: three volleys and a last shot sweep every standing foe, for
/// the pair's damage times 1.75 in all.
/// </summary>
public sealed class VehicleMountedWeapon : TeamSkill
{
    private const int Volleys = 3;
    private const float Volley = 0.15f;
    private const float LastShot = 0.55f;

    protected internal override IEnumerable<Wait> Perform()
    {
        var skillDamage = (Reza.RollDamage() + Rudazaz.RollDamage()) * 1.75f;
        var aims = Targets;
        Stage.Dim();
        Stage.Zoom(1.5f, over: 0.5f);
        SFXHandler.PlaySoundFXCombat(Sfx.transformSFX);
        AnimationRoutineSystem.ApplyRudazazPassives();
        yield return Rudazaz.Perform("TransformHumVan");
        yield return 0.15f;

        Reza.Play("Jump").InFrontOf(Rudazaz);
        Reza.DetachShadow(Vector2.Zero, alpha: 0, over: 0.5f);
        var follower = Follow(Rudazaz.Position.Y);
        yield return Reza.Leap(Rudazaz.At(0.1f, 0.37f), height: 0.3f, speed: 2);
        yield return 0.04f;
        SFXHandler.PlaySoundFXCombat(Sfx.landonRoof);
        Reza.Play("MountedWeapon");
        yield return 1.5f;

        for (var volley = 0; volley < Volleys; volley++)
        {
            Shoot(AimAt(volley, aims.Count, Dice.Value), aims, 0.5f, Sfx.gunFire.RandomOrDefault());
            yield return 0.2f;
            foreach (var foe in Stage.AliveFoes())
            {
                foe.GimmickHit(skillDamage * Volley, by: User);
                Stage
                    .Effect("SkillsVFX/RezaBulletHitSmall", foe.At(0, 0.35f), seconds: 3)
                    .Shake(CameraShakeIntensity.mild, 0.05f, CameraShakeFrequency.slow);
            }
            yield return 0.1f;
        }
        Stage.Pulse(0.4f, after: 0, over: 0.1f, hold: 0.1f);
        yield return 0.1f;

        Shoot(AimAt(Volleys, aims.Count, Dice.Value, last: true), aims, 0.35f, null);
        yield return 0.2f;
        foreach (var foe in Stage.AliveFoes())
        {
            foe.GimmickHit(skillDamage * LastShot, by: User);
            Stage
                .Effect("SkillsVFX/RezaBulletHit", foe.At(0, 0.35f), seconds: 3)
                .Shake(CameraShakeIntensity.intense, 0.2f);
        }
        yield return 1f;

        Reza.Play("Jump");
        // His shadow comes back under him as he jumps down to his place.
        follower?.Stop();
        follower = Follow(Reza.Home.Y);
        Reza.ShapeShadow(alpha: 0.6f, over: 0.5f);
        yield return Reza.Leap(Reza.Home, height: 0.3f, speed: 2);
        yield return 0.04f;

        Stage.ResetCamera();
        Stage.Undim();
        SFXHandler.PlaySoundFX(Sfx.transformBackSFX);
        follower?.Stop();
        Reza.AttachShadow();
        yield return Rudazaz.Perform("TransformVanHum");
        yield return 0.4f;
    }

    private Routine? Follow(float floorY) =>
        Reza.Unit.UnitShadow is { } shadow ? TeamStaging.Follow(shadow, Reza.Owner, floorY, 4) : null;

    /// <summary>One bullet from the roof gun to the foe aimed at, a little above its feet.</summary>
    private void Shoot(int aim, IReadOnlyList<Actor> aims, float rise, AudioClip? clip)
    {
        if (clip is not null)
            SFXHandler.PlaySoundFXCombat(clip);
        if (Stage.Prop("SkillObjects/Reza/Bullet", Reza.At(-0.7f, 0.38f)) is not { } bullet)
            return;
        bullet.MoveTo(aims[aim].Position + new Vector2(0, rise), over: 0.3f);
        bullet.Destroy(after: 0.3f);
    }

    /// <summary>
    /// Which of the chosen foes a shot is aimed at: the volleys take them in turn while there are any left in the list;
    /// after that, and for the last shot, one is drawn from all but the last of them (the only one when there is one).
    /// </summary>
    public static int AimAt(int volley, int chosen, float roll, bool last = false) =>
        !last && volley < chosen ? volley
        : chosen <= 1 ? 0
        : Math.Min((int)(roll * (chosen - 1)), chosen - 2);
}
