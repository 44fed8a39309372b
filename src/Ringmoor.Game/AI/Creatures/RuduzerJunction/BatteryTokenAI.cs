namespace Ringmoor.Game.AI;

/// <summary>
/// A gun of the docks' battery, which never leaves its place: each move plays a clip whose frame fires a shell from the
/// gun's mouth at a party member, and the shell deals the blow. Jawbreaker's blast hurts every party member standing; Gum
/// Ball hits one and drains the crowd's hype from them. The two guns differ in how their shells fly and what they leave.
/// </summary>
public abstract class BatteryTokenAI : TurnScript
{
    /// <summary>Where a shell leaves the gun: this far from the right edge of its sprite.</summary>
    protected static readonly Vector2 Muzzle = new(-0.2f, 0.32f);

    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    /// <summary>Called by the clips of its moves: 0 fires Jawbreaker's shell, 1 Gum Ball's, 2 the duel's.</summary>
    public virtual void FireBomb(int x)
    {
        switch (x)
        {
            case 0:
                StartRoutine(SpawnBomb_Jawbreaker());
                break;
            case 1:
                StartRoutine(SpawnBomb_GumBall());
                break;
        }
    }

    public void TestEnumJawbreaker() => TestOnAnyone("Jawbreaker");

    /// <summary>Jawbreaker's shell: it flies the gun's own way to the target, and its blast strikes the whole party.</summary>
    protected IEnumerable<Wait> SpawnBomb_Jawbreaker()
    {
        if (Target is null)
            yield break;
        var shell = Shell("ArtilleryToken_Jawbreaker");
        if (shell is not null)
            yield return Wait.For(JawbreakerFlight(shell));
        yield return Wait.For(Land(shell, Explosion));
    }

    /// <summary>How Jawbreaker's shell flies to the target.</summary>
    protected abstract IEnumerable<Wait> JawbreakerFlight(SceneObject shell);

    /// <summary>The sound of Jawbreaker's blast.</summary>
    protected abstract AudioClip? Explosion { get; }

    protected abstract IEnumerable<Wait> SpawnBomb_GumBall();

    /// <summary>
    /// A shell of the gun's own, at its mouth; null, and a miss recorded, when its template lacks it. A shell may fly on
    /// after its move has ended, so it is its flight's to take away, not the move's.
    /// </summary>
    protected SceneObject? Shell(string name)
    {
        if (Unit.GetAnimationPrefab(name) is { } template)
            return template.Spawn(Unit.SpriteEdge(Direction.Right) + Muzzle);
        Misses.Record("animation prefab", $"{name} of {Owner.Name}");
        return null;
    }

    /// <summary>Jawbreaker's blast: every party member standing takes the gun's damage once, each a new roll.</summary>
    protected IEnumerable<Wait> DamageAllPlayers()
    {
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            var struck = Cast(member);
            Stage.Effect("SkillsVFX/JawbreakerVFX", at: struck, seconds: 4);
            struck.GimmickHit(Me.RollDamage(), by: Me);
            AfterBlast(struck);
        }
        yield return 2f;
    }

    /// <summary>What the blast leaves on each member it struck.</summary>
    protected virtual void AfterBlast(Actor struck) { }

    /// <summary>The end of a shell that has landed: the blast, its sound, the hit and the shake.</summary>
    protected IEnumerable<Wait> Land(SceneObject? shell, AudioClip? explosion)
    {
        shell?.Destroy();
        yield return 0.15f;

        StartRoutine(DamageAllPlayers());
        SFXHandler.PlaySoundFXCombat(explosion, 1.5f);
        if (Target is not null)
            Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 2f;
    }
}

/// <summary>The cannon token: Jawbreaker on its odd turns, Gum Ball on its even ones, each shell fired with a boom.</summary>
public sealed class CannonTokenAI : BatteryTokenAI
{
    public AudioClip? CannonShot;

    public override IReadOnlyList<Move> Moves =>
        [Plain("Jawbreaker", EnumJawbreaker), Skill(SkillID.GumBall, EnumGumBall)];

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        return Unit.unitTurnCounter % 2 == 1 || Unit.areGimmicksBlocked ? Moves[0] : Moves[1];
    }

    public override void FireBomb(int x)
    {
        SFXHandler.PlaySoundFXCombat(CannonShot, 1.8f);
        base.FireBomb(x);
    }

    public void TestEnumGumball() => TestOnAnyone(nameof(SkillID.GumBall));

    IEnumerable<Wait> EnumJawbreaker()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        SFXHandler.PlaySoundFXCombat(Sfx.ArtilleryTokenLoadCannon, 1.2f);
        yield return Me.Perform("Attack");
        yield return 2f;
        Stage.ResetCamera();
    }

    IEnumerable<Wait> EnumGumBall()
    {
        Stage.Dim().Zoom(1.25f, over: 0.5f);
        StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.ArtilleryTokenLoadCannon, 1.5f, 1.2f, false));
        yield return Me.Perform("GumBall");
        yield return 2f;
        Stage.ResetCamera();
        Stage.Undim();
    }

    /// <summary>A spinning arc to the target, landing a little above it.</summary>
    protected override IEnumerable<Wait> JawbreakerFlight(SceneObject shell)
    {
        shell.RotateTo(800, over: 1);
        return TransformUtilities.SinMovement(shell, Foe.At(0, 0.45f), 1, 1);
    }

    protected override AudioClip? Explosion => Sfx.bombExplode;

    protected override IEnumerable<Wait> SpawnBomb_GumBall()
    {
        if (Target is null)
            yield break;
        var target = Foe;
        var shell = Shell("ArtilleryToken_GumBall");
        shell?.MoveTo(target.Position, over: 0.45f);
        yield return 0.45f;

        target.GimmickHit(Me.RollDamage(), by: Me);
        SFXHandler.PlaySoundFXCombat(Sfx.bombExplode, 1.5f);
        target.Inflict(CommonStatus.HypeDrain, turns: 4, by: Me);
        Stage.Effect("SkillsVFX/CrackVFXRed", at: target, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 1.5f;
        shell?.Destroy();
    }
}

/// <summary>
/// The artillery token: Jawbreaker, whose blast may melt, with Gum Ball every third turn; once the flag token's rally has
/// armed it, the Justice Duel, a fiery blast over the whole party. Knocked out, it fires a last Gum Ball as it falls.
/// </summary>
public sealed class ArtilleryTokenAI : BatteryTokenAI
{
    /// <summary>The Justice Duel is armed; the flag token's Fearless Leader sets it, the duel spends it.</summary>
    public bool isJusticeDuel;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("Jawbreaker", EnumJawbreaker),
            Skill(SkillID.GumBall, () => EnumGumBall(isCounterAttack: false)),
            Skill(SkillID.JusticeDuel, EnumJusticeDuel),
        ];

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        if (Unit.areGimmicksBlocked)
            return Moves[0];
        if (Unit.unitTurnCounter % 3 == 0)
            return Moves[1];
        return isJusticeDuel ? Moves[2] : Moves[0];
    }

    public override void FireBomb(int x)
    {
        if (x == 2)
            StartRoutine(SpawnBomb_JusticeDuel());
        else
            base.FireBomb(x);
    }

    /// <summary>Bound to its death counter: a last Gum Ball, after which it lies where it fell.</summary>
    public void DeathCounter(int id) => Unit.PlayCounterAnimation(Staged(() => EnumGumBall(isCounterAttack: true)), id);

    public void TestEnumGumBall()
    {
        Target = AnyPartyMember();
        StartRoutine(Staged(() => EnumGumBall(isCounterAttack: false)));
    }

    public void TestJusticeDuel() => TestOnAnyone(nameof(SkillID.JusticeDuel));

    protected override void AfterBlast(Actor struck) =>
        struck.Inflict(CommonStatus.Melted, turns: 3, by: Me, chance: 0.15f);

    IEnumerable<Wait> EnumJawbreaker()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        yield return Me.Perform("Attack");
        Cry();
        Stage.ResetCamera();
    }

    IEnumerable<Wait> EnumGumBall(bool isCounterAttack)
    {
        Stage.Dim().Zoom(1.25f, over: 0.5f);
        yield return Me.Perform("GumBall");
        if (isCounterAttack)
        {
            Unit.Anim.Play("Death");
            Unit.SetHalfAlphaValueOnDeath();
        }
        Stage.ResetCamera();
        Stage.Undim();
    }

    IEnumerable<Wait> EnumJusticeDuel()
    {
        Stage.Dim().Zoom(1.25f, over: 0.5f);
        yield return Me.Perform("JusticeDuel");
        isJusticeDuel = false;
        Stage.ResetCamera();
        Stage.Undim();
    }

    /// <summary>A straight shot at the target.</summary>
    protected override IEnumerable<Wait> JawbreakerFlight(SceneObject shell)
    {
        yield return shell.MoveTo(Foe.Position, over: 0.25f);
    }

    protected override AudioClip? Explosion => Sfx.cannonHit;

    protected override IEnumerable<Wait> SpawnBomb_GumBall()
    {
        var shell = Shell("ArtilleryToken_GumBall");
        // A last shot as it falls may come before it ever chose a target.
        Target ??= AnyPartyMember();
        if (Target is null)
        {
            shell?.Destroy();
            yield break;
        }
        var target = Foe;
        if (shell is not null)
            yield return shell.MoveTo(target.Position, over: 0.25f);

        target.GimmickHit(Me.RollDamage(), by: Me);
        SFXHandler.PlaySoundFXCombat(Sfx.cannonHit, 1.3f, 1, isSfxOverride: true);
        if (Dice.Value < (74 - target.Talent()) / 100)
        {
            target.Inflict(CommonStatus.HypeDrain, turns: 3, by: Me);
            target.Inflict(CommonStatus.ShortCircuited, turns: 3, by: Me);
        }
        Stage.Effect("SkillsVFX/CrackVFXRed", at: target, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 1.5f;
        shell?.Destroy();
    }

    IEnumerable<Wait> SpawnBomb_JusticeDuel()
    {
        if (Target is null)
            yield break;
        var target = Foe;
        var shell = Shell("ArtilleryToken_JusticeDuel");
        if (shell is not null)
            yield return shell.MoveTo(target.Position, over: 0.25f);

        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            var struck = Cast(member);
            Stage.Effect("SkillsVFX/JawbreakerVFX", at: struck, seconds: 4);
            struck.GimmickHit(Me.RollDamage(), by: Me, DamageType.Fire);
        }
        yield return 0.2f;

        Stage.Effect("SkillsVFX/CrackVFXRed", at: target, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 2f;
        shell?.Destroy();
    }
}
