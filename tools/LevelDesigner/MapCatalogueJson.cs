/*
 * Builds the catalogue text by hand in a single pass over the recipes, so list order decides both
 * numbering and unlocking.
 */
using System.Globalization;
using System.Text;

namespace Halvexa.Tools.LevelDesigner;

/// <summary>Writes the map catalogue: one map per level, named by its recipe; map 1 unlocked, the rest locked.</summary>
public static class MapCatalogueJson
{
    public static string Write(IReadOnlyList<LevelRecipe> campaign)
    {
        var json = new StringBuilder("{\n  \"maps\": [\n");
        for (int i = 0; i < campaign.Count; i++)
        {
            // Image names count from 1 with two digits while "index" counts from 0: the first
            // recipe gets map01 and index 0, the tenth map10 and index 9.
            string number = (i + 1).ToString("00", CultureInfo.InvariantCulture);
            json.Append("    { \"nome\": \"").Append(campaign[i].Name).Append("\", \"imagem\": \"map").Append(number)
                .Append("\", \"icone\": \"map").Append(number).Append("_icon\"");
            if (i == 0) json.Append(", \"estrelas\": 1, \"liberado\": true");
            json.Append(", \"index\": ").Append(i.ToString(CultureInfo.InvariantCulture)).Append(" }");
            json.Append(i < campaign.Count - 1 ? ",\n" : "\n");
        }
        return json.Append("  ]\n}\n").ToString();
    }
}
