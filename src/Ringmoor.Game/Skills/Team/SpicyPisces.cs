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
        var (hero, cod) = (Member(PlayerUnitID.QuenzaloMan), Member(PlayerUnitID.VarIvi));
        hero.Unit.SortingOrderRemember();
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.5f, over: 0.5f, on: hero);
        yield return hero.Walk(hero.At(-0.65f, 0), over: 0.4f);

        hero.Turn().InFrontOf(cod);
        yield return hero.Walk(cod.Unit.SpriteEdge(Direction.Left) - new Vector2(0.25f, 0.1f), over: 0.42f);

        hero.Play(Animator.Idle);
        cod.Play("PurpleStrike");
        yield return 0.9f;

        hero.Play("QuenzaloEats2");
        SFXHandler.PlaySoundFX(Sfx.Eat.RandomOrDefault());
        yield return 0.7f;

        Stage
            .Effect("SkillsVFX/YellowThunderImpact", hero.At(0.2f, 0.3f), seconds: 3)
            .Shake(CameraShakeIntensity.intense, 0.2f);
        yield return 1.5f;

        Stage.Sound(Sfx.quenzaloGreet3);
        hero.Inflict(unit => CommonStatus.InflictExtraDamage(unit, ExtraDamage, oneHit: false), Turns, by: hero);
        hero.Inflict(unit => CommonStatus.ChangeDamageType(unit, DamageType.Electric), Turns, by: hero);
        hero.Inflict(unit => CommonStatus.ChangeDamageType(unit, DamageType.Fire), Turns, by: hero);
        Stage.ResetCamera();
        Stage.Undim();
        hero.Play("Walk").Turn();
        // From behind his partner he steps clear of him before he heads back up to his place.
        if (hero.Home.Y > hero.Position.Y)
            yield return hero.Walk(hero.At(-0.35f, 0), over: 0.4f);

        hero.Turn();
        hero.Unit.SortingOrderRestore();
        yield return hero.Walk(hero.Home, over: 0.64f);

        hero.Turn().Play(Animator.Idle);
        yield return 0.2f;
    }
}
