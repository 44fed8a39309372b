namespace Ringmoor.Game.Battle;

/// <summary>
/// The manager's trick that saves a pinned party member: while a foe pins, a manager may walk in and argue with the
/// referee, who gets up before he can count. It happens at most once a battle.
/// </summary>
internal static class Distraction
{
    private const string Passive = "Distracted Ref";

    /// <summary>Rolls for the trick when a foe is the one pinning.</summary>
    public static bool CheckForHelephantDistraction()
    {
        var battle = BattleManager.Instance;
        if (!battle.Exists() || battle.CurrentTurnUnit is PlayerBattleUnitHolder)
            return false;
        var trick = ManagerPassiveAbility.GetAbility(Passive);
        if (trick.hasBeenUsedInCombat || !trick.GetCurrentBool(showCombatPopup: true))
            return false;
        trick.hasBeenUsedInCombat = true;
        return true;
    }

    /// <summary>The manager walks in and points; the referee stands up, and the pin is broken.</summary>
    public static IEnumerable<Wait> Arrive(Referee referee, RefereeStaging staging, Action onSaved)
    {
        var (from, walk) = (staging.GiveWayTo, staging.Walk);
        var manager = Holder?.Owner.Spawn(from);
        manager?.SetActive(true);
        manager?.Find<SpriteRenderer>()?.FlipX = true;
        manager?.Find<Animator>()?.Play("WalkSide");
        manager?.MoveTo(new Vector2(-2.6f, from.Y), over: walk);
        yield return walk;
        manager?.Find<Animator>()?.Play("PointLooped");
        yield return 0.6f;
        // His word to the referee, in a bubble over the referee's head.
        if (referee.Figure is { } figure && Holder?.GetAnimationPrefab(0) is { } bubble)
        {
            var word = bubble.Spawn(figure.Position + new Vector2(0, 0.5f));
            word.Scale = new Vector2(0.5f);
            word.SetActive(true);
            word.Children.ElementAtOrDefault(0)?.Find<SpriteRenderer>()?.Size = new Vector2(0.32f, 0.42f);
            word.Destroy(after: 2.05f);
        }
        referee.Play("StandUp", "IdleE");
        if (!staging.Lingers && referee.Figure is { } standing && ShadowUtils.GetShadow(standing) is { } shadow)
        {
            shadow.MoveLocalTo(new Vector2(0, 0.02f), over: 0.4f);
            shadow.ScaleTo(new Vector2(1.6f, 1), over: 0.4f);
        }
        yield return 0.8f;
        onSaved();
        // Over a timed pin he stays to see the referee's back before he goes.
        if (staging.Lingers)
            yield return 2f;
        if (manager is null)
            yield break;
        manager.Find<SpriteRenderer>()?.FlipX = false;
        manager.Find<Animator>()?.Play("WalkSide");
        manager.MoveTo(from, over: walk);
        manager.Destroy(after: walk);
    }

    private static ManagerBattleUnitHolder? Holder => UnitDatabase.FindManagerByID(ManagerID.DUZuzi);
}
