namespace Ringmoor.Media;

/// <summary>A pose, the time that it takes to become the next, and the calls made on reaching it.</summary>
internal sealed record Beat(string Pose, float Seconds, string[] Calls, ContentNode Source);

/// <summary>One animation state as it is written: its beats, and what follows them.</summary>
internal sealed record Choreography(
    IReadOnlyList<Beat> Beats,
    bool Loops,
    string? Next,
    IReadOnlyList<Transition> Exits
)
{
    /// <summary>The beats' seconds, added up in double precision as the query operator added them.</summary>
    public float Length
    {
        get
        {
            double seconds = 0;
            foreach (var beat in Beats)
                seconds += beat.Seconds;
            return (float)seconds;
        }
    }

    /// <summary>Reads clauses parted by commas, such as <c>Windup .1, Punch .2 Hit(), hold</c>.</summary>
    /// <param name="borrow">Finds the state that an <c>as</c> clause names.</param>
    public static Choreography Read(ContentNode node, Func<string, Choreography> borrow)
    {
        var state = new Choreography([], Loops: false, Next: "Idle", []);
        foreach (var line in node.Text.Split(',').Select(clause => new FigureLine(node, clause)))
        {
            state = line.Word() switch
            {
                "loop" => state with { Loops = true, Next = null },
                "hold" => state with { Loops = false, Next = null },
                "then" => state with { Loops = false, Next = line.Word() },
                "when" => state with { Exits = [.. state.Exits, new Transition(line.Word(), line.Word())] },
                "as" => state.FollowedBy(line.Word(), borrow),
                var pose => state with { Beats = [.. state.Beats, new Beat(pose, line.Number(), line.Rest(), node)] },
            };
            line.End();
        }
        return state.Beats.Count > 0 && state.Beats.All(beat => beat.Seconds > 0)
            ? state
            : throw node.Error("a state needs poses, each with a time above 0");
    }

    public Choreography Overlaid(string pose) =>
        this with
        {
            Beats = [.. Beats.Select(beat => beat with { Pose = $"{beat.Pose}+{pose}" })],
        };

    /// <summary>Takes over the look of another state but never its calls, which may deal damage, or its exits.</summary>
    private Choreography FollowedBy(string stateAndOverlays, Func<string, Choreography> borrow)
    {
        var names = stateAndOverlays.Split('+');
        var other = names[1..].Aggregate(borrow(names[0]), (state, overlay) => state.Overlaid(overlay));
        return other with
        {
            Beats = [.. Beats, .. other.Beats.Select(beat => beat with { Calls = [] })],
            Exits = Exits,
        };
    }
}
