namespace Ringmoor.Game.AI;

/// <summary>
/// Reza on her own, come to pull a friend out of a fight: one shot of her net gun at a foe stuns every foe, and she leaves
/// the ring with the party before anyone wins or loses, back to wherever the fight began.
/// </summary>
public sealed class RezaAI : TurnScript
{
    /// <summary>How long the net leaves every foe stunned.</summary>
    public const int StunTurns = 4;

    public override IReadOnlyList<Move> Moves => [Plain("NetGun", NetGun)];

    public override Move? Decide()
    {
        Target = Battle.enemyUnits.GetRandomPartyMember();
        return Moves[0];
    }

    private IEnumerable<Wait> NetGun()
    {
        Unit.UAM.Play(AnimationReference.RezaNetGunAttack);
        yield return 0.25f;

        if (Stage.Prop(Me, "Reza_Net", Me.At(-0.1f, 0.25f)) is { } net)
        {
            if (Target is not null)
                net.MoveTo(Foe.At(0, 0.3f), over: 0.45f);
            net.Destroy(after: 0.75f);
        }
        SFXHandler.PlaySoundFXCombat(Sfx.shootNet, 1.3f);
        SFXHandler.PlaySoundFXCombat(Sfx.projectileThrow, 1.3f);
        yield return 0.55f;

        foreach (var foe in Battle.enemyUnits.AliveBattleUnits)
            Cast(foe).Inflict(CommonStatus.Stunned, turns: StunTurns, by: Me);
        yield return 1.5f;

        Battle.ExecutingAction = false;
        Battle.DecideInitiativePlayerFirst();
        SceneLoader.Instance.LoadScene(BattleManager.lastScene, fadeDelay: 0);
    }
}
