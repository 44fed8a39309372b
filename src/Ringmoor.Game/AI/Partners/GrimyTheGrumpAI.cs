namespace Ringmoor.Game.AI;

/// <summary>
/// Grimy the Grump hides in his trash can on odd turns, and on even ones comes out to throw a trash bomb, or, with the
/// shark beside him, to lead Hot Trash: the shark's laser sets the bomb alight in flight. Hit, he dumps garbage on everyone.
/// </summary>
public sealed class GrimyTheGrumpAI : PartnerScript<SharkAIController>
{
    const string Hidden = "IsHidden";
    const float HiddenDamageTaken = -0.75f;

    public AudioClip? throwinstantiatedTrashSFX,
        grimyTrashLid;
    public SceneObject? _trash,
        garbageSprite,
        _instantiatedTrashStartPosition;

    /// <summary>The bomb now in flight, which the shark's laser follows.</summary>
    public SceneObject? instantiatedTrash;

    /// <summary>Set while a thrown bomb is in the air, for the shark to fire at; cleared as each of his turns begins.</summary>
    public bool trashIsReadyForLaser;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("TrashBomb", () => ThenOutOfTheCan(DoTrashBombBehavior(Target!, Me.RollDamage()))),
            Skill(SkillID.Hide, DoHide),
            Combined("Hot Trash", () => PartnerUnits, () => ThenOutOfTheCan(Partner?.HotTrash(Unit) ?? [])),
        ];

    protected override PartnerSearch Search => PartnerSearch.WholeRing;
    protected override bool SearchesEveryTurn => true;
    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    public bool IsHidden => Unit.Anim.GetFlag(Hidden);

    protected override void OnTurn()
    {
        trashIsReadyForLaser = false;
        base.OnTurn();
    }

    /// <summary>On an even turn he first climbs out of the can he hid in.</summary>
    protected override IEnumerable<Wait> AfterDrawing()
    {
        if (Target is null || Unit.unitTurnCounter % 2 != 0 || !IsHidden)
            yield break;
        Unit.Anim.SetFlag(Hidden, false);
        Stage.Sound(grimyTrashLid, after: 0.5f);
        yield return Me.Perform("GrimyShow");
    }

    protected override Move? Choose()
    {
        var free = !Unit.areGimmicksBlocked;
        if (Unit.unitTurnCounter % 2 == 1 && free)
            return Moves[1];
        return PartnerCanJoin && free ? Moves[2] : Moves[0];
    }

    IEnumerable<Wait> ThenOutOfTheCan(IEnumerable<Wait> move)
    {
        yield return Wait.For(move);
        Unit.Anim.SetFlag(Hidden, false);
    }

    private IEnumerable<Wait> DoHide()
    {
        Stage.Zoom(1.2f, over: 0.8f, on: Me);
        yield return Me.Perform("GrimyHide");
        Stage.Sound(grimyTrashLid);
        Unit.Anim.SetFlag(Hidden, true);
        Me.Inflict(unit => CommonStatus.GetExtraDamage(unit, HiddenDamageTaken), turns: 2, by: Me);
        yield return 0.5f;
        Stage.ResetCamera();
        yield return 0.5f;
    }

    /// <summary>One trash bomb at a target, for so much fire damage: his own throw, and the bomb of Hot Trash.</summary>
    public IEnumerable<Wait> DoTrashBombBehavior(BaseBattleUnitHolder target, float damage)
    {
        var foe = Cast(target);
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        if (Dice.RollAtMost(0.25f))
            Stage.Sound(Unit.attackSFX.RandomOrDefault());
        Me.Play("GrimyTrashBomb");
        yield return 1.6f;

        Stage.Sound(throwinstantiatedTrashSFX, after: 0.5f);
        if (_trash is null)
            yield break;
        var trash = instantiatedTrash = _trash.Spawn(Me.At(0.2f, 0.2f));
        try
        {
            trash.Find<Animator>()?.Play("GrimyTrash");
            yield return 0.65f;

            trash.Position += new Vector2(0.1f, 0);
            var shadow = ShadowUtils.GetShadow(trash);
            shadow?.SetActive(true);
            trash.MoveTo(foe.At(0, 0.2f), over: 0.3f);
            trashIsReadyForLaser = true;
            yield return 0.15f;
            yield return 0.17f;

            Stage.Sound(Sfx.wooshes.Random()).Sound(Sfx.gruntMaleAttacks.Random()).Sound(Sfx.Grimy_LidHit);
            ShadowUtils.ShadowScaleAndVisibility(shadow, 0, 0, 0, 0.001f);
            trash.Find<Animator>()?.Play("Explosion");
            VFXHandler.CreateEffect(VFXType.SlamVFX, trash.Position, destructionTime: 1);
            foe.GimmickHit(damage, by: Me, DamageType.Fire);
            Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
            yield return 0.5f;
            Stage.ResetCamera();
            yield return 0.5f;
        }
        finally
        {
            trash.Destroy();
            if (instantiatedTrash == trash)
                instantiatedTrash = null;
        }
        yield return 0.5f;
    }

    // Counter.

    /// <summary>Counter entry: garbage over the whole party.</summary>
    public void AttackCounter(int id) => Unit.PlayCounterAnimation(Staged(GarbageDumped), id, isDodge: false);

    public IEnumerable<Wait> GarbageDumped()
    {
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Me);
        Me.Play("GrimyTrashBomb");
        yield return 1.5f;
        Me.Play("GrimyGarbageDumped");
        yield return 0.6f;
        ThrowGarbage();
        yield return 1.25f;
    }

    public void ThrowGarbage()
    {
        if (garbageSprite is null)
            return;
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            var piece = Stage.Prop(garbageSprite, Me.At(0.1f, 0.1f));
            Stage.Sound(Sfx.ThrowBottle);
            var victim = Cast(member);
            StartRoutine(
                TransformUtilities.SinMovement(
                    piece,
                    victim.At(0, -0.2f),
                    height: 1,
                    speed: 1,
                    onComplete: () =>
                    {
                        Stage.Strike(piece);
                        victim.GimmickHit(0.5f * Me.RollDamage(), by: Me);
                        Stage.Effect("SkillsVFX/NormalHitVFX", at: victim);
                    }
                )
            );
        }
    }

    // Clip events.

    /// <summary>A blow knocks him out of his can.</summary>
    public void OnHurtStopHiding()
    {
        if (IsHidden)
            Unit.Anim.SetFlag(Hidden, false);
    }

    /// <summary>Hidden, he stays curled up in the can.</summary>
    public void PlayHideAnim()
    {
        if (IsHidden)
            Unit.Anim.Play("GrimyHide", from: 0.91f);
    }
}
