namespace Ringmoor.Game.Skills;

/// <summary>The staging of Diriru's bike that her team moves share: it drops into the ring, she rides it, and rides it home.</summary>
public static class DiriruRide
{
    /// <summary>The bike falls from above into her place and lands with a jolt and a puff; the move waits for it.</summary>
    /// <param name="x">Where it lands beside her, across the ring.</param>
    /// <param name="jolt">How hard the camera shakes as it lands.</param>
    public static IEnumerable<Wait> DropBike(
        Stage stage,
        Actor diriru,
        float x = -0.135f,
        CameraShakeIntensity jolt = CameraShakeIntensity.mild
    )
    {
        var drop = stage.Prop(diriru, "DiriruBike", diriru.Position);
        if (drop is not null)
        {
            drop.SetParent(diriru.Owner);
            drop.Find<SpriteRenderer>()?.SortAbove(diriru.Unit.SR, by: -1);
            drop.LocalPosition = new Vector2(x, 1.5f);
            yield return drop.MoveLocalYTo(-0.05f, over: 0.25f).Eased(Ease.InOutCubic);
        }
        stage.Shake(jolt, 0.3f).Smoke(drop?.Position ?? diriru.Position, 0.8f);
        yield return 0.5f;
        stage.Strike(drop);
    }

    /// <summary>The bike she rides, under her from the mount to the dismount.</summary>
    public static SceneObject? Mount(Stage stage, Actor diriru)
    {
        var bike = stage.Prop(diriru, "DiriruBike", diriru.Position);
        bike?.SetParent(diriru.Owner);
        bike?.Find<SpriteRenderer>()?.SortAbove(diriru.Unit.SR, by: -1);
        return bike;
    }

    /// <summary>
    /// From the end of a ride over a foe, she rides back to a place in the ring: she wheels about, rides there, wheels
    /// back and gets off. The move has started the engine and waited a quarter of a second before it calls this.
    /// </summary>
    public static IEnumerable<Wait> RideBack(Actor diriru, Vector2 to)
    {
        diriru.Owner.ScaleXTo(-1, over: 0.15f);
        yield return 0.15f;
        diriru.Slide(to, over: 0.5f);
        yield return 0.5f;
        diriru.Owner.ScaleXTo(1, over: 0.15f);
        yield return 0.15f;
        SFXHandler.PlaySoundFX(Sfx.nozLandsOnGround, 1);
        diriru.Play("MotorcycleDismount");
    }

    /// <summary>
    /// A press of a ride over a foe: one small hit and a scrape, or, once the foe is down, the end of the mashing.
    /// </summary>
    public static void Scrape(Stage stage, Actor victim, float amount, DamageType type, Actor? by)
    {
        var foe = AnimationRoutineSystem.currentSingleTarget ?? victim.Unit;
        if (foe.IsDead)
        {
            ActivePlayerButtons.Instance.qteEnded = true;
            return;
        }
        victim.Unit.TakeDamage(amount, type, by?.Unit, isGimmickDamage: true);
        stage
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Effect("SkillsVFX/DiriruRoadRash", foe.Position + new Vector2(0, 0.4f), 0.8f);
    }
}
