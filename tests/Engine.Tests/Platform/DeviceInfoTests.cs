/*
 * Checks DeviceInfo: the device id kept in a file in the data folder, the machine facts, and the
 * language name made from a culture. The id tests call Detect on a fresh TempFolder, often twice,
 * because the second call shows whether the id was really stored. LogCapture shows whether Detect
 * kept quiet or reported a problem, filtered by this test's own paths.
 */
using System.Globalization;
using Tessavine.Engine.Platform;

namespace Tessavine.Engine.Tests.Platform;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private string IdFile => folder.File(DeviceInfo.IdFileName);

    [Fact]
    public void The_device_id_is_made_once_and_kept_in_the_data_folder()
    {
        var first = DeviceInfo.Detect(folder.Path);
        var second = DeviceInfo.Detect(folder.Path);

        Assert.True(Guid.TryParse(first.UniqueId, out _));
        Assert.Equal(first.UniqueId, second.UniqueId);
        Assert.Equal(first.UniqueId, File.ReadAllText(IdFile).Trim());
        // Nothing but the id file may remain, so a temporary file left over from writing would
        // fail here.
        Assert.Equal([DeviceInfo.IdFileName], folder.Names());
        Assert.Empty(log.Mentioning(folder.Path));

        using var other = new TempFolder();
        // A second folder on the same machine gets another id, so the id belongs to the folder and
        // isn't worked out from the hardware.
        Assert.NotEqual(first.UniqueId, DeviceInfo.Detect(other.Path).UniqueId);
    }

    [Fact]
    public void The_machine_facts_are_filled_in()
    {
        var device = DeviceInfo.Detect(folder.Path);

        Assert.False(string.IsNullOrWhiteSpace(device.Model));
        Assert.False(string.IsNullOrWhiteSpace(device.OperatingSystem));
        Assert.False(string.IsNullOrWhiteSpace(device.Language));
        Assert.Equal(Environment.MachineName.Trim(), device.Name);
        Assert.Equal(OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : "macOS", device.Platform);
    }

    [Fact]
    public void A_folder_that_does_not_exist_yet_is_made()
    {
        var data = Path.Combine(folder.Path, "new", "data");

        var device = DeviceInfo.Detect(data);

        Assert.Equal(device.UniqueId, File.ReadAllText(Path.Combine(data, DeviceInfo.IdFileName)).Trim());
    }

    /// <summary>
    /// The all-zero GUID parses without error, yet it must be replaced like unreadable text, since
    /// devices sharing it could not be told apart.
    /// </summary>
    [Theory]
    [InlineData("not a guid")]
    [InlineData("")]
    [InlineData("00000000-0000-0000-0000-000000000000")]
    public void An_unreadable_id_file_is_replaced_by_a_new_id_with_a_log_line(string content)
    {
        File.WriteAllText(IdFile, content);

        var device = DeviceInfo.Detect(folder.Path);

        Assert.True(Guid.TryParse(device.UniqueId, out var id));
        Assert.NotEqual(Guid.Empty, id);
        Assert.Single(log.Mentioning(IdFile));
        Assert.Equal(device.UniqueId, DeviceInfo.Detect(folder.Path).UniqueId);
        // Still one line after the second Detect: the replacement was saved, so the next run reads
        // it and has nothing to report.
        Assert.Single(log.Mentioning(IdFile));
    }

    [Fact]
    public void An_id_written_in_another_form_is_kept()
    {
        // A BOM, braces, capitals and a line ending are accepted on reading, and the id comes back
        // in plain lowercase form with hyphens. Nothing is logged because the id itself is still
        // good.
        File.WriteAllText(IdFile, "\uFEFF{6F9619FF-8B86-D011-B42D-00C04FC964FF}\r\n");

        Assert.Equal("6f9619ff-8b86-d011-b42d-00c04fc964ff", DeviceInfo.Detect(folder.Path).UniqueId);
        Assert.Empty(log.Mentioning(IdFile));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_still_gives_an_id_for_the_run()
    {
        var blocker = folder.File("a-file");
        File.WriteAllText(blocker, "x");
        // The path runs through a regular file, so the folder can't be created. Detect must then
        // log one line and return an id instead of throwing.
        var data = Path.Combine(blocker, "data");

        var device = DeviceInfo.Detect(data);

        Assert.True(Guid.TryParse(device.UniqueId, out _));
        Assert.Single(log.Mentioning(data));
    }

    /// <summary>
    /// Region is dropped except for Chinese, where it decides the script: zh-CN gives Simplified
    /// and zh-TW Traditional. The empty name is the invariant culture, which counts as English.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("en", "English")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("fr-CA", "French")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("sr-Latn-RS", "Serbian")]
    [InlineData("zh-CN", "Chinese (Simplified)")]
    [InlineData("zh-TW", "Chinese (Traditional)")]
    [InlineData("zh-Hans", "Chinese (Simplified)")]
    [InlineData("", "English")]
    public void The_language_is_the_cultures_language_without_region(string culture, string expected)
    {
        Assert.Equal(expected, DeviceInfo.LanguageName(CultureInfo.GetCultureInfo(culture)));
    }
}
