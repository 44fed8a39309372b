namespace Ringmoor.Game.AI;

/// <summary>
/// A wrestler of a tag team on the foes' side, who can hand the ring to the partner waiting on the apron. With nobody to
/// aim at it still decides, since a tag needs no target: it tags out when a partner waits in a tag match, else it passes.
/// </summary>
public abstract class TagPartnerScript : WrestlerScript
{
    // The foes' corner: the step towards it, the ropes where the hands meet, and the apron where the one who leaves waits.
    private const float CornerX = -1.5f;
    private static readonly Vector2 Ropes = new(-1.6f, 0.75f),
        Apron = new(-2.75f, -0.46f);

    protected override bool PassesWithoutTarget => false;

    protected static bool IsTagMatch => Battle.combatVariant == CombatVariant.TagTeam;

    /// <summary>Some standing foe waits on the apron for a tag.</summary>
    protected static bool PartnerWaits =>
        Battle.enemyUnits.AliveBattleUnits.Any(foe => foe.HasStatus(StatusAilmentType.WaitingForTag));

    /// <summary>Who comes in: the last standing foe other than this one; none when it stands alone.</summary>
    public BaseBattleUnitHolder? TagPartner => Battle.enemyUnits.AliveBattleUnits.LastOrDefault(foe => foe != Unit);

    /// <summary>The turn without a target: a tag when a partner waits in a tag match, else the turn passes.</summary>
    protected Move? WithoutTarget() => IsTagMatch && PartnerWaits ? TagMove : null;

    protected abstract Move TagMove { get; }

    /// <summary>
    /// The tag: to the corner, both to the ropes, a slap of hands, and the two trade places, the one who leaves waiting on
    /// the apron for as long as it takes, and the one who comes in taking the ring anchor as its home. <paramref name="leap"/> is the sound of the climb to the ropes.
    /// </summary>
    protected IEnumerable<Wait> TagOut(Action leap)
    {
        var partner = TagPartner is { } found ? Cast(found) : null;
        Me.Turn();
        partner?.Play("Walk");
        Me.Walk(new(CornerX, Me.Position.Y), over: 0.5f);
        yield return 0.5f;

        leap();
        Me.Slide(Ropes, over: 0.3f);
        partner?.Slide(Ropes, over: 0.3f);
        yield return 0.2f;

        SFXHandler.PlaySound("single-clap");
        Unit.SortingOrderRemember();
        Unit.SR.SortingOrder = 11;
        partner?.Unit.SortingOrderRestore();
        yield return 0.1f;

        var ring = Owner.Parent?.Position ?? Me.Home;
        Me.Slide(Apron, over: 0.25f);
        partner?.Slide(ring, over: 0.25f);
        yield return 0.25f;

        Me.Turn().StaysPut();
        Unit.AddStatus(CommonStatus.WaitingForTag(Unit), null, 99, 1, shouldLastIndefinitely: true);
        partner?.Unit.RemoveStatusIfPresent(StatusAilmentType.WaitingForTag);
        if (partner is not null)
            Skills.Tag.TradePlaces(Unit, partner.Unit);
        Me.Play(Animator.Idle);
        partner?.StaysPut().Play(Animator.Idle);
        yield return 0.2f;
    }
}
