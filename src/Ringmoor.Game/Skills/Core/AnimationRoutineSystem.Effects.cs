namespace Ringmoor.Game.Skills;

// Effects, materials, drawing order and the party lookup, as moves and foes' scripts use them.
public sealed partial class AnimationRoutineSystem
{
    /// <returns>Null, after a logged error, when there is no such effect.</returns>
    public SceneObject? SpawnTemporaryVfxAtPosition(string vfxResourcePath, Vector2 target, float destroyDelay)
    {
        try
        {
            var effect = Template.Spawn(vfxResourcePath, target, rotation: 0);
            effect.Destroy(after: destroyDelay);
            return effect;
        }
        catch (Exception exception)
        {
            Journal.Error($"Exception while spawning vfx for an action. {exception.Message}");
            Misses.Record("effect", vfxResourcePath);
            return null;
        }
    }

    public SceneObject? SpawnTemporaryVfxAtUser(string vfxResourcePath, SceneObject entity, float destroyDelay) =>
        SpawnTemporaryVfxAtPosition(vfxResourcePath, entity.Position, destroyDelay);

    /// <summary>An effect that moves with the entity.</summary>
    public void SpawnVfxAttachedToEntity(string vfxResourcePath, SceneObject entity, float destroyDelay)
    {
        if (SpawnTemporaryVfxAtUser(vfxResourcePath, entity, destroyDelay) is not { } effect)
            return;
        effect.SetParent(entity);
        effect.LocalPosition = Vector2.Zero;
    }

    /// <summary>An effect made the entity's child and drawn just in front of it.</summary>
    public SceneObject? SpawnVfxAsChild(string vfxResourcePath, SceneObject entity, Vector2 target, float destroyDelay)
    {
        SceneObject? effect = null;
        try
        {
            effect = Template.Spawn(vfxResourcePath, target, rotation: 0);
            effect.SetParent(entity);
            effect.Destroy(after: destroyDelay);
            effect.Get<SortingGroup>().SortingOrder = entity.Get<SpriteRenderer>().SortingOrder + 1;
            return effect;
        }
        catch (Exception exception)
        {
            Journal.Info(
                "Exception while spawning vfx as a child for an action. If missing a sorting group order ignore this."
                    + exception.Message
            );
            return null;
        }
    }

    /// <summary>Gives a unit another material; an invisible unit stays see-through under its usual one.</summary>
    public static void SetMaterial(SceneObject entity, Material material)
    {
        if (
            BattleManager.TryGetInstance(out _)
            && entity.Find<BaseBattleUnitHolder>() is { } unit
            && unit.HasStatus(StatusAilmentType.Invisible)
        )
        {
            var isDefault = material == EffectsSetting.Instance.defaultMat;
            unit.SR.Alpha = isDefault ? 0.4f : 1;
            Journal.Debug($"setting unit :{entity.Name} to {(isDefault ? "default" : material.Name)} mat");
        }
        EffectsSetting.Instance.UpdateMaterial(entity, material);
    }

    /// <summary>Lifts every party member's sprite to order 1 for a while, then puts the remembered orders back.</summary>
    public static IEnumerable<Wait> MovingSortingOrder(float timeToRestore, bool rememberSortingOrder)
    {
        foreach (var member in BattleManager.Instance.playableUnits.activePartyMembers)
        {
            if (rememberSortingOrder)
                member.SortingOrderRemember();
            member.SR.SortingOrder = 1;
        }
        yield return timeToRestore;
        RestoreAllSortOrder();
    }

    public static void RestoreAllSortOrder() =>
        BattleManager.Instance.playableUnits.activePartyMembers.ForEach(member => member.SortingOrderRestore());

    /// <summary>The party member of that name if it is in the active party.</summary>
    public static PlayerBattleUnitHolder? GetPlayerUnit(PlayerUnitID id) =>
        BattleManager.Instance.playableUnits.activePartyMembers.Find(member => member.Id == id);
}
