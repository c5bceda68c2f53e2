using System.Collections.Immutable;

namespace GW.LayerMap;

/// <summary>Measures of how the game's files and folders reference one another.</summary>
public static class Figures
{
    /// <summary>For each pair of different folders, the references from the first to the second and the file pairs they join.</summary>
    public static ImmutableSortedDictionary<(string From, string To), (int References, int FilePairs)> FolderPairs(
        SourceGraph graph, Func<string, string> folderOf) =>
        graph.References
            .Select(r => (Pair: (From: folderOf(r.From), To: folderOf(r.To)), Files: (r.From, r.To)))
            .Where(x => x.Pair.From != x.Pair.To)
            .GroupBy(x => x.Pair)
            .ToImmutableSortedDictionary(g => g.Key, g => (g.Count(), g.Select(x => x.Files).Distinct().Count()));

    /// <summary>The groups of nodes that reach one another (strongly connected components), largest first.</summary>
    public static ImmutableArray<ImmutableArray<string>> Cycles(IEnumerable<(string From, string To)> edges)
    {
        var next = edges.Where(e => e.From != e.To).Distinct().ToLookup(e => e.From, e => e.To);
        var nodes = next.Select(g => g.Key).Concat(next.SelectMany(g => g)).Distinct().Order(StringComparer.Ordinal).ToList();
        return [.. new Tarjan(next).Run(nodes).Where(c => c.Length > 1).OrderByDescending(c => c.Length)];
    }

    /// <summary>The file pairs whose using file sits in a lower folder than the used one; <paramref name="rank"/> counts from the top.</summary>
    public static ImmutableArray<(string From, string To)> Upward(SourceGraph graph, Func<string, int> rank) =>
        [.. graph.References.Where(r => rank(r.From) > rank(r.To)).Select(r => (r.From, r.To)).Distinct()];

    /// <summary>
    /// The order of the folders, top first, that leaves the fewest file pairs pointing upward, found by trying
    /// every set of folders as the bottom ones (fine for the twenty or so top-level folders).
    /// </summary>
    public static (ImmutableArray<string> Order, int Upward) BestOrder(SourceGraph graph, Func<string, string> folderOf)
    {
        var pairs = graph.References.Select(r => (From: folderOf(r.From), To: folderOf(r.To), Files: (r.From, r.To)))
            .Where(x => x.From != x.To).Distinct().ToList();
        var folders = graph.Files.Select(folderOf).Distinct().Order(StringComparer.Ordinal).ToList();
        var index = folders.Select((f, i) => (f, i)).ToDictionary(x => x.f, x => x.i);
        var n = folders.Count;
        var weight = new int[n, n];
        foreach (var p in pairs) weight[index[p.From], index[p.To]]++;
        // cost[set] is the fewest upward pairs among the folders of set when they lie at the bottom in the best order.
        var cost = new int[1 << n];
        var choice = new int[1 << n];
        for (var set = 1; set < 1 << n; set++)
        {
            cost[set] = int.MaxValue;
            for (var top = 0; top < n; top++)
            {
                if ((set & (1 << top)) == 0) continue;
                var below = set & ~(1 << top);
                var up = 0;
                for (var other = 0; other < n; other++)
                {
                    if ((below & (1 << other)) != 0) up += weight[other, top];
                }
                if (cost[below] + up >= cost[set]) continue;
                cost[set] = cost[below] + up;
                choice[set] = top;
            }
        }
        var order = new List<string>();
        for (var set = (1 << n) - 1; set != 0; set &= ~(1 << choice[set])) order.Add(folders[choice[set]]);
        return ([.. order], cost[(1 << n) - 1]);
    }

    private sealed class Tarjan(ILookup<string, string> next)
    {
        private readonly Dictionary<string, (int Index, int Low)> seen = [];
        private readonly Stack<string> stack = new();
        private readonly HashSet<string> onStack = [];
        private readonly List<ImmutableArray<string>> found = [];

        public List<ImmutableArray<string>> Run(IEnumerable<string> nodes)
        {
            foreach (var node in nodes)
            {
                if (!seen.ContainsKey(node)) Visit(node);
            }
            return found;
        }

        // Recursion depth is bounded by the number of files, a few hundred.
        private void Visit(string node)
        {
            seen[node] = (seen.Count, seen.Count);
            stack.Push(node);
            onStack.Add(node);
            foreach (var to in next[node])
            {
                if (!seen.TryGetValue(to, out var target))
                {
                    Visit(to);
                    seen[node] = (seen[node].Index, Math.Min(seen[node].Low, seen[to].Low));
                }
                else if (onStack.Contains(to))
                {
                    seen[node] = (seen[node].Index, Math.Min(seen[node].Low, target.Index));
                }
            }
            if (seen[node].Low != seen[node].Index) return;
            var component = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                component.Add(member);
            } while (member != node);
            found.Add([.. component.Order(StringComparer.Ordinal)]);
        }
    }
}
