namespace Ringmoor.Engine;

// These hooks reach the collider's object and its body's, also on disabled components.
public abstract partial class Behaviour
{
    /// <summary>A collider has begun to overlap one of this object's, and at least one of the two is a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Runs on each later step of the overlap, also at rest.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>Also runs when one of the two has been disabled, or the other destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Two solid colliders have begun to touch, and at least one of them is on a dynamic body.</summary>
    protected virtual void OnContactBegin(Contact contact) { }

    protected virtual void OnContactStay(Contact contact) { }

    protected virtual void OnContactEnd(Contact contact) { }

    internal void Meet(Contact contact, MeetingPhase phase, bool isOverlap)
    {
        try
        {
            switch (phase, isOverlap)
            {
                case (MeetingPhase.Begin, true):
                    OnTriggerEnter(contact.Other);
                    break;
                case (MeetingPhase.Stay, true):
                    OnTriggerStay(contact.Other);
                    break;
                case (MeetingPhase.End, true):
                    OnTriggerExit(contact.Other);
                    break;
                case (MeetingPhase.Begin, false):
                    OnContactBegin(contact);
                    break;
                case (MeetingPhase.Stay, false):
                    OnContactStay(contact);
                    break;
                case (MeetingPhase.End, false):
                    OnContactEnd(contact);
                    break;
            }
        }
        catch (Exception exception)
        {
            Journal.Exception(exception);
        }
    }
}
