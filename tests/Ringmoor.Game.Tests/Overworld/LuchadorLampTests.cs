/*
 * Drives lamps and their manager directly through EnableLight, Save and Load, letting game time
 * pass to move the countdown. Lamps are grouped in rows by a parent object named with the row's
 * number. Lighting the first lamp of a longer row starts the time, and lighting the last marks the
 * area done and swaps the objects tied to it; a row of one needs no countdown. The manager is one
 * shared instance, and on loading it goes before its lamps.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The graveyard's timed lamps: their rows, the countdown, failing a row and what a done row leaves behind.</summary>
public sealed class LuchadorLampTests()
    : OverworldTest(
        (
            "Lamps",
            """
            inherits: Scenes/Test/Yard
            objects:
              Lamps:
                LuchadorLampManager: { _timer: Lamps/LampTimer, _counter: Lamps/LampCount, _objectsToDisable: { 1: Gate }, _objectsToEnable: { 1: Open } }
                children: { LampTimer: { Label: {} }, LampCount: { Label: {} } }
              "0": { children: { Solo: { LuchadorLamp: { _lights: Lit, _questTracker: Mark }, children: { Lit: { active: false }, Mark: {} } } } }
              "1":
                children:
                  A: { LuchadorLamp: { _lights: Lit }, children: { Lit: { active: false } } }
                  B: { LuchadorLamp: { _lights: Lit }, children: { Lit: { active: false } } }
                  C: { LuchadorLamp: { _lights: Lit }, children: { Lit: { active: false } } }
                  D: { LuchadorLamp: { _lights: Lit }, children: { Lit: { active: false } } }
              "2": { children: { X: { LuchadorLamp: { _lights: Lit }, children: { Lit: { active: false } } }, Y: { LuchadorLamp: { _lights: Lit }, children: { Lit: { active: false } } } } }
              Gate: {}
              Open: { active: false }
            """
        )
    )
{
    static LuchadorLampManager Manager => LuchadorLampManager.Instance;

    static LuchadorLamp Lamp(string name) => Named(name).Get<LuchadorLamp>();

    /// <summary>The four lamps of row 1.</summary>
    static LuchadorLamp[] Row() => [.. new[] { "A", "B", "C", "D" }.Select(Lamp)];

    static bool Shown(string name) => Named(name).IsActive;

    [Fact]
    public void ALoneLampCompletesItsRowWithNoTimerAndHidesItsMarker()
    {
        Enter("Lamps");
        var solo = Lamp("Solo");
        // The row's parent is named 0, which gives the area number 0 and the first part of the id.
        Assert.Equal(("0/Lamp#0", 0), (solo.LampId, solo.LampArea));

        solo.EnableLight();
        Assert.True(solo.TurnedOn);
        Assert.False(Shown("Mark"));
        Assert.False(Manager.IsCountingDown);
        Assert.False(Shown("LampTimer"));
        Assert.True(LuchadorLampManager.IsAreaDone(0));
        game.Run(2.5f);
        Assert.False(LuchadorLampManager.isPanningOver);
    }

    [Fact]
    public void ARowOfFourIsGivenTwentySecondsAndItsLastLampOpensTheWayForGood()
    {
        Enter("Lamps");
        var row = Row();
        row[0].EnableLight();
        // Four lamps get 20 seconds here and the row of two gets 10 in a later test, which comes
        // to five seconds a lamp.
        Assert.Equal(20, Manager._timeLeft);
        Assert.True(Shown("LampTimer"));
        Assert.Equal("1/4", Named("LampCount").Get<Label>().Text);

        // Lighting a lit lamp again counts for nothing.
        row[0].EnableLight();
        Assert.Equal(1, Manager.LampsDone);

        foreach (var lamp in row.Skip(1))
        {
            // Three waits of one second stay well inside the 20, so the row can't run out before
            // lamp D is lit.
            game.Run(1);
            lamp.EnableLight();
        }
        Assert.True(LuchadorLampManager.IsAreaDone(1));
        Assert.False(Shown("Gate"));
        Assert.True(Shown("Open"));
        Assert.False(Shown("LampTimer"));
        Assert.True(LuchadorLampManager.isPanningOver);
        game.Run(2.5f);
        Assert.False(LuchadorLampManager.isPanningOver);

        // Coming back to the scene finds the row lit, its gate gone and nothing under way.
        Enter("Lamps");
        Manager.Load();
        foreach (var lamp in Row())
            lamp.Load();
        Assert.All(Row(), lamp => Assert.True(lamp.TurnedOn));
        Assert.False(Shown("Gate"));
        Assert.False(Manager.IsCountingDown);
    }

    [Fact]
    public void ALampOfAnotherRowRunningOutOfTimeOrLeavingTheScenePutsTheRowOut()
    {
        Enter("Lamps");
        var (a, b, x) = (Lamp("A"), Lamp("B"), Lamp("X"));
        a.EnableLight();
        b.EnableLight();
        // X belongs to row 2, so lighting it gives up row 1 unfinished and starts a fresh count
        // with X alone.
        x.EnableLight();
        Assert.False(a.TurnedOn || b.TurnedOn);
        Assert.True(x.TurnedOn);
        Assert.Equal(10, Manager._timeLeft);
        Assert.Equal([x], Manager._currentLamps);

        // The countdown stands still while the game is paused.
        PauseGame.Instance.GamePaused = true;
        // Twelve seconds is more than the 10 left, so a countdown that ran on through the pause
        // would have put X out by now.
        game.Run(12);
        Assert.True(x.TurnedOn);
        PauseGame.Instance.GamePaused = false;
        game.Run(10.5f);
        Assert.False(x.TurnedOn);
        Assert.False(Manager.IsCountingDown);
        Assert.False(LuchadorLampManager.IsAreaDone(2));

        a.EnableLight();
        // Raised by hand with no scene change, so lamp A is still there to be looked at
        // afterwards.
        SceneLoader.onBeforeSceneTransition?.Invoke();
        Assert.False(a.TurnedOn);
        Assert.False(a.LampLit);
        Assert.False(Manager.InProgress);
    }

    [Fact]
    public void AnUnfinishedRowComesBackAsItWasSavedWithTheTimeThatWasLeft()
    {
        Enter("Lamps");
        Lamp("A").EnableLight();
        game.Run(4);
        Manager.Save();
        foreach (var lamp in Row())
            lamp.Save();
        var left = Manager._timeLeft;

        // As the game taken up from that save finds it: the manager is loaded before its lamps.
        (Manager._timeLeft, Manager._currentLamps) = (0, []);
        // Time, lamp list and light are all cleared after saving, so what the checks find must
        // have come back through Load.
        Lamp("A").DisableLight();
        Manager.Load();
        foreach (var lamp in Row())
            lamp.Load();
        Assert.True(Manager.InProgress);
        Assert.Equal(left, Manager._timeLeft);
        Assert.Equal([Lamp("A")], Manager._currentLamps);
    }

    /// <summary>
    /// 2.5 lies midway and goes to the even 2, while 3.5 goes to the even 4; rounding halves up
    /// would show 3 for the first.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(19.2f, "19")]
    public void TheTimerShowsWholeSecondsWithHalvesToEven(float seconds, string shown) =>
        Assert.Equal(shown, LuchadorLampManager.Shown(seconds));
}
