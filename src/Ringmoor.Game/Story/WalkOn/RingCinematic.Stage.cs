/*
 * Directs the entrance from the first step on the ramp to the next scene. Stage brings the
 * wrestlers in through Entry, sets them walking, opens the first prompt and then waits while the
 * prompt routines run. Once they set _canContinueTowardsTheEnd, it plays the outro, turns the hits
 * into hype and loads the scene named in nextSceneName. The walks are kept in
 * unitsMovementCoroutines, so that a resolved prompt can stop them.
 */
using Ringmoor.Game.Story;

namespace Ringmoor.WalkOn;

// The walk down the ramp, the three prompts and the walk off.
public sealed partial class RingCinematic
{
    IEnumerable<Wait> Stage()
    {
        PassiveShake(on: true);
        yield return Wait.For(Entry());
        yield return 0.1f;
        WalkTowardsTheRing();
        ShowPrompt();
        yield return Wait.Until(() => _canContinueTowardsTheEnd);

        if (cosmeticPreset.OutroCosmetic is { } outro)
            Perform(outro, units.FirstOrDefault()?.sceneObject);
        foreach (var unit in units)
        {
            unit.Play("WalkDown");
            StartRoutine(
                TransformUtilities.MoveToPosition(unit.sceneObject, unit.sceneObject.Position - new Vector2(0, 4), 5)
            );
        }
        var managerBonus = PlayerParty.Instance.playerParty.manager?.unitPersistentData.GetPassiveAbility(
            EntrancePassive
        );
        // Counted only now, when _inputSuccess is final, and before the next scene loads. Without
        // a manager or the passive the bonus is 0, and the cast drops any fraction: a bonus of 3.7
        // with two hits adds 3 + 10 = 13.
        CombatData.Instance.initialHypeMeter +=
            (int)(managerBonus?.GetCurrentValue(expectingActiveManager: true) ?? 0) + HypeFor(_inputSuccess);
        // The entrance adds to the hype that the interview before it scored, and the title counts both.
        if (CombatData.Instance.initialHypeMeter > TrashTalkingScene.SmackTalkerAbove)
            AchievementData.UnlockAchievement(TrashTalkingScene.SmackTalker);
        yield return 3f;

        // With no name set, no scene is loaded and the routine goes on to its clean-up.
        if (nextSceneName is { Length: > 0 } next)
            SceneLoader.Instance.LoadScene(next);
        PassiveShake(on: false);
        if (HoldsSpice())
            units.ForEach(unit => SpiceOf(unit)?.SetActive(false));
        _currentInterCosmetics = 0;
    }

    public static int HypeFor(int hits) =>
        hits switch
        {
            0 => -5,
            1 => 5,
            _ => 10,
        };

    /// <summary>
    /// Turning off stops the shake whatever is equipped; turning on needs the shake cosmetic in a
    /// passive slot.
    /// </summary>
    void PassiveShake(bool on)
    {
        if (_passiveCameraShakeFeedback is not { } shake)
            return;
        if (!on)
            shake.StopCameraShake();
        else if (cosmeticPreset.PassiveCosmetics.Any(cosmetic => cosmetic?.Name == ShakeCosmetic))
            shake.PlayCameraShake();
    }

    bool HoldsSpice() => cosmeticPreset.InterCosmetics.Any(cosmetic => cosmetic?.Name == SpiceCosmetic);

    /// <summary>
    /// Relies on the child order of the unit template: the third child is the spice effect. With
    /// fewer children the result is null, which callers have to allow for.
    /// </summary>
    static SceneObject? SpiceOf(Unit unit) => unit.sceneObject.Children.ElementAtOrDefault(2);

    IEnumerable<Wait> Entry()
    {
        yield return 0.5f;
        for (var i = 0; i < units.Count; i++)
        {
            var entrance = StartRoutine(Entrance(i, units.Count));
            // The next wrestler sets out 1.5 after the one before, without waiting for that walk
            // to end; only the last entrance is waited for in full.
            yield return i < units.Count - 1 ? 1.5f : entrance;
        }
    }

    /// <summary>The first walks to the left of the ramp, the second to the right, and a third stays in the middle.</summary>
    IEnumerable<Wait> Entrance(int i, int count)
    {
        var unit = units[i];
        var movingLeft = i == 0;
        // In a group each one first stops 0.2 above the ramp start. The third of three stays
        // there, while the others go on to the ramp start's own height.
        var target = _rampStartPos.Position + (count > 1 ? new Vector2(0, 0.2f) : Vector2.Zero);
        unit.Play("WalkDown");
        yield return Wait.For(TransformUtilities.MoveToPosition(unit.sceneObject, target, 3));
        unit.Play("IdleDown");
        if (count == 1 || count == 3 && i == 2)
            yield break;

        // Two wrestlers end at 0.4 to either side of the ramp start, and the first two of three at
        // 0.6, which leaves room for the one in the middle.
        var offset = (count == 2 ? 0.4f : 0.6f) * (movingLeft ? -1 : 1);
        unit.Play("WalkSide");
        unit.movement.Face(movingLeft ? Looking.Left : Looking.Right);
        yield return Wait.For(
            TransformUtilities.MoveToPosition(unit.sceneObject, _rampStartPos.Position + new Vector2(offset, 0), 1)
        );
        unit.Play("IdleDown");
    }

    void WalkTowardsTheRing()
    {
        foreach (var unit in units)
        {
            unit.Play("WalkDown");
            // The straight distance to the outro start is walked straight down, so each keeps to
            // his side: one who stands 0.6 to the left and 0.8 above goes down by 1. It is
            // measured anew after each prompt.
            var distance = Vector2.Distance(unit.sceneObject.Position, _outroStartPos.Position);
            unitsMovementCoroutines.Add(
                StartRoutine(
                    TransformUtilities.MoveToPosition(
                        unit.sceneObject,
                        unit.sceneObject.Position - new Vector2(0, distance),
                        5
                    )
                )
            );
        }
    }
}
