namespace Ringmoor.Game.AI;

/// <summary>
/// Turby, the Dizedare castle's musician, who fights beside the Persian Humbler. On his second turn, and every fifth
/// after it while his gimmicks are free, he plays We Got Dungeons, which sets every foe in Mint Condition and Vibing;
/// otherwise he pecks a party member. A hit may earn a Rewind: the music runs back and a foe, maybe Turby, acts again.
/// His clips do the music's work.
/// </summary>
public sealed class TurbyAI : TurnScript
{
    /// <summary>His first music, by his own turns, and how many turns apart it comes again.</summary>
    public const int FirstMusic = 2,
        MusicEvery = 5;

    /// <summary>The turns that the music's statuses last.</summary>
    public const int MusicTurns = 4;

    /// <summary>Samples of his music, one picked each time he plays.</summary>
    public ClipList dungeonsSamples = ClipList.Empty;

    /// <summary>Which of his two music moves runs: the clips' events read it.</summary>
    public bool playingDungeons;

    /// <summary>The foe whom the Rewind hands a turn, drawn anew at each.</summary>
    public EnemyBattleUnitHolder? friendly;

    public override IReadOnlyList<Move> Moves => [Plain("Peck", Peck), Skill(SkillID.WeGotDungeons, Dungeons)];

    /// <summary>The music comes on a fixed count of his turns; the first time even with his gimmicks blocked.</summary>
    public override Move? Decide()
    {
        var turn = Unit.unitTurnCounter;
        if (turn == FirstMusic || ((turn - FirstMusic) % MusicEvery == 0 && !Unit.areGimmicksBlocked))
            return Moves[1];
        return Moves[0];
    }

    public void GimmickCounter(int id) => Unit.PlayCounterAnimation(Rewind(), id, false);

    public override bool IsHarmlessCounter(int counterId) => true;

    public void TestPeck() => StartRoutine(Peck());

    public void TestDungeons() => Test(nameof(SkillID.WeGotDungeons));

    public void TestRewind() => Unit.PlayCounterAnimation(Rewind(), 0, false);

    /// <summary>A waddle up to a party member and a peck, which may miss, with a knockback.</summary>
    IEnumerable<Wait> Peck()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Target = Battle.playableUnits.GetRandomOrTauntingPartyMember(false, false);
        if (Target is null)
        {
            Battle.ForceNextTurn();
            yield break;
        }
        Unit.SortingOrderRemember();
        yield return Wait.For(Unit.WaitForAnimation("WalkStart"));

        Owner.MoveTo(Foe.Unit.SpriteEdge(Direction.Left), over: 0.5f);
        yield return 0.5f;

        Unit.SortingOrderSetAbove(Foe.Unit.SR);
        yield return Wait.For(LandBlow(landsAfter: 0.7f, dodgeable: true, CameraShakeIntensity.mild, sparkAfter: 0));
        yield return Knockback();
        yield return 0.5f;

        if (Unit.CurrentHealth <= 0)
        {
            Stage.ResetCamera();
            yield break;
        }
        yield return Wait.For(Unit.WaitForAnimation("WalkStart"));

        Unit.SpriteFlipX();
        Unit.SortingOrderRestore();
        Owner.MoveLocalTo(Vector2.Zero, over: 0.5f);
        yield return 0.5f;

        Unit.SpriteFlipX();
        Me.Play(Animator.Idle);
        Stage.ResetCamera();
    }

    /// <summary>We Got Dungeons: his clip plays the music and sets his side up.</summary>
    IEnumerable<Wait> Dungeons()
    {
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Me);
        playingDungeons = true;
        yield return Wait.For(Unit.WaitForAnimation("Dungeons"));
        Stage.Undim();
        Stage.ResetCamera();
    }

    /// <summary>The music run backwards, and a foe's turn again.</summary>
    IEnumerable<Wait> Rewind()
    {
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Me);
        playingDungeons = false;
        friendly = Battle.enemyUnits.GetRandomPartyMember();
        Me.Play("Dungeons");
        yield return 2f;

        Stage.Shake(CameraShakeIntensity.mild, 0.2f).Effect("SkillsVFX/RewindMusicVFX", at: Me, seconds: 8);
        SFXHandler.PlaySFXCombat(dungeonsSamples.RandomOrDefault());
        yield return 4f;

        Stage.Undim();
        Stage.ResetCamera();
    }

    // Clip events.

    /// <summary>The notes and the aura of his music, and a sample of it.</summary>
    public void PlayMusic()
    {
        if (!playingDungeons)
            return;
        var order = Unit.SR.SortingOrder + 1;
        foreach (var type in new[] { VFXType.WeGotDungeonsVFX, VFXType.WeGotDungeonsAura })
            if (
                VFXHandler.CreateEffect(type, Unit.Position, destructionTime: 5, rotation: 0, parent: Owner) is
                { } effect
            )
                effect.SortAll(Unit.SR.SortingLayer, order);
        SFXHandler.PlaySFXCombat(dungeonsSamples.RandomOrDefault());
    }

    /// <summary>What the music does: his side in Mint Condition and Vibing, or, run backwards, a turn again.</summary>
    public void DoMusicEffect()
    {
        if (playingDungeons)
        {
            foreach (var ally in Battle.enemyUnits.AliveBattleUnits)
            {
                Cast(ally).Inflict(CommonStatus.MintCondition, MusicTurns, by: Me);
                Cast(ally).Inflict(CommonStatus.Vibing, MusicTurns, by: Me);
            }
        }
        else
            friendly?.ExtraTurn(LocalizationManager.Get("Rewind!"));
    }

    /// <summary>A peck's blow, for a clip that lands one.</summary>
    public void DealDamage()
    {
        if (Target is null)
            return;
        Foe.DodgeableHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f).ResetCamera();
    }

    /// <summary>His death clip's hook: the shadow spreads under him.</summary>
    public void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new Vector2(0.1f, 0.01f), 0.71f);
        shadow.ScaleTo(new Vector2(2.96f, 1), 0.71f);
    }
}
