namespace Ringmoor.Game.AI;

/// <summary>
/// Pipe Dream's moves, which his dark-match script and his Surge Dome script share: a hot-handed strike, Pipe Line (into
/// the ropes and back onto his knee, a missed counter and he boils it over), Piping Up (a scream that raises his luck)
/// and Sweet Dreams (whoever last hit him, driven into a corner). In the arena he stages them a little otherwise.
/// </summary>
public abstract class PipeDreamMoves : WrestlerScript
{
    /// <summary>Where the ropes catch a thrown party member, and a thrown foe on the other side.</summary>
    public const float PartyRopes = 1.65f,
        FoeRopes = -1.6f;

    /// <summary>The corners that Sweet Dreams drives into, at his own height.</summary>
    public const float Corner = 1.75f;

    /// <summary>Closer than this to a corner, the corner moves take longer.</summary>
    public const float NearCorner = 0.3f;

    public const float CritPerScream = 0.05f;

    public float powerUpDblDelay;
    public float powerUpDblVol = 1;
    public AudioClip? powerUpDbl;

    /// <summary>
    /// The Surge Dome's staging: his strike is plain and hits twice in the light, his scream plays through without a
    /// pause, and his throws leave the fallen poses to the ring.
    /// </summary>
    protected abstract bool InTheArena { get; }

    /// <summary>A clip's hook for the strike's blow. His own clips leave it alone: the strike lands its blow itself.</summary>
    public void BasicAttackDamage()
    {
        if (Target is { } target)
            Cast(target).GimmickHit(Me.RollDamage(), by: Me, DamageType.Fire);
    }

    public void TestBasicAttack() => TestMove(BasicAttack);

    public void TestPipingUp() => TestMove(PipingUp);

    public void TestSweetDreams() => TestMove(SweetDreams);

    protected void TestMove(Func<IEnumerable<Wait>> move)
    {
        Target = Battle.playableUnits.GetRandomOrTauntingPartyMember();
        StartRoutine(Staged(move));
    }

    protected IEnumerable<Wait> BasicAttack()
    {
        if (!InTheArena)
            CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        yield return Wait.For(WalkUp(gap: InTheArena ? 0.38f : 0.45f, over: 0.65f, crossAt: 0.3f, settle: 0.35f));
        Me.Play("Attack");
        yield return InTheArena ? 0.5f : 0.55f;
        Foe.GimmickHit(Me.RollDamage(), by: Me, InTheArena ? DamageType.None : DamageType.Fire);
        if (!InTheArena)
            yield return 0.05f;
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.1f);
        yield return Knockback();
        if (InTheArena)
            Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.1f);
        yield return 0.5f;
        if (Unit.CurrentHealthPercentage > 0)
        {
            Me.Turn();
            yield return Me.WalkHome();
        }
        else
            Me.StaysPut();
        if (!InTheArena)
            Stage.ResetCamera();
    }

    /// <summary>Into the ropes and back onto a lifted knee; a missed counter and he sets the victim off like a boiler.</summary>
    protected IEnumerable<Wait> PipeLine()
    {
        var start = Foe.Position;
        Open(over: 0.5f, magnification: 1.5f);
        var ropes = new Vector2(Foe.Unit is EnemyBattleUnitHolder ? FoeRopes : PartyRopes, start.Y);
        Me.Walk(Foe.At(0.1f, 0), over: 0.8f);
        yield return 0.4f;
        Me.Behind(Foe);
        yield return 0.4f;
        Me.Turn().Play("PipeLine");
        yield return 0.6f;

        Foe.Play("Hurt").Slide(ropes, over: 0.65f);
        yield return 0.65f;
        Stage.Ropes(backAndRight: true);
        yield return 0.15f;
        Stage.Pulse(0.3f, after: 0.1f, over: 0.1f, hold: 0.3f);
        Foe.Slide(Me.At(0.1f, 0), over: 0.65f);
        yield return 0.65f;

        Foe.GimmickHit(1.25f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
        Foe.DetachShadow(over: 0.2f);
        if (Foe.Unit.UnitShadow is { } shadow)
            shadow.MoveTo(shadow.Position + new Vector2(0.3f, 0), over: 0.2f);
        // In the arena the knee lays out even a beaten victim, who lies there until the ring sees to him.
        if (InTheArena || Foe.Unit.CurrentHealth > 0)
            Foe.Owner.RotateTo(-90, over: 0.2f);
        yield return 0.6f;

        Me.Freeze();
        Foe.Freeze();
        var counter = Foe.Prompt(timeScale: 1, answering: Unit, boostDamage: true);
        yield return counter;
        yield return 0.3f;
        Me.Unfreeze();
        Foe.Unfreeze();
        if (!counter.Succeeded)
        {
            SFXHandler.Stop();
            SFXHandler.PlaySoundFX(Sfx.crowdBoo.RandomOrDefault(), 1);
            yield return 0.4f;
            Foe.GimmickHit(0.6f * Me.RollDamage(), by: Me);
            Stage
                .Effect("SkillsVFX/ExplosionRoundFireNoBG", at: Foe, seconds: 5)
                .Shake(CameraShakeIntensity.intense, 0.4f);
        }
        yield return 0.73f;

        yield return Foe.Owner.RotateTo(0, over: 0.01f);
        Foe.AttachShadow();
        if (InTheArena)
            Foe.Slide(start, over: 0.005f);
        else
        {
            yield return Wait.For(Foe.Unit.Play0HPAnimation(playHurt: false));
            yield return Foe.Slide(start, over: 0.005f);
        }
        Stage.ResetCamera();
        Stage.Undim();
        yield return Me.WalkHome();
        yield return 0.02f;
    }

    /// <summary>A scream that raises his chance of a critical hit for the rest of the fight.</summary>
    protected IEnumerable<Wait> PipingUp()
    {
        if (InTheArena)
        {
            yield return 0.42f;
            yield return Me.Perform("Scream");
            CameraShake.Instance?.ShakeCamera(amount: 0.25f, duration: 0.25f);
            RaiseLuck();
            yield return 0.42f;
            yield break;
        }
        Stage.Effect("SkillsVFX/ScreamVFX", Me.At(0, 0.3f), seconds: 3).Sound(powerUpDbl, powerUpDblVol);
        yield return 0.42f;
        Me.Play("Scream");
        yield return 0.4f;
        Me.Freeze();
        yield return 0.2f;
        Me.Unfreeze();
        Stage.Shake(CameraShakeIntensity.mild, 0.3f);
        RaiseLuck();
        yield return 1f;
    }

    void RaiseLuck()
    {
        Unit.EquipmentEffects.critChanceBonus += CritPerScream;
        Unit.ShowPopupText(LocalizationManager.Get("Critical Chance: +5%"));
    }

    /// <summary>
    /// Whoever last hit him is driven into the nearer corner, bounced off the ropes and dropped on the mat. With nobody
    /// having hit him yet there is nobody to drive, and he lets it be.
    /// </summary>
    protected IEnumerable<Wait> SweetDreams()
    {
        if (Unit.hitByLastTurn is not { } attacker)
            yield break;
        Target = attacker;
        var start = Foe.Position;
        var height = Me.Position.Y;
        var toward = Foe.Position.X - Me.Position.X;
        var side = MathF.Abs(toward) < 0.00001f ? 0 : MathF.Sign(toward);
        Unit.SR.FlipX = side > 0 ? Unit.initialSpriteXValue : !Unit.initialSpriteXValue;
        Foe.Unit.SR.FlipX = side > 0 ? Foe.Unit.initialSpriteXValue : !Foe.Unit.initialSpriteXValue;
        var nearCorner =
            Vector2.Distance(start, new(-Corner, height)) < NearCorner
            || Vector2.Distance(start, new(Corner, height)) < NearCorner;
        var cornerTime = nearCorner ? 0.5f : 0.3f;
        var left = start.X < 0 && Vector2.Distance(start, new(-Corner, height)) > NearCorner;
        var flipOnArrival = left
            ? Unit.SR.FlipX != Unit.initialSpriteXValue
            : Unit.SR.FlipX == Unit.initialSpriteXValue;
        var sign = left ? -1 : 1;
        var shadowShift = new Vector2(0.05f * sign, -0.01f);
        var turn = left ? 90 : -90;
        var throwShift = left ? 0.25f : -0.25f;
        var push = start + new Vector2(0.35f * sign, 0);
        var ropes = new Vector2(Corner * sign, start.Y);

        yield return Me.Walk(Foe.At(0.1f * sign, 0), over: 0.5f * Vector2.Distance(Me.Position, start));
        Open(over: 0.5f, magnification: 1.35f);
        if (flipOnArrival)
            Me.Turn();
        Me.Behind(Foe);
        Unit.Anim.Play("SweetDreams", 0.22f);
        Foe.Play("Struggling").Slide(push, over: 0.5f);
        yield return 0.5f;

        yield return Foe.Slide(ropes, over: cornerTime);
        var faces = Foe.Unit.SR.FlipX == Foe.Unit.initialSpriteXValue;
        if (left ? faces : !faces)
        {
            Foe.Turn();
            Stage.Ropes(backAndRight: !left);
        }
        yield return Foe.Slide(push, over: cornerTime);

        Foe.DetachShadow();
        yield return Foe.Slide(Foe.At(0, 0.1f), over: 0.25f);
        Foe.Slide(Foe.At(throwShift, -0.1f), over: 0.25f);
        Foe.Owner.RotateTo(turn, over: 0.25f);
        if (Foe.Unit.UnitShadow is { } shadow)
            shadow.MoveTo(shadow.Position + shadowShift, over: 0.25f);
        Me.DetachShadow();
        var follow = Me.Unit.UnitShadow is { } own
            ? StartRoutine(TransformUtilities.HorizontalMovement(own, Owner, 10))
            : null;
        Stage.Pulse(0.3f, over: 0.1f, hold: 0.1f);
        yield return 0.5f;

        follow?.Stop();
        Me.AttachShadow();
        if (!InTheArena)
            Foe.Unit.is0HPAnimAvailable = false;
        Stage.Effect("SkillsVFX/SweetDreamsImpact", Foe.At(-0.2f, 0), seconds: 5);
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Sound(Sfx.bodySlam2).Shake(CameraShakeIntensity.intense, 0.2f);
        Stage.Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.2f);
        Me.Play("Idle").Turn();
        yield return 1f;

        yield return Foe.Owner.RotateTo(0, over: 0.004f);
        Foe.AttachShadow();
        if (!InTheArena)
        {
            Foe.Unit.is0HPAnimAvailable = true;
            Foe.Unit.StartRoutine(Foe.Unit.Play0HPAnimation(playHurt: false));
        }
        Stage.ResetCamera();
        Foe.Unit.StartRoutine(Foe.Unit.MoveToInitialPosition(isCounter: true));
        yield return Wait.For(Unit.MoveToInitialPosition(isCounter: true));
        yield return Stage.Undim();
        yield return 1.2f;
    }
}
