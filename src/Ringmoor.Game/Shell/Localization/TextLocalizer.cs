namespace Ringmoor.Game.Shell;

/// <summary>Makes whatever its label shows on waking follow the language, as texts written with <c>text:</c> do by themselves.</summary>
public sealed class TextLocalizer : Component
{
    protected override void OnWake()
    {
        if (Find<Label>() is { } label)
        {
            label.Key = label.Text;
            return;
        }
        Journal.Error($"Trying to localize text on {Owner.Name}, but no label component was found.");
        Destroy();
    }
}
