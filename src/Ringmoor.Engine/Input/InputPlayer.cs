/*
 * Builds one InputAction for each recipe in the set and steps them once a frame in the set's
 * order, from their bound controls or from the pointer. Readers and listeners get the State stored
 * by that step, so answers stay the same until the next Advance. Reading a name that the set lacks
 * records a miss and gives an idle state.
 */
namespace Ringmoor.Engine;

/// <summary>The one player's named actions. What it says holds for every reader for the whole frame.</summary>
public sealed class InputPlayer
{
    static InputPlayer? current;

    readonly OrderedDictionary<string, InputAction> actions = [];
    readonly HashSet<string> mapsOff = [];

    /// <summary>The actions in their order, each with its list of bound controls, as every frame steps them.</summary>
    readonly (InputAction Action, List<InputCode> Bound)[] stepped;

    public InputPlayer(ActionSet set)
    {
        foreach (var (name, recipe) in set.Actions)
            actions.Add(name, new InputAction(name, recipe));
        Bindings = new Bindings(set);
        Bindings.Load();
        // Bindings changes these lists in place and never replaces them, so the references held
        // here also show a later Rebind, Reset or Load.
        stepped = [.. actions.Select(pair => (pair.Value, Bindings.BoundTo(pair.Key)))];
    }

    public static InputPlayer Current
    {
        get => current ??= new InputPlayer(Assets.Find<ActionSet>(ActionSet.Address) ?? new ActionSet());
        set => current = value;
    }

    public Bindings Bindings { get; }

    /// <summary>Whether any action went down this frame.</summary>
    public bool AnyPressed { get; private set; }

    public InputActionEvent this[string action] => Find(action)?.State ?? new(action);

    public bool Has(string action) => actions.ContainsKey(action);

    public bool Pressed(string action) => this[action].Pressed;

    public bool Held(string action) => this[action].Held;

    public bool Released(string action) => this[action].Released;

    public float Axis(string action) => this[action].Axis;

    public float RawAxis(string action) => this[action].RawAxis;

    public IEnumerable<string> ActionsIn(string category) =>
        actions.Where(action => action.Value.Recipe.Category == category).Select(action => action.Key);

    /// <summary>Calls back once a frame with the action's state, whatever that state is.</summary>
    public void Listen(string action, Action<InputActionEvent> listener) => Find(action)?.Listeners += listener;

    public void Unlisten(string action, Action<InputActionEvent> listener) => Find(action)?.Listeners -= listener;

    /// <summary>Lets an on-screen control push an action for one frame.</summary>
    public void Drive(string action, float value = 1) => Find(action)?.Driven = value;

    public void EnableMap(string map, bool enabled)
    {
        if (enabled)
            mapsOff.Remove(map);
        else
            mapsOff.Add(map);
    }

    internal void Advance()
    {
        AnyPressed = false;
        // Plus and Minus read the state of actions stepped earlier in this pass; an action placed
        // after the one that uses it would supply last frame's value.
        foreach (var (action, bound) in stepped)
        {
            if (action.Recipe.Pointer is { } axis)
                action.Report(Devices.Held(InputCode.MouseLeft) ? Devices.Pointer.Along(axis) : 0);
            else
                action.Advance(ValueOf(bound, action.Recipe));
            AnyPressed |= action.State.Pressed;
        }

        // Listeners run in a second pass, so one that asks about another action finds this frame's
        // state there too.
        foreach (var (action, _) in stepped)
            if (action.Listeners is not null)
                Journal.Guard(action, static action => action.Listeners?.Invoke(action.State));
    }

    float ValueOf(List<InputCode> bound, ActionRecipe recipe)
    {
        // A map that is off silences the action's own controls and its Plus and Minus alike, but a
        // value from Drive still counts, since InputAction adds it later.
        if (mapsOff.Count > 0 && mapsOff.Contains(recipe.Map))
            return 0;

        var value = Bindings.Value(bound, recipe);
        if (recipe.Plus is { } plus)
            value += RawAxis(plus);
        if (recipe.Minus is { } minus)
            value -= RawAxis(minus);
        // With 1 from its own controls and 1 from Minus the result is 0; a sum outside -1 to 1 is
        // clamped in InputAction.Advance.
        return value;
    }

    InputAction? Find(string name)
    {
        if (!actions.TryGetValue(name, out var action))
            Misses.Record("input action", name);
        return action;
    }
}
