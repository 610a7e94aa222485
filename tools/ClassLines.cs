// Lines per class across its partial files, largest first: the check behind "a class past 400 lines is too big".
// Run: dotnet run tools/ClassLines.cs -- src [more roots] [--over 400]
// A file's lines go to the top-level types it declares (each from its declaration to the next one); partial
// declarations of one name in one namespace add up.
using System.Text.RegularExpressions;

int over = 0;
var roots = new List<string>();
for (int a = 0; a < args.Length; a++)
{
    if (args[a] == "--over" && a + 1 < args.Length) over = int.Parse(args[++a]);
    else roots.Add(args[a]);
}
if (roots.Count == 0) roots.Add("src");
var decl = new Regex(@"^(?:(?:public|internal|sealed|static|partial|abstract|readonly|file|ref|unsafe)\s+)*(?:class|struct|record struct|record class|record|enum|interface)\s+([A-Za-z_]\w*)", RegexOptions.Multiline);
var nsDecl = new Regex(@"^namespace\s+([\w.]+)", RegexOptions.Multiline);
var lines = new Dictionary<string, int>(StringComparer.Ordinal);
var where = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
foreach (var root in roots)
    foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
    {
        if (path.Contains("/obj/") || path.Contains("/bin/")) continue;
        var text = File.ReadAllText(path);
        var ns = nsDecl.Match(text) is { Success: true } n ? n.Groups[1].Value + "." : "";
        var found = decl.Matches(text);
        if (found.Count == 0) continue;
        int total = text.Split('\n').Length;
        for (int i = 0; i < found.Count; i++)
        {
            int start = i == 0 ? 0 : LineOf(text, found[i].Index);
            int end = i + 1 < found.Count ? LineOf(text, found[i + 1].Index) : total;
            string name = ns + found[i].Groups[1].Value;
            lines[name] = lines.GetValueOrDefault(name) + (end - start);
            if (!where.TryGetValue(name, out var files)) where[name] = files = new(StringComparer.Ordinal);
            files.Add(Path.GetRelativePath(root, path));
        }
    }
foreach (var (name, count) in lines.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal))
{
    if (count <= over) break;
    Console.WriteLine($"{count,6}  {name}  ({where[name].Count} file{(where[name].Count == 1 ? "" : "s")})");
}

static int LineOf(string text, int index)
{
    int line = 0;
    for (int i = 0; i < index; i++) if (text[i] == '\n') line++;
    return line;
}
