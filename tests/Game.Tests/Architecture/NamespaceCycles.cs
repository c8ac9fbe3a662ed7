using System.Text;

namespace Halvexa.Game.Tests.Architecture;

/// <summary>
/// The namespaces of one assembly as a graph (an edge where a type of one names a type of the
/// other; a nested namespace is a node of its own) and its cycles: every strongly connected
/// component of more than one namespace, with the type uses that make each of its edges.
/// </summary>
public static class NamespaceCycles
{
    /// <summary>How many type uses a report names per edge.</summary>
    const int ExamplesPerEdge = 3;

    public static IReadOnlyList<IReadOnlyList<string>> Find(IEnumerable<TypeUse> uses)
    {
        var edges = Edges(uses);
        return StronglyConnected(edges).Where(c => c.Count > 1).ToList();
    }

    /// <summary>Every edge that lies inside a cycle, as "From → To".</summary>
    public static IReadOnlySet<string> EdgesInCycles(IEnumerable<TypeUse> uses)
    {
        var all = uses.ToList();
        var edges = Edges(all);
        return Find(all)
            .SelectMany(cycle => cycle.SelectMany(from => edges[from].Keys.Where(cycle.Contains).Select(to => Edge(from, to))))
            .ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>
    /// Every cycle that holds an edge not among <paramref name="tolerated"/>, with, for each edge
    /// inside it, a few from-type → to-type pairs and the untolerated edges marked new; empty when
    /// there is none.
    /// </summary>
    public static string Report(IEnumerable<TypeUse> uses, IReadOnlySet<string>? tolerated = null)
    {
        var all = uses.ToList();
        var edges = Edges(all);
        var text = new StringBuilder();
        foreach (var cycle in Find(all))
        {
            var inside = cycle
                .SelectMany(from => edges[from].Where(e => cycle.Contains(e.Key)).OrderBy(e => e.Key, StringComparer.Ordinal)
                    .Select(e => (from, to: e.Key, made: e.Value)))
                .ToList();
            if (tolerated is not null && inside.All(e => tolerated.Contains(Edge(e.from, e.to)))) continue;
            text.AppendLine($"cycle of {cycle.Count} namespaces: {string.Join(", ", cycle)}");
            foreach (var (from, to, made) in inside)
            {
                var mark = tolerated is null || tolerated.Contains(Edge(from, to)) ? "" : "NEW ";
                var examples = made.Take(ExamplesPerEdge).Select(u => $"{u.FromType} → {u.ToType}");
                var more = made.Count > ExamplesPerEdge ? $" (+{made.Count - ExamplesPerEdge} more)" : "";
                text.AppendLine($"  {mark}{Edge(from, to)}: {string.Join("; ", examples)}{more}");
            }
        }
        return text.ToString();
    }

    public static string Edge(string from, string to) => $"{from} → {to}";

    static Dictionary<string, Dictionary<string, List<TypeUse>>> Edges(IEnumerable<TypeUse> uses)
    {
        var edges = new Dictionary<string, Dictionary<string, List<TypeUse>>>(StringComparer.Ordinal);
        foreach (var use in uses)
        {
            var from = Node(edges, use.FromNamespace);
            Node(edges, use.ToNamespace);
            if (use.FromNamespace == use.ToNamespace) continue;
            if (!from.TryGetValue(use.ToNamespace, out var made)) from[use.ToNamespace] = made = [];
            made.Add(use);
        }
        return edges;
    }

    static Dictionary<string, List<TypeUse>> Node(Dictionary<string, Dictionary<string, List<TypeUse>>> edges, string ns)
    {
        if (!edges.TryGetValue(ns, out var node)) edges[ns] = node = [];
        return node;
    }

    /// <summary>Tarjan's algorithm; each component's namespaces in name order, the components too.</summary>
    static List<List<string>> StronglyConnected(Dictionary<string, Dictionary<string, List<TypeUse>>> edges)
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var components = new List<List<string>>();

        void Visit(string node)
        {
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (var next in edges[node].Keys)
            {
                if (!index.ContainsKey(next))
                {
                    Visit(next);
                    low[node] = Math.Min(low[node], low[next]);
                }
                else if (onStack.Contains(next))
                    low[node] = Math.Min(low[node], index[next]);
            }
            if (low[node] != index[node]) return;
            var component = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                component.Add(member);
            } while (member != node);
            components.Add([.. component.Order(StringComparer.Ordinal)]);
        }

        foreach (var node in edges.Keys.Order(StringComparer.Ordinal))
            if (!index.ContainsKey(node)) Visit(node);
        return [.. components.OrderBy(c => c[0], StringComparer.Ordinal)];
    }
}
