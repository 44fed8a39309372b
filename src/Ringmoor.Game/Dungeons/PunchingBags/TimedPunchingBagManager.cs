using System.Globalization;

namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The fitness test of a yard of punching bags: the first bag punched starts a countdown on a panel with a hits counter;
/// every bag punched before it runs out opens the yard's door for good, with a short camera visit to it. When the time
/// runs out every bag is whole again and the test starts over at the next punch. The panel is the first child, and the
/// door's blocker the first child of the door's animator.
/// </summary>
public sealed class TimedPunchingBagManager : SingletonMB<TimedPunchingBagManager>, ISaveable
{
    const float CameraToDoor = 2;
    const float DoorOpening = 3;

    public SimpleAnimator? _doorAnimator;
    public Label? _timer;
    public Label? _counter;
    public float _totalTime = 10;

    [Transient]
    public int _bagsHit;

    [Transient]
    public bool _countDownStarted;

    [Transient]
    public float _currentTime;

    [Transient]
    public bool hasBeenCompleted;

    [Transient]
    public List<TimedPunchingBag> bags = [];

    /// <summary>What a bag says while the story has not called the test yet.</summary>
    [ShownText]
    public string[] _notYetMessage = [];

    /// <summary>Set while the story has not called the test yet: the bags say so and do not count.</summary>
    [Transient]
    public bool isWaitingForStory;

    public static string SaveKey => $"PunchingBag/{SceneLoader.ActiveSceneName}Open";

    SceneObject? Panel => Owner.Children.Count > 0 ? Owner.Children[0] : null;

    SceneObject? Blocker => _doorAnimator?.Owner.Children is { Count: > 0 } children ? children[0] : null;

    protected override void OnWake()
    {
        base.OnWake();
        bags = [];
    }

    /// <summary>The save manager loads the door after the scene; a scene without one still shows it as it was left.</summary>
    protected override void OnStart() => Load();

    /// <summary>A bag was punched: counts it, starts the clock on the first and opens the door on the last.</summary>
    public static void BagPunched()
    {
        if (!TryGetInstance(out var manager))
            return;
        manager._bagsHit++;
        manager
            ._counter
            ?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", manager._bagsHit, manager.bags.Count);
        if (manager._bagsHit == 1)
            manager.SetUiVisibility(true);
        if (manager._bagsHit != manager.bags.Count)
            return;
        SaveSystem.SetBool(SaveKey, true);
        manager.SetUiVisibility(false);
        manager.StartRoutine(manager.ShowDoorOpen());
    }

    /// <summary>The story is not at the test yet: a punch says so and starts nothing.</summary>
    public void WaitForTheStory() => isWaitingForStory = true;

    /// <summary>The story calls the test: from now on the bags count.</summary>
    public void BeginTest() => isWaitingForStory = false;

    public void SayNotYet()
    {
        if (_notYetMessage.Length > 0)
            MessagesManager.Instance?.BuildMessageBox(_notYetMessage);
    }

    public void SetUiVisibility(bool isActive)
    {
        if (isActive)
            _currentTime = _totalTime;
        _countDownStarted = isActive;
        Panel?.SetActive(isActive);
    }

    protected override void OnUpdate()
    {
        if (!_countDownStarted || (PauseGame.Instance?.GamePaused ?? false))
            return;
        _currentTime -= Clock.DeltaTime;
        _timer?.Text = MathF.Round(_currentTime, MidpointRounding.ToEven).ToString("00", CultureInfo.InvariantCulture);
        if (_currentTime > 0)
            return;
        _countDownStarted = false;
        _bagsHit = 0;
        foreach (var bag in bags)
            bag.ResetState();
        Panel?.SetActive(false);
    }

    public IEnumerable<Wait> ShowDoorOpen()
    {
        hasBeenCompleted = true;
        var camera = CameraFollow.Instance;
        var before = camera?.Target;
        camera?.SetTarget(_doorAnimator?.Owner);
        yield return CameraToDoor;

        _doorAnimator?.Enabled = true;
        _doorAnimator?.PlayByIndex(0);
        Blocker?.SetActive(false);
        yield return DoorOpening;

        camera?.SetTarget(before);
    }

    /// <summary>The door's flag is written as it opens.</summary>
    public void Save() { }

    public void Load()
    {
        if (!SaveSystem.GetBool(SaveKey))
            return;
        hasBeenCompleted = true;
        if (_doorAnimator is { } door && door.animations.FirstOrDefault()?.frames is [.., var last])
            door.Find<SpriteRenderer>()?.Sprite = last;
        Blocker?.SetActive(false);
    }
}
