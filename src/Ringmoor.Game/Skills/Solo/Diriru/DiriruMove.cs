namespace Ringmoor.Game.Skills;

/// <summary>
/// The beats that Diriru's moves share: her bike dropped onto her from above, the smoke she rides out of, and her ride
/// back to her place in the ring.
/// </summary>
public abstract class DiriruMove : Skill
{
    protected const string Smoke = "SkillsVFX/SmokePoofVFX";
    protected const string Trail = "SkillsVFX/DiriruSmokeTrail";

    /// <summary>A puff of smoke at a point, gone after the given time.</summary>
    protected void Puff(Vector2 at, float seconds = 0.8f) => Stage.Effect(Smoke, at, seconds);

    /// <summary>A trail of smoke behind a moving thing.</summary>
    protected static void TrailOn(SceneObject on, float seconds) =>
        Routines.SpawnVfxAttachedToEntity(Trail, on, seconds);

    /// <summary>Her place in the ring, where she rides back to.</summary>
    protected Vector2 Anchor => User.Home;

    /// <summary>
    /// Her bike falls onto her from <paramref name="height"/> above, down to <paramref name="land"/>, and lands with a
    /// thump and a puff of smoke, in which it becomes the bike of her riding states.
    /// </summary>
    protected IEnumerable<Wait> DropTheBike(float x, float land, AudioClip? thump)
    {
        var bike = Stage.Prop(User, "DiriruBike", User.At(x, 1.5f));
        if (bike is not null)
        {
            bike.SetParent(User.Owner);
            bike.LocalPosition = new Vector2(x, 1.5f);
            if (bike.Find<SpriteRenderer>() is { } sprite)
                sprite.SortingOrder = User.Unit.SR.SortingOrder - 1;
            bike.MoveLocalTo(new Vector2(x, land), 0.25f).Eased(Ease.InOutCubic);
        }
        yield return 0.25f;
        Stage.Sound(thump).Shake(CameraShakeIntensity.mild, 0.3f);
        if (bike is not null)
            Puff(bike.Position);
        yield return 0.5f;
        Stage.Strike(bike);
        User.Unit.SortingOrderRemember();
        yield return User.Perform("MotorcycleMount");
    }

    /// <summary>Diriru rides up to a foe out of a screen of smoke and sets off her uppercut off the bike.</summary>
    internal static IEnumerable<Wait> RideUp(Stage stage, Actor diriru, Actor foe)
    {
        diriru.Walk(foe.At(0.65f, 0), over: 0.5f);
        yield return 0.25f;
        diriru.InFrontOf(foe);
        stage.Effect("SkillsVFX/DiriruSmokeScreenSmallerVFX", foe.At(2, 0), seconds: 5);
        yield return 0.25f;
        stage.Sound(Sfx.driveBy3);
        diriru.Play("MotorcycleUppercut");
    }
}
