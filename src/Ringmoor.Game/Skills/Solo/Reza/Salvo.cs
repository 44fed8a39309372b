namespace Ringmoor.Game.Skills;

/// <summary>Three or four shots at every foe still standing, a quarter of his damage each; the count is drawn once per use.</summary>
public sealed class Salvo : RezaSkill
{
    public const float ShotShare = 0.25f;

    /// <summary>How many shots each foe gets this time: 3 or 4.</summary>
    public int Volley { get; private set; }

    protected internal override IEnumerable<Wait> Perform()
    {
        Volley = Dice.Range(3, 5);
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        yield return 0.4f;

        foreach (var foe in Everyone(Battle.enemyUnits.AliveBattleUnits))
        {
            if (foe.Unit.CurrentHealthPercentage > 0)
                for (var shot = 0; shot < Volley; shot++)
                    yield return Wait.For(Shoot(foe));
            yield return 0.4f;
        }
        yield return 0.4f;

        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        yield return Stage.Undim();
        yield return 0.2f;
    }

    // A shot that lands on a foe already beaten does nothing: the intake ignores it.
    private IEnumerable<Wait> Shoot(Actor foe)
    {
        User.Play("Shooting");
        var aim = foe.At(0, 0.25f);
        var bullet = Stage.Prop(User, "RezaBullet", Barrel(0.4f));
        Stage.Effect("SkillsVFX/RezaMuzzleVFX", User.At(-0.4f, 0.4f), seconds: 5);
        bullet?.MoveTo(aim, over: 0.35f);
        yield return 0.35f;
        Stage.Strike(bullet);

        Stage.Effect("SkillsVFX/RezaBulletHitSmall", aim, seconds: 3).Shake(CameraShakeIntensity.mild, 0.05f);
        foe.Unit.TakeDamage(ShotShare * User.RollDamage(), User.Unit.UnitAttackTypes, User.Unit, isGimmickDamage: true);
    }
}
