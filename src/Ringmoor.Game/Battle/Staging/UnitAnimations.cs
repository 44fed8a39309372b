namespace Ringmoor.Game.Battle;

/// <summary>Plays a fighter's states and waits for them. A wait measures whichever state is current.</summary>
public static class UnitAnimations
{
    extension(BaseBattleUnitHolder unit)
    {
        public IEnumerable<Wait> WaitForAnimation(string animationName, Action? onComplete = null) =>
            unit.WaitForAnimationLooped(animationName, loopAmount: 1, onComplete);

        public IEnumerable<Wait> WaitForAnimationLooped(string animationName, int loopAmount, Action? onComplete = null)
        {
            unit.Anim.Play(animationName);
            yield return Wait.EndOfFrame;
            yield return unit.Played(loopAmount);
            onComplete?.Invoke();
        }

        public IEnumerable<Wait> WaitForCurrentAnimation()
        {
            yield return unit.Played(times: 1);
        }

        /// <summary>Plays the first of the states that the unit has, and says which; null when it has none of them.</summary>
        public string? PlayFirstOf(params ReadOnlySpan<string> states) => unit.PlayFirstOf(from: 0, states);

        public void StartKnockBackAnimation() =>
            unit.PlayFirstOf(unit.knockBackTiming, "KnockBackAttack", "Attack", "Kick", "Punch", "Bite");

        /// <summary>One of the props and effects of the unit's own moves.</summary>
        public SceneObject? GetAnimationPrefab(string name) =>
            unit.animationPrefabs.FirstOrDefault(prefab => prefab.Exists() && prefab.Name == name);

        public SceneObject? GetAnimationPrefab(int index) => unit.animationPrefabs.ElementAtOrDefault(index);

        public SceneObject? GetRandomAnimationPrefab() => unit.animationPrefabs.RandomOrDefault();

        private string? PlayFirstOf(float from, params ReadOnlySpan<string> states)
        {
            foreach (var state in states)
            {
                if (!unit.Anim.Has(state))
                    continue;
                unit.Anim.Play(state, from);
                return state;
            }
            return null;
        }

        private Wait Played(int times) => Wait.While(() => unit.Exists() && unit.Anim.NormalizedTime < times);
    }
}
