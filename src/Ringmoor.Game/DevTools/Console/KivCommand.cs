namespace Ringmoor.Game.DevTools;

/// <summary>Marks a public static method as a console command, called by <see cref="Alias"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class KivCommand : Attribute
{
    public string Alias { get; set; } = "";
    public string Description { get; set; } = "";
}
