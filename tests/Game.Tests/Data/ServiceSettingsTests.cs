/*
 * Checks how ServiceSettings.Load builds the service addresses and switches from defaults, a JSON
 * file in a folder and variables that override it. The variables come through a lookup function,
 * so the tests pass a lambda and leave the real environment of the process alone. Tests that need
 * a file make their own temporary folder and delete it in a finally block.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;
using Tessavine.Game.Tests.Harness;

namespace Tessavine.Game.Tests.Data;

public class ServiceSettingsTests
{
    [Fact]
    public void Without_a_file_or_variables_every_address_is_empty()
    {
        var settings = ServiceSettings.Load(null, _ => null);
        // The joined text is empty only if none of the five holds a character, so one assertion
        // covers them all.
        Assert.Equal(string.Empty, settings.GameServerUrl + settings.MapToolServerUrl + settings.CrashReportUrl + settings.StorePageUrl + settings.PacketKey);
        Assert.False(settings.EncryptOn);
        Assert.Equal("com.tessavine.game", settings.AppBundleId);
    }

    [Fact]
    public void The_file_in_the_data_folder_is_read_and_the_environment_wins_over_it()
    {
        var folder = Directory.CreateTempSubdirectory("tessavine-settings-").FullName;
        try
        {
            // The file is read leniently: a property name in lower case and a // comment are both
            // accepted.
            File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), "{ \"CrashReportUrl\": \"https://crash.example.invalid\", \"crashreportappid\": \"from-file\", \"EncryptOn\": true, // a note\n \"PacketKey\": \"file-key\" }");
            // A variable is named TESSAVINE_ plus the setting's name in capitals. PacketKey is
            // also in the file, so it shows which source wins; GameServerUrl comes from the
            // variable alone.
            var environment = new Dictionary<string, string> { ["TESSAVINE_PACKETKEY"] = "env-key", ["TESSAVINE_GAMESERVERURL"] = "http://127.0.0.1:8080/" };
            var settings = ServiceSettings.Load(folder, name => environment.GetValueOrDefault(name));
            Assert.Equal("https://crash.example.invalid", settings.CrashReportUrl);
            Assert.Equal("from-file", settings.CrashReportAppId);
            Assert.True(settings.EncryptOn);
            Assert.Equal("env-key", settings.PacketKey);
            Assert.Equal("http://127.0.0.1:8080/", settings.GameServerUrl);
        }
        finally
        {
            TempDataFolder.DeleteQuietly(folder);
        }
    }

    /// <summary>
    /// The first text is cut off, the second is valid JSON but an array where an object is needed.
    /// Both must end in defaults and one warning, not in an exception.
    /// </summary>
    [Theory]
    [InlineData("{ \"CrashReportUrl\": ")]
    [InlineData("[\"CrashReportUrl\"]")]
    public void A_settings_file_that_does_not_read_leaves_every_service_off_with_one_line(string text)
    {
        var folder = Directory.CreateTempSubdirectory("tessavine-settings-").FullName;
        var lines = new List<string>();
        Log.Hook hook = ThreadLog.OnThisThread((message, _, level) =>
        {
            if (level == LogLevel.Warning)
            {
                lines.Add(message);
            }
        });
        // MessageLogged is a static event, so the hook is kept in a variable and removed in the
        // finally block. Left attached, it would go on collecting after this test.
        Log.MessageLogged += hook;
        try
        {
            File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), text);
            var settings = ServiceSettings.Load(folder, _ => null);
            Assert.Equal(string.Empty, settings.CrashReportUrl);
        }
        finally
        {
            Log.MessageLogged -= hook;
            TempDataFolder.DeleteQuietly(folder);
        }

        Assert.Contains("every outside service stays off", Assert.Single(lines), StringComparison.Ordinal);
    }
}
