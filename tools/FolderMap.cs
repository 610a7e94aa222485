// Which folder of a project uses which: a rough map from type references, for reviews of the layering.
// Run: dotnet run tools/FolderMap.cs -- src/Longshot.Game [src/Longshot.UI ...]
// Each root's top-level folders are the nodes (files at a root's top are "(root)"); a folder uses another when
// one of its files names a type declared only there. Prints the edges, the two-way pairs and the cycles.
using System.Text.RegularExpressions;

var roots = args.Length > 0 ? args : ["src/Longshot.Game"];
var declared = new Dictionary<string, HashSet<string>>();
var files = new List<(string Folder, string Text)>();
// top-level types only (file-scoped namespaces: declared at the start of a line); nested names are often common words
var decl = new Regex(@"^(?:(?:public|internal|sealed|static|partial|abstract|readonly|file|ref)\s+)*(?:class|struct|record struct|record|enum|interface)\s+([A-Za-z_]\w*)", RegexOptions.Multiline);
var comment = new Regex(@"//[^\n]*|/\*.*?\*/|""(?:\\.|[^""\\])*""", RegexOptions.Singleline);
var word = new Regex(@"\b[A-Z]\w*\b");

foreach (var root in roots)
{
    string rootName = Path.GetFileName(Path.GetFullPath(root).TrimEnd('/'));
    foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
    {
        if (path.Contains("/obj/") || path.Contains("/bin/")) continue;
        var rel = Path.GetRelativePath(root, path);
        int slash = rel.IndexOf('/');
        string folder = roots.Length > 1 ? rootName + (slash < 0 ? "" : "/" + rel[..slash]) : slash < 0 ? "(root)" : rel[..slash];
        var text = comment.Replace(File.ReadAllText(path), " ");
        files.Add((folder, text));
        foreach (Match m in decl.Matches(text))
        {
            if (!declared.TryGetValue(m.Groups[1].Value, out var at)) declared[m.Groups[1].Value] = at = new();
            at.Add(folder);
        }
    }
}

var edges = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
foreach (var (folder, text) in files)
{
    if (!edges.ContainsKey(folder)) edges[folder] = new(StringComparer.Ordinal);
    foreach (Match m in word.Matches(text))
        if (declared.TryGetValue(m.Value, out var at) && at.Count == 1 && !at.Contains(folder))
            edges[folder].Add(at.First());
}

Console.WriteLine("## uses");
foreach (var (from, to) in edges) Console.WriteLine($"{from} -> {string.Join(", ", to)}");

Console.WriteLine("\n## two-way pairs");
int pairs = 0;
foreach (var (from, to) in edges)
    foreach (var other in to)
        if (string.CompareOrdinal(from, other) < 0 && edges.TryGetValue(other, out var back) && back.Contains(from))
        {
            Console.WriteLine($"{from} <-> {other}");
            pairs++;
        }
Console.WriteLine($"({pairs} pairs)");

// strongly connected components (Tarjan): each with more than one folder is a cycle
Console.WriteLine("\n## cycles");
int index = 0;
var idx = new Dictionary<string, int>();
var low = new Dictionary<string, int>();
var stack = new Stack<string>();
var onStack = new HashSet<string>();
var cycles = new List<List<string>>();
void Visit(string v)
{
    idx[v] = low[v] = index++;
    stack.Push(v);
    onStack.Add(v);
    foreach (var w in edges.GetValueOrDefault(v) ?? [])
    {
        if (!idx.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
        else if (onStack.Contains(w)) low[v] = Math.Min(low[v], idx[w]);
    }
    if (low[v] != idx[v]) return;
    var part = new List<string>();
    string x;
    do { x = stack.Pop(); onStack.Remove(x); part.Add(x); } while (x != v);
    if (part.Count > 1) cycles.Add(part);
}
foreach (var v in edges.Keys) if (!idx.ContainsKey(v)) Visit(v);
foreach (var c in cycles) { c.Sort(StringComparer.Ordinal); Console.WriteLine($"{c.Count} folders: {string.Join(", ", c)}"); }
if (cycles.Count == 0) Console.WriteLine("(none)");
