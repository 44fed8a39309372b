namespace Ringmoor.Engine;

/// <summary>Boots the engine and steps it: the one place that says what a frame does, and in which order.</summary>
public static class GameLoop
{
    public static void Boot(HostSetup setup)
    {
        Host.Setup = setup;
        (Host.IsCursorShown, Host.IsCursorLocked) = (true, false);
        TypeCatalog.Use(setup.Modules);
        if (setup.DataFolder != "")
            DeviceSettings.Open(Path.Combine(setup.DataFolder, "settings.json"));
        foreach (var method in TypeCatalog.Current.BootMethods)
            Journal.Guard(method.CreateDelegate<Action>());
        // The player's actions and their bindings are read here: read as the first frame stepped its input, they took
        // that frame several milliseconds.
        _ = InputPlayer.Current;
    }

    /// <summary>
    /// Runs one sixtieth of a second; gives false when the frame went to building a scene that waits to load, in which
    /// case the game stands still and only the screen is drawn again.
    /// </summary>
    public static bool Step()
    {
        SlowWork.BeginFrame();
        var isBuilt = Scenes.BuildAhead();
        SlowWork.Lap("building ahead");
        if (!isBuilt)
            return false;

        Clock.Advance();
        Journal.Guard(InputStep.Run);
        Mixer.Step(Clock.UnscaledDeltaTime);
        SlowWork.Lap("input and sound");

        Scenes.FinishPendingLoads();
        SlowWork.Lap("loading");

        while (Clock.TakeFixedStep())
            FixedStep();
        Physics.ShowBodies(Clock.FixedStepFraction);
        SlowWork.Lap("fixed steps");

        Hooks.RunStarts();
        Hooks.RunUpdates();
        Tweens.Step();
        Routines.Resume(RoutinePhase.Frame);

        // What was spawned this frame is set up before it is first drawn.
        Hooks.RunStarts();
        SlowWork.Lap("updates and routines");

        Animator.StepAll();
        Hooks.RunLateUpdates();
        Journal.Guard(Canvas.LayOutAll);
        CameraRig.SteerMainCamera();
        SlowWork.Lap("animation, late updates and layout");

        Routines.Resume(RoutinePhase.EndOfFrame);
        Destruction.Flush();
        Routines.ResumeReleased();
        SlowWork.Lap("end of frame");
        return true;
    }

    private static void FixedStep()
    {
        Clock.InFixedStep = true;
        Physics.ShowBodies(fraction: 1);
        Hooks.RunFixedSteps();
        Physics.Step();
        Routines.Resume(RoutinePhase.FixedStep);
        Clock.InFixedStep = false;
    }
}
