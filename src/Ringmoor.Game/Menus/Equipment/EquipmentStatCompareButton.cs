namespace Ringmoor.Game.Menus;

/// <summary>One line of a stat comparison: the stat, its value now and its value with the other item.</summary>
public sealed class EquipmentStatCompareButton : Component
{
    public Label? _name1;
    public Label? _val1;
    public Label? _val2;
    public Color _colorBetter = new(0.45f, 1, 0.45f);
    public Color _colorWorse = new(1, 0.4f, 0.4f);

    /// <summary>A higher new value always counts as better.</summary>
    public void UpdateText(EquipmentStatsComparison.StatComparison comparisonData)
    {
        _name1?.Text = LocalizationManager.Get(comparisonData.name);
        _val1?.Text = comparisonData.StringCurrentVal;
        _val2?.Text = comparisonData.StringNewVal;
        _val2?.Color =
            comparisonData.IsNewSame ? Color.White
            : comparisonData.IsNewBetter ? _colorBetter
            : _colorWorse;
    }
}
