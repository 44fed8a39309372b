using Ringmoor.Game.Battle;

namespace Ringmoor.Workbench;

/// <summary>
/// Vodovudud's title shot at Slamnata Uno and the night after it, from the arena through East and the cantina to the
/// plaza, where Brick blames the hero and the Dezuds fight him. The walker reads the parts for itself: each waits where the tracker sends it, and the bout's prompts are the
/// battle pilot's.
/// </summary>
internal sealed class Act7TitleShot : ActKnowledge
{
    /// <summary>The title shot's finish is its prompts: a bounce off the ropes missed, or a mash too slow, loses it.</summary>
    public override CombatCinematicID[] PromptsThatDecide { get; } = [CombatCinematicID.FFCCFightDMCinematics];
}
