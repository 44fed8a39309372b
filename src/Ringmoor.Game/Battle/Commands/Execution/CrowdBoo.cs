namespace Ringmoor.Game.Battle;

/// <summary>A crowd that boos, now and then, for as long as it is switched on.</summary>
public sealed class CrowdBoo : Behaviour
{
    public float minPause = 1;
    public float maxPause = 3;

    protected override void OnEnable() => StartRoutine(Boo());

    public IEnumerable<Wait> Boo()
    {
        while (true)
        {
            var boos = Sfx.crowdBoo;
            if (boos.Count == 0)
                yield break;
            var clip = boos[boos.Count == 1 ? 0 : Dice.Range(0, boos.Count - 1)];
            SFXHandler.PlaySoundFX(clip, 1);
            yield return Wait.RealSeconds(Dice.Range(clip.Length + minPause, clip.Length + maxPause));
        }
    }
}
