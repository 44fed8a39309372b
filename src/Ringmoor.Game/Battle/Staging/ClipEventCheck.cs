namespace Ringmoor.Game.Battle;

/// <summary>
/// Holds every clip event of every fighter, those of its figure's shared states too, to a method of the fighter's own
/// components. A shared state's events are only read when the state is first played, so a misspelt or missing move
/// call would otherwise go unnoticed until a battle reached it, and then do nothing.
/// </summary>
public sealed class ClipEventCheck : IContentCheck
{
    IEnumerable<ContentException> IContentCheck.Run() =>
        FighterTemplates.Check(
            (_, fighter) =>
            {
                // The battle gives every fighter its animation hooks when it first moves it.
                fighter.GetOrAdd<UnitAnimationManager>();
                foreach (var animator in fighter.FindAllInChildren<Animator>(includeInactive: true))
                foreach (var state in animator.StateNames)
                    animator.ClipOf(state);
                return [];
            }
        );
}
