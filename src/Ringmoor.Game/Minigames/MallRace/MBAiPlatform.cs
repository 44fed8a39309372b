namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>A platform that AI runners land on and jump from: it holds its jump points and tells a runner it landed.</summary>
public sealed class MBAiPlatform : Behaviour
{
    /// <summary>A landing: the runner pushes the platform down.</summary>
    const float LandingNormal = -0.1f;

    public const int Tries = 8;

    [Transient]
    public List<MBAiJumpPoint> myJumpPoints = [];

    protected override void OnContactBegin(Contact contact)
    {
        Journal.Info($"Hit ai platform with normal{contact.Normal}. Gameobj was {contact.Other.Owner.Name}");
        if (contact.Normal.Y < LandingNormal && contact.Other.Owner.Find<MBAiController>() is { } runner)
            runner.Event_LandedOnPlatform(this);
    }

    /// <summary>
    /// A jump point for the runner: one roll says whether it aims at a failing point this time; up to eight random picks
    /// look for a usable point of that kind, and the last pick is taken when none was.
    /// </summary>
    public MBAiJumpPoint? ChooseAJumpPoint(MBAiController aiSelector)
    {
        if (myJumpPoints.Count == 0)
        {
            Journal.Error(
                $"Platform named {Owner.Name} had no jump points. The character will perform a randomized jump for it as a fallback"
            );
            return null;
        }
        var aimAtFailing = Dice.Value < aiSelector.GetFailRate();
        MBAiJumpPoint pick = null!;
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            pick = myJumpPoints[Math.Abs(Dice.Source.Next()) % myJumpPoints.Count];
            if (pick.DependentPlatformIsPresent() && pick.IsFailingJumpPoint() == aimAtFailing)
                return pick;
        }
        return pick;
    }

    public override string ToString() => $"{Owner.Name} (MBAiPlatform)";
}
