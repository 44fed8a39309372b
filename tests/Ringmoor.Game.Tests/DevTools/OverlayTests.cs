/*
 * Drives the developer overlay inside a real game, through its keys, its buttons and direct calls,
 * and checks the battle, the singletons it changes and the text on its labels. Each test opens a
 * fight against a ThugRat with Ring, waits for the command menu where it needs one, and then works
 * the overlay through the static Overlay.Instance. The alias is needed because the class DevTools
 * has the same name as its namespace. The test runner builds a new object for each test, so every
 * test starts with its own game and disposes it afterwards.
 */
using Ringmoor.Game.DevTools;
using Overlay = Ringmoor.Game.DevTools.DevTools;

namespace Ringmoor.Game.Tests;

public sealed class OverlayTests : IDisposable
{
    /// <summary>
    /// Developer mode is what brings the overlay into the game; the page key test opens a second
    /// game without it and expects none.
    /// </summary>
    readonly TestGame game = TestGame.Real(seed: 3, developerMode: true);

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_auto_battle_key_hands_the_party_to_the_automatic_player_and_takes_it_back()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan], ["ThugRat"]);
        var quenzalo = ring.Member(PlayerUnitID.QuenzaloMan);
        // The script is added before the key is pressed, so the overlay meets a member who already
        // has a turn behaviour and must give him no PlayerAutoplayAI.
        var ownScript = quenzalo.Owner.Add<OwnTurnScript>();
        game.Step();
        var overlay = Overlay.Instance;

        game.Press(Overlay.AutoBattleKey);
        Assert.True(ring.Member(PlayerUnitID.Zirovi).Owner.Has<PlayerAutoplayAI>());
        Assert.False(quenzalo.Owner.Has<PlayerAutoplayAI>());
        Assert.True(overlay.Owner.Has<PlayerAutoplayQTEPin>());

        overlay.SetAutoBattle(false);
        game.Step();
        Assert.False(ring.Member(PlayerUnitID.Zirovi).Owner.Has<PlayerAutoplayAI>());
        Assert.False(overlay.Owner.Has<PlayerAutoplayQTEPin>());
        Assert.True(quenzalo.Owner.Has<OwnTurnScript>());
        // Having some OwnTurnScript would not be enough: a script removed and added anew would
        // pass the line above, so the very same object is asked for.
        Assert.Same(ownScript, quenzalo.Owner.Find<OwnTurnScript>());
    }

    /// <summary>Switched on while the command menu waits for the player, the party plays that very turn and the next.</summary>
    [Fact]
    public void The_auto_battle_key_at_the_command_menu_plays_on_and_says_so()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["ThugRat"]);
        ring.AwaitCommand();
        var foe = ring.Foe();
        // Read before the key press, since the first loss of health is the sign that the party has
        // acted without a command.
        var health = foe.CurrentHealth;

        game.Press(Overlay.AutoBattleKey);
        game.RunUntil(() => foe.CurrentHealth < health || ring.Battle.isBattleEnded(), within: 20);
        Assert.Contains("Auto battle", Overlay.Instance.openButton!.Owner.FindInChildren<Label>()!.Text);
    }

    [Fact]
    public void The_turn_log_puts_the_newest_turn_first_and_heads_a_round_once_the_counter_moves()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["ThugRat"]);
        ring.AwaitCommand();
        var overlay = Overlay.Instance;
        var zirovi = ring.Member(PlayerUnitID.Zirovi);
        // The counter is set by hand so that the heading can be foreseen. The first turn ends at 1
        // and logs 30; the second ends at 2, which puts the heading of round 1 above that entry
        // and the new turn above both.
        ring.Battle.vovTurnCounter = 1;

        overlay.AddDamageDealt(30, ring.Foe());
        // Damage to a party member must not count: the turn is logged with 30, not 129.
        overlay.AddDamageDealt(99, zirovi);
        overlay.TurnEnded();
        ring.Battle.vovTurnCounter = 2;
        overlay.TurnEnded();

        Assert.Equal("Zirovi     0\n === TURN 1 ===\nZirovi     30\n", overlay.damagesDealt);
        Assert.Equal(0, overlay.currentTurnDamageDealt);
    }

    [Fact]
    public void The_page_key_shows_the_live_battle_and_players_get_no_overlay()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["ThugRat"]);
        ring.AwaitCommand();
        game.Press(Overlay.PageKey);
        game.Step();
        Assert.Contains("====Enemy Units====", game.Texts());
        Assert.Contains("Battle State: PlayerTurn", game.Texts());

        // Opened while the first game is still undisposed, so Instance must not go on offering
        // that game's overlay.
        using var player = TestGame.Real(seed: 3);
        Ring.Open(player, [PlayerUnitID.Zirovi], ["ThugRat"]);
        player.Step();
        Assert.False(Overlay.Instance.Exists());
    }

    void Press(string caption)
    {
        // The caption must match in full, so "+" does not find "+10". First throws when no button
        // matches, which fails the test at the missing button. The root is read anew on each call,
        // and the step after the click lets the game act on it before the next lookup.
        var button = Overlay
            .Instance.pageRoot!.FindAllInChildren<Button>()
            .First(found => found.Owner.FindInChildren<Label>()?.Text == caption);
        game.Click(button.Owner);
        game.Step();
    }

    [Fact]
    public void The_pages_move_the_hype_and_crowd_within_their_bounds_and_give_a_fighter_a_status()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["ThugRat"]);
        ring.AwaitCommand();
        game.Press(Overlay.PageKey);
        game.Step();
        Assert.DoesNotContain("====Dramatic Moments Page====", game.Texts());
        // The Dramatic Moments page is listed only once there are criteria, and the list is closed
        // and opened again before the new entry is looked for.
        DMManager.GetOrCreateInstance().criteria = [new DMCriteria()];
        Press("Close");
        game.Press(Overlay.PageKey);
        game.Step();
        Assert.Contains("====Dramatic Moments Page====", game.Texts());
        Press("====Hype and Crowd Page====");

        var meter = OverMeterHandler.Instance;
        var before = meter.CurrentMeterValue;
        Press("+0");
        Assert.Equal(before, meter.CurrentMeterValue);
        Press("+10");
        // Compared to three decimal places, because the meter adds floating-point numbers.
        Assert.Equal(before + 10, meter.CurrentMeterValue, 3);
        CrowdManager.Instance.CrowdReactionLevel = 4;
        // Four is the top level, so one more press must leave both the value and the label at 4.
        Press("+");
        Assert.Equal(4, CrowdManager.Instance.CrowdReactionLevel);
        Assert.Contains("Level: 4", game.Texts());

        Press("Back");
        Press("Thug Rat");
        Press("Stunned");
        Assert.True(ring.Foe().HasStatus(StatusAilmentType.Stunned));
        // The statuses applied stand four to a row.
        foreach (var more in (string[])["Burning", "Weakened", "Asleep", "Vain"])
            Press(more);
        // Stunned and the four above make five statuses. The label sought therefore has exactly
        // two lines: four names parted by three spaces, then a line with the fifth.
        var shown = Overlay.Instance.pageRoot!.FindAllInChildren<Label>().Select(label => label.Text);
        Assert.Contains(
            shown,
            text => text.Split('\n') is [{ } four, { Length: > 0 }] && four.Split("   ").Length == 4
        );
        Assert.DoesNotContain(
            "Level up",
            Overlay.Instance.pageRoot!.FindAllInChildren<Label>().Select(label => label.Text)
        );
    }
}

/// <summary>A party member's own turn script, which the automatic player must leave alone.</summary>
public sealed class OwnTurnScript : Behaviour, IAITurnBehavior
{
    /// <summary>
    /// Breaks off before any wait, so the sequence is empty and a turn given to this script passes
    /// without an action.
    /// </summary>
    public IEnumerable<Wait> ExecuteTurnAction()
    {
        yield break;
    }
}
