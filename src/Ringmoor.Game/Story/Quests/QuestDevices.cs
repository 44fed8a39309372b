namespace Ringmoor.Game.Story;

/// <summary>A quest object that is gone for good once it has been dealt with.</summary>
public sealed class SonOfX51Quest : Behaviour
{
    public int sceneIndex;

    string UniqueID => $"{SceneLoader.ActiveSceneName}{sceneIndex}Disabled?";

    protected override void OnEnable()
    {
        if (SaveSystem.GetBool(UniqueID))
            DisableObject();
    }

    public void DisableObject()
    {
        SaveSystem.SetBool(UniqueID, true);
        Owner.SetActive(false);
    }
}

/// <summary>Counts the wrong answers of the speech quiz.</summary>
public static class ChoiceCounter
{
    public static void WrongAns() => SpeechQuestShowReward.answer++;
}

/// <summary>Opens one of three chests by how well the speech quiz went.</summary>
public sealed class SpeechQuestShowReward : Behaviour
{
    const string ScoreKey = "Core/SpeechQuest/Score";

    public SingleChest singleChest1 = null!,
        singleChest2 = null!,
        singleChest3 = null!;
    public SceneObject chest1 = null!,
        chest2 = null!,
        chest3 = null!;

    /// <summary>Wrong answers counted in this run.</summary>
    public static int answer;

    public void SaveScore() => SaveSystem.SetInt(ScoreKey, answer);

    public void Reward()
    {
        var score = SaveSystem.GetInt(ScoreKey, answer);
        var (chest, single) = score switch
        {
            1 => (chest1, singleChest1),
            > 5 => (chest3, singleChest3),
            _ => (chest2, singleChest2),
        };
        chest.SetActive(true);
        single.OpenTheChest();
    }
}
