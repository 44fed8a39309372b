using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// What the grad school's two battles share: their cast, found afresh at each exchange (the two professors by their
/// turn scripts, the Redeza by who they are, the referee as the ring's one manager figure), and the little beats of
/// their staging: the puffs of dust and smoke, the dimming, the camera, the shakes and the scripted blows.
/// </summary>
public abstract class GradSchoolStaging : StoryFight
{
    /// <summary>The referee's spot at ringside, which every exchange walks him back to.</summary>
    public static readonly Vector2 RefereeHome = new(-0.65f, 0.35f);

    protected readonly Stage stage = new();

    protected static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;

    protected static EnemyBattleUnitHolder? FoeWith<T>(IEnumerable<EnemyBattleUnitHolder> among)
        where T : TurnScript => among.FirstOrDefault(foe => foe.Exists() && foe.Find<T>() is not null);

    protected static EnemyBattleUnitHolder? LivingEdudroid => FoeWith<EdudroidAI>(Battle.enemyUnits.AliveBattleUnits);

    protected static EnemyBattleUnitHolder? LivingIntellectual =>
        FoeWith<TheIntellectualAI>(Battle.enemyUnits.AliveBattleUnits);

    protected static EnemyBattleUnitHolder? ActiveEdudroid => FoeWith<EdudroidAI>(Battle.enemyUnits.activeEnemies);

    protected static EnemyBattleUnitHolder? ActiveIntellectual =>
        FoeWith<TheIntellectualAI>(Battle.enemyUnits.activeEnemies);

    protected static PlayerBattleUnitHolder? Brick => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.BrickDezud);

    protected static PlayerBattleUnitHolder? Stag => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.StagDezud);

    /// <summary>The referee: the first manager figure in the ring, which the second battle brings in.</summary>
    protected static ManagerBattleUnitHolder? Referee => Scenes.Find<ManagerBattleUnitHolder>();

    protected static bool OnTheApron(BaseBattleUnitHolder? unit) =>
        unit?.HasStatus(StatusAilmentType.WaitingForTag) == true;

    protected static void Dust(BaseBattleUnitHolder at) =>
        Routines.SpawnTemporaryVfxAtPosition("SkillsVFX/DMDustPoofVFX", at.Position, 1);

    protected static void Smoke(BaseBattleUnitHolder at) =>
        Routines.SpawnTemporaryVfxAtPosition("SkillsVFX/DMSmokePoofVFX", at.Position, 1);

    protected static void Effect(string name, BaseBattleUnitHolder at, float seconds = 7) =>
        Routines.SpawnTemporaryVfxAtUser($"SkillsVFX/{name}", at.Owner, seconds);

    protected static void Dim() => Routines.BackgroundFadeBlack(0.3f, 0.4f);

    protected static void Undim() => Routines.StartRoutine(Routines.BackgroundFadeErase());

    protected static void Track(BaseBattleUnitHolder on, float factor) =>
        AnimationRoutineSystem.CameraZoomAndTrack(on.Owner, 0.5f, factor);

    protected static void ResetCamera() => AnimationRoutineSystem.CameraResetEverything();

    protected static void MildShake() =>
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.mild,
            CameraShakeFrequency.fast,
            0.2f,
            false
        );

    protected static void WhiteFlash() => CameraFade.StartAlphaFade(Color.White, isFadeIn: true, 0.2f);

    /// <summary>A scripted blow: no type, counted as a gimmick's, with the hurt pose, never reflected.</summary>
    protected static void Blow(BaseBattleUnitHolder victim, float amount, BaseBattleUnitHolder by) =>
        victim.TakeDamage(amount, DamageType.None, by, isGimmickDamage: true, doesPlayHurtAnimation: true);

    /// <summary>Both professors shake off whatever demotivated them.</summary>
    protected static void LiftDemotivation(params BaseBattleUnitHolder?[] foes)
    {
        foreach (var foe in foes)
            foe?.RemoveStatus(StatusAilmentType.Demotivated);
    }

    /// <summary>Starts an arc of the object to a point, without waiting for it.</summary>
    protected static Routine Arc(SceneObject moved, Vector2 to, float height, Action? landed = null) =>
        Routines.StartRoutine(TransformUtilities.SinMovement(moved, to, height, 1, landed));

    /// <summary>The walk home of the scripted turns: half a second a unit, facing the other side, sorted as it goes.</summary>
    protected static Routine WalkHome(BaseBattleUnitHolder unit) =>
        Routines.StartRoutine(unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true));
}
