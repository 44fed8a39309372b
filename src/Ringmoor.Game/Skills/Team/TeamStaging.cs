namespace Ringmoor.Game.Skills;

/// <summary>The staging words that the team moves with Reza, Rad Cod and Rudazaz share.</summary>
public static class TeamStaging
{
    /// <summary>Walks home at the usual pace and turns to face the other side; a floored unit stays where it lies.</summary>
    public static Wait ReturnHome(this Actor actor) =>
        Wait.For(actor.Unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true, dynamicSort: true));

    /// <summary>Sets off home at once, beside the move, which may wait for the returned routine later.</summary>
    public static Routine SetOffHome(this Actor actor) =>
        AnimationRoutineSystem.animRoutines.StartRoutine(
            actor.Unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true, dynamicSort: true)
        );

    /// <summary>A puff of smoke where the performer stands.</summary>
    public static Stage Smoke(this Stage stage, Actor at, float seconds = 7) =>
        stage.Effect("SkillsVFX/SmokePoofVFX", at, seconds);

    public static Stage Smoke(this Stage stage, Vector2 at, float seconds = 7) =>
        stage.Effect("SkillsVFX/SmokePoofVFX", at, seconds);

    /// <summary>An effect that rides along on an object for its life.</summary>
    public static Stage Attached(this Stage stage, string path, SceneObject on, float seconds)
    {
        AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity(path, on, seconds);
        return stage;
    }

    /// <summary>The camera eases onto an object and follows it.</summary>
    public static Stage Track(this Stage stage, SceneObject? on)
    {
        if (on is not null)
            VFXHandler.SetTargetTrackingOfCamera(on, 0.2f);
        return stage;
    }

    /// <summary>A floor shadow of its own for a prop, gone with the move.</summary>
    public static SceneObject Shadow(this Stage stage, Vector2 at, Vector2 size, float alpha)
    {
        var shadow = ShadowUtils.AddShadow(at, size, alphaValue: alpha);
        stage.Keep(shadow);
        return shadow;
    }

    /// <summary>Keeps a shadow under a flying object, closing on the floor height, for up to so many seconds.</summary>
    public static Routine Follow(SceneObject shadow, SceneObject flying, float floorY, float seconds) =>
        AnimationRoutineSystem.animRoutines.StartRoutine(
            TransformUtilities.MoveObject(shadow, flying, floorY, seconds)
        );

    /// <summary>
    /// The shadow of a wrench flung high: it shrinks and fades as the wrench rises, then grows to its size on the floor
    /// as the wrench comes down, each in 0.3 s.
    /// </summary>
    public static void WrenchShadow(SceneObject shadow) =>
        ShadowUtils.ShadowScaleAndVisibility(
            shadow,
            0.6f,
            0.35f,
            0.25f,
            0.3f,
            () => ShadowUtils.ShadowScaleAndVisibility(shadow, 1.2f, 0.7f, 0.45f, 0.3f)
        );

    /// <summary>
    /// Rudazaz's shadow drawn out into her sword's, long and flat on the mat: twice as long at 0.4 over 0.7 s, then three
    /// and a half times at 0.6 over 0.5 s.
    /// </summary>
    public static void SwordShadow(SceneObject? shadow) =>
        ShadowUtils.ShadowScaleAndVisibility(
            shadow,
            2,
            1,
            0.4f,
            0.7f,
            () => ShadowUtils.ShadowScaleAndVisibility(shadow, 3.5f, 1, 0.6f, 0.5f)
        );

    /// <summary>Flies an object on a half sine to a point, <paramref name="height"/> high, in 1 / <paramref name="speed"/> s.</summary>
    public static Routine Lob(SceneObject thing, Vector2 to, float height, float speed, Action? then = null) =>
        AnimationRoutineSystem.animRoutines.StartRoutine(
            TransformUtilities.SinMovementToPosition(thing, to, height, speed, then)
        );

    /// <summary>Plays a state and, once it has played out, another.</summary>
    public static Actor PlayThen(this Actor actor, string state, string then)
    {
        AnimationRoutineSystem.animRoutines.StartRoutine(Then(actor.Unit, state, then));
        return actor;
    }

    private static IEnumerable<Wait> Then(BaseBattleUnitHolder unit, string state, string then)
    {
        yield return Wait.For(unit.WaitForAnimation(state));
        unit.Anim.Play(then);
    }

    /// <summary>A unit's talent, the stat that resists and lands the team moves' ailments.</summary>
    public static float Talent(this Actor actor) => actor.Unit.UnitData.dedavo.Value;

    /// <summary>Every standing foe as a performer of the move, read now.</summary>
    public static IReadOnlyList<Actor> AliveFoes(this Stage stage) =>
        [.. BattleManager.Instance.enemyUnits.AliveBattleUnits.Select(stage.Cast)];

    /// <summary>Every living member of the party, with those down but still in the fight, read now.</summary>
    public static IReadOnlyList<Actor> AliveParty(this Stage stage) =>
        [.. BattleManager.Instance.playableUnits.AliveBattleUnits.Select(stage.Cast)];

    /// <summary>Keeps an object in the list that a counterattack clears, until <see cref="Release"/>.</summary>
    public static void ClearedByCounters(SceneObject? thing)
    {
        if (thing is not null)
            AnimationRoutineSystem.animRoutines.vfxDestroyedOnCounter.Add(thing);
    }

    public static void Release(SceneObject? thing)
    {
        if (thing is not null)
            AnimationRoutineSystem.animRoutines.vfxDestroyedOnCounter.Remove(thing);
    }
}
