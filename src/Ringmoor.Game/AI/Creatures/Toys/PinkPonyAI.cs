namespace Ringmoor.Game.AI;

/// <summary>
/// The pink pony, a toy that fights beside others: with company it opens with its show, which wards every other
/// standing foe for three turns (and again every fifth turn), and heals the whole side with a gift once one of them is
/// below 40 %; alone, or otherwise, it zaps a member with sparkles. Knocked out while friends still stand, it heals
/// one of them to full as it falls.
/// </summary>
public sealed class PinkPonyAI : TurnScript
{
    public const string ShowLoop = "isShowLoop";
    public const float GiftBelow = 0.4f;
    public const int ShowEvery = 5;
    public const int WardTurns = 3;

    public enum Choice
    {
        PonyShow,
        Gift,
        Sparkles,
    }

    /// <summary>What a clip's hit deals.</summary>
    public float _inflictDamage;

    public AudioClip? _pinkPonyShow;
    public AudioClip? _pinkPonySpell;

    /// <summary>The pony has not yet opened with its show.</summary>
    [Transient]
    public bool isFirstTurn = true;

    public override IReadOnlyList<Move> Moves =>
        [Skill(SkillID.PonyShow, PonyShow), Skill(SkillID.GiftHorse, Gift), Skill(SkillID.Sparkles, Sparkles)];

    /// <summary>Its one counter heals a friend as it falls.</summary>
    public override bool IsHarmlessCounter(int counterId) => true;

    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    static EnemyPartyInfo Side => Battle.enemyUnits;

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        var hurt = Side.AliveBattleUnits.Any(unit => unit.CurrentHealthPercentage < GiftBelow);
        var choice = Choose(isFirstTurn, Unit.unitTurnCounter, Unit.areGimmicksBlocked, Side.CountAliveUnits, hurt);
        if (choice == Choice.PonyShow)
            isFirstTurn = false;
        return Moves[(int)choice];
    }

    /// <summary>The turn's move, by whether it has shown yet, its turn count, its block, how many of its side stand and whether one is badly hurt.</summary>
    public static Choice Choose(bool firstTurn, int turn, bool blocked, int standing, bool anyBadlyHurt) =>
        (firstTurn || turn % ShowEvery == 0) && !blocked && standing >= 2 ? Choice.PonyShow
        : anyBadlyHurt && standing >= 2 && !blocked ? Choice.Gift
        : Choice.Sparkles;

    /// <summary>One of its own clips, on the general source in place of what played there.</summary>
    static void PlayOwn(AudioClip? clip) => SFXHandler.Play(clip, volume: 1, loop: false, pitch: 1);

    /// <summary>The opening of its moves: the ring goes dark and the camera closes in on the pony.</summary>
    void Open() => Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.5f, over: 0.5f, on: Me);

    IEnumerable<Wait> PonyShow()
    {
        Open();
        Unit.Anim.SetFlag(ShowLoop, true);
        PlayOwn(_pinkPonyShow);
        Me.Play("PonyShow");
        var show = VFXHandler.CreateEffect(VFXType.PonyShow, Me.At(0.3f, 0.5f), destructionTime: 0, parent: Owner);
        yield return 1f;

        foreach (var ally in Side.AliveBattleUnits.ToList())
        {
            if (ally == Unit)
                continue;
            var aura = VFXHandler.CreateEffect(
                VFXType.Aura,
                Cast(ally).At(0.1f, 0.5f),
                destructionTime: 0,
                parent: ally.Owner
            );
            if (aura is not null && Side.AliveBattleUnits.Count > 1)
                aura.MoveTo(Cast(ally).At(-0.05f, 0.1f), over: 0.25f);
            yield return 0.2f;
            Cast(ally).Inflict(CommonStatus.MintCondition, turns: WardTurns, by: Me);
            Cast(ally).Inflict(CommonStatus.Resolute, turns: WardTurns, by: Me);
            yield return 0.25f;
        }
        show?.Destroy(after: 1);
        Unit.Anim.SetFlag(ShowLoop, false);
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.2f;
    }

    IEnumerable<Wait> Gift()
    {
        Me.Play("Sparkles");
        Open();
        yield return 2.2f;
        var gift = VFXHandler.CreateEffect(VFXType.GiftHorse, Me.At(0.4f, 0.6f), destructionTime: 0);
        // Its volume is the combat source's own: the gift asks for no override.
        SFXHandler.PlaySoundCombat("Heart");
        yield return 0.6f;
        foreach (var ally in Side.AliveBattleUnits.ToList())
        {
            if (gift.Exists())
                gift.MoveTo(Cast(ally).At(0, 0.4f), over: 0.15f);
            yield return 0.65f;
            VFXHandler.CreateEffect(VFXType.HpRecovery, Me.Position, destructionTime: 1);
        }
        foreach (var ally in Side.AliveBattleUnits.ToList())
            Cast(ally).Heal(Dice.Range(75, 125));
        gift?.Destroy(after: 2);
        yield return 0.5f;
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.2f;
    }

    IEnumerable<Wait> Sparkles()
    {
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        PlayOwn(_pinkPonySpell);
        Me.Play("Sparkles");
        yield return 2.2f;
        var spark = VFXHandler.CreateEffect(VFXType.Sparkles, Me.At(0, 0.25f), destructionTime: 0.25f);
        spark?.MoveTo(Foe.Position, over: 0.25f);
        yield return 0.25f;
        CameraShake.Instance?.ShakeCamera(amount: 0.25f, duration: 0.2f);
        Foe.Glow(EffectsSetting.Instance.electricMat);
        Foe.GimmickHit(Me.RollDamage(), by: Me, DamageType.Electric);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.mild, 0.1f);
        yield return 1.5f;
        Foe.Unglow();
        yield return 0.2f;
        Stage.ResetCamera();
    }

    /// <summary>The counter of its template, as it is knocked out: a last heal for a friend, or the fall alone.</summary>
    public void DeathCounter(int id)
    {
        if (Side.CountAliveUnits >= 1)
        {
            Unit.PlayCounterAnimation(Staged(BFF), id);
            return;
        }
        Unit.counterAttacks.SkipCounterAttack(id);
        Me.Play("Death");
        Unit.SetHalfAlphaValueOnDeath();
    }

    IEnumerable<Wait> BFF()
    {
        yield return 0.5f;
        PlayOwn(_pinkPonySpell);
        Open();
        if (Side.CountAliveUnits == 0)
        {
            Me.Play("Death");
            Unit.SetHalfAlphaValueOnDeath();
            yield break;
        }
        Unit.Anim.SetFlag(ShowLoop, true);
        Me.Play("Sparkles");
        yield return 2.2f;
        if (Side.AliveBattleUnits.RandomOrDefault() is { } friend)
        {
            VFXHandler
                .CreateEffect(VFXType.Sparkles, Me.At(0, 0.25f), destructionTime: 0.1f)
                ?.MoveTo(Cast(friend).Position, over: 0.1f);
            yield return 0.1f;
            Cast(friend).Heal(friend.MaxHealth);
        }
        Unit.Anim.SetFlag(ShowLoop, false);
        Stage.ResetCamera();
        Stage.Undim();
        yield return Me.Perform("Death");
        Unit.SetHalfAlphaValueOnDeath();
        yield return 0.5f;
    }

    /// <summary>The hit that a clip may call.</summary>
    public void DoDamage()
    {
        if (Target is not null)
            Foe.GimmickHit(_inflictDamage, by: Me);
    }

    public void TestPonyShow() => TestByItself(PonyShow);

    public void TestGift() => TestByItself(Gift);

    public void TestSparkles() => TestByItself(Sparkles);

    public void TestBFF() => StartRoutine(BFF());

    public void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new(0, 0.02f), over: 0.27f);
        shadow.ScaleTo(new Vector2(3.07f, 1), over: 0.27f);
    }
}
