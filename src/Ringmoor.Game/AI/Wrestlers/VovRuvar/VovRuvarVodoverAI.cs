namespace Ringmoor.Game.AI;

/// <summary>
/// Zod Ozura Rizidoz, the juice baron: every fourth turn he presses his victim over his head, a debuff on him earns its
/// giver a straw in the gut, and otherwise he sprays the whole party with juice half the time. Where his template says he
/// looks after his own, he squeezes a juice box over the ring to heal his whole side when one of them is nearly beaten.
/// </summary>
public sealed class VovRuvarVodoverAI : VovRuvarMoves
{
    /// <summary>The heal of his side is his only in the fights whose template says so.</summary>
    public bool isOmochimachi;

    /// <summary>Below this share of its health an ally of his is nearly beaten.</summary>
    public const float NearlyBeaten = 0.15f;

    public const int PressEvery = 4;

    /// <summary>Each ally's share of its own health that the squeezed juice box gives back.</summary>
    public const float HealShare = 0.25f;

    /// <summary>The spray's passes over the party, and each pass's share of his damage.</summary>
    public const int SprayPasses = 7;
    public const float SprayShare = 0.05f;

    protected override bool IsArenaForm => false;

    /// <summary>He never throws anybody out of the ring.</summary>
    protected override bool PushesOut => false;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.PressAndVodover, PressAndVodover),
            Skill(SkillID.NoOnePleaseyLikeVodovery, NoOnePleaseyLikeVodovery),
            Skill(SkillID.StrawImpaler, StrawImpaler),
            Skill(SkillID.AllVodoverNoPlease, AllVodoverNoPlease),
        ];

    protected override BaseBattleUnitHolder? DrawTarget()
    {
        var drawn = AnyPartyMember();
        Target = drawn;
        NoteTargetShadow();
        return drawn;
    }

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (
            isOmochimachi
            && !blocked
            && Battle.enemyUnits.AliveBattleUnits.Any(ally => ally.CurrentHealthPercentage < NearlyBeaten)
        )
            return Moves[2];
        if (Unit.unitTurnCounter % PressEvery == 0 && !blocked)
            return Moves[1];
        if (Unit.HasDebuff && !blocked)
            return Moves[3];
        if (Dice.Value < 0.5f)
            return blocked ? Moves[0] : Moves[4];
        return Moves[0];
    }

    // The editor's trial buttons.

    public void testBasicAttack() => TestWithShadow("BasicAttack");

    public void testPressAndVodover() => TestWithShadow(nameof(SkillID.PressAndVodover));

    public void testNoOnePleaseyLikeVodovery() => TestWithShadow(nameof(SkillID.NoOnePleaseyLikeVodovery));

    public void testStrawImpaler() => TestWithShadow(nameof(SkillID.StrawImpaler));

    public void testAllVodoverNoPlease() => TestOnAnyone(nameof(SkillID.AllVodoverNoPlease));

    void TestWithShadow(string move)
    {
        Target = AnyPartyMember();
        NoteTargetShadow();
        Test(move);
    }

    // The clips' shadow hooks.

    /// <summary>The squeeze of the juice box: his shadow swells and settles back.</summary>
    public void PleasySqueezyShadow()
    {
        var size = ShadowScale;
        ShadowUtils.ShadowScaleAndVisibility(
            Shadow,
            1.5f * size.X,
            1.5f * size.Y,
            0.3f,
            0.25f,
            () => ShadowUtils.ShadowScaleAndVisibility(Shadow, size.X, size.Y, 0.65f, 0.5f)
        );
    }

    protected override SceneObject? OwnShadow => Shadow;

    /// <summary>He squeezes a juice box over the ring, and every one of his side drinks a quarter of its health back.</summary>
    IEnumerable<Wait> NoOnePleaseyLikeVodovery()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        Unit.SortingOrderRemember();
        yield return Me.Walk(new Vector2(0, -0.42f), over: 0.5f);

        Me.Turn().Play("ElbowDrop");
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Me, seconds: 5);
        yield return 2f;

        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Me, seconds: 5);
        var juice = Stage.Prop(Me, "BDSElbowDropJuice", Me.At(-0.65f, 0.25f));
        Stage.Flash(Color.White);
        Stage.Effect("SkillsVFX/VovRuvarElbowDropVFX", Me.At(-0.15f, 0.2f), seconds: 2);
        Stage.Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.3f);
        yield return 0.75f;

        foreach (var ally in Battle.enemyUnits.AliveBattleUnits.ToList())
        {
            VFXHandler.SetTargetTrackingOfCamera(ally.Owner, 0.2f);
            ally.ReplenishHP(HealShare * ally.MaxHealth);
            yield return 0.5f;
        }
        yield return 0.2f;

        yield return Wait.For(FadeOut(juice, over: 0.55f));
        Stage.ResetCamera();
        yield return WalkHome();
        yield return 0.6f;

        Stage.Strike(juice, after: 0.01f);
        Stage.Undim();
        yield return 0.52f;
        Unit.SortingOrderRestore();
    }

    /// <summary>Juice from a carton over the whole party: seven passes, each a twentieth of his damage.</summary>
    IEnumerable<Wait> AllVodoverNoPlease()
    {
        Stage.Dim().Zoom(1.25f, over: 0.5f);
        Unit.SortingOrderRemember();
        yield return Me.Walk(new Vector2(-0.4f, -0.2f), over: 0.5f);

        Me.Play("SprayingJuice");
        yield return 2f;

        foreach (var member in Battle.playableUnits.AliveBattleUnits)
            Stage.Effect("SkillsVFX/VovRuvarJuiceVFX", Cast(member).At(0, 0.3f), seconds: 1);
        var juice = Stage.Prop(Me, "BDSJuice", Me.At(0.8f, -0.12f));
        Stage.Sound(Sfx.waterSplashes.RandomOrDefault(), 1.3f);
        for (var pass = 0; pass < SprayPasses; pass++)
            foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
            {
                member.playGenericHitSFX = true;
                Cast(member).GimmickHit(SprayShare * Me.RollDamage(), by: Me);
            }
        Stage.Sound(Sfx.waterProjectile, 1.3f).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.95f;

        yield return Wait.For(FadeOut(juice, over: 0.9f));
        yield return 1f;

        Stage.Strike(juice, after: 0.1f);
        Stage.ResetCamera();
        Me.Turn();
        yield return WalkHome();
        Stage.Undim();
        yield return 0.52f;
        Unit.SortingOrderRestore();
    }

    /// <summary>The carton fades towards a clear white over the given seconds, one frame at a time.</summary>
    static IEnumerable<Wait> FadeOut(SceneObject? prop, float over)
    {
        if (prop?.Find<SpriteRenderer>() is not { } sprite)
            yield break;
        var from = sprite.Color;
        var to = new Color(255, 255, 255, 0);
        for (var elapsed = 0f; elapsed < over; )
        {
            yield return Wait.Frame;
            elapsed += Clock.DeltaTime;
            var t = Math.Clamp(elapsed / over, 0, 1);
            sprite.Color = new Color(
                Math.Clamp(from.R + (to.R - from.R) * t, 0, 1),
                Math.Clamp(from.G + (to.G - from.G) * t, 0, 1),
                Math.Clamp(from.B + (to.B - from.B) * t, 0, 1),
                Math.Clamp(from.A + (to.A - from.A) * t, 0, 1)
            );
        }
    }
}
