namespace Ringmoor.Game.Menus;

/// <summary>What an ailment does, as the bestiary's second page tells it.</summary>
public sealed record Ailment(StatusAilmentType kind, string description)
{
    public string Name => Words.Of(kind);
    public string IconAddress => $"Status/{kind}";
}

/// <summary>The ailments that the bestiary explains.</summary>
public sealed class AilmentPage : DataAsset
{
    public List<Ailment> ailments = [];
}
