using System.Numerics;
using System.Text.Json.Nodes;
using Halvexa.Game;
using Halvexa.Game.Content;
using Halvexa.Game.Destruction;
using Halvexa.Platform.Core;
using Halvexa.Platform.Diagnostics;
using Halvexa.Platform.Hosting;
using static Halvexa.Game.Content.LevelLimits;

namespace Halvexa.Bench;

/// <summary>
/// A level at every maximum the loader allows at once — 64 terrain pieces of 96 outline points with
/// 2 holes of 32 points each, 40 soldiers, 24 of every kind of prop, every pool at 64 and 99 bombs —
/// played headless at 1/60 s a frame in a folder of its own, which goes when it is disposed.
/// </summary>
internal sealed class MaximalLevel : IDisposable
{
    public const float PlanetRadius = 12f;
    const float InnerRadius = 2f;
    const int Sectors = 8;
    const int Bands = MaxPieces / Sectors;

    readonly string folder;

    public MaximalLevel()
    {
        folder = Path.Combine(Path.GetTempPath(), "halvexa-bench-limits-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        string levelFile = Path.Combine(folder, "level.json");
        File.WriteAllText(levelFile, LevelAtEveryMaximum().ToJsonString());
        var context = GameContext.Load(GameContext.DefaultAssetsDirectory, Path.Combine(folder, "data"), levelFile);
        Runtime = new Runtime(seed: 1, new Log { ToConsole = false });
        GameSetup.Configure(Runtime, context, new GameOptions { Level = 1, DataDirectory = context.DataDirectory, SilentAudio = true, Headless = true });
        Runtime.Scenes.LoadNow(1);
        Host = new HeadlessHost(Runtime);
    }

    public static string Describe() =>
        $"{MaxPieces} pieces of {MaxOutlinePoints} points with {MaxHolesPerPiece} holes of {MaxHolePoints}, {MaxSoldiers} soldiers, {MaxPropsPerList} of each prop, pools of {MaxPoolSize}, {MaxBombs} bombs";

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    /// <summary>The milliseconds of a frame that blows a crater of <paramref name="radius"/> into the surface at <paramref name="angle"/>: the carve and the frame after it.</summary>
    public double CraterFrame(float angle, float radius)
    {
        var slicer = Runtime.FindObjectOfType<SliceControl>()!;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        slicer.ExplodeTerrain(new Vector3(PlanetRadius * MathF.Cos(angle), PlanetRadius * MathF.Sin(angle), 0f), radius);
        Host.RunFrames(1);
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    // The planet is a disc cut into 8 sectors of 8 bands; each piece follows its two arcs with
    // 64 points each and carries 2 small round holes along its middle.
    static JsonObject LevelAtEveryMaximum()
    {
        var pieces = new JsonArray();
        float bandWidth = (PlanetRadius - InnerRadius) / Bands;
        for (int s = 0; s < Sectors; s++)
        {
            float from = MathF.Tau * s / Sectors, to = MathF.Tau * (s + 1) / Sectors;
            for (int b = 0; b < Bands; b++)
            {
                float inner = InnerRadius + b * bandWidth, outer = inner + bandWidth;
                var outline = new JsonArray();
                int arc = MaxOutlinePoints / 2;
                for (int i = 0; i < arc; i++) outline.Add(Point(outer, from + (to - from) * i / (arc - 1)));
                for (int i = 0; i < arc; i++) outline.Add(Point(inner, to - (to - from) * i / (arc - 1)));
                var holes = new JsonArray();
                float middle = (inner + outer) / 2f, holeRadius = bandWidth / 6f;
                for (int h = 0; h < MaxHolesPerPiece; h++)
                {
                    float at = from + (to - from) * (h + 0.5f) / MaxHolesPerPiece;
                    var centre = new Vector2(middle * MathF.Cos(at), middle * MathF.Sin(at));
                    var hole = new JsonArray();
                    for (int i = 0; i < MaxHolePoints; i++)
                    {
                        float turn = MathF.Tau * i / MaxHolePoints;
                        hole.Add(new JsonArray(centre.X + holeRadius * MathF.Cos(turn), centre.Y + holeRadius * MathF.Sin(turn)));
                    }
                    holes.Add(hole);
                }
                pieces.Add(new JsonObject { ["outline"] = outline, ["holes"] = holes });
            }
        }
        var pool = () => new JsonObject { ["quantos"] = MaxPoolSize };
        return new JsonObject
        {
            ["bombsAvailable"] = MaxBombs,
            ["planet"] = new JsonObject { ["radius"] = PlanetRadius, ["gravityRadius"] = 24, ["pieces"] = pieces },
            ["ship"] = new JsonObject { ["start"] = new JsonArray(0, PlanetRadius + 6f) },
            ["pools"] = new JsonObject
            {
                ["efeitoQuebra"] = pool(), ["efeitoExplosao1"] = pool(), ["efeitoDetritos"] = pool(), ["efeitoExplosao2"] = pool(),
                ["efeitoBombSmoke"] = pool(), ["efeitoEnemySkull"] = pool(), ["efeitoNuke"] = pool(), ["efeitoMetalHit"] = pool(),
            },
            ["soldiers"] = OnTheSurface(MaxSoldiers, 0.5f, 0f),
            ["barrels"] = OnTheSurface(MaxPropsPerList, 0.35f, 0.2f),
            ["mines"] = OnTheSurface(MaxPropsPerList, 0.2f, 0.4f),
            ["breakables"] = OnTheSurface(MaxPropsPerList, 0.35f, 0.6f),
            ["fixed"] = OnTheSurface(MaxPropsPerList, 0.35f, 0.8f),
        };
    }

    // Evenly round the planet, each kind turned a share of the spacing from the others.
    static JsonArray OnTheSurface(int count, float aboveGround, float shareOfSpacing)
    {
        var list = new JsonArray();
        for (int i = 0; i < count; i++)
            list.Add(new JsonObject { ["position"] = Point(PlanetRadius + aboveGround, MathF.Tau * (i + shareOfSpacing) / count) });
        return list;
    }

    static JsonArray Point(float radius, float angle) => new(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
}
