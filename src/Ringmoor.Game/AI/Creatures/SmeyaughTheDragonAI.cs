namespace Ringmoor.Game.AI;

/// <summary>
/// Smeyaugh the Dragon, who keeps the Dragon Citadel and never walks up to anybody: every move is cast from his place.
/// His first turn opens with No Hope, which takes 20 from the crowd's hype; after that he roars over the whole party,
/// blasts it with violet lightning, or breathes fire on one wrestler. The breath's eight burning hits come from its
/// clip, which calls <see cref="SpawnDragonFire"/>; with his gimmicks blocked he still breathes.
/// </summary>
public sealed class SmeyaughTheDragonAI : TurnScript
{
    /// <summary>The draws below which he roars, and between which he blasts; the breath takes the rest.</summary>
    public const float RoarBelow = 0.34f,
        BlastAbove = 0.33f,
        BlastBelow = 0.64f;

    /// <summary>How much No Hope takes from the hype, and how many burning hits the breath deals.</summary>
    public const float HypeDrained = 20;
    public const int BurningHits = 8;

    const string Electricity = "SkillsVFX/SmeyaughElectricityVFX";
    const string Aura = "SkillsVFX/NoHopeSkillVFX";

    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    public override IReadOnlyList<Move> Moves =>
        [
            Skill(SkillID.NoHope, NoHope),
            Skill(SkillID.ReallyRoars, ReallyRoars),
            Skill(SkillID.ItisPronouncedSmaulghadf, Smaulghadf),
            Skill(SkillID.IAmPlasticIAmLicensed, IAmPlastic),
        ];

    /// <summary>The draw is made only past a free first turn, which always opens with No Hope.</summary>
    public override Move? Decide() =>
        Unit.unitTurnCounter == 1 && !Unit.areGimmicksBlocked
            ? Moves[0]
            : Chooses(Unit.unitTurnCounter, Dice.Range(0f, 100f) / 100, Unit.areGimmicksBlocked);

    /// <summary>No Hope on his first turn, else the draw's move; the breath whenever his gimmicks are blocked.</summary>
    public Move Chooses(int turn, float draw, bool gimmicksBlocked)
    {
        if (gimmicksBlocked)
            return Moves[3];
        if (turn == 1)
            return Moves[0];
        if (draw < RoarBelow)
            return Moves[1];
        if (draw > BlastAbove && draw < BlastBelow)
            return Moves[2];
        return Moves[3];
    }

    /// <summary>Whether his roar demotivates and weakens a member: by chance, the better the more talent he has over it.</summary>
    public static bool RoarLands(float draw, float dragonTalent, float memberTalent) =>
        draw < (dragonTalent + 30 - memberTalent) / 100;

    /// <summary>Bound to the breath's clip: the fire on whoever the breath picked.</summary>
    public void SpawnDragonFire() => StartRoutine(DragonFire());

    /// <summary>Bound to his death clip: the shadow spreads under the fallen dragon.</summary>
    public void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new Vector2(-0.04f, 0.01f), over: 0.47f);
        shadow.ScaleTo(new Vector2(4.2f, 1.2f), over: 0.47f);
    }

    // The editor's trials play each move by itself, without its banner; the moves find their own targets.

    public void TestNoHope() => StartRoutine(Staged(NoHope));

    public void TestReallyRoars() => StartRoutine(Staged(ReallyRoars));

    public void TestSmaulghadf() => StartRoutine(Staged(Smaulghadf));

    public void TestIAmPlastic() => StartRoutine(Staged(IAmPlastic));

    // Moves.

    Stage Electrify(float dx, float dy, float seconds) => Stage.Effect(Electricity, Me.At(dx, dy), seconds);

    void ElectricSound(float volume) => Stage.Sound(Sfx.electricSFX.RandomOrDefault(), volume);

    static void WhiteFlash(float seconds) => CameraFade.StartAlphaFade(Color.White, isFadeIn: true, seconds);

    void LockCamera() => VFXHandler.SetTargetTrackingOfCamera(Owner, initialLerpDuration: 1);

    /// <summary>The aura that his big moves wear, at his feet and moving with him, gone 6 s after the move ends.</summary>
    SceneObject? SpawnAura()
    {
        var aura = Template.Spawn(Aura, Position, rotation: 0);
        aura.SetParent(Owner);
        return aura;
    }

    /// <summary>A party member to breathe on, or the turn passes when there is none.</summary>
    bool PickTarget()
    {
        Target = Battle.playableUnits.GetRandomOrTauntingPartyMember(false, false);
        if (Target is not null)
            return true;
        Battle.ForceNextTurn();
        return false;
    }

    /// <summary>A glare that takes 20 from the crowd's hype, whatever side it is on.</summary>
    private IEnumerable<Wait> NoHope()
    {
        Stage.Dim().Zoom(1.5f, over: 0.8f);
        LockCamera();
        if (!PickTarget())
            yield break;
        Electrify(0.3f, 0.4f, 1.4f);
        ElectricSound(1.3f);
        Stage.Sound(Sfx.dragonSkillStart, 1.3f).Effect("SkillsVFX/SmeyaughPrepVFX", Me);
        yield return 1f;

        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.5f;

        Stage.Effect("SkillsVFX/PurpleElectricUnstableVFX", Me.At(0.2f, 0.2f), 1.4f).Sound(Sfx.electricPunch, 1.3f);
        yield return 1f;

        Me.Play("NoHope");
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f).Shake(CameraShakeIntensity.moderate, 0.4f);
        Electrify(0.2f, 0.7f, 1.4f);
        yield return 1f;

        OverMeterHandler.Instance.UpdateOverMeter(-HypeDrained, false, false);
        Stage.Sound(Sfx.noHope, 1.6f).Shake(CameraShakeIntensity.moderate, 0.4f);
        Electrify(0.15f, 0.9f, 1.4f).Effect("SkillsVFX/BlueElectricVFX", Me.At(0.15f, 0.8f), 1.4f);
        WhiteFlash(0.2f);
        Stage.Effect("SkillsVFX/PurpleElectricUnstableVFX", Me.At(0.2f, 0.7f), 1.4f).Sound(Sfx.electricPunch, 1.3f);
        yield return 1f;

        Stage.Undim();
        Stage.ResetCamera();
        yield return 1f;
    }

    /// <summary>A roar over the whole party that may demotivate and weaken each member that has less talent than he.</summary>
    private IEnumerable<Wait> ReallyRoars()
    {
        Stage.Dim().Zoom(1.25f, over: 0.8f);
        LockCamera();
        Stage.Sound(Sfx.dragonSkillStart, 1.3f);
        var aura = SpawnAura();
        yield return 1f;

        Electrify(0.3f, 0.4f, 1);
        ElectricSound(1.5f);
        yield return 0.5f;

        Me.Play("ReallyRoars");
        yield return 1f;

        WhiteFlash(0.2f);
        Stage
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f)
            .Effect("SkillsVFX/SmeyaughRoarVFX", Me)
            .Shake(CameraShakeIntensity.intense, 0.4f);
        yield return 0.5f;

        var talent = Me.Talent();
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
        {
            var victim = Cast(member);
            if (RoarLands(Dice.Value, talent, victim.Talent()))
            {
                victim.Inflict(CommonStatus.Demotivated, turns: 4, by: Me);
                victim.Inflict(CommonStatus.Weakened, turns: 4, by: Me);
            }
            Stage.Effect("SkillsVFX/SlamVFXPurple", victim);
        }
        Stage.Sound(Sfx.bodySlam2, 1.5f);
        yield return 0.5f;

        aura?.Destroy(after: 6);
        Stage.Undim();
        Stage.ResetCamera();
        yield return 1.5f;
    }

    /// <summary>Violet lightning over the whole party: half his damage on each member, which cannot miss.</summary>
    private IEnumerable<Wait> Smaulghadf()
    {
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Me).Sound(Sfx.dragonSkillStart, 1.3f);
        var aura = SpawnAura();
        yield return 1f;

        Electrify(0.3f, 0.4f, 1);
        ElectricSound(1.5f);
        yield return 0.5f;

        Me.Play("Smaulghadf");
        Stage.ResetCamera();
        yield return 0.4f;

        Stage.Pulse(0.6f, after: 0.3f, over: 0.1f, hold: 0.15f).Sound(Sfx.shoveHeavy, 4);
        ElectricSound(1.5f);
        Electrify(0.3f, 0.9f, 1).Effect("SkillsVFX/SmeyaughRoarVFX", Me);
        yield return 0.8f;

        Stage.Effect("SkillsVFX/ExplosionPurpleVFX", Me).Shake(CameraShakeIntensity.moderate, 0.4f);
        WhiteFlash(0.1f);
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
        {
            // Each member's share is rolled on its own.
            var victim = Cast(member);
            victim.GimmickHit(0.5f * Me.RollDamage(), by: Me);
            Stage.Effect("SkillsVFX/SlamVFXPurple", victim);
        }
        yield return 1.5f;

        Stage.Effect(Electricity, Me).Sound(Sfx.electricPunch, 0.8f);
        aura?.Destroy(after: 6);
        Stage.Undim();
        Stage.ResetCamera();
        yield return 1f;
    }

    /// <summary>The breath on one wrestler: its clip calls <see cref="SpawnDragonFire"/>, which burns.</summary>
    private IEnumerable<Wait> IAmPlastic()
    {
        Stage.Dim().Zoom(1.5f, over: 0.8f);
        LockCamera();
        yield return 1f;

        ElectricSound(1.5f);
        Stage.Shake(CameraShakeIntensity.mild, 0.4f).Sound(Sfx.dragonSkillStart, 1.3f);
        var aura = SpawnAura();
        yield return 0.5f;

        ElectricSound(1.5f);
        if (!PickTarget())
            yield break;
        yield return 1f;

        Stage.ResetCamera().Zoom(1, over: 0.8f, on: Foe);
        yield return Me.Perform("IAmPlastic");

        aura?.Destroy(after: 6);
        Stage.Undim();
        Stage.ResetCamera();
        yield return 1.5f;
    }

    /// <summary>The fire of the breath: eight burning hits of an eighth of his damage, a third of a second apart.</summary>
    private IEnumerable<Wait> DragonFire()
    {
        Log.Message("DragonFire");
        if (Target is not { } target)
            yield break;
        var victim = Cast(target);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f).Shake(CameraShakeIntensity.mild, 0.4f);
        Stage.Effect("SkillsVFX/SmeyaughBreath", Me.At(0.8f, 0.4f), 5);
        Stage
            .Effect("SkillsVFX/FireEffect", victim, 3)
            .Effect("SkillsVFX/SmeyaughFireEffect", victim, 1.4f)
            .Effect(Electricity, victim, 1);
        for (var hit = 0; hit < BurningHits; hit++)
        {
            victim.DodgeableHit(Me.RollDamage() / BurningHits, by: Me, DamageType.Fire);
            yield return 0.3f;
        }
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1f;

        Electrify(0.3f, 0.4f, 1).Effect(Electricity, victim, 1).Sound(Sfx.electricPunch, 0.8f);
        yield return 2f;
    }
}
