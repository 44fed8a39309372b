namespace Ringmoor.Media;

/// <summary><c>building:</c> stands for a solid house put together from the parts in <c>Buildings</c>. It stands on its first door.</summary>
sealed class BuildingShorthand : IShorthand
{
    const int StoreyPixels = 48;
    const int PlinthPixels = 40;

    public string Key => "building";

    public ContentNode Expand(ContentNode value)
    {
        var plan = value.As<Plan>();
        var doors = plan.Doors ?? [plan.Width / 2];
        if (plan.Width < 2 || plan.Depth < 1 || plan.Floors < 1 || doors.Any(door => door < 0 || door >= plan.Width))
            throw value.Error(
                "a building is at least 2 cells wide, 1 deep and 1 floor high, with its doors in columns from 0"
            );
        if (plan.Awning is null && (plan.Wares is not null || plan.Crates is not null))
            throw value.Error("wares and crates are shown by a shop, which has an awning");
        if (
            plan.Wares is []
            || plan.Wares?.Any(ware => ware.Contains(' ')) == true
            || plan.Crates?.Any(crate => crate < 0 || crate >= plan.Width) == true
        )
            throw value.Error("a shop's wares name icons, one word each, and its crates stand in its columns from 0");
        var wares = plan.Wares?.Select(ware => $"Icons/{ware}").ToArray();
        foreach (var ware in wares ?? [])
            SpriteRecipes.Require(ware, value);
        string Ware(int number) => wares is null ? "" : $" wares={wares[number % wares.Length]}";

        var home = doors.FirstOrDefault(plan.Width / 2);
        Vector2 At(float column, float up) =>
            new Vector2((column - home) * Terrain.CellPixels, up) / Sprite.DefaultPixelsPerUnit;

        var parts = new OrderedDictionary<string, object>();
        void Add(string name, string part, float column, float up)
        {
            var sprite = $"Buildings/{part}";
            SpriteRecipes.Require(sprite, value);
            parts[name] = new { at = At(column, up), SpriteRenderer = new { sprite, sortingOrder = parts.Count } };
        }

        var (width, height, middle) = (
            plan.Width * Terrain.CellPixels,
            PlinthPixels + plan.Floors * StoreyPixels,
            (plan.Width - 1) / 2f
        );
        var depth = plan.Depth * Terrain.CellPixels;
        Add("Shadow", $"Shadow {width} {depth}", middle, up: 0);
        Add("Wall", $"{plan.Wall}Wall {width} {height} {plan.Paint}", middle, up: 0);
        for (var floor = 0; floor < plan.Floors; floor++)
            foreach (
                var (number, column) in Enumerable
                    .Range(0, plan.Width)
                    .Where(column => floor > 0 || !doors.Contains(column))
                    .Index()
            )
                Add(
                    $"Window{floor}-{column}",
                    floor == 0 && plan.Awning is not null
                        ? $"ShopWindow {plan.Trim} seed={column * 3}{Ware(number)}"
                        : $"Window {plan.Trim} seed={floor + column * 3}",
                    column,
                    up: 26 + floor * StoreyPixels
                );
        foreach (var (number, column) in doors.Index())
            Add($"Door{number}", $"Door {plan.Trim}", column, up: 0);
        foreach (var (number, column) in (plan.Crates ?? []).Index())
            Add($"Crate{number}", $"WaresCrate{Ware(number + 1)}", column, up: 0);
        Add("Roof", $"{plan.Roof}Roof {width} {depth} {plan.Tiles}", middle, height - 4);
        if (plan.Awning is { } awning)
            Add("Awning", $"Awning {width} {awning}", middle, up: 60);
        var signUp = plan.Awning is null ? 64 : 77;
        if (plan.Sign is { } words)
            Add("Sign", $"Sign {words.Replace(' ', '_')} {words.Length} {plan.Trim}", middle, signUp);

        // A clinic shows a red cross on either side of its sign, or over its door when it has none.
        if (plan.Clinic)
        {
            var reach = plan.Sign is { } sign ? (sign.Length * 7 + 12) / 2f + 12 : 0;
            float[] crosses =
                reach > 0 ? [middle - reach / Terrain.CellPixels, middle + reach / Terrain.CellPixels] : [home];
            foreach (var (number, column) in crosses.Index())
                Add($"Cross{number}", "CrossPanel", column, plan.Sign is null ? 64 : signUp);
        }

        // Most of the roof is solid too, so that whoever walks behind the house is never lost from sight.
        var size = new Vector2(width, height + depth - 24) / Sprite.DefaultPixelsPerUnit;
        return value.Make(
            new
            {
                SortingGroup = new { },
                BoxCollider = new { size, offset = At(middle, 0) + new Vector2(0, size.Y / 2) },
                children = parts,
            }
        );
    }

    /// <param name="Width">In cells.</param>
    /// <param name="Depth">The cells of roof that are seen above the wall.</param>
    /// <param name="Doors">The columns that have a door; the middle one unless given.</param>
    /// <param name="Awning">The colour of a shop's awning.</param>
    /// <param name="Wares">The icons in a shop's windows, in turn from the left; gear of every kind unless given.</param>
    /// <param name="Crates">The columns where a crate of the shop's wares stands at the foot of the wall.</param>
    /// <param name="Clinic">Whether red crosses say that the sick are seen to here.</param>
    sealed record Plan(
        int Width = 3,
        int Depth = 2,
        int Floors = 1,
        string Wall = "Plaster",
        string Paint = "cream",
        string Roof = "Tiled",
        string Tiles = "red",
        string Trim = "teal",
        int[]? Doors = null,
        string? Sign = null,
        string? Awning = null,
        string[]? Wares = null,
        int[]? Crates = null,
        bool Clinic = false
    );
}
