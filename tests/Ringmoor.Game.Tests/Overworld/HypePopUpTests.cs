/*
 * Checks what a reply's hype does on screen and to the fight that follows. A spawned pop-up is
 * given one step, then told to show an amount; the label's text, look, height and alpha are read
 * as time passes. The amount also lands in the shared combat data, whose starting hype decides the
 * achievement.
 */
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The hype a trash-talk reply earns, floating up over the leader.</summary>
public sealed class HypePopUpTests : OverworldTest
{
    public HypePopUpTests() => Enter();

    /// <summary>
    /// The options are pasted inside the braces of AddHype, so a non-empty string has to begin with
    /// a comma.
    /// </summary>
    static AddHype PopUp(string options = "") =>
        Spawn(
                "AddHype: { _hypeText: Thing/Label, _positiveHypeFont: { color: lime }, _negativeHypeFont: { color: red }, "
                    + $"_noHypeFont: {{ color: white }}{options} }}, "
                    + "children: { Label: { Canvas: { inWorld: true }, box: [600, 90], text: \"\", Label: { } } }",
                Vector2.Zero
            )
            .Get<AddHype>();

    [Theory]
    [InlineData(5, "+5 hype", 1)]
    [InlineData(0, "+0 hype", 0)]
    [InlineData(-5, "-5 hype", -1)]
    public void TheHypeFloatsOverTheLeaderInItsSignsLookAndTheNextFightStartsWithIt(int hype, string text, int sign)
    {
        var popUp = PopUp();
        game.Step();
        var raised = false;
        var after = new EventList();
        after.Add(() => raised = true);
        popUp.ShowHypeGenerated(hype, after);

        var label = popUp._hypeText!;
        Assert.Equal(text, label.Text);
        // The label must carry the very font object of the pop-up, not one that merely looks
        // equal; zero has a look of its own.
        Assert.Same(
            sign switch
            {
                > 0 => popUp._positiveHypeFont,
                < 0 => popUp._negativeHypeFont,
                _ => popUp._noHypeFont,
            },
            label.Material
        );
        Assert.Equal(Leader.Position + new Vector2(0, 0.5f), label.Owner.Position);
        Assert.Equal(hype, CombatData.Instance.initialHypeMeter);
        game.Run(0.5f);
        Assert.False(raised, "the event came before the label had risen");
        // By 1.2 seconds in all, the label has gone from 0.5 to 0.7 above the leader and faded
        // out, and only then is the event raised.
        game.Run(0.7f);
        Assert.True(raised);
        Assert.Equal(Leader.Position.Y + 0.7f, label.Owner.Position.Y, 0.01f);
        Assert.Equal(0, label.Alpha, 0.01f);
    }

    /// <summary>The talker's achievement wants more than 19 at the start of the fight, whether or not this reply adds to it.</summary>
    [Theory]
    [InlineData(15, 5, true, true)]
    [InlineData(14, 5, true, false)]
    [InlineData(20, 5, false, true)]
    public void StartingHypeAboveNineteenEarnsTheTalkersAchievement(int before, int hype, bool adds, bool earned)
    {
        var popUp = PopUp(adds ? "" : ", _shouldAddHypeToCombat: false");
        game.Step();
        // 15 + 5 is 20 and earns it, 14 + 5 is 19 and does not; with adding switched off, 20 stays
        // 20 and earns it by itself.
        CombatData.Instance.initialHypeMeter = before;
        popUp.ShowHype(hype);
        Assert.Equal(before + (adds ? hype : 0), CombatData.Instance.initialHypeMeter);
        Assert.Equal(earned, AchievementData.IsAchievementUnlocked("Smack Talker"));
    }
}
