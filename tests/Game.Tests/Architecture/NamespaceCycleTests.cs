using System.Reflection;
using System.Reflection.Emit;
using Halvexa.Game.Level;
using Halvexa.Game.Tests.TestSupport;
using Halvexa.LevelMaking;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Tests.Architecture;

/// <summary>
/// No two namespaces of an assembly use each other, directly or round a loop: the layers of
/// docs/architecture.md, read from the compiled code, method bodies included.
/// </summary>
public class NamespaceCycleTests
{
    public static TheoryData<string> Assemblies() => new(
        typeof(Runtime).Assembly.Location,
        typeof(LevelRecipe).Assembly.Location,
        typeof(GameManager).Assembly.Location,
        typeof(Halvexa.App.CommandLine).Assembly.Location);

    /// <summary>
    /// The edges of the knot not yet untied, one "From → To" a line: a cycle may hold only these,
    /// and an edge that has left every cycle must be struck off, so the list only shrinks.
    /// </summary>
    const string EdgesToUntie = "tests/Game.Tests/Architecture/edges-to-untie.txt";

    static readonly IReadOnlySet<string> Tolerated = RepositoryFiles.Read(EdgesToUntie)
        .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
        .Where(line => !line.StartsWith('#'))
        .ToHashSet(StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_namespaces_of_an_assembly_use_each_other_round_a_loop(string assembly)
    {
        var uses = TypeUses.Of(assembly);
        var report = NamespaceCycles.Report(uses, Tolerated);
        Assert.True(report.Length == 0, $"{Path.GetFileName(assembly)} has namespace cycles:\n{report}");

        var ownNamespaces = uses.Select(u => u.FromNamespace + " → ").ToHashSet();
        var untied = Tolerated.Where(edge => ownNamespaces.Any(edge.StartsWith)).Except(NamespaceCycles.EdgesInCycles(uses)).Order().ToList();
        Assert.True(untied.Count == 0, $"these edges are in no cycle any more; strike them off {EdgesToUntie}:\n{string.Join("\n", untied)}");
    }

    [Fact]
    public void A_planted_cycle_is_found_with_the_types_that_make_each_edge()
    {
        var uses = TypeUses.Of(PlantedAssembly());

        Assert.Equal(
            [["Planted.Dock", "Planted.Dock.Cranes"], ["Planted.Sensors", "Planted.Ship"]],
            NamespaceCycles.Find(uses));
        var report = NamespaceCycles.Report(uses);
        Assert.Contains("Planted.Ship → Planted.Sensors: Planted.Ship.Hull → Planted.Sensors.Radar", report);
        Assert.Contains("Planted.Sensors → Planted.Ship: Planted.Sensors.Radar → Planted.Ship.Hull", report);
        Assert.Contains("Planted.Dock.Cranes → Planted.Dock: Planted.Dock.Cranes.Crane → Planted.Dock.Berth", report);
        Assert.Contains("Planted.Dock → Planted.Dock.Cranes: Planted.Dock.Berth → Planted.Dock.Cranes.Crane", report);
        Assert.DoesNotContain("Planted.Lone", report);
    }

    /// <summary>
    /// Ship uses Sensors by a field and Sensors uses Ship only inside a method body of a nested
    /// type; a child namespace derives from its parent, which names it in a method's signature;
    /// Lone uses Ship and is used by nothing, so it is in no cycle.
    /// </summary>
    static MemoryStream PlantedAssembly()
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName("Planted"), typeof(object).Assembly);
        var module = assembly.DefineDynamicModule("Planted");

        var hull = module.DefineType("Planted.Ship.Hull", TypeAttributes.Public);
        var hullConstructor = hull.DefineDefaultConstructor(MethodAttributes.Public);
        var radar = module.DefineType("Planted.Sensors.Radar", TypeAttributes.Public);
        hull.DefineField("radar", radar, FieldAttributes.Public);
        var sweep = radar.DefineNestedType("Sweep", TypeAttributes.NestedPrivate);
        var il = sweep.DefineMethod("Run", MethodAttributes.Public | MethodAttributes.Static).GetILGenerator();
        il.Emit(OpCodes.Newobj, hullConstructor);
        il.Emit(OpCodes.Pop);
        il.Emit(OpCodes.Ret);

        var berth = module.DefineType("Planted.Dock.Berth", TypeAttributes.Public | TypeAttributes.Abstract);
        var crane = module.DefineType("Planted.Dock.Cranes.Crane", TypeAttributes.Public, berth);
        berth.DefineMethod("Lift", MethodAttributes.Public | MethodAttributes.Abstract | MethodAttributes.Virtual, null, [crane]);

        var probe = module.DefineType("Planted.Lone.Probe", TypeAttributes.Public);
        probe.DefineField("hull", hull, FieldAttributes.Public);

        foreach (var type in new[] { hull, radar, sweep, berth, crane, probe }) type.CreateType();
        var stream = new MemoryStream();
        assembly.Save(stream);
        stream.Position = 0;
        return stream;
    }
}
