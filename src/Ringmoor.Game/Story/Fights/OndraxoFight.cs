using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// The plaza ring's bout in San Sebastian, Brick and Stag Dezud against Ondraxo's sons. Once the fight's goals are met,
/// or as soon as no son is left standing, their father Ondraxo rolls in on his chair, climbs into the ring, chairs both
/// Dezuds and then both his boys, and the bout is left as won without the victory screen. Nobody is hurt by the chair:
/// the knock-downs are the show.
/// </summary>
[Fight(CombatCinematicID.OndraxoFightCinematics, Lines = "Story/Act7/Fights/Ondraxo")]
public sealed class OndraxoFight : StoryFight
{
    /// <summary>Where the father's chair comes in from, off the right of the ring.</summary>
    public static readonly Vector2 Entrance = new(4, 0);

    const string Smoke = "SkillsVFX/SmokePoofVFX";

    bool started;

    public override bool Trigger(CinematicCombatPhase phase)
    {
        var goalsMet = !Handler._isDMPart1Done && DMManager.Instance.OrNull()?.IsDMComplete == true;
        var sonsDown = Battle.enemyUnits.AliveBattleUnits.Count == 0;
        if (started || !(goalsMet || sonsDown))
            return false;
        started = true;
        Handler._isDMPart1Done = true;
        return TakeOver(OndraxoFightDialog1());
    }

    static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;

    static void Poof(BaseBattleUnitHolder at) => Routines.SpawnTemporaryVfxAtUser(Smoke, at.Owner, 4);

    static void RingShake() => SetCombatEnvironment.Instance.OrNull()?.Ropes?.Play("BackNRightRopes_Move");

    /// <summary>The son of that turn script, standing or not.</summary>
    static BaseBattleUnitHolder? Son<T>()
        where T : TurnScript =>
        Battle.enemyUnits.activeEnemies.FirstOrDefault(foe => foe.Exists() && foe.HasComponent<T>());

    /// <summary>The father on his chair: off the right, up onto the apron, over the ropes and into the ring.</summary>
    IEnumerable<Wait> OndraxoFightDialog1()
    {
        yield return 0.5f;
        Routines.BackgroundFadeBlack(0.3f, 0.4f);
        var father = UnitDatabase.FindManagerByID(ManagerID.Ondraxo) is { } manager
            ? manager.Owner.Spawn(Entrance).Get<ManagerBattleUnitHolder>().BBUH
            : null;
        yield return 0.5f;
        if (father is null)
        {
            yield return Dialog(Lines, 3, delay: 0);
            WinWithoutTheScreen();
            yield break;
        }

        var shadow = ShadowUtils.GetShadow(father.Owner);
        var stag = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.StagDezud);
        father.Anim.Play("ChairWalk");
        father.Owner.MoveTo(new Vector2(2.9f, -0.2f), over: 1);
        yield return 1f;
        father.Anim.Play("ChairIdle");
        yield return 0.5f;

        if (stag is not null)
            father.SR.SortingOrder = stag.SR.SortingOrder - 1;
        father.Anim.Play("EnterRing");
        father.Owner.MoveTo(new Vector2(2.4f, 0), over: 0.5f);
        yield return 0.5f;

        Poof(father);
        SFXHandler.PlaySoundFX(Sfx.jump5, 1.4f);
        Routine? follow = null;
        if (shadow is not null)
        {
            shadow.SetParent(null);
            follow = Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, father.Owner, 1));
        }
        Routines.StartRoutine(TransformUtilities.SinMovement(father.Owner, new Vector2(1.4f, 0), 0.5f, 1));
        yield return 1f;

        follow?.Stop();
        shadow?.SetParent(father.Owner);
        RingShake();
        SFXHandler.PlaySoundFX(Sfx.push, 2);
        Poof(father);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", father.Owner, 4);
        father.Owner.MoveTo(new Vector2(-0.225f, 0), over: 1);
        SFXHandler.PlaySoundFX(Sfx.VizuRegular, 1.4f);
        yield return 1f;

        father.Anim.Play("ChairIdle");
        Routines.StartRoutine(Routines.BackgroundFadeErase());
        yield return Dialog(Lines, 0, delay: 0);
        yield return Wait.For(OndraxoFightDialog2(father));
    }

    /// <summary>The chair for Brick.</summary>
    IEnumerable<Wait> OndraxoFightDialog2(BaseBattleUnitHolder father)
    {
        var brick = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.BrickDezud);
        yield return 0.5f;
        if (brick is not null)
        {
            father.SpriteFlipX();
            yield return Wait.For(ChairShot(father, brick, walk: 0.6f, side: -1, flash: true));
            yield return 0.5f;
        }
        yield return Dialog(Lines, 1, delay: 0);
        yield return Wait.For(OndraxoFightDialog3(father));
    }

    /// <summary>The chair for Stag.</summary>
    IEnumerable<Wait> OndraxoFightDialog3(BaseBattleUnitHolder father)
    {
        var stag = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.StagDezud);
        yield return 0.5f;
        if (stag is not null)
        {
            yield return Wait.For(ChairShot(father, stag, walk: 0.4f, side: -1, flash: true));
            yield return 0.5f;
        }
        yield return Dialog(Lines, 2, delay: 0);
        yield return Wait.For(OndraxoFightDialog4(father));
    }

    /// <summary>The chair for each of his boys, and the bout is over.</summary>
    IEnumerable<Wait> OndraxoFightDialog4(BaseBattleUnitHolder father)
    {
        var (junior, hijo) = (Son<OndraxoJrAI>(), Son<ElHijodeOndraxoAI>());
        yield return 0.5f;
        father.SpriteFlipX();
        if (junior is not null)
            yield return Wait.For(ChairShot(father, junior, walk: 0.6f, side: 1, flash: false));
        if (hijo is not null)
        {
            yield return Wait.For(ChairShot(father, hijo, walk: 0.6f, side: 1, flash: false));
            yield return 0.5f;
        }
        AnimationRoutineSystem.CameraResetEverything();
        yield return 0.5f;
        yield return Dialog(Lines, 3, delay: 0);
        WinWithoutTheScreen();
    }

    /// <summary>
    /// The walk up with the chair, the swing, and the victim flat on the mat: it is pushed a quarter away, and a party
    /// member's fall flashes the screen white. The victim goes down as the shot ends; the caller decides the pause.
    /// </summary>
    IEnumerable<Wait> ChairShot(
        BaseBattleUnitHolder father,
        BaseBattleUnitHolder victim,
        float walk,
        int side,
        bool flash
    )
    {
        father.Anim.Play("ChairWalk");
        father.Owner.MoveTo(victim.Position + new Vector2(0.45f * side, 0), over: walk);
        yield return walk;

        Handler.StartRoutine(SFXHandler.PlaySoundFXDelay(Sfx.ChairHit, 0.4f, 1));
        father.Anim.Play("ChairAttack");
        SFXHandler.PlaySoundFXCombat(Sfx.grab, 1.4f);
        yield return 0.6f;

        victim.Anim.Play("Hurt");
        SFXHandler.PlaySoundFX(Sfx.BarrelHit, 2.4f);
        victim.Owner.MoveTo(victim.Position + new Vector2(-0.25f * side, 0), over: 0.2f);
        if (flash)
            CameraFade.StartAlphaFade(Color.White, isFadeIn: true, 0.1f);
        Routines.SpawnTemporaryVfxAtPosition("SkillsVFX/ChairHitVFX", victim.Position + new Vector2(0, 0.15f), 7);
        Poof(victim);
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.moderate,
            CameraShakeFrequency.fast,
            0.2f
        );
        yield return 0.5f;

        victim.Anim.Play("Fallen");
    }
}
