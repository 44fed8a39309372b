/*
 * Runs a three-man attack on one foe as a timed sequence: the performers take their places, charge
 * up, and then lightning, bullets and fire follow one another. The damage is rolled at the start
 * and dealt late, in three equal hits, so the effects before it are only for show. After the hits
 * a single roll against StatusChance, fed by Levels, decides all three statuses together. The
 * walks home are started one after another and waited for at the very end.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rad Cod calls down lightning, Reza empties a clip and the hero breathes fire: twice the trio's damage in three equal
/// hits on one foe, which may be left burning, melted and short-circuited when it is not far above the trio's level.
/// </summary>
public sealed class CalienteSensation : TeamSkill
{
    /// <summary>
    /// One duration is shared by the three statuses, so they are inflicted for the same number of
    /// turns.
    /// </summary>
    private const int StatusTurns = 4;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        // Rolls of 10, 12 and 8 make 30, doubled to 60, and each of the three hits further down
        // then deals 20.
        var skillDmg = (Hero.RollDamage() + Reza.RollDamage() + RadCod.RollDamage()) * 2;
        yield return Hero.Walk(Target.At(0.7f, 0), over: 0.3f, gait: "Run");

        Hero.Play(Animator.Idle);
        Reza.Walk(Reza.Home + new Vector2(-0.2f, 0), over: 0.3f);
        yield return 0.3f;

        Reza.Play(Animator.Idle);
        // One step below the hero's sorting order, so that he is drawn in front of Rad Cod, who
        // stands close behind him.
        RadCod.DrawAt(Hero.Unit.SR.SortingOrder - 1).Walk(Hero.At(0.15f, 0.4f), over: 0.3f);
        yield return 0.3f;
        RadCod.Play(Animator.Idle);
        yield return 0.3f;

        // This effect is given no destruction time, unlike the lightning and the crack, so it
        // stays until it is struck at the end of the skill.
        var darken = VFXHandler.CreateEffect(VFXType.CalienteVFX, Routines.Owner.Position);
        if (darken is not null)
            Stage.Keep(darken);
        Hero.Play("QuenzaloEats").Glow(EffectsSetting.Instance.fireMat);
        yield return 0.16f;

        Stage.Effect("SkillsVFX/PoweringUpVFX", Hero.At(0, 0.3f), seconds: 5);
        RadCod.Play("ChargeUp");
        Stage.Effect("SkillsVFX/VarIviChargeVFX", RadCod, seconds: 5);
        yield return 0.2f;

        Reza.Play("AngryAim");
        Stage.Effect("SkillsVFX/RezaChargeVFX", Reza.At(0, 0.25f), seconds: 5);
        yield return 0.8f;
        Stage.Sound(Sfx.Eat.RandomOrDefault());
        yield return 1f;

        RadCod.Play("PurpleStrike");
        Stage.Pulse(0.3f, after: 0.1f, over: 0.7f, hold: 0.7f);
        yield return 1.35f;

        var lightning = VFXHandler.CreateEffect(VFXType.Lightning, Target.At(0, 2), destructionTime: 5);
        Stage.Flash(Color.White, over: 0.1f);
        if (lightning is not null)
        {
            // As a child of the foe the bolt moves with it, and its renderers are put on the front
            // layer so that the fighters don't cover it.
            lightning.SetParent(Target.Owner);
            foreach (var renderer in lightning.FindAllInChildren<Renderer>())
                (renderer.SortingLayer, renderer.SortingOrder) = (SortingLayer.ObjectsFront, 10);
        }
        var crack = VFXHandler.CreateEffect(VFXType.CrackVFX, Target.Position, destructionTime: 5);
        // A missing crack effect yields an empty list here, so the loop simply does nothing.
        foreach (var renderer in crack?.FindAllInChildren<Renderer>() ?? [])
            renderer.SortingLayer = SortingLayer.ObjectsBack;
        CameraShake.Instance?.ShakeCamera(amount: 0.18f, duration: 0.18f);
        Reza.Play("Shooting");
        // The count changes only how long the burst looks, not the damage, which was fixed above.
        var bullets = Dice.Range(3, 6);

        for (var bullet = 0; bullet < bullets; bullet++)
        {
            var shot = Routines.SpawnTemporaryVfxAtPosition(
                "SkillsVFX/RezaBulletAndTrailVFX",
                Reza.At(-0.21f, 0.4f),
                5
            );
            if (shot is not null)
            {
                foreach (var renderer in shot.FindAllInChildren<Renderer>())
                    (renderer.SortingLayer, renderer.SortingOrder) = (
                        SortingLayer.Default,
                        Target.Unit.SR.SortingOrder + 1
                    );
                // The shot's trail streams behind it, towards Reza.
                shot.Scale = new Vector2(Math.Sign(Target.Position.X - Reza.Position.X), 1);
                shot.MoveTo(Target.At(0, 0.25f), over: 0.25f);
            }
            // Shots leave every 0.04 s but fly for 0.25 s, so several are in the air at once. The
            // wait after the loop gives the last one time to arrive.
            yield return 0.04f;
        }
        yield return 0.25f;

        var fire = Stage.Prop(Hero, "QuenzaloFire", Hero.At(-0.3f, 0.3f));
        if (fire is not null)
        {
            // The prop may lack an animator or a sprite, so each is looked up and used only when
            // found.
            fire.Find<Animator>()?.Play("QuenzaloFire");
            if (fire.Find<SpriteRenderer>() is { } sprite)
                (sprite.SortingLayer, sprite.SortingOrder) = (SortingLayer.Default, Target.Unit.SR.SortingOrder + 1);
            Stage.Strike(fire, after: 1);
        }
        var breath = Routines.SpawnTemporaryVfxAtPosition("SkillsVFX/SpicyBreathVFX", Hero.At(-0.15f, 0.3f), 5);
        breath?.SetParent(Hero.Owner);
        // The breath blows the way the hero faces, at the foe.
        breath?.Scale = new Vector2(Math.Sign(Target.Position.X - Hero.Position.X), 1);
        if (breath?.Find<SortingGroup>() is { } group)
            (group.SortingLayer, group.SortingOrder) = (SortingLayer.Default, Target.Unit.SR.SortingOrder + 1);
        CameraShake.Instance?.ShakeCamera(amount: 0.18f, duration: 0.18f);
        foreach (var by in new[] { Hero, RadCod, Reza })
            Target.GimmickHit(skillDmg / 3, by: by);
        // The average is a whole number, so one level can tip the result: levels 20, 21 and 23 sum
        // to 64 and average 21, which gives 1 against a foe of level 70 and 0 against one of level
        // 71.
        if (Dice.Value < StatusChance(Levels(), Target.Unit.UnitData.level.currentLevel))
        {
            // Burning also needs the unit that caused it, so a lambda supplies the user; the other
            // two take only the foe and are passed directly.
            Target.Inflict(unit => CommonStatus.Burning(unit, User.Unit), StatusTurns, by: User);
            Target.Inflict(CommonStatus.Melted, StatusTurns, by: User);
            Target.Inflict(CommonStatus.ShortCircuited, StatusTurns, by: User);
        }
        yield return 0.25f;

        // The returned wait is kept instead of yielded, so the hero is already walking while the
        // other two set off, a quarter of a second apart.
        var heroHome = Hero.Turn().Unglow().SetOffHome();
        yield return 0.25f;
        var rezaHome = Reza.Turn().SetOffHome();
        yield return 0.25f;
        var radCodHome = RadCod.Turn().SetOffHome();
        yield return 0.4f;

        Stage.Undim();
        Stage.Strike(darken);
        // The turn goes on once the three are back on their marks.
        foreach (var home in new[] { heroHome, rezaHome, radCodHome })
            yield return home;
    }

    /// <summary>
    /// The array has three entries, so StatusChance never divides by zero when called from here.
    /// </summary>
    private int[] Levels() =>
        [
            Hero.Unit.UnitData.level.currentLevel,
            Reza.Unit.UnitData.level.currentLevel,
            RadCod.Unit.UnitData.level.currentLevel,
        ];

    /// <summary>The trio's average level, truncated, less the foe's, plus 50: a value of 1 or more always lands.</summary>
    public static float StatusChance(int[] levels, int foeLevel) => levels.Sum() / levels.Length - foeLevel + 50;
}
