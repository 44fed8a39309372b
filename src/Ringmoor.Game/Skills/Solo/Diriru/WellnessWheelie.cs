/*
 * Brings the bike in through the base class, heals the whole target list in one go in the middle
 * of the wheelie, then rides her home and dismounts. The healing depends on each member's own
 * figures and not on hers. The bike drop remembers her sorting order, which is restored only after
 * the dismount begins.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Diriru pulls a wheelie in front of her friends and the fumes of her engine patch up every one of them.</summary>
public sealed class WellnessWheelie : DiriruMove
{
    /// <summary>What the wheelie heals a member of this speed, talent and level.</summary>
    public static float Healing(float speed, float talent, int level) => (speed * 0.5f + talent * 0.5f) * 8 + 2 * level;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: User);
        yield return Wait.For(DropTheBike(x: -0.1f, land: -0.05f, Sfx.bikeLand));

        Puff(User.Position);
        User.Play("RoadRash");
        Stage.Sound(Sfx.driveBy3);
        // The slide lasts one second of this 1.5-second wait, so she has stopped before the
        // healing effect appears.
        User.Slide(User.At(-0.65f, 0), over: 1, Ease.OutCirc);
        yield return 1.5f;
        Stage.Effect("SkillsVFX/FirstAidVFX", at: User, seconds: 5);
        yield return 0.8f;
        Stage.Sound(Sfx.idleLoopMoto);
        Puff(User.Position);
        yield return 1f;

        foreach (var member in Targets)
        {
            var data = member.Unit.UnitData;
            // A member with speed 50, dedavo 30 and level 10 gets (25 + 15) * 8 + 20 = 340.
            member.Heal(Healing(data.speed.Value, data.dedavo.Value, data.level.currentLevel), by: User);
        }
        yield return 0.7f;

        Stage.Sound(Sfx.nozLandsOnGround);
        yield return User.Perform("RoadRashEnd");
        User.Play("MotorcycleStart");
        Puff(User.Position);
        Stage.Sound(Sfx.driveBy3);
        yield return 0.25f;
        // She turns to ride back to her place and turns again on arrival, once the half-second
        // slide has been waited out.
        User.Turn().Slide(Anchor, over: 0.5f);
        yield return 0.5f;

        User.Turn().Play("MotorcycleDismount");
        Stage.Sound(Sfx.nozLandsOnGround);
        Puff(User.Position);
        Stage.Effect("SkillsVFX/DiriruSmokeScreen", at: User, seconds: 5).Sound(Sfx.smokePoof);
        User.Unit.SortingOrderRestore();
        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 1f;
        Puff(User.Position, seconds: 1);
        yield return 0.25f;
    }
}
