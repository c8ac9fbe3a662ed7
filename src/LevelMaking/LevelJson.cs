using System.Globalization;
using System.Text;

namespace Halvexa.LevelMaking;

/// <summary>
/// Writes a level file in the game's format, tidy for a reader: two-space indent, a few points
/// per line, and only the values that differ from the game's defaults besides the planet's.
/// </summary>
public static class LevelJson
{
    const int PointsPerLine = 6;

    public static string Write(LevelLayout layout)
    {
        var recipe = layout.Recipe;
        var json = new StringBuilder();
        json.Append("{\n");
        json.Append("  \"bombsAvailable\": ").Append(recipe.Bombs).Append(",\n");
        json.Append("  \"planet\": {\n");
        json.Append("    \"radius\": ").Append(Number(recipe.Radius)).Append(",\n");
        json.Append("    \"gravityRadius\": ").Append(Number(layout.GravityRadius)).Append(",\n");
        json.Append("    \"gravityForce\": ").Append(Number(recipe.Gravity)).Append(",\n");
        json.Append("    \"coreRadius\": ").Append(Number(layout.CoreRadius)).Append(",\n");
        if (recipe.Look is { } look)
            json.Append("    \"terrainColor\": \"").Append(look.Earth).Append("\", \"crustColor\": \"").Append(look.Crust)
                .Append("\", \"coreColor\": \"").Append(look.Core).Append("\",\n");
        json.Append("    \"pieces\": [\n");
        for (int i = 0; i < layout.Pieces.Count; i++)
        {
            var outline = layout.Pieces[i];
            json.Append("      {\n        \"outline\": [\n");
            for (int p = 0; p < outline.Count; p++)
            {
                if (p % PointsPerLine == 0) json.Append("          ");
                json.Append(PointText(outline[p]));
                if (p < outline.Count - 1) json.Append(p % PointsPerLine == PointsPerLine - 1 ? ",\n" : ", ");
            }
            json.Append("\n        ]\n      }").Append(i < layout.Pieces.Count - 1 ? ",\n" : "\n");
        }
        json.Append("    ]\n  },\n");

        json.Append("  \"ship\": { \"start\": ").Append(PointText(layout.ShipStart));
        if (recipe.OrbitSpeed != 30.0) json.Append(", \"velocity\": ").Append(Number(recipe.OrbitSpeed));
        if (recipe.Invert) json.Append(", \"invert\": true");
        json.Append(" },\n");
        json.Append(CameraJson(layout, recipe.Look));

        var lists = new List<(string Name, List<string> Items)>
        {
            ("soldiers", layout.Soldiers.Select(s => "{ \"position\": " + PointText(s.Position) + (s.Walker ? ", \"personality\": \"walker\"" : "")
                + (recipe.SoldiersShoot ? "" : ", \"canShoot\": false") + " }").ToList()),
            ("barrels", layout.Barrels.Select(Prop).ToList()),
            ("mines", layout.Mines.Select(Prop).ToList()),
            ("breakables", layout.Crates.Select(Prop).ToList()),
            ("fixed", layout.Towers.Select(Prop).ToList()),
        };
        lists.RemoveAll(l => l.Items.Count == 0);
        for (int l = 0; l < lists.Count; l++)
        {
            json.Append("  \"").Append(lists[l].Name).Append("\": [\n");
            var items = lists[l].Items;
            for (int i = 0; i < items.Count; i++) json.Append("    ").Append(items[i]).Append(i < items.Count - 1 ? ",\n" : "\n");
            json.Append("  ]").Append(l < lists.Count - 1 ? ",\n" : "\n");
        }
        json.Append("}\n");
        return json.ToString();
    }

    /// <summary>
    /// The camera frames the whole orbit: following the ship it stands 3 units off the centre
    /// towards the ship, 20 units away, so the far side of the orbit is orbit radius + 3 off its axis,
    /// and the ship's picture needs a margin beyond that; the whole-planet view is centred and needs
    /// the orbit radius and a margin that keeps the planet and its soldiers clear of the top bar.
    /// </summary>
    /// <summary>How far past its orbit the ship's picture reaches, world units.</summary>
    const double ShipMargin = 0.8;

    static string CameraJson(LevelLayout layout, WorldLook? look)
    {
        string sky = look is null ? "" : ", \"background\": \"" + look.Sky + "\""
            + (look.Nebula is null ? "" : ", \"nebula\": \"" + look.Nebula + "\"")
            + (look.Moons == 0 ? "" : ", \"moons\": " + look.Moons + ", \"moonColor\": \"" + look.MoonColor + "\"");
        double orbit = Math.Sqrt(layout.ShipStart.X * layout.ShipStart.X + layout.ShipStart.Y * layout.ShipStart.Y);
        string follow = Number(FieldOfView(orbit + 3.0 + ShipMargin));
        string whole = Number(FieldOfView(orbit + 2.5));
        return "  \"camera\": { \"zoomFollow\": " + follow + ", \"zoomBomb\": " + follow + ", \"zoomPlanet\": " + whole + ", \"zoomMenu\": " + whole + sky + " },\n";
    }

    /// <summary>The vertical field of view, in degrees, that shows <paramref name="halfHeight"/> above and below the axis from 20 units away.</summary>
    public static double FieldOfView(double halfHeight) => Math.Round(2.0 * Math.Atan(halfHeight / 20.0) * 180.0 / Math.PI, 1);

    static string Prop(PlacedProp prop) =>
        "{ \"position\": " + PointText(prop.Position) + ", \"size\": [" + Number(prop.Width) + ", " + Number(prop.Height) + "] }";

    static string PointText(Point p) => "[" + Number(p.X) + ", " + Number(p.Y) + "]";

    /// <summary>Three decimals, invariant, never "-0".</summary>
    public static string Number(double value)
    {
        double rounded = Math.Round(value, 3, MidpointRounding.AwayFromZero);
        if (rounded == 0) rounded = 0;
        return rounded.ToString("0.###", CultureInfo.InvariantCulture);
    }
}
