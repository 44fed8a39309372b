namespace Ringmoor.Game.AI;

/// <summary>
/// The spell-casting plant creatures of the jungle, with a bee that floats above their heads and flies out for each
/// spell. Every turn is a spell, blocked or not: Blight on the first turn, then a hit that grows as the crowd sours, or a
/// curse that may lock a member's skills. The two kinds differ in their looks, their sounds and how they choose.
/// </summary>
public abstract class SprigganAI : TurnScript
{
    private static readonly Vector2 BeeHome = new(0, 0.85f);
    private static readonly Vector2 BeeOut = new(-0.5f, 0.85f);

    private SceneObject? bee;

    /// <summary>The name its bee and its marks are made under: "Licensed" or "Unlicensed".</summary>
    protected abstract string Kind { get; }

    public SceneObject? Bee => bee;

    protected Move Blight => Skill(SkillID.Blight, DoBlight);
    protected Move BannedInSeveralRegions => Skill(SkillID.BannedInSeveralRegions, DoBannedInSeveralRegions);
    protected Move RotAndRuin => Skill(SkillID.RotAndRuin, DoRotAndRuin);

    /// <summary>The first turn, with its skills free, is always Blight.</summary>
    protected bool OpensWithBlight => Unit.unitTurnCounter == 1 && !Unit.areGimmicksBlocked;

    protected override void OnStart()
    {
        bee = Unit.GetAnimationPrefab($"{Kind}SprigganBee")?.Spawn(Unit.Position + BeeHome);
        if (bee is null)
        {
            Misses.Record("animation prefab", $"{Kind}SprigganBee of {Owner.Name}");
            return;
        }
        bee.SetParent(Owner);
        OnBeeMade(bee);
    }

    /// <summary>What the kind does to its bee once it hovers over it.</summary>
    protected virtual void OnBeeMade(SceneObject made) { }

    /// <summary>Whether its spells are heard: a throw as each is cast, and the curse's puff and clang.</summary>
    protected virtual bool CastsAloud => false;

    /// <summary>How much Rot and Ruin multiplies the base damage at a hype meter value, -100 to 100.</summary>
    public static float RotMultiplier(float hype) =>
        hype switch
        {
            > -1 => 1,
            > -11 => 1.25f,
            > -26 => 1.75f,
            _ => 2.5f,
        };

    /// <summary>The chance that the curse locks the skills of a member of this talent.</summary>
    public static float BanChance(float dedavo) => (84 - dedavo) / 100;

    /// <summary>The counter of its template that stands for its death: the bee flies off and it wilts.</summary>
    public void OnDeathCounter(int id) => Unit.PlayCounterAnimationNoName(Staged(OnDeath), id);

    /// <summary>Its death only stages the bee's flight and the wilting.</summary>
    public override bool IsHarmlessCounter(int counterId) => true;

    /// <summary>A spell aimed for a trial, with no decision and without the turn flags.</summary>
    protected void TestSkill(Move skill, PlayerBattleUnitHolder? member)
    {
        Target = member;
        Perform(skill);
    }

    // Spells.

    private IEnumerable<Wait> DoBlight()
    {
        Open(over: 0.5f);
        yield return Wait.For(RaiseSpell());

        foreach (var member in Battle.playableUnits.AliveBattleUnits)
            Mark(Cast(member), "Blight");
        Stage.ResetCamera();
        CastGlow();
        yield return 0.8f;

        BeeTo(BeeHome);
        Pulse();
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
        {
            var drained = Cast(member);
            Stage.Effect("SkillsVFX/GreenFireImpact", at: drained);
            drained.Inflict(CommonStatus.HypeDrain, turns: 3, by: Me);
        }
        Stage.Effect("SkillsVFX/GreenThunderImpact", Me.At(2, 0.18f)).Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.8f;

        yield return Wait.For(Finish());
    }

    private IEnumerable<Wait> DoBannedInSeveralRegions()
    {
        Open(over: 0.4f, magnification: 1.1f);
        // With nobody to curse, the darkened ring and the camera are given back before the turn passes on.
        if (!PickTarget())
        {
            Stage.Undim();
            Stage.ResetCamera();
            yield break;
        }
        yield return Wait.For(RaiseSpell());

        CastGlow();
        if (CastsAloud)
            Stage.Sound(Sfx.smokeBomb);
        Mark(Foe, "Banned");
        yield return 0.5f;

        BeeTo(BeeHome);
        if (Dice.Value < BanChance(Foe.Unit.UnitData.dedavo.Value))
            Foe.Inflict(CommonStatus.BlockedGimmicks, turns: 4, by: Me);
        Stage.Zoom(1.1f, over: 0.4f, on: Foe);
        Pulse();
        Stage.Effect("SkillsVFX/GreenThunderImpact", at: Foe).Effect("SkillsVFX/DetentionVFX", at: Foe);
        if (CastsAloud)
            Stage.Sound(Sfx.sicilianDefense, 1.5f);
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.8f;

        yield return Wait.For(Finish());
    }

    private IEnumerable<Wait> DoRotAndRuin()
    {
        if (!PickTarget())
            yield break;
        Open(over: 0.4f, magnification: 1.1f);
        yield return Wait.For(RaiseSpell());

        CastGlow();
        Stage.Zoom(1.1f, over: 0.5f, on: Foe);
        Mark(Foe, "RotAndRuin");
        yield return 0.5f;

        BeeTo(BeeHome);
        var multiplier = RotMultiplier(OverMeterHandler.Instance.CurrentMeterValue);
        Foe.GimmickHit(multiplier * Me.RollDamage(), by: Me);
        Pulse();
        Stage.Effect("SkillsVFX/GreenThunderImpact", at: Foe).Effect("SkillsVFX/GreenFireImpact", at: Foe);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f).Flash(new Color(0, 1, 0, 1));
        yield return 0.8f;

        yield return Wait.For(Finish());
    }

    private IEnumerable<Wait> Finish()
    {
        Stage.Undim();
        Stage.ResetCamera();
        yield return 0.52f;
    }

    private IEnumerable<Wait> OnDeath()
    {
        if (bee.Exists())
        {
            bee!.MoveLocalTo(new(2, 2), over: 0.6f);
            bee.Destroy(after: 1);
        }
        yield return 0.05f;
        Me.Play("Death");
        if (Unit.UnitShadow is { } shadow)
        {
            shadow.LocalPosition = new(-0.09f, 0.01f);
            shadow.Scale = new(3.02f, 1);
        }
    }

    // The spells' shared words.

    /// <summary>Stores the usual target; with nobody to aim at, the turn is forced on and the spell ends.</summary>
    protected bool PickTarget()
    {
        Target = Battle.playableUnits.GetRandomOrTauntingPartyMember();
        if (Target is not null)
            return true;
        Battle.ForceNextTurn();
        return false;
    }

    protected void BeeTo(Vector2 local)
    {
        if (bee.Exists())
            bee!.MoveLocalTo(local, over: 0.6f);
    }

    /// <summary>The bee flies out and the spell is raised, aloud when this kind casts aloud.</summary>
    private IEnumerable<Wait> RaiseSpell()
    {
        BeeTo(BeeOut);
        Me.Play("SpellCast");
        if (CastsAloud)
            SFXHandler.PlaySoundFX(Sfx.projectileThrow);
        yield return 1.55f;
    }

    protected void CastGlow() => Stage.Effect("SkillsVFX/GreenFireImpact", Me.At(0.25f, 0.18f));

    protected void Pulse() => Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);

    /// <summary>Its own mark of a spell on a member, drawn over it, for a second and a half.</summary>
    protected void Mark(Actor member, string spell)
    {
        if (Stage.Prop(Me, $"{Kind}Spriggan{spell}", member.Position) is not { } mark)
            return;
        mark.Find<SpriteRenderer>()?.SortingOrder = member.Unit.SR.SortingOrder + 1;
        mark.Destroy(after: 1.5f);
    }
}
