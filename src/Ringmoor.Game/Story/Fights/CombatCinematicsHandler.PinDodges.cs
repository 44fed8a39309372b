namespace Ringmoor.Game.Story;

/// <summary>
/// The exchanges that a few story fights stage when one of their wrestlers is pinned: he slips out, or shrugs the count
/// off. The pin starts each on the handler and waits for it; each ends once its line is on screen, and the battle stays
/// held until the player has read it.
/// </summary>
public sealed partial class CombatCinematicsHandler
{
    public Conversations? _dmEpBHyggeBoysConversation;
    public Conversations? _coronerFightDMConversation;
    public Conversations? _epYDTFightConversation;
    public Conversations? _epXDTFightConversation;

    /// <summary>Lars kicks out of a count that the referee had already made.</summary>
    public IEnumerable<Wait> DMEpBHyggeBoysLarsDodgePin() => Dodge(_dmEpBHyggeBoysConversation, 2);

    /// <summary>Flars will not be pinned before his partner has been dealt with.</summary>
    public IEnumerable<Wait> DMEpBHyggeBoysFLarsDodgePin() => Dodge(_dmEpBHyggeBoysConversation, 3);

    /// <summary>Duda Vuzeve slips the pin and the fight goes on.</summary>
    public IEnumerable<Wait> VizuDedavoDodgePin() => Dodge(_epYDTFightConversation, 0);

    /// <summary>The Coroner plays dead under the count, and will not stay down.</summary>
    public IEnumerable<Wait> CoronerDodgePin()
    {
        EnemyNamed("The Coroner")?.Anim.Play("Fallen");
        yield return Wait.For(Dodge(_coronerFightDMConversation, 3));
    }

    /// <summary>Duda Vuzeve rolls out of the pin and away to the ropes; he has his title, and the match is over.</summary>
    public IEnumerable<Wait> VizuDedavoDodgePinEpX()
    {
        if (EnemyNamed("Duda Vuzeve") is { } duda)
        {
            duda.SpriteFlipX();
            duda.Anim.Play("StuntDoubleRoll");
            var anchor = duda.Owner.Parent?.Position ?? duda.Position;
            duda.Owner.MoveTo(anchor - new Vector2(1.7f, 0), over: 1)
                .Then(() =>
                {
                    duda.SpriteFlipX();
                    duda.Anim.Play("Wahoo");
                });
        }
        yield return 1.5f;
        Converse(
            _epXDTFightConversation,
            0,
            then: () =>
            {
                AchievementData.UnlockAchievement("PAW Heavyweight Champion");
                BattleManager.Instance.DoGameOver(isWon: true, performTaunt: true);
            }
        );
    }

    static IEnumerable<Wait> Dodge(Conversations? set, int entry)
    {
        yield return 0.5f;
        Converse(set, entry, then: () => BattleManager.Instance.UnpausePhases());
    }

    /// <summary>The pop and the line; <paramref name="then"/> runs once the player has read it, or at once when there
    /// is nothing to read.</summary>
    static void Converse(Conversations? set, int entry, Action then)
    {
        SFXHandler.PlaySoundFX(Sfx.TitleMenuTextPopUps, 1);
        if (MessagesManager.Instance is { } messages)
            messages.BuildMessageBox(set?.GetConversationByIndex(entry), then);
        else
            then();
    }

    /// <summary>A wrestler of the other side, by the name the fight knows him by.</summary>
    internal static EnemyBattleUnitHolder? EnemyNamed(string name) =>
        BattleManager.Instance.enemyUnits.activeEnemies.FirstOrDefault(foe => foe.UnitData.unitName == name);
}
