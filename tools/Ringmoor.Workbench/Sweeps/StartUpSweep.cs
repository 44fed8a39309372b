/*
 * Builds a case for each pairing of input device and road, and each case drives the game from its
 * boot scene through its controls. ToTitle is the shared first leg: it sets the device, then
 * confirms its way past the intro and the title until the menu is up, where Play takes over. The
 * longer road plays, saves, restarts the game and walks the same way again, and the second run is
 * judged by the marker and the scene that it brings back.
 */
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>Walks from launch to play and back again, with each device alone.</summary>
internal sealed class StartUpSweep : ISweep
{
    private const string Marker = "Sweep/Marker";

    public string Name => "startup";
    public string Summary =>
        "Launch, intro, title, new game, save, quit and continue in a new run, by keys, pad and mouse.";

    /// <summary>
    /// Three devices by one or two roads: six cases when the world map's scene exists, three when
    /// it does not.
    /// </summary>
    public IEnumerable<SweepCase> Cases(Arguments arguments) =>
        from device in new[] { DeviceKind.Keyboard, DeviceKind.Pad, DeviceKind.Mouse }
        from road in Roads()
        select new SweepCase($"{road.Name} by {device}", game => road.Play(game, device));

    /// <summary>The road into the game needs its first scene, which the map's content brings.</summary>
    private static IEnumerable<(string Name, Action<TestGame, DeviceKind> Play)> Roads()
    {
        yield return ("to the title", (game, device) => ToTitle(game, device));
        if (Scenes.Exists(SceneLoader.WorldMapScene))
            yield return ("new game, save, quit and continue", NewGameAndContinue);
    }

    private static void NewGameAndContinue(TestGame game, DeviceKind device)
    {
        ToTitle(game, device);
        Play(game, device);
        // Starts at 1, so that a marker which reads back as zero cannot pass for it.
        var mark = Dice.Scenery.Next(1, 1000);
        SaveSystem.SetInt(Marker, mark);
        game.Run(1);
        SaveManager.Instance.SaveAll();
        // Read after the save and before the restart, as the scene that the second run must land
        // in.
        var scene = SaveSystem.GetString(SaveSystemConstants.savedScene, SceneLoader.WorldMapScene);

        game.Restart();
        ToTitle(game, device);
        Play(game, device);
        if (SaveSystem.GetInt(Marker) != mark || Scenes.Active.Name != scene)
            throw new GameFailure(
                $"Continued in {Scenes.Active.Name} with {SaveSystem.GetInt(Marker)}, not in {scene} with {mark}."
            );
    }

    private static void ToTitle(TestGame game, DeviceKind device)
    {
        game.Device = device;
        game.Load("Boot");
        game.RunUntil(() => Scenes.Active.Name == QuorvanSceneController.IntroScene, within: 5);
        game.Run(1);
        Confirm(game, device);
        game.RunUntil(() => Scenes.Active.Name == SceneLoader.TitleScene, within: 2);
        game.Run(4.5f);
        Confirm(game, device);
        game.RunUntil(() => Scenes.FindObject("Screen/Menu") is { IsActive: true }, within: 2);
        game.Run(0.5f);
    }

    private static void Play(TestGame game, DeviceKind device)
    {
        if (device == DeviceKind.Mouse)
            game.Click("Screen/Menu/Play");
        else
            game.Press("Submit");
        // Waits only to be off the title, since a new game and a continued one may open in
        // different scenes.
        game.RunUntil(() => Scenes.Active.Name != SceneLoader.TitleScene, within: 10, "leaving the title");
        game.Run(1);
    }

    /// <summary>A click anywhere does for Submit where nothing else is under the pointer.</summary>
    private static void Confirm(TestGame game, DeviceKind device)
    {
        if (device == DeviceKind.Mouse)
            game.Click(new Vector2(960, 200));
        else
            game.Press("Submit");
    }
}
