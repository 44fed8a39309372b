namespace Ringmoor.Engine;

/// <summary>Makes its object's colliders solid from one side only: from above, unless it is turned.</summary>
public sealed class OneWay : Behaviour
{
    /// <summary>What has come in from an open side, and the step it was last seen. It passes right through.</summary>
    readonly Dictionary<Collider, int> passing = [];
    int step;

    /// <summary>Degrees by which the solid side is turned from the object's top.</summary>
    public float RotationalOffset { get; set; }

    /// <summary>The width of the solid side, in degrees.</summary>
    public float Arc { get; set; } = 170;

    internal static bool LetsThrough(Contact contact) =>
        contact.Own.Find<OneWay>() is { Enabled: true } gate && gate.Admits(contact);

    protected override void OnFixedStep()
    {
        step++;
        foreach (var (other, seen) in passing)
        {
            if (seen < step - 1)
                passing.Remove(other);
        }
    }

    bool Admits(Contact contact)
    {
        var solidSide = Owner.Rotation + RotationalOffset + 90;
        if (
            !passing.ContainsKey(contact.Other)
            && Math.Abs(Maths.AngleBetween(solidSide, (-contact.Normal).Angle)) <= Arc / 2
        )
            return false;
        passing[contact.Other] = step;
        return true;
    }
}
