namespace Ringmoor.Engine;

/// <summary>Which controls each action has now, and the player's changes to that in the device settings.</summary>
public sealed class Bindings
{
    readonly ActionSet set;
    readonly Dictionary<string, List<InputCode>> bound = [];
    readonly List<InputCode> muted = [];

    public Bindings(ActionSet set)
    {
        this.set = set;
        Reset();
    }

    /// <summary>Goes up with every change, so that prompts know when to look again.</summary>
    public int Revision { get; private set; }

    /// <summary>The text field that has the keyboard to itself, if any.</summary>
    internal TextField? Typist { get; set; }

    static DeviceKind[] StoredMaps => [DeviceKind.Keyboard, DeviceKind.Pad];

    /// <summary>The action's controls on one device, the fixed ones first.</summary>
    public IEnumerable<InputCode> Of(string action, DeviceKind device) =>
        set.Actions.TryGetValue(action, out var recipe)
            ? recipe
                .Fixed.Concat(bound[action])
                .Where(code => code.Device == device)
                .Concat(recipe.Plus is { } plus ? Of(plus, device) : [])
            : [];

    /// <summary>
    /// Gives a control to an action, in place of one it had. Other actions lose the control; a control that is fixed to
    /// any action is refused.
    /// </summary>
    public bool Rebind(string action, InputCode code, InputCode replacing = InputCode.None)
    {
        if (set.Actions.Values.Any(recipe => recipe.Fixed.Contains(code)))
            return false;

        foreach (var other in HoldersOf(code, action).ToList())
            bound[other].Remove(code);

        bound[action].Remove(replacing);
        bound[action].Remove(code);
        bound[action].Add(code);
        Revision++;
        return true;
    }

    /// <summary>The other actions that would lose the control if it were given to this one.</summary>
    /// <remarks>A pad has few buttons, so they mean different things in different maps.</remarks>
    public IEnumerable<string> HoldersOf(InputCode code, string action) =>
        set
            .Actions.Where(pair =>
                pair.Key != action
                && bound[pair.Key].Contains(code)
                && (code.Device != DeviceKind.Pad || pair.Value.Map == set.Actions[action].Map)
            )
            .Select(pair => pair.Key);

    /// <summary>The actions that a control is fixed to, which no other action can be given.</summary>
    public IEnumerable<string> FixedTo(InputCode code) =>
        set.Actions.Where(pair => pair.Value.Fixed.Contains(code)).Select(pair => pair.Key);

    /// <summary>What the player calls an action; null for one that has no caption.</summary>
    public string? CaptionOf(string action) => set.Actions.GetValueOrDefault(action)?.Caption;

    /// <summary>Keeps a control from reaching any action until it has been let go.</summary>
    public void MuteUntilReleased(InputCode code) => muted.Add(code);

    /// <summary>Each action keeps its one list of controls for good, so that the frame's step may hold on to it.</summary>
    public void Reset()
    {
        foreach (var (action, recipe) in set.Actions)
        {
            if (bound.TryGetValue(action, out var codes))
                codes.Clear();
            else
                bound[action] = codes = [];
            codes.AddRange(recipe.Bound);
        }
        Revision++;
    }

    public void Save()
    {
        foreach (var device in StoredMaps)
            DeviceSettings.Set(
                SettingKey(device),
                string.Join(
                    ';',
                    bound.Select(pair =>
                        $"{pair.Key}={string.Join(',', pair.Value.Where(code => code.Device == device))}"
                    )
                )
            );
    }

    /// <summary>Reads the stored maps. An action that a map does not mention keeps its defaults, and so does a whole damaged map.</summary>
    public void Load()
    {
        Reset();
        foreach (var device in StoredMaps)
        foreach (var (action, codes) in Parse(DeviceSettings.GetString(SettingKey(device)), device))
        {
            bound[action].RemoveAll(code => code.Device == device);
            bound[action].AddRange(codes);
        }
    }

    /// <summary>The controls that the player has given the action now: the same list for as long as the game runs.</summary>
    internal List<InputCode> BoundTo(string action) => bound[action];

    /// <summary>The strongest of the action's controls now; <paramref name="recipe"/> is the action's own, from the set.</summary>
    /// <param name="codes">The action's own list, from <see cref="BoundTo"/>.</param>
    internal float Value(List<InputCode> codes, ActionRecipe recipe)
    {
        if (muted.Count > 0)
            muted.RemoveAll(static code => !Devices.Held(code));
        return Math.Max(Strongest(recipe.Fixed), Strongest(codes));
    }

    static string SettingKey(DeviceKind device) => $"Controls/{device}";

    float Strongest(List<InputCode> codes)
    {
        var value = 0f;
        for (var i = 0; i < codes.Count; i++)
        {
            var code = codes[i];
            if ((muted.Count == 0 || !muted.Contains(code)) && (Typist is null || code.Device != DeviceKind.Keyboard))
                value = Math.Max(value, Devices.Value(code));
        }
        return value;
    }

    Dictionary<string, InputCode[]> Parse(string stored, DeviceKind device)
    {
        Dictionary<string, InputCode[]> map = [];
        foreach (var entry in stored.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (entry.Split('=') is not [var action, var list] || !bound.ContainsKey(action))
                return Damaged();

            var names = list.Split(',', StringSplitOptions.RemoveEmptyEntries);
            if (!names.All(name => Enum.IsDefined(typeof(InputCode), name)))
                return Damaged();

            map[action] = [.. names.Select(Enum.Parse<InputCode>)];
            if (map[action].Any(code => code == InputCode.None || code.Device != device))
                return Damaged();
        }
        return map;

        Dictionary<string, InputCode[]> Damaged()
        {
            Journal.Warning($"The stored {device} controls are damaged; using the defaults.");
            return [];
        }
    }
}
