/*
 * Plays the scene that follows a finished game and prepares what happens behind the fades.
 * GameOver waits for either the win or the loss routine, which leaves its clean-up in
 * ActionDuringFadeOut and the length of a sound in fadeOutPause. Only a win sets
 * ActionDuringFadeIn, which starts RewardsDrop. That pays out the loot and, at the lesson's story
 * index, leads through AfterRewards to a reload of the scene.
 */
namespace Ringmoor.Game.Minigames;

// How a game on a car ends: Tot's visit and the loot after a win, the alarm and the getaway after a loss.
public sealed partial class TBJimmyingManager
{
    const int WinTalk = 0,
        LossTalk = 1;

    /// <summary>Where Tot comes running from after a win, where he stops, and how he and Zodur move, by the car's run-away side.</summary>
    static (Vector2 Start, Vector2 Stop, string Run, string Talk, string ZodurIdle) TotsVisit(Direction side) =>
        side switch
        {
            Direction.Left => (new(-5, 0), new(-0.7f, 0.1f), "RunSide", "TalkSide", "IdleSide"),
            Direction.Right => (new(5, 0), new(0.7f, -0.1f), "RunSide", "TalkSide", "IdleSide"),
            Direction.Up => (new(0, 5), new(0, 0.5f), "RunDown", "TalkDown", "IdleUp"),
            _ => (new(0, -5), new(0, -0.5f), "RunUp", "TalkUp", "IdleDown"),
        };

    /// <summary>Where Zodur runs after a loss, and how.</summary>
    static (Vector2 Offset, string Run) Getaway(Direction side) =>
        side switch
        {
            Direction.Left => (new(-5, 0), "RunSide"),
            Direction.Right => (new(5, 0), "RunSide"),
            Direction.Up => (new(0, 5), "RunUp"),
            _ => (new(0, -5), "RunDown"),
        };

    IEnumerable<Wait> UnitAnimationsWin()
    {
        // GameOver waits for this long between the fades, but at most a second: a 4 s clip gives
        // 1, a 0.4 s clip 0.4.
        fadeOutPause = carDrivingLoop?.Length ?? 0;
        SFXHandler.PlaySoundFX(Sfx.ThumbsUp);
        var (start, stop, run, talk, idle) = TotsVisit(runAwayDirection);
        var home = TBZodur?.Position ?? Vector2.Zero;
        Tot = tot?.Spawn(home + start);
        // StartGame sorted Zodur above the car, so sharing his layer and order keeps Tot in front
        // of it too.
        if (Tot?.Find<SpriteRenderer>() is { } totSprite && TBZodur?.Find<SpriteRenderer>() is { } zodurSprite)
            (totSprite.SortingLayer, totSprite.SortingOrder) = (zodurSprite.SortingLayer, zodurSprite.SortingOrder);
        Tot?.Find<UnitOverworldMovement>()?.StopAllRoutines();
        // The two must face each other: for Left, Tot comes from the left unflipped and Zodur is
        // flipped towards him.
        if (TBZodur?.Find<SpriteRenderer>() is { } zodurFlip)
            zodurFlip.FlipX = runAwayDirection == Direction.Left;
        if (Tot?.Find<SpriteRenderer>() is { } totFlip)
            totFlip.FlipX = runAwayDirection == Direction.Right;
        zodurAnimator?.Play("ThumbsUp", () => zodurAnimator?.Play(idle));
        if (isTutorial)
        {
            // Set before the talk is asked for, because TutorialStage may call back at once; set
            // afterwards, the wait below would not end.
            tutorialPause = true;
            SFXHandler.PlaySoundFX(carStart);
            TutorialStage(3, () => tutorialPause = false);
        }
        yield return Wait.While(() => tutorialPause);
        yield return 0.5f;

        CameraSettings.ResetZoom(0.5f);
        var totAnimator = Tot?.Find<SimpleAnimator>();
        totAnimator?.Play(run);
        Tot?.SetColliders(false);
        // A two-second run that ends just short of the stop.
        for (var t = 0f; t < 1 && Tot is not null; t += Clock.DeltaTime * 0.5f)
        {
            // For Left, x runs from -5 towards -0.7 relative to Zodur, so halfway, at t = 0.5, it
            // is -2.85.
            Tot.Position = home + start + (stop - start) * t;
            yield return Wait.Frame;
        }
        totAnimator?.Play(talk);
        yield return Wait.For(Talk(WinTalk));

        var car = currentVehicle;
        ActionDuringFadeOut = () =>
        {
            SFXHandler.Stop();
            Tot?.Destroy();
            TBZodur?.Destroy();
            car?.CarComplete = true;
            car?.Owner.SetActive(false);
            PlayerSprite?.Enabled = true;
        };
        // GameOver also reads a non-null action here as a win when it decides whether to keep the
        // player held for the reload.
        ActionDuringFadeIn = () => StartRoutine(RewardsDrop());
        yield return 0.5f;
    }

    IEnumerable<Wait> UnitAnimationsLost()
    {
        SFXHandler.Play(carAlarm, 1, loop: false, pitch: 1);
        var car = currentVehicle;
        car?.StartRoutine(car.AnimateAlarm());
        zodurAnimator?.Play("Surprised", () => zodurAnimator?.Play("IdleSide"));
        CameraSettings.ResetZoom(0.5f);
        yield return 0.5f;
        yield return Wait.For(Talk(LossTalk));

        var (offset, run) = Getaway(runAwayDirection);
        if (TBZodur?.Find<SpriteRenderer>() is { } sprite)
            sprite.FlipX = runAwayDirection == Direction.Left;
        zodurAnimator?.Play(run);
        // Not waited for, so his half-second run goes on while GameOver starts its fade.
        TBZodur?.MoveTo(TBZodur.Position + offset, over: 0.5f);
        // Picked once, so that the pause is measured on the same random clip that the fade-out
        // plays.
        var drivesAway = carDrivesAway.RandomOrDefault();
        fadeOutPause = drivesAway?.Length ?? 0;
        ActionDuringFadeOut = () =>
        {
            car?.StopAlarm();
            TBZodur?.Destroy();
            car?.Owner.SetActive(false);
            SFXHandler.PlaySoundFX(drivesAway);
            PlayerSprite?.Enabled = true;
        };
    }

    /// <summary>The car's items and money, shown on the reveal panel; after the lesson's car the story moves on.</summary>
    IEnumerable<Wait> RewardsDrop()
    {
        yield return 0.5f;
        if (currentVehicle is not { } car)
        {
            AfterRewards();
            yield break;
        }
        // A copy, since the money's entry is added below for display only and must not end up in
        // the car's own drops. Two items and 50 coins give two inventory items, 50 coins and three
        // entries on the panel.
        List<ItemCode> loot = [.. car.itemDrops];
        foreach (var item in loot)
            PlayerItemInventory.S_AddItemByCode(item);
        if (car.vedoZerorDrop > 0)
        {
            loot.Add(ItemCode.VedoZeror);
            EconomyManager.AddCoins(car.vedoZerorDrop);
        }
        var wasTutorial = isTutorial;
        if (_rewardAnim is not null)
        {
            _rewardAnim.currentCar = car;
            _rewardAnim.ShowItems(loot, AfterRewards, chest: null);
        }
        else
            AfterRewards();
        // Raised as soon as the panel has been told to show, without waiting for AfterRewards.
        if (wasTutorial)
            _onTutorialEnd.Invoke();
    }

    void AfterRewards()
    {
        // GameOver makes the same story check before it leaves the player held, so the two must
        // agree, or nothing would release him.
        if (CutSceneManager.StoryIndex == JimmyingRules.TutorialStoryIndex)
            StartRoutine(ReloadCinematicScene());
    }

    /// <summary>The lesson's car ends its story step: the index moves on and the street is loaded again.</summary>
    IEnumerable<Wait> ReloadCinematicScene()
    {
        CutSceneManager.isCutsceneInProcess = false;
        CutSceneManager.CutSceneSequesnceCompleted();
        // GameOver returned early without clearing this, and a static field outlives the scene, so
        // the hold would carry over into the reloaded street.
        isPlaying = false;
        yield return SceneLoader.Instance.AsyncLoadScene(SceneLoader.ActiveSceneName);
    }

    public void Reward() => StartRoutine(RewardsDrop());

    /// <summary>Shows the lesson's talk for a stage (its conversation is the stage's number plus one) and calls back at its end.</summary>
    public void TutorialStage(int stage, Action onComplete)
    {
        var talk = conversations?.conversations.ElementAtOrDefault(stage + 1);
        // Without a box nothing would ever call back, so the caller is released at once.
        if (MessagesManager.Instance?.BuildMessageBox(talk, onComplete) is null)
            onComplete();
    }

    /// <summary>
    /// Turns the box's callback into something a routine can wait for: the callback sets a local
    /// flag that is polled. With no box it ends immediately.
    /// </summary>
    IEnumerable<Wait> Talk(int index)
    {
        var over = false;
        var box = MessagesManager.Instance?.BuildMessageBox(
            conversations?.conversations.ElementAtOrDefault(index),
            () => over = true
        );
        if (box is null)
            yield break;
        yield return Wait.Until(() => over);
    }
}
