namespace Ringmoor.Game.Skills;

/// <summary>
/// What Zirovi's lessons share: she turns to the ally she teaches, and throws an apple or a book to it in an arc, its
/// shadow running along the floor beneath.
/// </summary>
public abstract class Lesson : Skill
{
    /// <summary>How a prop flies: what it is, where it starts, its shadow's size, and how high and fast it goes.</summary>
    protected sealed record Throw(
        string Prop,
        Vector2 From,
        bool HeldByHer,
        float ShadowSize,
        AudioClip? Sound,
        bool OnGeneral,
        float Rise,
        float ArcHeight,
        float Speed
    );

    protected static Throw Apple =>
        new("VFX/ZiroviApple", new(0.15f, 0.26f), false, 0.5f, Sfx.throw2, false, 0.25f, 0.8f, 1.5f);
    protected static Throw Book =>
        new("VFX/ZiroviBook", new(0.12f, 0.24f), true, 0.8f, Sfx.BB_DailyApple, true, 0.25f, 0.6f, 1);
    protected static Throw WarBook =>
        new(
            "SkillObjects/Zirovi/LessonOfWarBook",
            new(0.19f, 0.24f),
            true,
            0.7f,
            Sfx.BB_DailyApple,
            true,
            0.5f,
            1.2f,
            1
        );

    protected bool TargetsHerself => Vector2.DistanceSquared(Target.Position, User.Position) < 1e-10f;

    /// <summary>Turns her to an ally on her right; the same test at the end turns her back.</summary>
    protected void FaceAlly()
    {
        if (Target.Position.X > User.Position.X)
            User.Turn();
    }

    /// <summary>Her throwing motion, and her idle pose once it is over.</summary>
    protected void Windup() => User.Unit.UAM.Play("ZiroviDailyApple", () => User.Play(Animator.Idle));

    /// <summary>Brings the prop and its shadow on; the stage takes them away at the end of the move.</summary>
    protected (SceneObject? Prop, SceneObject? Shadow) Ready(Throw kind)
    {
        var prop = Stage.Prop(kind.Prop, User.At(kind.From.X, kind.From.Y), parent: kind.HeldByHer ? User.Owner : null);
        if (prop is null || TargetsHerself)
            return (prop, null);
        var shadow = ShadowUtils.AddShadow(
            prop.Position + new Vector2(0.01f, -0.3f),
            new Vector2(kind.ShadowSize),
            alphaValue: 0.5f
        );
        Stage.Keep(shadow);
        return (prop, shadow);
    }

    /// <summary>Throws the prop to the ally; the wait is for its landing.</summary>
    protected Wait Fly(Throw kind, SceneObject? prop, SceneObject? shadow) =>
        Fly(kind, prop, shadow, Target.At(0, kind.Rise));

    /// <summary>Throws the prop to a point; an arc of no height is a straight throw.</summary>
    protected Wait Fly(Throw kind, SceneObject? prop, SceneObject? shadow, Vector2 landing)
    {
        if (kind.OnGeneral)
            SFXHandler.PlaySoundFX(kind.Sound);
        else
            Stage.Sound(kind.Sound);
        if (prop is null)
            return Wait.None;
        prop.SetParent(null);
        prop.RotateTo(150, over: 1);
        if (shadow is not null)
        {
            var size = kind.ShadowSize;
            // The shadow keeps under the prop, settling on the floor where the ally stands, for a second and a half.
            TeamStaging.Follow(shadow, prop, Target.Position.Y, 1.5f);
            ShadowUtils.ShadowScaleAndVisibility(
                shadow,
                size / 2,
                size / 2,
                0.2f,
                0.3f,
                () => ShadowUtils.ShadowScaleAndVisibility(shadow, size, size, 0.5f, 0.15f)
            );
        }
        return kind.ArcHeight > 0
            ? Routines.StartRoutine(TransformUtilities.SinMovement(prop, landing, kind.ArcHeight, kind.Speed))
            : prop.MoveTo(landing, over: 1 / kind.Speed);
    }

    /// <summary>The prop lands: it and its shadow are gone.</summary>
    protected void Catch(SceneObject? prop, SceneObject? shadow)
    {
        Stage.Strike(prop);
        Stage.Strike(shadow);
    }
}
