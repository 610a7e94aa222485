/*
 * Builds content packages as zip bytes in memory and opens them with ContentPackage.TryOpen. One
 * test follows a valid package from manifest to placed objects, including their state after the
 * package is unloaded. The other feeds in a table of bad packages and expects null together with
 * an error that names the cause.
 */
using Longshot.Engine;
using Longshot.Game.Bundles;
using Longshot.Tests.Rendering;

namespace Longshot.Tests.Bundles;

public class ContentPackageTests
{
    /// <summary>
    /// The smallest useful mesh: three vertices with a normal and a texture coordinate each, and
    /// one index triple, which is why the renderer must later report one triangle.
    /// </summary>
    private const string Triangle = """{"vertices":[0,0,0, 1,0,0, 0,1,0],"normals":[0,0,1, 0,0,1, 0,0,1],"uvs":[0,0, 1,0, 0,1],"indices":[0,1,2]}""";

    [Fact]
    public void A_package_object_is_placed_with_its_mesh_texture_and_children()
    {
        // The manifest refers to the mesh and the picture by their paths inside the zip, so the
        // entry names below must match it exactly. The child uses a built-in shape and a plain
        // colour, which need no entries.
        var zip = PackageFiles.Zip(
            ("manifest.json", System.Text.Encoding.UTF8.GetBytes("""
                {"name":"Yard","scenes":["scenes/Yard"],"objects":[
                  {"name":"Sign","mesh":"meshes/tri.json","texture":"textures/sign.png","position":[1,2,3],"scale":[2,2,2],
                   "children":[{"name":"Post","mesh":"cylinder","color":"#336699","rotation":[0,90,0]}]}]}
                """)),
            ("meshes/tri.json", System.Text.Encoding.UTF8.GetBytes(Triangle)),
            ("textures/sign.png", ImageDecoderTests.Png(4, 2, 250, 10, 10)));
        using var world = new World(log: new Log { ToConsole = false });

        var package = ContentPackage.TryOpen(zip, "fallback", out var error);
        // The error text is passed as the assertion message, so a refusal of this valid package
        // shows its reason.
        Assert.True(package != null, error);
        // The name comes from the manifest; the fallback argument would show up here if the
        // manifest's name had been ignored.
        Assert.Equal("Yard", package!.Name);
        Assert.Equal(new[] { "scenes/Yard" }, package.ScenePaths);
        var sign = package.Instantiate(world, "Sign")!;
        Assert.Null(package.Instantiate(world, "sign")); // names match exactly
        package.Unload();
        // The later check that the child is active in the hierarchy depends on this call having
        // switched on its parent.
        sign.SetActive(true);

        Assert.Equal("Sign(Clone)", sign.Name);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), sign.Transform.Position);
        var renderer = sign.GetComponent<MeshRenderer>()!;
        Assert.Equal(1, renderer.Mesh!.TriangleCount);
        // The width of 4 matches the 4 by 2 picture packed above, so the texture really was
        // decoded from the entry.
        Assert.Equal(4, renderer.Material!.Texture!.Width);
        var post = sign.Transform.Children.Single().GameObject;
        Assert.True(post.ActiveInHierarchy);
        // Being the same instance, not merely an equal one, shows that the name cylinder maps to
        // the shared built-in mesh.
        Assert.Same(Mesh.Cylinder, post.GetComponent<MeshRenderer>()!.Mesh);
    }

    /// <summary>
    /// Each row holds a label, the zip bytes and a piece of the expected error. The label also
    /// serves as the fallback package name.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused()
    {
        // The path, size and link rows share this manifest, so the entry added beside it is what
        // should cause the refusal.
        string manifest = PackageFiles.Manifest("p", "Crate");
        // The limits are crossed narrowly or plainly: the oversized entry is one byte over the
        // maximum, the mesh uses index 5 with a single vertex, the misstated entry holds 4 MiB but
        // claims 100 bytes, and the tree has 300 children plus their parent, 301 objects against a
        // limit of 256.
        return new()
        {
            { "parent folder", PackageFiles.Zip(("manifest.json", manifest), ("../evil.sh", "x")), "leaves the package folder" },
            { "nested parent", PackageFiles.Zip(("manifest.json", manifest), ("meshes/../../evil", "x")), "leaves the package folder" },
            { "absolute", PackageFiles.Zip(("manifest.json", manifest), ("/etc/cron.d/x", "x")), "leaves the package folder" },
            { "backslash", PackageFiles.Zip(("manifest.json", manifest), ("..\\evil", "x")), "leaves the package folder" },
            { "drive", PackageFiles.Zip(("manifest.json", manifest), ("C:/evil", "x")), "leaves the package folder" },
            { "oversized entry", PackageFiles.Zip(("manifest.json", System.Text.Encoding.UTF8.GetBytes(manifest)), ("big.bin", new byte[PackageEntries.MaxEntryBytes + 1])), "more than" },
            { "not a zip", "PK but not really"u8.ToArray(), "not a readable zip" },
            { "no manifest", PackageFiles.Zip(("readme.txt", "hi")), "no manifest.json" },
            { "bad json", PackageFiles.Zip(("manifest.json", "{\"objects\":[")), "not readable JSON" },
            { "unknown field", PackageFiles.Zip(("manifest.json", """{"objects":[{"name":"A","script":"rm -rf /"}]}""")), "object 'A': unknown field 'script'" },
            { "missing mesh file", PackageFiles.Zip(("manifest.json", """{"objects":[{"name":"A","mesh":"meshes/a.json"}]}""")), "does not hold" },
            { "mesh index out of range", PackageFiles.Zip(("manifest.json", """{"objects":[{"name":"A","mesh":"m.json"}]}"""),
                ("m.json", """{"vertices":[0,0,0],"normals":[0,0,1],"indices":[0,0,5]}""")), "outside its 1 vertices" },
            { "bad texture", PackageFiles.Zip(("manifest.json", """{"objects":[{"name":"A","texture":"t.png"}]}"""), ("t.png", "not a picture")), "neither PNG nor JPEG" },
            { "bad colour", PackageFiles.Zip(("manifest.json", """{"objects":[{"name":"A","color":"red"}]}""")), "#RRGGBB" },
            { "a symbolic link", PackageFiles.WithLink(manifest, "textures/t.png", "/etc/passwd"), "is a symbolic link" },
            { "an entry larger than it says", PackageFiles.StatingSize(PackageFiles.Zip(("manifest.json", System.Text.Encoding.UTF8.GetBytes(manifest)), ("z.bin", new byte[4 * 1024 * 1024])), 100), "says it is 100 bytes" },
            { "a huge tree under one object", PackageFiles.Zip(("manifest.json", $$"""{"objects":[{"name":"A","children":[{{string.Join(",", Enumerable.Range(0, 300).Select(i => $$"""{"name":"c{{i}}","mesh":"box"}"""))}}]}]}""")), "more than 256 objects, children included" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_package_that_could_reach_outside_or_is_broken_is_refused_with_a_reason(string what, byte[] zip, string reason)
    {
        Assert.Null(ContentPackage.TryOpen(zip, what, out var error));
        // Matching part of the message ties each refusal to its own rule; a null result alone
        // could come from an unrelated failure.
        Assert.Contains(reason, error);
    }
}
