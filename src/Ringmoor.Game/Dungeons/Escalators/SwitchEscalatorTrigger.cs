namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A floor switch that turns its escalators round each time the player steps on it. The way it last sent them is saved
/// for the switch itself, so two switches of the same escalators each go on from their own last press.
/// </summary>
public sealed class SwitchEscalatorTrigger : Behaviour
{
    /// <summary>What the save says of a switch: its escalators run as built, or turned round.</summary>
    public const int Default = 1,
        Switched = 2;

    public int myUniqueIndex;
    public EscalatorStateUpdate?[] escalatorStateUpdates = [];

    ParticleSystem? circleParticle;

    string Key =>
        $"{Scenes.Active.Name}{myUniqueIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)}EscalatorPos";

    /// <summary>The switch's saved way, 0 when it has never been pressed.</summary>
    public int Saved => SaveSystem.GetInt(Key);

    protected override void OnWake() =>
        escalatorStateUpdates = [.. escalatorStateUpdates.Where(escalator => escalator.Exists())];

    protected override void OnStart()
    {
        circleParticle = Owner.FindInChildren<ParticleSystem>(includeInactive: true);
        switch (Saved)
        {
            case Default:
                EscalatorsOnLoad(Default, false);
                break;
            case Switched:
                EscalatorsOnLoad(Switched, true);
                break;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        SwitchEscalators(Saved is 0 ? Default : Saved);
        SFXHandler.Play(Sfx.buttonPromptMatch);
        if (circleParticle is { IsPlaying: false } circle)
            circle.Play();
        DeviceUse.Tell(this);
    }

    /// <summary>From the default way the escalators turn round and the switch saves that; from turned round, back.</summary>
    public void SwitchEscalators(int count)
    {
        switch (count)
        {
            case Default:
                foreach (var escalator in Escalators)
                    escalator.SwitchState();
                SaveSystem.SetInt(Key, Switched);
                break;
            case Switched:
                foreach (var escalator in Escalators)
                    escalator.DefaultState();
                SaveSystem.SetInt(Key, Default);
                break;
        }
    }

    public void EscalatorsOnLoad(int count, bool switched)
    {
        foreach (var escalator in Escalators)
        {
            if (switched)
            {
                Log.Message($"Count true {count} switch stete");
                escalator.SwitchState();
            }
            else
            {
                Log.Message($"Count false {count} default stete");
                escalator.DefaultState();
            }
        }
    }

    public static void MoveDown(AreaForce ae, float downAngle) => Run(ae, downAngle, "EscalatorDown");

    public static void MoveUp(AreaForce ae, float upAngle) => Run(ae, upAngle, "EscalatorUp");

    static void Run(AreaForce ae, float angle, string animation)
    {
        ae.Angle = angle;
        var animator = ae.Find<SimpleAnimator>();
        animator?.Stop();
        animator?.Play(animation);
    }

    IEnumerable<EscalatorStateUpdate> Escalators => escalatorStateUpdates.Where(escalator => escalator.Exists())!;
}
