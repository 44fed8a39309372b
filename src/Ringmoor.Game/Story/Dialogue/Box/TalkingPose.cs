/*
 * Swaps a unit's animation for a talking one in Begin, and keeps in restore the action with which
 * End puts it back.
 */
namespace Ringmoor.Game.Story;

/// <summary>Moves a unit's mouth while its line is typed, and puts the unit back as it was.</summary>
sealed class TalkingPose
{
    Action? restore;

    public void Begin(UnitOverworldMovement unit)
    {
        // Puts the previous speaker back before a new pose can overwrite its restore action.
        End();
        if (!unit.isNPC && unit.Find<CustomAnimator>() is { } body)
        {
            body.SetAction("Default_Talk", body.FacingDirection);
            restore = () => body.OrNull()?.SetAction("Default_Idle", body.FacingDirection);
        }
        else if (
            unit.Find<SimpleAnimator>() is { GetCurrentAnimName: { } before } frames
            && TalkFor(before) is { } talk
        )
        {
            frames.Play(talk);
            restore = () => frames.OrNull()?.Play(before);
        }
    }

    public void End()
    {
        restore?.Invoke();
        restore = null;
    }

    /// <summary>
    /// The first match wins, so a name with both "Down" and "Side" gives TalkDown; null leaves the
    /// unit's animation alone.
    /// </summary>
    static string? TalkFor(string animation) =>
        animation.Contains("Down") ? "TalkDown"
        : animation.Contains("Up") ? "TalkUp"
        : animation.Contains("Side") ? "TalkSide"
        : null;
}
