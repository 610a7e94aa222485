// Which folder of a project uses which: a rough map from type references, for reviews of the layering.
// Run: dotnet run tools/FolderMap.cs -- src/Longshot.Game [src/Longshot.UI ...]
// Each root's top-level folders are the nodes (files at a root's top are "(root)"); a folder uses another when
// one of its files names a type declared only there. Prints the edges, the two-way pairs and the cycles.
using System.Text.RegularExpressions;

// --why A B prints the types folder A names from folder B
string? whyFrom = null, whyTo = null;
var rootList = new List<string>();
for (int a = 0; a < args.Length; a++)
{
    if (args[a] == "--why" && a + 2 < args.Length) { whyFrom = args[++a]; whyTo = args[++a]; }
    else rootList.Add(args[a]);
}
var roots = rootList.Count > 0 ? rootList.ToArray() : ["src/Longshot.Game"];
var why = new SortedSet<string>(StringComparer.Ordinal);
var declared = new Dictionary<string, HashSet<string>>();
var files = new List<(string Folder, string Root, string Text)>();
// which roots each root's project can see: itself and the roots its project file references (a type of a project
// it does not reference cannot be meant, whatever its name)
var sees = new Dictionary<string, HashSet<string>>();
var rootOf = new Dictionary<string, string>();
var projectRef = new Regex(@"<ProjectReference\s+Include=""([^""]+)""");
// top-level types only (file-scoped namespaces: declared at the start of a line); nested names are often common words
var decl = new Regex(@"^(?:(?:public|internal|sealed|static|partial|abstract|readonly|file|ref)\s+)*(?:class|struct|record struct|record|enum|interface)\s+([A-Za-z_]\w*)", RegexOptions.Multiline);
var comment = new Regex(@"//[^\n]*|/\*.*?\*/|""(?:\\.|[^""\\])*""", RegexOptions.Singleline);
// a capitalised word names a type unless it follows a dot after something other than a namespace (world.Store)
var word = new Regex(@"\b[A-Z]\w*\b");
var before = new Regex(@"(\w+)\s*\.\s*$");
var nsDecl = new Regex(@"^namespace\s+([\w.]+)", RegexOptions.Multiline);
var namespaces = new HashSet<string>(StringComparer.Ordinal);
// the word before a name, when only spaces stand between them (a type before a member's name)
var declaredBefore = new Regex(@"([\w>\]?]+)[ \t]+$");
// a member declared in a file: a type, then the name, then its body, value or end
var memberDecl = new Regex(@"([\w>\]?]+)[ \t]+([A-Z]\w*)\s*(?:\{|=>|=(?!=)|;)");

foreach (var root in roots)
{
    string rootName = Path.GetFileName(Path.GetFullPath(root).TrimEnd('/'));
    var visible = sees[root] = new HashSet<string> { root };
    foreach (var project in Directory.EnumerateFiles(root, "*.csproj"))
        foreach (Match r in projectRef.Matches(File.ReadAllText(project)))
        {
            string target = Path.GetFileNameWithoutExtension(r.Groups[1].Value.Replace('\\', '/'));
            foreach (var other in roots)
                if (Path.GetFileName(Path.GetFullPath(other).TrimEnd('/')) == target) visible.Add(other);
        }
    foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
    {
        if (path.Contains("/obj/") || path.Contains("/bin/")) continue;
        var rel = Path.GetRelativePath(root, path);
        int slash = rel.IndexOf('/');
        string folder = roots.Length > 1 ? rootName + (slash < 0 ? "" : "/" + rel[..slash]) : slash < 0 ? "(root)" : rel[..slash];
        var text = comment.Replace(File.ReadAllText(path), " ");
        files.Add((folder, root, text));
        rootOf[folder] = root;
        foreach (Match n in nsDecl.Matches(text)) foreach (var part in n.Groups[1].Value.Split('.')) namespaces.Add(part);
        foreach (Match m in decl.Matches(text))
        {
            if (!declared.TryGetValue(m.Groups[1].Value, out var at)) declared[m.Groups[1].Value] = at = new();
            at.Add(folder);
        }
    }
}

var edges = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
foreach (var (folder, root, text) in files)
{
    if (!edges.ContainsKey(folder)) edges[folder] = new(StringComparer.Ordinal);
    var members = new HashSet<string>(StringComparer.Ordinal);
    foreach (Match d in memberDecl.Matches(text))
        if (!Keywords.Contains(d.Groups[1].Value)) members.Add(d.Groups[2].Value);
    foreach (Match m in word.Matches(text))
    {
        int from = Math.Max(0, m.Index - 80);
        var dotted = before.Match(text, from, m.Index - from);
        if (dotted.Success && !namespaces.Contains(dotted.Groups[1].Value)) continue;
        // a call (Store()) or a member of the file's own named like a type (bool HouseAds; const int Attachments)
        // is no use of the type
        var after = text.AsSpan(m.Index + m.Length).TrimStart();
        var lead = declaredBefore.Match(text, from, m.Index - from);
        if (after.Length > 0 && after[0] == '(' && !(lead.Success && lead.Groups[1].Value == "new")) continue;
        if (members.Contains(m.Value)) continue;
        string name = m.Value;
        if (declared.TryGetValue(name, out var at) && at.Count == 1 && !at.Contains(folder) && sees[root].Contains(rootOf[at.First()]))
        {
            edges[folder].Add(at.First());
            if (folder == whyFrom && at.First() == whyTo) why.Add(name);
        }
    }
}

if (whyFrom != null)
{
    Console.WriteLine($"{whyFrom} names from {whyTo}: {string.Join(", ", why)}");
    return;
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

static partial class Program
{
    // words that may stand before a type's name where the name is a use of it
    static readonly HashSet<string> Keywords = ["new", "return", "is", "as", "case", "in", "out", "ref", "throw", "await", "yield", "else", "not", "and", "or", "typeof", "nameof", "sizeof", "default", "using", "static", "const", "readonly", "params", "this"];
}
