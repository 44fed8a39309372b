/*
 * Keeps the list of tweens and gives scene objects methods that start them. A tween joins the list
 * through Add as it is constructed, and Step then advances it until it completes or is cancelled.
 * The methods here pass a reader and a writer, and the reader runs only when the tween first
 * writes, so a delayed tween starts from the value of that moment.
 */
namespace Ringmoor.Engine;

/// <summary>Steps the running tweens, oldest first, and offers those that move an object.</summary>
public static class Tweens
{
    private static List<Tween> Running => field ??= [];

    extension(SceneObject subject)
    {
        // A cancelled tween stays listed until the next sweep, hence the check of IsRunning. One
        // still waiting out its delay counts as running.
        public bool IsTweening => Running.Exists(tween => tween.IsRunning && Moves(tween, subject));

        public Tween MoveTo(Vector2 position, float over) =>
            Tween.Of(subject, () => subject.Position, to => subject.Position = to, position, over);

        // The target is fixed at the call: from x 10, an offset of 5 goes to 15, even if the
        // object has moved before a delayed start.
        public Tween MoveBy(Vector2 offset, float over) => subject.MoveTo(subject.Position + offset, over);

        public Tween MoveXTo(float x, float over) => Tween.Of(subject, () => subject.X, to => subject.X = to, x, over);

        public Tween MoveYTo(float y, float over) => Tween.Of(subject, () => subject.Y, to => subject.Y = to, y, over);

        public Tween MoveLocalTo(Vector2 position, float over) =>
            Tween.Of(subject, () => subject.LocalPosition, to => subject.LocalPosition = to, position, over);

        // Each write takes the other axis as it is now, so a tween of Y can run alongside.
        public Tween MoveLocalXTo(float x, float over) =>
            Tween.Of(
                subject,
                () => subject.LocalPosition.X,
                to => subject.LocalPosition = subject.LocalPosition.WithX(to),
                x,
                over
            );

        public Tween MoveLocalYTo(float y, float over) =>
            Tween.Of(
                subject,
                () => subject.LocalPosition.Y,
                to => subject.LocalPosition = subject.LocalPosition.WithY(to),
                y,
                over
            );

        /// <summary>Starts from the angle taken between -180 and 180. The target is not wrapped: 1080 spins three times.</summary>
        public Tween RotateTo(float degrees, float over) =>
            Tween.Of(subject, () => Maths.SignedAngle(subject.Rotation), to => subject.Rotation = to, degrees, over);

        public Tween RotateLocalTo(float degrees, float over) =>
            Tween.Of(
                subject,
                () => Maths.SignedAngle(subject.LocalRotation),
                to => subject.LocalRotation = to,
                degrees,
                over
            );

        public Tween ScaleTo(Vector2 scale, float over) =>
            Tween.Of(subject, () => subject.Scale, to => subject.Scale = to, scale, over);

        public Tween ScaleTo(float scale, float over) => subject.ScaleTo(new Vector2(scale), over);

        public Tween ScaleXTo(float x, float over) =>
            Tween.Of(subject, () => subject.Scale.X, to => subject.Scale = subject.Scale.WithX(to), x, over);

        public Tween ScaleYTo(float y, float over) =>
            Tween.Of(subject, () => subject.Scale.Y, to => subject.Scale = subject.Scale.WithY(to), y, over);

        /// <summary>Cancels the tweens of the object and of its components.</summary>
        public void CancelTweens()
        {
            foreach (var tween in Running)
            {
                if (Moves(tween, subject))
                    tween.Cancel();
            }
        }
    }

    /// <summary>
    /// Cancelling only marks the tweens and leaves the list intact, so a tween's callback can do it
    /// in the middle of Step.
    /// </summary>
    public static void CancelAll() => Running.ForEach(tween => tween.Cancel());

    internal static void Add(Tween tween) => Running.Add(tween);

    internal static void Step()
    {
        // Callbacks may start tweens, which lengthens the list. Indexing allows that where foreach
        // would throw, and the count taken beforehand leaves the new ones for the next step.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            try
            {
                Running[i].Step();
            }
            catch (Exception exception)
            {
                // A tween that throws is stopped, or it might throw again at each step, and the
                // rest still run.
                Running[i].Cancel();
                Journal.Exception(exception);
            }
        }
        Running.RemoveAll(static tween => !tween.IsRunning);
    }

    /// <summary>
    /// The subject may be the object or one of its components. A tween without a subject matches no
    /// object, so CancelTweens passes it by.
    /// </summary>
    private static bool Moves(Tween tween, SceneObject subject) =>
        tween.Subject == subject || (tween.Subject as Component)?.Owner == subject;
}
