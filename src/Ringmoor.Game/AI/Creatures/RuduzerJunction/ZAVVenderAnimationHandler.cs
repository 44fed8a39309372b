namespace Ringmoor.Game.AI;

/// <summary>
/// The ZAV vending machine: every turn, and as its counter, it spits a candy pill of a colour drawn at random. Yellow may
/// demotivate, blue drains stamina, red burns, purple may send to sleep, and green is thrown to one of its own side and
/// heals it. It has no skills, so it shows no banner.
/// </summary>
public sealed class ZAVVenderAnimationHandler : TurnScript
{
    public AudioClip? pezImpact;
    public Sprite? redPill,
        bluePill,
        yellowPill,
        greenPill,
        purplePill,
        shadow;

    BaseBattleUnitHolder? targetUnit;
    SceneObject? pill,
        pillShadow;
    Action? onPillHitTarget;

    /// <summary>The throw of a pill drawn at random; a green one heals its own side and hurts nobody.</summary>
    public override IReadOnlyList<Move> Moves => [Plain("Attack", Attack) with { Hurts = false }];

    /// <summary>A throw of each colour, for trials: only the red pill is a blow.</summary>
    public override IReadOnlyList<Move> Unchosen =>
        [
            .. Enum.GetValues<PillColour>()
                .Select(colour =>
                    Plain($"{colour}Pill", () => Throw(colour)) with
                    {
                        Hurts = colour == PillColour.Red,
                    }
                ),
        ];

    /// <summary>The throw finds its own target, so the turn has no test of its own.</summary>
    public override Move? Decide() => Moves[0];

    public void OnHitCounter(int id) => Unit.PlayCounterAnimationNoName(Staged(Attack), id);

    /// <summary>Its counter is a throw like any other, so it may be the green pill that heals its own side.</summary>
    public override bool IsHarmlessCounter(int counterId) => true;

    public void TestAttack() => Test("Attack");

    /// <summary>The colour of a pill by a draw in [0, 1]; each band holds its upper bound.</summary>
    public static PillColour ColourFor(float roll) =>
        roll switch
        {
            > 0.8f => PillColour.Yellow,
            > 0.6f => PillColour.Blue,
            > 0.4f => PillColour.Red,
            > 0.2f => PillColour.Purple,
            _ => PillColour.Green,
        };

    IEnumerable<Wait> Attack() => Throw(colour: null);

    /// <summary>A throw of a pill of this colour, or of one drawn at random when none is given.</summary>
    IEnumerable<Wait> Throw(PillColour? colour)
    {
        targetUnit = AnyPartyMember();
        if (targetUnit is null)
        {
            Battle.ForceNextTurn();
            yield break;
        }
        colour ??= ColourFor(Dice.Roll);
        if (colour == PillColour.Green)
        {
            targetUnit = Battle.enemyUnits.GetRandomEnemyTarget(shouldIncludeInvisibleUnits: false);
            if (targetUnit is null)
            {
                colour = PillColour.Red;
                targetUnit = AnyPartyMember();
            }
        }
        if (targetUnit is null)
            yield break;
        Target = targetUnit;
        var target = Foe;
        var (sprite, effect) = colour.Value switch
        {
            PillColour.Yellow => (yellowPill, (Action)(() => MaySlow(target, CommonStatus.Demotivated, turns: 1))),
            PillColour.Blue => (bluePill, () => Drain(target)),
            PillColour.Red => (redPill, () => Burn(target)),
            PillColour.Purple => (purplePill, () => MaySlow(target, CommonStatus.Asleep, turns: 2)),
            _ => (greenPill, () => HealAlly(target)),
        };
        PreparePill(sprite, effect);
        Unit.Anim.Play("ZAVAttack");
        yield return 0.5f;

        SFXHandler.PlaySoundFXCombat(Sfx.ZavCandyThrow, 1.3f);
        SFXHandler.PlaySoundFXCombat(Sfx.Throw2, 1.3f);
        StartRoutine(RotatePill());
        AddPillShadow();
        StartRoutine(TransformUtilities.SinMovement(pill!, target.At(0, 0.25f), 0.7f, 1.5f));
        var follow = StartRoutine(TransformUtilities.MoveObject(pillShadow!, pill!, target.Position.Y, 2, 0.033f));
        ShadowUtils.ShadowScaleAndVisibility(pillShadow, 0.3f, 0.2f, 0.25f, 0.33f);
        yield return 0.33f;

        ShadowUtils.ShadowScaleAndVisibility(pillShadow, 0.65f, 0.45f, 0.6f, 0.33f);
        yield return 0.33f;

        follow.Stop();
        Stage.Strike(pillShadow);
        Stage.Strike(pill);
        onPillHitTarget?.Invoke();
        Stage.ResetCamera();
        yield return 1.5f;
    }

    /// <summary>Makes the pill, at the machine's slot and drawn at the target's depth, and remembers what it will do.</summary>
    void PreparePill(Sprite? pillSprite, Action onPillHit)
    {
        onPillHitTarget = onPillHit;
        pill = SceneObject.Create("CurrentPill");
        (pill.Position, pill.Scale) = (Owner.Position + new Vector2(0, 0.25f), new Vector2(1.5f, 1.5f));
        var renderer = pill.Add<SpriteRenderer>();
        renderer.Sprite = pillSprite;
        renderer.SortingOrder = targetUnit!.SR.SortingOrder;
        Stage.Keep(pill);
    }

    void AddPillShadow()
    {
        pillShadow = ShadowUtils.AddShadow(
            Owner.Position + new Vector2(0.125f, -0.267f),
            new(0.65f, 0.45f),
            shadow,
            0.6f
        );
        Stage.Keep(pillShadow);
    }

    IEnumerable<Wait> RotatePill()
    {
        while (pill.Exists())
        {
            pill!.LocalRotation -= 10;
            yield return Wait.Frame;
        }
    }

    void MaySlow(Actor target, Func<BaseBattleUnitHolder, StatusAilment> status, int turns)
    {
        if (Dice.Value < 0.8f)
        {
            target.Inflict(status, turns, by: Me);
            Stage.Effect("SkillsVFX/DetentionVFX", at: target, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
        }
        else
            target.Unit.ShowPopupText(LocalizationManager.Get("Miss"));
    }

    void Drain(Actor target)
    {
        var amount = Math.Min(target.Unit.CurrentActionPoints, 0.5f * Me.RollDamage());
        Stage.Effect("SkillsVFX/DetentionVFX", at: target, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
        target.Unit.UseActionPoints(amount, canShowValue: false);
        SFXHandler.PlaySoundFXCombat(Sfx.Hype2, 1.3f);
        Stage.Sound(pezImpact);
        target.Unit.ShowPopupText(new Wording("-{0} SP", MathF.Round(amount)).ToString());
    }

    void Burn(Actor target)
    {
        target.GimmickHit(1.5f * Me.RollDamage(), by: Me, DamageType.Fire);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: target, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
    }

    void HealAlly(Actor ally)
    {
        ally.Unit.ReplenishHP((int)(2 * Me.RollDamage()), null, canShowHealValue: true, canShowAnimation: true);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
    }
}

/// <summary>The colours of the vending machine's pills.</summary>
public enum PillColour
{
    Yellow,
    Blue,
    Red,
    Purple,
    Green,
}
