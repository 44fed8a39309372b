namespace Ringmoor.Game.Skills;

/// <summary>
/// A skill of the party's manager: a copy of the manager comes to the ring (walking in, or summoned in a ring that
/// rises), does its piece and leaves. The copy never joins the fight, and it is gone when the move ends, however it ends.
/// </summary>
public abstract class ManagerSkill : Skill
{
    /// <summary>A ring that moves, where managers are summoned to its centre instead of walking in.</summary>
    protected static bool IsDynamicRing =>
        SetCombatEnvironment.TryGetInstance(out var ring) && ring.lastLoadedEnvironmentName.Contains("_Rising");

    /// <summary>The manager whose skill this is.</summary>
    protected ManagerID ManagerId => Info?.manager ?? ManagerID.None;

    /// <summary>Brings on a copy of the manager at a point; null, after recording what is missing, when there is no such manager.</summary>
    protected Actor? BringOn(Vector2 at) => BringOn(ManagerId, at);

    /// <summary>Brings on a copy of another manager who takes part in the move.</summary>
    protected Actor? BringOn(ManagerID id, Vector2 at)
    {
        if (UnitDatabase.FindManagerByID(id) is not { } manager)
        {
            Misses.Record("manager", $"{id}");
            return null;
        }
        var copy = Stage.Prop(manager.Owner, at);
        return Stage.Cast(copy.Get<ManagerBattleUnitHolder>().BBUH);
    }

    /// <summary>Runs in from the side of the ring, or is summoned to its centre when the ring rises.</summary>
    protected IEnumerable<Wait> Enter(Actor copy, Vector2 stand, float over, string gait = "RunSide")
    {
        if (IsDynamicRing)
        {
            yield return Routines.StartRoutine(Routines.spawnManagersInDynamicRings(true, copy.Owner));
            yield break;
        }
        copy.Play(gait);
        yield return copy.Slide(stand, over);
        copy.Play("IdleSide");
    }

    /// <summary>Runs off the way it came, or vanishes as it was summoned, after standing idle unless it <paramref name="settles"/> not.</summary>
    protected IEnumerable<Wait> Leave(
        Actor copy,
        Vector2 exit,
        float over,
        string gait = "RunSide",
        bool settles = true
    )
    {
        if (IsDynamicRing)
        {
            if (settles)
                copy.Play("IdleSide");
            yield return Routines.StartRoutine(Routines.spawnManagersInDynamicRings(false, copy.Owner));
            yield break;
        }
        copy.Turn().Play(gait);
        yield return copy.Slide(exit, over);
    }

    /// <summary>
    /// Walks along the apron to the front ropes and climbs through them in two steps, the ropes shaking at each touch:
    /// first to <paramref name="between"/>, then inside to <paramref name="inside"/>, both on the ring's front edge.
    /// </summary>
    protected IEnumerable<Wait> ThroughTheRopes(
        Actor copy,
        float walk,
        string entry,
        bool zooms,
        float between,
        float inside
    )
    {
        OnTheApron(copy);
        yield return copy.Walk(new(0.7f, -1.2f), over: walk);
        if (zooms)
            AnimationRoutineSystem.CameraZoom(1, 1.3f);
        copy.Play(entry);
        yield return 0.25f;
        SetCombatEnvironment.Instance?.Ropes?.Play("FrontNLeftRopes_Move");
        copy.Slide(new(0.7f, between), over: 0.5f);
        yield return 0.5f;
        RopeTouch();
        copy.Slide(new(0.4f, inside), over: 2);
        yield return 1.2f;
        RopeTouch();
        copy.Unit.SR.SortingLayer = SortingLayer.Default;
        yield return 1.2f;
    }

    /// <summary>Outside the ropes the manager is drawn in front of them.</summary>
    protected static void OnTheApron(Actor copy) =>
        (copy.Unit.SR.SortingLayer, copy.Unit.SR.SortingOrder) = (SortingLayer.ObjectsFront, -7);

    /// <summary>The ropes shake as the manager climbs through them, with the sound of a climb.</summary>
    protected static void RopeTouch()
    {
        SetCombatEnvironment.Instance?.Ropes?.Play("FrontNLeftRopes_Move");
        SFXHandler.PlaySoundFXCombat(Sfx.ropeClimb.FirstOrDefault());
    }
}
