using System.Text.Json.Nodes;
using Halvexa.Game.Enemies;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.Platform.Core;
using Halvexa.Platform.Physics;

namespace Halvexa.Game.Tests.Enemies;

/// <summary>A flat-topped planet with soldiers standing on it, and helpers to run a soldier's level.</summary>
public static class SoldierLevels
{
    /// <summary>The ground's top, flat from x = −5 to 5.</summary>
    public const float GroundY = 5f;

    public const string Standing = """{ "position": [0, 5.5] }""";

    /// <summary>
    /// One soldier standing on flat ground at x = 0 (or the soldiers given), nothing else placed,
    /// the ship far outside every soldier's view, plus whatever <paramref name="extra"/> adds.
    /// </summary>
    public static string OneSoldier(Action<JsonObject>? extra = null, string soldier = Standing) => Soldiers(extra, soldier);

    public static string Soldiers(Action<JsonObject>? extra, params string[] soldiers) =>
        FixtureLevels.BasicWith(root =>
        {
            var list = new JsonArray();
            foreach (var s in soldiers) list.Add(JsonNode.Parse(s));
            root["soldiers"] = list;
            root["ship"] = new JsonObject { ["start"] = new JsonArray(20, 20) };
            root["barrels"] = new JsonArray();
            root["mines"] = new JsonArray();
            root["breakables"] = new JsonArray();
            root["fixed"] = new JsonArray();
            extra?.Invoke(root);
        });

    /// <summary>A fixed box (on the soldiers' ray layer) at <paramref name="x"/>, <paramref name="y"/>.</summary>
    public static JsonObject Box(float x, float y, float w = 0.3f, float h = 0.6f) =>
        new() { ["position"] = new JsonArray(x, y), ["size"] = new JsonArray(w, h), ["angle"] = 0 };

    public static Enemy Soldier(this GameTestHost host, int index = 0) => host.Control.enemies[index];

    /// <summary>Stops the ship where it is (no fly-in, no orbit), optionally moving it first, so it stays out of (or in) a soldier's way.</summary>
    public static void HoldShip(this GameTestHost host, System.Numerics.Vector2? at = null)
    {
        var ship = host.Find<Halvexa.Game.Flight.Starship>();
        ship.StopAllRoutines();
        ship.Enabled = false;
        if (at is { } p) ship.Transform.Position = new System.Numerics.Vector3(p, 0f);
    }

    /// <summary>Runs until every soldier is past its start delay.</summary>
    public static void RunUntilReady(this GameTestHost host) =>
        host.RunUntil(() => host.Control.enemies.All(e => e.ready), 60);

    /// <summary>Runs until every soldier is past its start delay and the ship has flown in: soldiers see it only in play.</summary>
    public static void RunUntilPlay(this GameTestHost host) =>
        host.RunUntil(() => host.Control.enemies.All(e => e.ready) && host.Control.gameStage == Halvexa.Game.Level.DrovekControl.GameStage.play, 600);

    /// <summary>Runs until at least one more physics step has been taken.</summary>
    public static void RunSteps(this GameTestHost host, int steps) =>
        host.RunFrames((int)MathF.Ceiling(steps * host.Runtime.Time.FixedDeltaTime / GameTestHost.FrameSeconds));

    /// <summary>A body moved only by its velocity, tagged <paramref name="tag"/>, with a small box collider.</summary>
    public static Rigidbody Mover(this GameTestHost host, string tag, System.Numerics.Vector2 at, System.Numerics.Vector2 velocity)
    {
        var go = new GameObject(host.Runtime, tag + " mover") { Tag = tag };
        go.Transform.Position = new System.Numerics.Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody>();
        rb.BodyType = BodyType.Kinematic;
        rb.Velocity = velocity;
        go.AddComponent<BoxCollider>().Size = new System.Numerics.Vector2(0.2f, 0.2f);
        return rb;
    }
}
