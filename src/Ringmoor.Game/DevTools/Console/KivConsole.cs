/*
 * At start, reflection gathers the marked methods into a table keyed by alias. Each update then
 * handles the activation key, rolls the panel while it is opening or closing, and reads the submit
 * and suggestion keys only when it is open. A submitted line is split into an alias and arguments,
 * which are converted to the method's parameter types before the call. Output and failures end in
 * Append, which keeps the line buffer short and redraws the text. Changes to the input text
 * rebuild the suggestions, whose positions match those of the rows showing them.
 */
using System.ComponentModel;
using System.Reflection;

namespace Ringmoor.Game.DevTools;

/// <summary>
/// The developer's text console: a panel that rolls open on a key, one command line with suggestions, and the last
/// lines of output. Commands are the static methods of this library that carry <see cref="KivCommand"/>.
/// </summary>
public sealed class KivConsole : SingletonMB<KivConsole>
{
    public enum State
    {
        Open = 0,
        Closed = 1,
        Opening = 2,
        Closing = 3,
        Locked = 4,
    }

    public InputCode activationKey = InputCode.Backslash;
    public float animationTime = 1;
    public int linesMax = 13;
    public Color selectedCandidateColor = new(1, 1, 1, 1);
    public Color unselectedCandidateColor = new(0.5f, 0.5f, 0.5f, 1);
    public SceneObject? BGRect;
    public SceneObject? candidatesTransform;
    public SceneObject? candidateTemplate;
    public Label? textField;
    public TextField? inputField;
    public State state = State.Closed;
    /// <summary>
    /// An index into both the candidates and their rows; -1 means that none is selected.
    /// </summary>
    public int selectedCandidate = -1;
    public int caretPos;

    /// <summary>
    /// Rows are kept for reuse: the list grows to the longest set of suggestions shown, and surplus
    /// rows are hidden rather than destroyed.
    /// </summary>
    private readonly List<Label> candidatesTexts = [];
    private List<string> lines = [];
    private readonly Dictionary<string, MethodInfo> commands = [];
    private readonly Dictionary<string, string> descriptions = [];
    private List<string>? candidates;

    public static bool ShowEngineLog { get; set; }

    public IReadOnlyList<string> Lines => lines;
    public IReadOnlyList<string> Candidates => candidates ?? [];
    public IReadOnlyCollection<string> Aliases => commands.Keys;

    private string InputText
    {
        get => inputField?.Text ?? "";
        set
        {
            if (inputField is not null)
                inputField.Text = value;
        }
    }

    protected override void OnStart()
    {
        ListenForLife(ref Journal.Written, Mirror);
        if (inputField is not null)
            inputField.OnChanged.Add(OnInputChanged);
        lines = new List<string>(linesMax);
        // GetMethods without flags yields public methods only, and Submit invokes them with a null
        // target, so a command must be both public and static.
        foreach (var method in typeof(KivConsole).Assembly.GetTypes().SelectMany(type => type.GetMethods()))
            if (method.GetCustomAttribute<KivCommand>() is { } command)
            {
                if (!commands.TryAdd(command.Alias, method))
                    throw new InvalidOperationException($"Two console commands are called \"{command.Alias}\"");
                descriptions[command.Alias] = command.Description;
            }
    }

    protected override void OnUpdate()
    {
        if (Devices.Pressed(activationKey))
            Activate();
        // While the console is rolled up the keys belong to the game.
        if (state != State.Open)
        {
            if (state is State.Opening or State.Closing)
                Animate(Clock.UnscaledDeltaTime);
            return;
        }
        if (Devices.Pressed(InputCode.Enter))
            Submit();
        if (candidates is { Count: > 0 } shown)
        {
            // The up arrow raises the index and the down arrow lowers it, without wrapping: three
            // suggestions allow -1 to 2, and going down from 0 clears the selection.
            if (Devices.Pressed(InputCode.UpArrow))
                Select(Math.Clamp(selectedCandidate + 1, -1, shown.Count - 1));
            if (Devices.Pressed(InputCode.DownArrow))
                Select(Math.Clamp(selectedCandidate - 1, -1, shown.Count - 1));
            if (Devices.Pressed(InputCode.Tab) && selectedCandidate >= 0)
                InputText = shown[selectedCandidate];
        }
    }

    /// <summary>
    /// Pressing the key in mid-roll reverses the panel from its current height. Locked maps to
    /// itself, so the key cannot leave that state.
    /// </summary>
    public void Activate() =>
        ChangeState(
            state switch
            {
                State.Open or State.Opening => State.Closing,
                State.Closed or State.Closing => State.Opening,
                _ => state,
            }
        );

    public void ChangeState(State newState)
    {
        var old = state;
        state = newState;
        // The new state is stored even without an input field; only the focus and text changes are
        // skipped. Setting the same state again must not clear a half-typed line.
        if (old == newState || inputField is null)
            return;
        if (newState == State.Open)
            inputField.BeginEditing();
        else
        {
            inputField.EndEditing();
            inputField.Text = "";
        }
    }

    /// <summary>Rolls the panel on by one step of unscaled time; only its height changes.</summary>
    public void Animate(float seconds)
    {
        // With no panel to roll, the change completes in a single call.
        if (BGRect is null)
        {
            ChangeState(state == State.Opening ? State.Open : State.Closed);
            return;
        }
        // animationTime is the length of a full roll in seconds: at 2, a step of 0.5 seconds moves
        // the height by 0.25.
        var step = seconds / animationTime;
        var height = BGRect.Scale.Y + (state == State.Opening ? step : -step);
        if (height >= 1)
            ChangeState(State.Open);
        else if (height <= 0)
            ChangeState(State.Closed);
        // A long frame can overshoot, so a height of 1.04 opens the console and is stored as 1.
        BGRect.Scale = BGRect.Scale with { Y = Math.Clamp(height, 0, 1) };
    }

    /// <summary>Runs the command line as it stands, then clears it and keeps the focus on it.</summary>
    public void Submit()
    {
        Submit(InputText);
        InputText = "";
        inputField?.BeginEditing();
    }

    public void Submit(string line)
    {
        try
        {
            // Arguments are cut at single spaces, so none can contain a space, and a doubled space
            // counts as an extra empty argument.
            var pieces = line.Split(' ');
            // A line that names no command is let be.
            if (!commands.TryGetValue(pieces[0], out var method))
                return;
            var parameters = method.GetParameters();
            // There must be exactly one piece more than there are parameters. "set A.b 5" gives
            // three pieces for two parameters and runs; "set A.b" gives two and prints the
            // expected types instead. Conversion is culture-invariant, so "1.5" reads alike on
            // every machine.
            if (parameters.Length == 0 && pieces.Length == 1)
                method.Invoke(null, null);
            else if (pieces.Length == parameters.Length + 1)
                method.Invoke(
                    null,
                    [
                        .. parameters.Select(
                            (parameter, i) =>
                                TypeDescriptor
                                    .GetConverter(parameter.ParameterType)
                                    .ConvertFromInvariantString(pieces[i + 1])
                        ),
                    ]
                );
            else
                Write(
                    $"Error: expected parameters: ({string.Join(", ", parameters.Select(parameter => parameter.ParameterType.Name))})"
                );
        }
        catch (Exception failure)
        {
            // Invoke wraps whatever a command throws, and the wrapper's own message says nothing
            // of the cause. Conversion failures arise before the call and are reported as they
            // are.
            var cause = failure is TargetInvocationException { InnerException: { } inner } ? inner : failure;
            Log.Exception(cause);
            Write(cause.Message);
        }
    }

    /// <summary>
    /// Static, so that commands can print without holding the console; with no console present the
    /// text is dropped.
    /// </summary>
    public static void Write(string text)
    {
        if (Instance.OrNull() is { } console)
            console.Append(text);
    }

    private void Append(string text)
    {
        // Room is made before adding, so with a limit of 13 the fourteenth line pushes out the
        // first. The loop also trims several lines if the limit is lowered while running; it needs
        // a limit of at least 1.
        while (lines.Count >= linesMax)
            lines.RemoveAt(0);
        lines.Add(text);
        if (textField is not null)
            textField.Text = string.Concat(lines.Select(shown => shown + "\n"));
    }

    private void Mirror(JournalEntry entry)
    {
        // Entries that arrive while the switch is off are not kept, so turning it on shows later
        // ones only.
        if (ShowEngineLog)
            Append(entry.Message);
    }

    public void OnInputChanged(string text)
    {
        // Empty input gives no suggestions rather than every alias. The prefix match is
        // case-sensitive.
        candidates =
            text.Length == 0
                ? null
                : [.. commands.Keys.Where(alias => alias.StartsWith(text, StringComparison.Ordinal))];
        var count = candidates?.Count ?? 0;
        for (var i = 0; i < count; i++)
        {
            var row = RowFor(i);
            if (row is null)
                break;
            row.Text = $"{candidates![i]} ({descriptions[candidates[i]]})";
            row.Owner.SetActive(true);
        }
        // Hides rows left from a longer list: going from five matches to two hides rows 2 to 4.
        for (var i = count; i < candidatesTexts.Count; i++)
            candidatesTexts[i].Owner.SetActive(false);
        caretPos = text.Length;
        // The old index would now point at a different alias.
        selectedCandidate = -1;
    }

    private Label? RowFor(int index)
    {
        if (index < candidatesTexts.Count)
            return candidatesTexts[index];
        if (candidateTemplate is null || candidatesTransform is null)
            return null;
        var row = candidateTemplate.Spawn(parent: candidatesTransform);
        var height = candidateTemplate.Find<Box>()?.Height ?? 0;
        // Rows are asked for in rising order, so the count before adding equals the new row's
        // index. With a height of 20, the third row sits at -40.
        row.LocalPosition = new Vector2(0, -height * candidatesTexts.Count);
        var label = row.FindInChildren<Label>(includeInactive: true)!;
        candidatesTexts.Add(label);
        return label;
    }

    public void Select(int index)
    {
        if (selectedCandidate >= 0 && selectedCandidate < candidatesTexts.Count)
            candidatesTexts[selectedCandidate].Color = unselectedCandidateColor;
        selectedCandidate = index;
        if (index >= 0 && index < candidatesTexts.Count)
            candidatesTexts[index].Color = selectedCandidateColor;
        if (inputField is not null)
            InputText = InputText;
    }
}
