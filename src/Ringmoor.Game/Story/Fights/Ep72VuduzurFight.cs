using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// The brothers' bout at the monastery: Vodovudud alone against the Vuduzur. Vodovudud speaks to his brother as the bell
/// rings and again once the bout's moment is complete; then the Vuduzur walks over to him, they have their last word,
/// and the bout is left by loading the monastery it was started from, neither won nor lost: no victory screen, no
/// rewards, no result and no save value. The story goes on there, with the part that the bout was started for ended on
/// the way out.
/// </summary>
[Fight(CombatCinematicID.Ep72VuduzurFightCinematics, Lines = "Story/Act7/Fights/Ep72Vuduzur")]
public sealed class Ep72VuduzurFight : StoryFight
{
    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (AtTheBell(phase, VuduzurFightDialog1))
            return true;
        if (!Handler._isDMPart2Done && DMManager.Instance.OrNull()?.IsDMComplete == true)
        {
            Handler._isDMPart2Done = true;
            return TakeOver(VuduzurFightDialog2());
        }
        return false;
    }

    static BaseBattleUnitHolder? Vodovudud => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.Vodovudud);

    /// <summary>The brother: the first foe of the ring on the rematch's turn script, standing or not.</summary>
    static BaseBattleUnitHolder? Vuduzur =>
        Battle.enemyUnits.activeEnemies.FirstOrDefault(foe => foe.Exists() && foe.HasComponent<VuduzurEnemyEp72AI>());

    /// <summary>Vodovudud turns to speak; the pop and the entry follow.</summary>
    IEnumerable<Wait> VodovududSays(int entry)
    {
        yield return 0.5f;
        var vodovudud = Vodovudud;
        yield return 0.5f;
        vodovudud?.Anim.Play("Talk");
        yield return Dialog(Lines, entry, delay: 0);
    }

    IEnumerable<Wait> VuduzurFightDialog1()
    {
        yield return Wait.For(VodovududSays(0));
        Resume();
    }

    IEnumerable<Wait> VuduzurFightDialog2()
    {
        yield return Wait.For(VodovududSays(1));
        yield return Wait.For(VuduzurFightDialog3());
    }

    /// <summary>The Vuduzur walks over to his brother, and their last word ends the bout.</summary>
    IEnumerable<Wait> VuduzurFightDialog3()
    {
        var (brother, vodovudud) = (Vuduzur, Vodovudud);
        yield return 0.5f;
        if (brother is not null)
        {
            brother.Anim.Play("Walk");
            if (vodovudud is not null)
                brother.Owner.MoveTo(vodovudud.Position + new Vector2(-0.4f, 0), over: 0.65f);
            yield return 0.65f;
            brother.Anim.Play("Idle");
            yield return 0.5f;
            brother.Anim.Play("Talk");
        }
        yield return Dialog(Lines, 2, delay: 0);
        CinematicCombatComponent.EndThePartOfTheBattleLeft();
        LeaveFor(BattleManager.lastScene);
    }
}
