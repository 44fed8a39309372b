namespace Ringmoor.Game.Battle;

/// <summary>Walks a fighter across the ring and back to its anchor.</summary>
public static class UnitMovement
{
    /// <summary>Seconds a unit of ground at a walk.</summary>
    public const float WalkingPace = 0.5f;

    extension(TransformUtilities)
    {
        /// <summary>Moves a unit in a straight line, with its status saying so meanwhile.</summary>
        public static IEnumerable<Wait> MoveToPosition(BaseBattleUnitHolder unit, Vector2 target, float timeToMove)
        {
            unit.UnitStatus = UnitStatus.Moving;
            yield return Wait.For(
                TransformUtilities.SinMovementToPositionTimed(unit.Owner, target, height: 0, timeToMove)
            );
            unit.UnitStatus = UnitStatus.Idle;
        }
    }

    extension(BaseBattleUnitHolder unit)
    {
        public IEnumerable<Wait> MoveTo(Vector2 target, float secPerUnit = WalkingPace)
        {
            unit.Anim.Play("Walk");
            yield return Slide(unit, target, unit.Position.DistanceTo(target) * secPerUnit);
            unit.Anim.Play(Animator.Idle);
        }

        /// <param name="moveTime">Without a time the unit walks at its usual pace.</param>
        public IEnumerable<Wait> WalkToPosition(Vector2 target, float moveTime = -1)
        {
            unit.Anim.Play("Walk");
            yield return Slide(unit, target, moveTime > 0 ? moveTime : unit.Position.DistanceTo(target) * WalkingPace);
            unit.Anim.Play(Animator.Idle);
        }

        /// <summary>Steps up against one side of another unit. The caller chooses the animation.</summary>
        /// <param name="offset">Scales the distance kept on each axis.</param>
        public IEnumerable<Wait> MoveToUnit(
            BaseBattleUnitHolder target,
            Direction edge,
            float time = 1,
            Vector2? offset = null
        )
        {
            var gap = edge is Direction.Left or Direction.Right
                ? new Vector2(
                    (target.GetEdge(edge).X - unit.GetEdge(edge == Direction.Left ? Direction.Right : Direction.Left).X)
                        / 2,
                    target.GetEdge(Direction.Down).Y - unit.GetEdge(Direction.Down).Y
                )
                : new Vector2(0, target.GetEdge(edge).Y + unit.GetEdge(edge).Y);
            yield return Slide(unit, target.Position + gap * (offset ?? new Vector2(0.8f, 1)), time);
        }

        /// <summary>Runs home and turns round there, so the caller turns it homewards first. A floored unit stays where it is.</summary>
        public IEnumerable<Wait> MoveToInitialPosition(
            float secPerUnit = WalkingPace,
            bool isCounter = false,
            bool flipAfterDeath = true,
            bool isRevived = false,
            bool dynamicSort = true
        )
        {
            if (unit.CurrentHealth <= 0)
            {
                if (flipAfterDeath)
                    LieFacingOpponents(unit, isCounter);
                yield break;
            }

            var routines = AnimationRoutineSystem.animRoutines;
            try
            {
                if (isRevived)
                {
                    routines.isReturningToPosAfterRevival = true;
                    yield return 0.45f;
                }
                if (
                    (isCounter || isRevived)
                    && unit.Owner.LocalPosition != Vector2.Zero
                    && unit.initialParent is { } anchor
                )
                    unit.SetSpriteflipDuringCounter(anchor);
                if (dynamicSort)
                    SortAmongACrowd(unit);
                unit.PlayFirstOf("Run", "Walk");

                var seconds = unit.Owner.LocalPosition.Length() * secPerUnit;
                unit.Owner.MoveLocalTo(Vector2.Zero, seconds);
                yield return seconds / 2;
                unit.SortingOrderRestore();
                yield return seconds / 2;

                if (isCounter || isRevived)
                    unit.FaceOpponents();
                else
                    unit.SpriteFlipX();
                if (unit.CurrentHealth > 0)
                    unit.Anim.Play(Animator.Idle);
            }
            finally
            {
                // The phase loop waits on this, so it must also fall when the walk is cut short.
                routines.isReturningToPosAfterRevival = false;
            }
        }

        /// <summary>What a unit does as its turn begins: it takes its place, if it is not there.</summary>
        public IEnumerable<Wait> ReturnToInitialPosition()
        {
            if (RezaAim.IsAiming(unit))
            {
                yield return Wait.For(RezaAim.PayOff(unit));
                yield break;
            }

            var home = (unit.Owner.Parent ?? unit.initialParent)?.Position ?? unit.Position;
            if (Vector2.Abs(home - unit.Position) is { X: < 0.02f, Y: < 0.02f })
                yield break;

            var turnsRound = unit.IsPlayerUnit && unit.Position.X < home.X;
            if (turnsRound)
                unit.SpriteFlipX();
            unit.Anim.Play("Walk");
            yield return Wait.For(TransformUtilities.MoveToPosition(unit, home, timeToMove: 0.5f));
            if (turnsRound)
                unit.SpriteFlipX();
            unit.Anim.Play(Animator.Idle);
        }
    }

    /// <summary>Waits the whole time, even if a counter cancels the tween.</summary>
    private static Wait Slide(BaseBattleUnitHolder unit, Vector2 target, float seconds)
    {
        unit.Owner.MoveTo(target, seconds);
        return seconds;
    }

    private static void LieFacingOpponents(BaseBattleUnitHolder unit, bool isCounter)
    {
        if (isCounter)
            unit.SortingOrderRestore();
        unit.FaceOpponents();
    }

    /// <summary>Against more than three foes, a party member on its way home passes between their rows.</summary>
    private static void SortAmongACrowd(BaseBattleUnitHolder unit)
    {
        var aboveAnchor = unit.Owner.LocalPosition.Y;
        if (!unit.IsPlayerUnit || aboveAnchor == 0 || BattleManager.Instance.enemyUnits.activeEnemies.Count <= 3)
            return;
        int? row = unit.Position.Y switch
        {
            > -0.2f and <= 0.48f => 1,
            >= -0.8f and < -0.2f => 3,
            _ => null,
        };
        unit.SR.SortingOrder = row + (aboveAnchor > 0 ? 1 : 0) ?? unit.SR.SortingOrder;
    }
}
