namespace Ringmoor.Media;

/// <summary>Turns a state's beats into a clip, with in-betweens.</summary>
internal static class ClipMaker
{
    private const float FramesPerSecond = 20;

    /// <summary>Slow beats hold their drawings longer instead of creeping by fractions of a pixel.</summary>
    private const int MostDrawingsPerBeat = 3;

    public static AnimationClip Make(Choreography state, PoseBook poses, Func<Posture, Sprite> draw)
    {
        Posture[] keys = [.. state.Beats.Select(beat => poses.Read(beat.Pose, beat.Source))];
        List<Sprite> frames = [];
        Dictionary<string, ContentNode> script = [];
        var counts = state.Beats.Select(beat => Math.Max(1, (int)MathF.Round(beat.Seconds * FramesPerSecond))).ToList();
        foreach (var (index, beat) in state.Beats.Index())
        {
            // A call comes just after its pose has appeared, so that a script which freezes the figure freezes that pose.
            var moment = (frames.Count + 0.01f) / counts.Sum();
            if (beat.Calls.Length > 0)
                script[beat.Source.Make(moment).Text] = beat.Source.Make(beat.Calls);

            var next =
                index + 1 < keys.Length ? index + 1
                : state.Loops ? 0
                : index;
            var drawings = state.Beats[next].Pose == beat.Pose ? 1 : Math.Min(counts[index], MostDrawingsPerBeat);
            Sprite[] sprites =
            [
                .. Enumerable
                    .Range(0, drawings)
                    .Select(step => draw(keys[index].Towards(keys[next], Eased((float)step / drawings)))),
            ];
            frames.AddRange(
                Enumerable.Range(0, counts[index]).Select(frame => sprites[frame * drawings / counts[index]])
            );
        }

        return new AnimationClip
        {
            Frames = [.. frames],
            Length = state.Length,
            Loop = state.Loops,
            Next = state.Next,
            Script = script.Count > 0 ? state.Beats[0].Source.Make(script) : null,
            When = [.. state.Exits],
        };
    }

    /// <summary>Lingers on the pose that is left and snaps into the next, which is what makes a pose read.</summary>
    private static float Eased(float amount) => MathF.Pow(amount, 1.5f);
}
