namespace Ringmoor.Game.Battle;

/// <summary>Where a shadow lies under its unit, and how large.</summary>
public sealed record ShadowPlacement(Vector2 Position, Vector2 Scale);

/// <summary>Keeps a fighter's shadow under it, standing or floored.</summary>
public static class UnitShadows
{
    /// <summary>The key under which one placement serves all floored poses.</summary>
    public const string AnyPose = "Any";

    extension(BaseBattleUnitHolder unit)
    {
        /// <param name="attachToParent">Also takes back a shadow that a move has detached.</param>
        public void ResetShadow(bool attachToParent = false)
        {
            if (unit.UnitShadow is not { } shadow)
            {
                Journal.Info($"Shadow log: ResetShadow failed, no shadow found in unit: {unit.Owner.Name}");
                return;
            }
            if (shadow.Parent is null && !attachToParent)
            {
                Journal.Info(
                    $"Shadow Log: ResetShadow failed in unit {unit.Owner.Name}. Shadow parent being null is not allowed."
                );
                return;
            }

            if (attachToParent && shadow.Parent != unit.Owner)
            {
                shadow.SetParent(unit.Owner);
                shadow.LocalRotation = 0;
            }
            if (unit.CurrentHealth > 0 || !unit.is0HPAnimAvailable || unit.isDeathCounterTriggered)
                (shadow.LocalPosition, shadow.Scale) = (unit.InitialShadowPosition, unit.InitialShadowScale);
            else if (unit.HasStatus(StatusAilmentType.Fallen))
                unit.SetZeroHPShadow("WaitingForPin");
            else if (unit.IsDead)
                unit.SetZeroHPShadow("Death");
        }

        /// <summary>Fits the shadow to a floored pose, as soon as no move holds it.</summary>
        public void SetZeroHPShadow(string animName)
        {
            var placement =
                unit.zeroHPShadows.GetValueOrDefault(AnyPose) ?? unit.zeroHPShadows.GetValueOrDefault(animName);
            if (placement is not null && unit.UnitShadow is { } shadow && unit.Owner.IsActive)
                unit.After(
                    Wait.Until(() => shadow.Parent == unit.Owner),
                    () => (shadow.LocalPosition, shadow.Scale) = placement
                );
        }
    }
}
