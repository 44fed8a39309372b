/*
 * Connects the player's input actions to four static notices, one per category, and passes each
 * notice on to the listeners found in the active scene. An action goes through its route to the
 * notice, then through FanOut to the listeners. Waking and each completed key mapping run
 * Reconnect, which rebuilds the routes and collects listeners; loading a scene that is not
 * additive only collects. An action missing from Routes is not broadcast.
 */
using static Ringmoor.Game.Input.InputReference;

namespace Ringmoor.Game.Input;

/// <summary>Re-broadcasts every action, once a frame, on the event of its category.</summary>
public sealed class GameInput : Component
{
    public const string UiCat = "UI";
    public const string OverworldCat = "Overworld";
    public const string CombatCat = "Combat";
    public const string DefaultCat = "Default";

    readonly List<IInputDefaultListener> inputDefaultListeners = [];
    readonly List<IInputOverworldListener> inputOverworldListeners = [];
    readonly List<IInputUIListener> inputUIListeners = [];
    readonly List<IInputCombatListener> inputCombatListeners = [];

    public static Notice<InputActionEvent>? OnDefaultInputUpdate;
    public static Notice<InputActionEvent>? OnOverworldInputUpdate;
    public static Notice<InputActionEvent>? OnUIInputUpdate;
    public static Notice<InputActionEvent>? OnCombatInputUpdate;

    /// <summary>
    /// Built on first use and then kept, so Unlisten is handed the same delegates that Listen was.
    /// Each one reads its notice when called, so subscribers that join later are reached too.
    /// </summary>
    static (Action<InputActionEvent> Raise, string[] Actions)[] Routes =>
        field ??= [
            (input => OnDefaultInputUpdate?.Invoke(input), [Up, Down, Left, Right, Vertical, Horizontal, Submit]),
            (
                input => OnOverworldInputUpdate?.Invoke(input),
                [Pause, Cancel, LeftShift, Run, SplitPartyNext, SplitPartyPrevious]
            ),
            (
                input => OnUIInputUpdate?.Invoke(input),
                [UIVertical, UIHorizontal, PageUp, PageDown, EquipmentNav, Select, Start, Craft, Unequip, CleanCrafting]
            ),
            (input => OnCombatInputUpdate?.Invoke(input), [Strike, Defend, Grapple, Items]),
        ];

    protected override void OnWake()
    {
        ListenForLife(ref Scenes.Loaded, OnSceneLoaded);
        // The notice is a static of the base class, so a mapping made on either controls screen
        // arrives here.
        ListenForLife(ref ControlsUIController.OnControllerMappingChanged, Reconnect);
        Reconnect();
        ListenForLife(ref OnDefaultInputUpdate, ToDefaultListeners);
        ListenForLife(ref OnOverworldInputUpdate, ToOverworldListeners);
        ListenForLife(ref OnUIInputUpdate, ToUIListeners);
        ListenForLife(ref OnCombatInputUpdate, ToCombatListeners);
    }

    protected override void OnDestroy()
    {
        // The routes are static and do not end with this component, so they are taken off the
        // player here.
        Route(InputMapHandler.GetPlayer.Unlisten);
    }

    static void Route(Action<string, Action<InputActionEvent>> connect)
    {
        foreach (var (raise, actions) in Routes)
        foreach (var action in actions)
            connect(action, raise);
    }

    static void Collect<T>(List<T> listeners)
        where T : class
    {
        var found = FindInterfaces.Find<T>();
        // Drops the found listeners before adding them again, so none is listed twice. With [A, B]
        // listed and [A, C] found, the result is [B, A, C]: those not found stay, and the found
        // ones move to the end.
        listeners.RemoveAll(found.Contains);
        listeners.AddRange(found);
    }

    /// <summary>A listener may add others while it is called, and may have been destroyed with an additive scene.</summary>
    static void FanOut<T>(List<T> listeners, InputActionEvent input, Action<T, InputActionEvent> call)
    {
        // Counts by index and reads Count each time, because a foreach would throw once a listener
        // added another during its call.
        for (var i = 0; i < listeners.Count; i++)
            if ((listeners[i] as Component).Exists())
                call(listeners[i], input);
    }

    void Reconnect()
    {
        var player = InputMapHandler.GetPlayer;
        foreach (var map in (ReadOnlySpan<string>)[UiCat, OverworldCat, CombatCat, DefaultCat])
            player.EnableMap(map, true);
        // Disconnects first, since this runs again after each mapping and an action should reach
        // its notice once per update.
        Route(player.Unlisten);
        Route(player.Listen);
        CollectListeners();
    }

    void OnSceneLoaded(Scene scene)
    {
        if (!scene.IsAdditive)
            CollectListeners();
    }

    void CollectListeners()
    {
        Collect(inputDefaultListeners);
        Collect(inputOverworldListeners);
        Collect(inputUIListeners);
        Collect(inputCombatListeners);
    }

    void ToDefaultListeners(InputActionEvent input) =>
        FanOut(inputDefaultListeners, input, static (to, input) => to.DefaultInputUpdate(input));

    void ToOverworldListeners(InputActionEvent input) =>
        FanOut(inputOverworldListeners, input, static (to, input) => to.OverworldInputUpdate(input));

    void ToUIListeners(InputActionEvent input) =>
        FanOut(inputUIListeners, input, static (to, input) => to.UIInputUpdate(input));

    void ToCombatListeners(InputActionEvent input) =>
        FanOut(inputCombatListeners, input, static (to, input) => to.CombatInputUpdate(input));
}
