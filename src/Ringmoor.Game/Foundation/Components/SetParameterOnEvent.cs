/*
 * Watches its object's animator for one named state and applies the listed parameters around it.
 * Entering or leaving is handled in OnStateEntered, which OnEnable also calls once by hand;
 * OnUpdate then applies the update entries and those enter entries whose delay has run out.
 */
namespace Ringmoor.Game.Foundation;

/// <summary>Sets flags and triggers of its object's animator as one state is entered, played or left.</summary>
public sealed class SetParameterOnEvent : Behaviour
{
    public enum Event
    {
        Enter,
        Update,
        Exit,
    }

    public enum Type
    {
        Bool,
        Trigger,
    }

    /// <summary>One that is set on entering is used up: it is applied once, after its delay in the state.</summary>
    public sealed record Parameter(Event Event, Type Kind, string Name, bool Value = true, float Delay = 0);

    public string state = "";
    public List<Parameter> Parameters = [];

    bool isInState;
    float timeInState;

    Animator Animator => Get<Animator>();

    protected override void OnEnable()
    {
        Animator.StateEntered += OnStateEntered;
        // The current state was entered before the subscription, so it is passed in by hand.
        OnStateEntered(Animator.State);
    }

    protected override void OnDisable() => Animator.StateEntered -= OnStateEntered;

    protected override void OnUpdate()
    {
        if (!isInState)
            return;
        timeInState += Clock.DeltaTime;
        Apply(Event.Update);
        Apply(Event.Enter);
    }

    void OnStateEntered(string? entered)
    {
        // The flag still speaks of the state before this one, so exit entries also run when the
        // same state is entered again.
        if (isInState)
            Apply(Event.Exit);
        isInState = entered == state;
        if (isInState)
            Apply(Event.Enter);
    }

    void Apply(Event moment)
    {
        // FindAll returns a list of its own, so removing a used entry below does not disturb the
        // loop.
        foreach (
            var parameter in Parameters.FindAll(parameter =>
                parameter.Event == moment && (moment != Event.Enter || parameter.Delay <= timeInState)
            )
        )
        {
            HandleParameter(parameter);
            if (moment == Event.Enter)
                Parameters.Remove(parameter);
        }
    }

    void HandleParameter(Parameter parameter)
    {
        if (parameter.Kind == Type.Bool)
            Animator.SetFlag(parameter.Name, parameter.Value);
        else if (parameter.Value)
            Animator.Trigger(parameter.Name);
        else
            Animator.ResetTrigger(parameter.Name);
    }
}
