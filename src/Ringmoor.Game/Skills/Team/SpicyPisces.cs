namespace Ringmoor.Game.Skills;

/// <summary>
/// Rad Cod feeds the hero a fish with a purple jolt: for eight turns the hero deals half as much again, and his blows
/// are electric and fiery.
/// </summary>
public sealed class SpicyPisces : TeamSkill
{
    public const int Turns = 8;
    public const float ExtraDamage = 1.5f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Hero.Unit.SortingOrderRemember();
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.5f, over: 0.5f, on: Hero);
        yield return Hero.Walk(Hero.At(-0.65f, 0), over: 0.4f);

        Hero.Turn().InFrontOf(RadCod);
        yield return Hero.Walk(RadCod.Unit.SpriteEdge(Direction.Left) - new Vector2(0.25f, 0.1f), over: 0.42f);

        Hero.Play(Animator.Idle);
        RadCod.Play("PurpleStrike");
        yield return 0.9f;

        Hero.Play("QuenzaloEats2");
        SFXHandler.PlaySoundFX(Sfx.Eat.RandomOrDefault());
        yield return 0.7f;

        Stage
            .Effect("SkillsVFX/YellowThunderImpact", Hero.At(0.2f, 0.3f), seconds: 3)
            .Shake(CameraShakeIntensity.intense, 0.2f);
        yield return 1.5f;

        Stage.Sound(Sfx.quenzaloGreet3);
        Hero.Inflict(unit => CommonStatus.InflictExtraDamage(unit, ExtraDamage, oneHit: false), Turns, by: Hero);
        Hero.Inflict(unit => CommonStatus.ChangeDamageType(unit, DamageType.Electric), Turns, by: Hero);
        Hero.Inflict(unit => CommonStatus.ChangeDamageType(unit, DamageType.Fire), Turns, by: Hero);
        Stage.ResetCamera();
        Stage.Undim();
        Hero.Play("Walk").Turn();
        // From behind his partner he steps clear of him before he heads back up to his place.
        if (Hero.Home.Y > Hero.Position.Y)
            yield return Hero.Walk(Hero.At(-0.35f, 0), over: 0.4f);

        Hero.Turn();
        Hero.Unit.SortingOrderRestore();
        yield return Hero.Walk(Hero.Home, over: 0.64f);

        Hero.Turn().Play(Animator.Idle);
        yield return 0.2f;
    }
}
