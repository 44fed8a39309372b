using System.Globalization;

namespace Ringmoor.Game.Shell;

/// <summary>Counts the time played in all and in each scene, keeps both in the save record and logs the scene times.</summary>
public sealed class RecordPlayTime : Behaviour, ISaveable
{
    public const string TotalKey = "Core/TimeElapsed";
    public const string SceneKeyPrefix = "Core/TimeElapsed/";
    public const string LogFileName = "ScreenTimeLog.txt";
    const string LogHeader = "Time spent in scenes \n ";

    /// <summary>Counting runs from the first load on.</summary>
    public static bool didLoad;

    /// <remarks>Kept in double precision, so that a frame's time still counts in full after a thousand hours.</remarks>
    public double timeElapsed;
    double _timeElapsedOnCurrentScene;

    /// <summary>Battle time since the last town was left, which counts towards that town.</summary>
    double _totalTimeElapsedOnNonCombatScene;

    public static RecordPlayTime? Instance
    {
        get => field.OrNull();
        private set;
    }

    public double TimeOnCurrentScene => _timeElapsedOnCurrentScene;

    static string SceneKey => SceneKeyPrefix + SceneLoader.ActiveSceneName;

    public void Load()
    {
        _timeElapsedOnCurrentScene = SaveSystem.GetDouble(SceneKey);
        if (didLoad)
            return;
        timeElapsed = SaveSystem.GetDouble(TotalKey);
        didLoad = true;
    }

    public void Reload()
    {
        _timeElapsedOnCurrentScene = SaveSystem.GetDouble(SceneKey);
        timeElapsed = SaveSystem.GetDouble(TotalKey);
        didLoad = true;
    }

    public void Save()
    {
        Instance ??= this;
        if (Instance != this)
        {
            Destroy();
            return;
        }
        SaveSystem.SetDouble(TotalKey, timeElapsed);
    }

    protected override void OnWake()
    {
        if (Instance is not null)
        {
            Destroy();
            return;
        }
        Instance = this;
        Owner.KeepAcrossScenes();
        // The first line of each local log and the first analytics event are written in a frame of play.
        _ = LocalLog.ReadAhead(LogFileName, LocalLog.AnalyticsLog, LocalLog.CrashLog);
        _ = AnalyticsEvents.SerializeAhead();
        ListenForLife(ref SceneLoader.onBeforeSceneTransition, OnBeforeSceneTransition);
    }

    protected override void OnStart() => AppendToLog();

    protected override void OnUpdate()
    {
        if (!didLoad)
            return;
        timeElapsed += Clock.DeltaTime;
        _timeElapsedOnCurrentScene += Clock.DeltaTime;
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;
        Instance = null;
    }

    void OnBeforeSceneTransition()
    {
        AppendToLog();
        SaveSystem.SetDouble(SceneKey, _timeElapsedOnCurrentScene);
        if (SceneLoader.IsCombatScene(SceneLoader.ActiveSceneName))
            _totalTimeElapsedOnNonCombatScene += _timeElapsedOnCurrentScene;
        else
        {
            AnalyticsEvents.EventPlayerCompletedScene(
                SceneLoader.ActiveSceneName,
                _timeElapsedOnCurrentScene + _totalTimeElapsedOnNonCombatScene
            );
            _totalTimeElapsedOnNonCombatScene = 0;
        }
    }

    /// <summary>Rolls as the game's own log does; a log that cannot be written costs nothing but the entry.</summary>
    void AppendToLog() =>
        LocalLog.Write(
            LogFileName,
            $"\n{Clock.UtcNow.ToLocalTime().ToString(CultureInfo.CurrentCulture)}\n"
                + $"{SceneLoader.ActiveSceneName}:{_timeElapsedOnCurrentScene.ToString(CultureInfo.CurrentCulture)}",
            header: LogHeader
        );
}
