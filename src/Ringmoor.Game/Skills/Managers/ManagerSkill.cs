namespace Ringmoor.Game.Skills;

/// <summary>
/// A skill of the party's manager: a copy of the manager comes to the ring (walking in, or summoned in a ring that
/// rises), does its piece and leaves. The copy never joins the fight, and it is gone when the move ends, however it ends.
/// </summary>
public abstract class ManagerSkill : Skill
{
    public override bool NeedsTarget => false;

    /// <summary>A ring that moves, where managers are summoned to its centre instead of walking in.</summary>
    protected static bool IsDynamicRing =>
        SetCombatEnvironment.TryGetInstance(out var ring) && ring.lastLoadedEnvironmentName.Contains("_Rising");

    /// <summary>The manager whose skill this is.</summary>
    protected ManagerID ManagerId => Info?.manager ?? ManagerID.None;

    /// <summary>Brings on a copy of the manager at a point; null, after recording what is missing, when there is no such manager.</summary>
    protected Actor? BringOn(Vector2 at)
    {
        if (UnitDatabase.FindManagerByID(ManagerId) is not { } manager)
        {
            Misses.Record("manager", $"{ManagerId}");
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

    /// <summary>Runs off the way it came, or vanishes as it was summoned.</summary>
    protected IEnumerable<Wait> Leave(Actor copy, Vector2 exit, float over, string gait = "RunSide")
    {
        if (IsDynamicRing)
        {
            copy.Play("IdleSide");
            yield return Routines.StartRoutine(Routines.spawnManagersInDynamicRings(false, copy.Owner));
            yield break;
        }
        copy.Turn().Play(gait);
        yield return copy.Slide(exit, over);
    }
}
