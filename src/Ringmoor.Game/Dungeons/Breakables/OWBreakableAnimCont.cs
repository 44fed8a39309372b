namespace Ringmoor.Game.Dungeons;

/// <summary>The look of a breakable: whole, broken, and the frames of its break in between.</summary>
public sealed class OWBreakableAnimCont : Behaviour
{
    public Sprite? wholeObj,
        brokenObj;
    public Sprite?[] breakAnimationFrames = [null, null];
    public SpriteRenderer? mySR;
    public int framesPerSec = 10;

    public void ShowBroken()
    {
        if (mySR is null)
            return;
        (mySR.Sprite, mySR.SortingLayer, mySR.SortingOrder) = (brokenObj, SortingLayer.Default, -1);
    }

    public void ShowWhole() => mySR?.Sprite = wholeObj;

    /// <summary>Plays the break, then shows the broken look and calls back.</summary>
    public void ShowAnimation(Action onComplete) => StartRoutine(BreakAnimationRoutine(onComplete));

    public IEnumerable<Wait> BreakAnimationRoutine(Action onComplete)
    {
        mySR?.SortingOrder = 0;
        var interval = 1f / framesPerSec;
        var countdown = interval;
        for (var shown = 0; shown < breakAnimationFrames.Length; )
        {
            yield return Wait.Frame;
            countdown -= Clock.DeltaTime;
            if (countdown > 0)
                continue;
            mySR?.Sprite = breakAnimationFrames[shown++];
            countdown = interval;
        }
        ShowBroken();
        onComplete();
    }
}
