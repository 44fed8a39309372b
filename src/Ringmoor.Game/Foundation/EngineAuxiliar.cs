namespace Ringmoor.Game.Foundation;

/// <summary>Odds and ends of geometry, text and sound.</summary>
public static class EngineAuxiliar
{
    public static float GetRadAngleBetweenPoints(Vector2 from, Vector2 to) => (to - from).VectorToRad();

    public static float GetDegAngleBetweenPoints(Vector2 from, Vector2 to) => (to - from).Angle;

    public static Vector2 GetAngleVectorBetweenPoints(Vector2 from, Vector2 to) =>
        GetRadAngleBetweenPoints(from, to).RadToVector();

    public static float NaNToZero(float value) => float.IsNaN(value) ? 0 : value;

    public static Vector2 NaNToZero(Vector2 v) => new(NaNToZero(v.X), NaNToZero(v.Y));

    public static bool IsValid(Vector2 v) => !float.IsNaN(v.X) && !float.IsNaN(v.Y);

    public static Vector2 InvertXY(Vector2 v) => new(v.Y, v.X);

    public static float DistanceToCollider(Vector2 point, Collider collider) =>
        point.DistanceTo(collider.ClosestPoint(point));

    /// <summary>To the nearest collider on or below an object; infinite when there is none.</summary>
    public static float DistanceToCollider(Vector2 point, SceneObject node, Predicate<Collider>? filter = null) =>
        node.FindAllInChildren<Collider>()
            .Where(collider => filter?.Invoke(collider) != false)
            .Select(collider => DistanceToCollider(point, collider))
            .DefaultIfEmpty(float.PositiveInfinity)
            .Min();

    /// <summary>Writes a text over another from an index on.</summary>
    public static string Replace(string s, int index, string text) => s.Remove(index, text.Length).Insert(index, text);

    public static string ReplaceCentralized(string s, int index, string text) =>
        Replace(s, Maths.RoundToInt(index - text.Length / 2f), text);

    /// <summary>Plays a clip on an object of its own, at the camera unless placed, which then removes itself.</summary>
    public static SceneObject? PlayOneShot(AudioClip? clip, Vector2? position = null, float volume = 1)
    {
        var source = new EasyMixedAudioClip { Clip = clip }.PlayOneShot(position: position ?? Camera.MainView.Center);
        source?.Volume = volume;
        source?.Owner.Name = "Temporary Audio Source";
        return source?.Owner;
    }
}
