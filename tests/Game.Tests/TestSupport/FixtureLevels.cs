using System.Text.Json.Nodes;

namespace Halvexa.Game.Tests.TestSupport;

/// <summary>Small level files for tests.</summary>
public static class FixtureLevels
{
    /// <summary>A square planet in two pieces, three soldiers on top, one of each placed object.</summary>
    public const string Basic = """
    {
      "bombsAvailable": 3,
      "planet": {
        "gravityRadius": 10,
        "pieces": [
          { "outline": [[-5, -5], [0, -5], [0, 5], [-5, 5]] },
          { "outline": [[0, -5], [5, -5], [5, 5], [0, 5]], "holes": [[[1, 1], [2, 1], [2, 2]]] }
        ]
      },
      "soldiers": [
        { "position": [-2, 5.5] },
        { "position": [0, 5.5], "personality": "walker" },
        { "position": [2, 5.5], "energy": 3 }
      ],
      "barrels": [ { "position": [4, 5.4] } ],
      "mines": [ { "position": [-4, 5.3] } ],
      "breakables": [ { "position": [5.5, 0] } ],
      "fixed": [ { "position": [-5.5, 0], "angle": 90 } ]
    }
    """;

    /// <summary>The basic fixture with one change made to its JSON tree.</summary>
    public static string BasicWith(Action<JsonObject> change)
    {
        var root = JsonNode.Parse(Basic)!.AsObject();
        change(root);
        return root.ToJsonString();
    }
}
