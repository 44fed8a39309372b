namespace Ringmoor.Game.Data;

/// <summary>A party member's base stats at one level.</summary>
public sealed record LevelProgression(int PWR, int SPD, int STU, int CHR, int TLN, int LUK, int HP, int AP)
{
    /// <summary>The row's values with the stats that they are for.</summary>
    public (StatEnum Stat, int Value)[] Columns =>
        [
            (StatEnum.Strength, PWR),
            (StatEnum.Speed, SPD),
            (StatEnum.Sturdiness, STU),
            (StatEnum.Charisma, CHR),
            (StatEnum.Dedavo, TLN),
            (StatEnum.Luck, LUK),
            (StatEnum.HpMax, HP),
            (StatEnum.ApMax, AP),
        ];
}

/// <summary>A party member's level table. Content gives the address of its comma-separated text.</summary>
public sealed class LevelProgressionContainer(ImmutableArray<LevelProgression> rows)
    : IContentValue<LevelProgressionContainer>
{
    public int maxLevel => rows.Length;

    public static LevelProgressionContainer Read(ContentNode node) =>
        DeserializeCSV(Assets.FindText(node.Text) ?? throw node.Error($"there is no level table {node}"), node.Text);

    /// <summary>A line of eight fields is the next level; any other line is a remark.</summary>
    public static LevelProgressionContainer DeserializeCSV(string text, string file)
    {
        return new([
            .. from line in text.Split('\n').Index()
            let fields = line.Item.Split(',')
            where fields.Length == 8
            select Row(fields, new(file, line.Index + 1)),
        ]);

        static LevelProgression Row(string[] fields, ContentLocation at)
        {
            var n = Array.ConvertAll(fields, text => ContentNode.Scalar(at, text.Trim()).As<int>());
            return new(n[0], n[1], n[2], n[3], n[4], n[5], n[6], n[7]);
        }
    }

    public LevelProgression GetLevelProgression(int level)
    {
        if (level > maxLevel)
            Log.Message(
                $"<color=red>Trying to get level higher than maximum level specified in the level progression. Applying stats for maximum set level: {maxLevel}.</color>"
            );
        return rows[Math.Min(level, maxLevel) - 1];
    }
}
