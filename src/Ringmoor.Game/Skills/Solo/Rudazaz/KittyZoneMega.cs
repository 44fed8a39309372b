namespace Ringmoor.Game.Skills;

/// <summary>
/// She turns into a cat robot that fires four volleys of two missiles at the chosen foes. Only the first volley hurts:
/// when its second missile lands, every chosen foe takes two and a quarter times her damage; the rest is the show.
/// </summary>
public sealed class KittyZoneMega : Transformation
{
    public const int Volleys = 4;
    public const float BlastTimes = 2.25f;

    /// <summary>The flag that her firing clip raises each time a volley leaves.</summary>
    public const string CanShootMissile = "CanShootMissile";

    public override bool NeedsTarget => false;

    /// <summary>How many missiles she has fired.</summary>
    public int MissilesFired { get; private set; }

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        AnimationRoutineSystem.CameraZoom(0.5f, 1.4f);
        var cameraHome = CameraObject?.Position ?? Vector2.Zero;
        Stage.Sound(Sfx.transformSFX, after: 0.25f);
        yield return Become("TransformVanToCat");

        Passives();
        yield return 0.5f;

        var animator = User.Unit.Anim;
        User.Play("KawaiiCatFiring");
        for (var volley = 0; volley < Volleys; volley++)
        {
            yield return Wait.Until(() => animator.GetFlag(CanShootMissile));
            animator.SetFlag(CanShootMissile, false);
            Fire(hurts: volley == 0);
        }
        yield return 0.2f;

        Stage.ResetCamera();
        yield return Wait.For(User.Unit.WaitForCurrentAnimation());

        Stage.Sound(Sfx.transformBackSFX, volume: 1.3f, after: 0.25f);
        yield return Become("TransformCatToVan");

        yield return Stage.Undim();
        yield return 0.5f;

        Stage.ResetCamera();
        SettleCamera(cameraHome);
    }

    private void Fire(bool hurts)
    {
        SFXHandler.PlaySoundFX(Sfx.ArtilleryTokenCannonShot);
        Stage.Effect("SkillsVFX/RudazazMuzzleKZM", at: User, seconds: 4);
        var targets = AnimationRoutineSystem.currentMultipleTargets;
        var left = Stage.Prop(User, "NewCatMissile", User.At(-0.25f, 0.35f));
        var right = Stage.Prop(User, "NewCatMissile", User.At(0.25f, 0.35f));
        MissilesFired += 2;
        // Each missile picks its own foe; both may pick the same one.
        Launch(left, targets.RandomOrDefault());
        Launch(right, targets.RandomOrDefault(), landed: () => Land(left, right, hurts));
    }

    private static void Launch(SceneObject? missile, BaseBattleUnitHolder? aim, Action? landed = null)
    {
        if (missile is null || aim is null)
        {
            landed?.Invoke();
            return;
        }
        Routines.StartRoutine(
            TransformUtilities.SinMovement(missile, aim.Position + new Vector2(0, 0.25f), 0.6f, 1.5f, landed)
        );
    }

    private void Land(SceneObject? left, SceneObject? right, bool hurts)
    {
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        Stage.Effect("SkillsVFX/MissileNormalHitNew", left?.Position ?? User.Position, seconds: 4);
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        Stage.Effect("SkillsVFX/MissileNormalHitNew", right?.Position ?? User.Position, seconds: 4);
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        foreach (var missile in new[] { left, right }.OfType<SceneObject>())
        {
            Stage.Effect("SkillsVFX/RudazazParticleExplode", missile.Position, seconds: 4);
            Stage.Strike(missile, after: 0.75f);
        }
        if (!hurts)
            return;
        foreach (var foe in AnimationRoutineSystem.currentMultipleTargets.Select(Stage.Cast))
            foe.GimmickHit(BlastTimes * User.RollDamage(), by: User);
    }
}
