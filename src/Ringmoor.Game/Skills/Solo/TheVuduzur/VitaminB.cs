/*
 * Plays a pill-swallowing scene on the user and then gives him the VitaminB status. Perform runs
 * as a timeline: each yielded number is a pause in seconds, while the pill's movement runs beside
 * it as a routine of its own.
 */
namespace Ringmoor.Game.Skills;

/// <summary>The Vuduzur swallows one of his pills: stronger, quicker and tougher for a few turns.</summary>
public sealed class VitaminB : Skill
{
    public const int Turns = 4;

    public override bool NeedsTarget => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1, on: User);
        User.Play("BrotherPill");
        var pill = Stage.Prop(User, "Pill", User.At(-0.025f, -0.12f));
        // Hung on the user, so that the local movement below is reckoned from his figure.
        pill?.SetParent(User.Owner);
        yield return 0.1f;

        if (pill is not null)
        {
            pill.RotateTo(180, over: 1);
            // He swallows it as it lands in his mouth.
            Routines.StartRoutine(
                TransformUtilities.SinMovementLocal(
                    pill,
                    new Vector2(-0.025f, 0.125f),
                    1,
                    1.6f,
                    () =>
                    {
                        Stage.Sound(Sfx.Eat.Random());
                        Stage
                            .Effect("SkillsVFX/TwiceTheSpiceVFX", User.At(0.15f, 0.25f), seconds: 5)
                            .Shake(CameraShakeIntensity.intense, 0.2f);
                        Stage.Strike(pill);
                    }
                )
            );
        }
        // Outlasts the pill's one-second turn. Without a pill only the show is lost: the wait and
        // the status still follow.
        yield return 1.1f;

        User.Inflict(CommonStatus.VitaminB, turns: Turns, by: User);
        yield return 0.4f;

        Stage.ResetCamera();
        yield return Stage.Undim();
    }
}
