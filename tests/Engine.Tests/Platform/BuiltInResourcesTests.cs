/*
 * Checks that BuiltInResources finds texts embedded in an assembly, and texts added by hand, by
 * path. The tests share one small assembly that BuildAssembly emits in memory on first use. Its
 * resource names mix slash styles, a BOM and a dot in a folder name. Each test registers that
 * assembly in a BuiltInResources of its own, so texts added by one test can't reach another.
 * LogCapture records the log lines, which the missing-path test counts.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.Loader;
using System.Text;
using Tessavine.Engine.Platform;

namespace Tessavine.Engine.Tests.Platform;

public sealed class BuiltInResourcesTests : IDisposable
{
    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Lazy builds the assembly once for the whole class, however many theory cases run. Sharing it
    /// is possible because the tests just read from it.
    /// </summary>
    private static readonly Lazy<Assembly> GameLike = new(() => BuildAssembly("Tessavine.Platform.ResourceFixture",
    [
        // Built on Linux: forward slashes; with a BOM as some editors save it.
        ("quirel_data_decrypt/LevelData.txt", [.. Bom, .. Encoding.UTF8.GetBytes("[{\"gid\":1}]")]),
        // Built on Windows, RecursiveDir gives backslashes.
        ("Table\\StrIndex.xml", Encoding.UTF8.GetBytes("<root><s k=\"OK\">확인</s></root>")),
        ("Folder.v2/readme", Encoding.UTF8.GetBytes("no extension")),
    ]));

    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Theory]
    [InlineData("quirel_data_decrypt/LevelData", "[{\"gid\":1}]")]
    [InlineData("quirel_data_decrypt/LevelData.txt", "[{\"gid\":1}]")]
    [InlineData("/quirel_data_decrypt/LevelData", "[{\"gid\":1}]")]
    [InlineData("quirel_data_decrypt\\LevelData", "[{\"gid\":1}]")]
    [InlineData("Table/StrIndex", "<root><s k=\"OK\">확인</s></root>")]
    [InlineData("Table/StrIndex.xml", "<root><s k=\"OK\">확인</s></root>")]
    [InlineData("Table\\StrIndex", "<root><s k=\"OK\">확인</s></root>")]
    [InlineData("table/strindex", "<root><s k=\"OK\">확인</s></root>")]
    [InlineData("Folder.v2/readme", "no extension")]
    public void Embedded_texts_are_found_by_path_with_or_without_extension(string path, string expected)
    {
        var resources = new BuiltInResources();
        resources.AddAssembly(GameLike.Value);

        Assert.True(resources.Exists(path));
        Assert.Equal(expected, resources.LoadText(path));
    }

    /// <summary>
    /// These are near misses: a wrong extension, a bare folder, an extra suffix after a full name,
    /// and "Folder", which would match "Folder.v2/readme" if the name were cut at its first dot.
    /// </summary>
    [Theory]
    [InlineData("Table/StrIndex.txt")]
    [InlineData("Table/Missing")]
    [InlineData("Table")]
    [InlineData("quirel_data_decrypt/LevelData.txt.bak")]
    [InlineData("Folder")]
    public void A_missing_path_gives_null_and_one_line_naming_it(string path)
    {
        var resources = new BuiltInResources();
        resources.AddAssembly(GameLike.Value);

        Assert.False(resources.Exists(path));
        Assert.Null(resources.LoadText(path));
        // One line for both calls together, so asking Exists and then LoadText must not report the
        // path twice. The quotes keep 'Table' from also matching a line about 'Table/Missing'.
        Assert.Single(log.Mentioning($"'{path}'"));
    }

    [Fact]
    public void Added_texts_are_found_like_built_in_ones_and_win_over_them()
    {
        var resources = new BuiltInResources();
        resources.AddAssembly(GameLike.Value);
        // The leading U+FEFF must be gone from the loaded text, as it is for the embedded file
        // that starts with BOM bytes.
        resources.AddText("quirel_data_decrypt/LevelData.txt", "\uFEFF[]");
        resources.AddText("Test/Fixture.json", "{}");

        Assert.Equal("[]", resources.LoadText("quirel_data_decrypt/LevelData"));
        Assert.Equal("{}", resources.LoadText("Test\\Fixture"));
        Assert.Equal("no extension", resources.LoadText("Folder.v2/readme"));
    }

    [Fact]
    public void Adding_the_same_assembly_twice_does_not_undo_added_texts()
    {
        var resources = new BuiltInResources();
        resources.AddAssembly(GameLike.Value);
        resources.AddText("Table/StrIndex.xml", "<override/>");
        // If the second call registered the embedded names again, StrIndex.xml would replace the
        // override added in between.
        resources.AddAssembly(GameLike.Value);

        Assert.Equal("<override/>", resources.LoadText("Table/StrIndex"));
    }

    /// <summary>An assembly holding just the given manifest resources, as the Game project embeds them.</summary>
    private static Assembly BuildAssembly(string name, (string Name, byte[] Data)[] resources)
    {
        var builder = new PersistedAssemblyBuilder(new AssemblyName(name), typeof(object).Assembly);
        // GenerateMetadata needs a module to be defined first, even though this assembly has no
        // types.
        builder.DefineDynamicModule(name);
        var metadata = builder.GenerateMetadata(out var il, out var fieldData);

        var blob = new BlobBuilder();
        foreach (var (resourceName, data) in resources)
        {
            // Align before reading blob.Count, because that count becomes the resource's offset.
            // The first text takes 4 length bytes plus 14 data bytes, 18 in all, so the second
            // starts at offset 24.
            blob.Align(8);
            metadata.AddManifestResource(ManifestResourceAttributes.Public, metadata.GetOrAddString(resourceName), default, (uint)blob.Count);
            // The runtime reads a four-byte length at the offset and then that many bytes, so the
            // prefix must come straight before the data.
            blob.WriteInt32(data.Length);
            blob.WriteBytes(data);
        }

        var pe = new ManagedPEBuilder(PEHeaderBuilder.CreateLibraryHeader(), new MetadataRootBuilder(metadata), il, fieldData, managedResources: blob);
        var image = new BlobBuilder();
        pe.Serialize(image);
        return new AssemblyLoadContext(name).LoadFromStream(new MemoryStream(image.ToArray()));
    }
}
