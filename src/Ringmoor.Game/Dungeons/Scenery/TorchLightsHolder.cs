namespace Ringmoor.Game.Dungeons;

/// <summary>
/// Runs the scene's torches on a clock of about 25.5 s: each single torch, 1 to 5, burns about 5 s in turn, and each
/// torch between two of them (12, 23, 34, 45) about 10 s, overlapping both its neighbours. The clock runs on scaled time,
/// so the light stands still while the game is paused.
/// </summary>
public sealed class TorchLightsHolder : Behaviour
{
    public List<SceneObject> torchLightsList = [];
    public float currentTime;
    public bool firstRun = true;
    public int rounded;

    protected override void OnStart()
    {
        torchLightsList.AddRange(Scenes.FindAllTagged(TorchLights.Tag));
        if (torchLightsList.Count == 0)
        {
            Journal.Warning("No Torches Available");
            return;
        }
        foreach (var torch in Torches().ToList())
            TurnOff(torch.lightNumber);
    }

    protected override void OnUpdate()
    {
        currentTime += Clock.DeltaTime;
        rounded = (int)MathF.Round(currentTime, MidpointRounding.ToEven);
        if (rounded > 25)
        {
            currentTime = 0;
            firstRun = false;
        }
        else if (rounded is 1 or 6 or 11 or 16 or 21)
            Check(rounded);
    }

    /// <summary>One step of the pattern: the second of the clock says which torches go out and which are lit.</summary>
    public void Check(int rounded)
    {
        switch (rounded)
        {
            case 1:
                if (!firstRun)
                    TurnOff(5, 45);
                TurnOn(1, 12);
                break;
            case 6:
                TurnOff(1);
                TurnOn(2, 23);
                break;
            case 11:
                TurnOff(12, 2);
                TurnOn(3, 34);
                break;
            case 16:
                TurnOff(23, 3);
                TurnOn(4, 45);
                break;
            case 21:
                TurnOff(34, 4);
                TurnOn(5);
                break;
        }
    }

    public void TurnOn(int torchNumber) => Each(torchNumber, torch => torch.TurnOnLights());

    public void TurnOff(int torchNumber) => Each(torchNumber, torch => torch.TurnOffLights());

    void TurnOn(params int[] numbers) => Array.ForEach(numbers, TurnOn);

    void TurnOff(params int[] numbers) => Array.ForEach(numbers, TurnOff);

    void Each(int torchNumber, Action<TorchLights> change)
    {
        foreach (var torch in Torches().Where(torch => torch.lightNumber == torchNumber))
            change(torch);
    }

    IEnumerable<TorchLights> Torches() =>
        torchLightsList.Where(torch => torch.Exists()).Select(torch => torch.Find<TorchLights>()).OfType<TorchLights>();
}
