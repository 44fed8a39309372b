namespace Ringmoor.Game.Battle;

/// <summary>The vocabulary in which <see cref="CommonStatus"/> says what a status does to its holder.</summary>
sealed class StatusRecipe(
    BaseBattleUnitHolder holder,
    StatusAilmentType kind,
    StatusAilmentEffectType effect,
    string message
)
{
    public StatusAilment Status { get; } = new(kind) { effectType = effect, onApplyMessage = message };

    public static implicit operator StatusAilment(StatusRecipe recipe) => recipe.Status;

    public StatusRecipe AtStart(Action action) => With(status => status.initialStatusEffect += action);

    public StatusRecipe EachTurn(Action action) => With(status => status.regularStatusEffect += action);

    public StatusRecipe AtEnd(Action? action) => With(status => status.onStatusEnded += action);

    public StatusRecipe With(Action<StatusAilment> setUp)
    {
        setUp(Status);
        return this;
    }

    /// <summary>Adds an amount to something at the start, and takes it back at the end.</summary>
    public StatusRecipe Adds(float amount, Action<float> add) => AtStart(() => add(amount)).AtEnd(() => add(-amount));

    /// <summary>Switches something on at the start and off at the end.</summary>
    public StatusRecipe Switches(Action<bool> set) => AtStart(() => set(true)).AtEnd(() => set(false));

    public StatusRecipe DealsMore(float amount) =>
        Adds(amount, change => holder.extraDamageDealtPercent = holder.extraDamageDealtPercent.Plus(change));

    public StatusRecipe TakesMore(float amount) =>
        Adds(amount, change => holder.extraDamageTakenPercent = holder.extraDamageTakenPercent.Plus(change));

    public StatusRecipe DodgesMore(float amount) =>
        Adds(amount, change => holder.DodgeMultiplier = holder.DodgeMultiplier.Plus(change));

    public StatusRecipe BlocksGimmicks() => Switches(on => holder.areGimmicksBlocked = on);

    public StatusRecipe Modifies(Modifier modifier, params StatEnum[] stats) =>
        AtStart(() => Array.ForEach(stats, stat => holder.GetStat(stat).AddModifier(modifier)))
            .AtEnd(() => Array.ForEach(stats, stat => holder.GetStat(stat).RemoveModifier(modifier)));

    public StatusRecipe AttacksWith(DamageType element) =>
        Switches(on => holder.EquipmentEffects.attackTypeAdded.Toggle(element, on ? 1 : -1));

    /// <summary>Statuses of the kind stack when this number differs.</summary>
    public StatusRecipe StacksBy(int parameter) => With(status => status.parameterUID = parameter);

    public StatusRecipe Tagged(NonCommonStatusTag tag) =>
        With(status => status.statusDisplayTags = [.. status.statusDisplayTags, tag]);

    /// <summary>On the status channel, where a clip does not overlap itself.</summary>
    public StatusRecipe Sounds(string clip) => AtStart(() => SFXHandler.PlayStatusSFX(Sfx.statusSounds.Named(clip)));

    public StatusRecipe SoundsAloud(string clip) => AtStart(() => SFXHandler.PlaySoundFX(Sfx.statusSounds.Named(clip)));

    /// <summary>An effect that shows briefly as the status takes hold.</summary>
    public StatusRecipe Badge(VFXType effect, float seconds = 3, float height = 0.2f) =>
        AtStart(() => VFXHandler.CreateEffect(effect, holder.Position + new Vector2(0, height), seconds));

    /// <summary>An object that is made at the start and is there until the end.</summary>
    public StatusRecipe Keeps(string name, Func<SceneObject?> create, Action<SceneObject>? dismiss = null)
    {
        SceneObject? kept = null;
        return AtStart(() => (kept = create())?.Name = name)
            .AtEnd(() =>
            {
                if (kept.Exists())
                    (dismiss ?? (effect => effect.Destroy()))(kept);
            });
    }

    /// <summary>An effect that stays on the holder, at its feet or over its head.</summary>
    /// <param name="scale">Its size, where it is drawn smaller than it is made.</param>
    /// <param name="above">How many orders above the holder's sprite it is drawn.</param>
    public StatusRecipe Wears(
        VFXType effect,
        bool overhead = false,
        string? name = null,
        float? scale = null,
        int above = 1
    ) =>
        Keeps(
            name ?? $"{effect}",
            () =>
            {
                var height = overhead ? holder.SR.BoundsBasedGetSpriteEdge(Direction.Up).Y + 0.1f : 0;
                return WornAt(effect, height, worn => worn.SortAllAbove(holder.SR, above), scale);
            }
        );

    /// <summary>An effect that stays on the holder at a height above its feet, drawn at an order of its own.</summary>
    public StatusRecipe Wears(VFXType effect, float height, int order) =>
        Keeps($"{effect}", () => WornAt(effect, height, worn => worn.SortAll(holder.SR.SortingLayer, order)));

    SceneObject? WornAt(VFXType effect, float height, Action<SceneObject> sort, float? scale = null)
    {
        var worn = VFXHandler.CreateEffect(effect, holder.Position + new Vector2(0, height), parent: holder.Owner);
        if (worn is null)
            return null;
        if (scale is { } size)
            worn.Scale = new(size, size);
        sort(worn);
        return worn;
    }
}
