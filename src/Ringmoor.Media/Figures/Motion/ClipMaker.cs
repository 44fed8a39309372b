namespace Ringmoor.Media;

/// <summary>Turns a state's beats into a clip, with in-betweens.</summary>
internal static class ClipMaker
{
    private const float FramesPerSecond = 20;

    /// <summary>Slow beats hold their drawings longer instead of creeping by fractions of a pixel.</summary>
    private const int MostDrawingsPerBeat = 3;

    /// <remarks>
    /// Worked out in plain loops: the query operators over the beats' numbers, and those that made the in-betweens'
    /// angles, were compiled as the game ran, 30 ms and more of the first clip of a launch, in a step of the intro's
    /// load.
    /// </remarks>
    public static AnimationClip Make(Choreography state, PoseBook poses, Func<Posture, Sprite> draw)
    {
        var beats = state.Beats;
        var (keys, counts) = (new Posture[beats.Count], new int[beats.Count]);
        var total = 0;
        for (var index = 0; index < beats.Count; index++)
        {
            keys[index] = poses.Read(beats[index].Pose, beats[index].Source);
            counts[index] = Math.Max(1, (int)MathF.Round(beats[index].Seconds * FramesPerSecond));
            total += counts[index];
        }
        List<Sprite> frames = [];
        Dictionary<string, ContentNode> script = [];
        for (var index = 0; index < beats.Count; index++)
        {
            var beat = beats[index];
            // A call comes just after its pose has appeared, so that a script which freezes the figure freezes that pose.
            var moment = (frames.Count + 0.01f) / total;
            if (beat.Calls.Length > 0)
                script[beat.Source.Make(moment).Text] = beat.Source.Make(beat.Calls);

            var next =
                index + 1 < keys.Length ? index + 1
                : state.Loops ? 0
                : index;
            var drawings = beats[next].Pose == beat.Pose ? 1 : Math.Min(counts[index], MostDrawingsPerBeat);
            var sprites = new Sprite[drawings];
            for (var step = 0; step < drawings; step++)
                sprites[step] = draw(keys[index].Towards(keys[next], Eased((float)step / drawings)));
            for (var frame = 0; frame < counts[index]; frame++)
                frames.Add(sprites[frame * drawings / counts[index]]);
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
