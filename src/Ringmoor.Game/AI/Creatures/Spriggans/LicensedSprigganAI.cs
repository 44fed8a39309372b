namespace Ringmoor.Game.AI;

/// <summary>
/// The licensed Spriggan: besides the spells of its kind it drains a member's vigour to heal its whole side, and does so
/// whenever one of its side is below 40 % health. Mashing the prompt takes the drain down to almost nothing.
/// </summary>
public sealed class LicensedSprigganAI : SprigganAI
{
    /// <summary>Presses of the drain's prompt; one short of them all, and the drain grows by a base damage each.</summary>
    public const int WitherPresses = 14;

    protected override string Kind => "Licensed";

    private Move WitherForVigor => Skill(SkillID.WitherforVigor, DoWitherForVigor);

    public override IReadOnlyList<Move> Moves => [Blight, BannedInSeveralRegions, RotAndRuin, WitherForVigor];

    public override Move? Decide()
    {
        if (OpensWithBlight)
            return Moves[0];
        if (Battle.enemyUnits.AliveBattleUnits.Any(unit => unit.CurrentHealthPercentage < 0.4f))
            return Moves[3];
        return Dice.Range(0, 2) == 1 ? Moves[2] : Moves[1];
    }

    /// <summary>How many base damages the drain takes and gives back after this many presses.</summary>
    public static int WitherShare(int presses) => WitherPresses + 1 - Math.Clamp(presses, 0, WitherPresses);

    public void TestBlight() => TestSkill(Moves[0], AnyAlive());

    public void TestBannedInSeveralRegions() => TestSkill(Moves[1], AnyAlive());

    public void TestRotAndRuin() => TestSkill(Moves[2], AnyAlive());

    public void TestWitherforVigor() => TestSkill(Moves[3], AnyAlive());

    private static PlayerBattleUnitHolder? AnyAlive() => Battle.playableUnits.AliveBattleUnits.RandomOrDefault();

    private IEnumerable<Wait> DoWitherForVigor()
    {
        if (!PickTarget())
            yield break;
        BeeTo(new(-0.5f, 0.85f));
        Open(over: 0.5f);
        Open(over: 0.4f, magnification: 1.1f);
        Me.Play("SpellCastLoop");
        yield return 1.5f;

        // The mashing is the Spriggan's own, drawn by its victim: breaking free of the drain wins the party no hype.
        var mashing = Me.Mash(WitherPresses, offset: Foe.Position - Me.Position + new Vector2(0, 0.5f));
        yield return mashing;
        var presses = mashing.Succeeded ? WitherPresses : ActivePlayerButtons.Instance.buttonPrompt.buttonMashingCount;
        // The drain and each heal read the Spriggan's damage anew, so each comes out a little different.
        var share = WitherShare(presses);
        Foe.GimmickHit(share * Me.RollDamage(), by: Me);
        yield return 0.5f;

        foreach (var ally in Battle.enemyUnits.AliveBattleUnits)
            ally.ReplenishHP(share * Me.RollDamage());
        Stage.Sound(Sfx.heal, 1.3f);
        yield return 0.5f;

        Me.Play(Animator.Idle);
        BeeTo(new(0, 0.85f));
        Stage.Undim();
        Stage.ResetCamera();
        yield return 1.55f;
    }
}
