namespace Ringmoor.Game.Dungeons;

/// <summary>The scene's floating reward texts, from a pool of labels.</summary>
public sealed class BreakableObjectRewardSpawner : SingletonMB<BreakableObjectRewardSpawner>
{
    public BreakableObjectTextAnimator? _textPrefab;

    EasyPool<BreakableObjectTextAnimator>? _textPool;

    protected override void OnWake()
    {
        base.OnWake();
        if (_textPrefab is not null)
            _textPool = new(_textPrefab, Owner);
    }

    /// <summary>Types the reward's name at that point of the world.</summary>
    public void ShowReward(string rewardName, Vector2 worldPosition)
    {
        if (_textPool?.Get() is not { } label)
            return;
        label.text?.Text = "";
        label.Owner.Position = worldPosition;
        label.Owner.SetActive(true);
        label.animator?.Types = true;
        label.animator?.Show(LocalizationManager.Get(rewardName));
    }
}

/// <summary>One floating reward text: it is typed out, stays a second, and goes back to the pool.</summary>
public sealed class BreakableObjectTextAnimator : Behaviour
{
    public Label? text;
    public Typewriter? animator;

    protected override void OnEnable()
    {
        animator?.Types = false;
        StartRoutine(Fade());
    }

    IEnumerable<Wait> Fade()
    {
        yield return 1f;
        Owner.SetActive(false);
    }
}

/// <summary>A panel of breaking tiers, which nothing in the game reads yet; it only registers itself.</summary>
[Unplaced("editor-only: a panel of breaking tiers that no game logic reads; it only registers itself")]
public sealed class BreakableObjUI : Behaviour
{
    public static BreakableObjUI? Instance;

    public Label? hitsCountText,
        hitsTitleText,
        hitsToNextTierText;
    public Image? timerBar,
        hypeMeterBar;
    public SceneObject? uiContainer,
        appearPos,
        disappearPos,
        hitCountContainer,
        estimateTierContainer,
        estimateTierAppearPos,
        estimateTierDisappearPos;
    public bool isShowing;
    public List<BreakableTierData> breakableTierDatas =
    [
        new(1, 4, 30, 5),
        new(2, 8, 40, 10),
        new(3, 12, 50, 15),
        new(4, 16, 60, 20),
    ];

    protected override void OnWake() => Instance = this;
}

/// <summary>One tier of the breaking panel: so many objects within so many seconds for so much hype.</summary>
public sealed record BreakableTierData(int tierIndex, int numberOfObjects, float timeInSec, int hypeEffect);
