using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Tessavine.Engine.Platform;

/// <summary>Facts about the machine the game runs on, as the crash reporter and server requests send them.</summary>
public sealed class DeviceInfo
{
    public const string IdFileName = "device-id";

    // A sound id file is one GUID; anything much longer is not ours.
    private const int MaxIdFileBytes = 256;

    public string Model { get; init; } = string.Empty;

    public string Name { get; init; } = string.Empty;

    /// <summary>A GUID made on first launch and kept in the data folder, so it survives restarts.</summary>
    public string UniqueId { get; init; } = string.Empty;

    public string OperatingSystem { get; init; } = string.Empty;

    /// <summary>"Windows", "macOS", "Linux" or "Unknown".</summary>
    public string Platform { get; init; } = "Unknown";

    /// <summary>
    /// The system language's English name ("English", "Korean" ...). Chinese is told apart by script:
    /// "Chinese (Simplified)" or "Chinese (Traditional)". No language set means "English".
    /// </summary>
    public string Language { get; init; } = "English";

    /// <summary>Reads the machine's facts and the device id kept in (or made in) the data folder.</summary>
    public static DeviceInfo Detect(string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        var os = Clean(RuntimeInformation.OSDescription);
        return new DeviceInfo
        {
            Model = DetectModel(os),
            Name = MachineName(),
            UniqueId = LoadOrCreateId(dataFolder),
            OperatingSystem = os,
            Platform = System.OperatingSystem.IsWindows() ? "Windows"
                : System.OperatingSystem.IsMacOS() ? "macOS"
                : System.OperatingSystem.IsLinux() ? "Linux"
                : "Unknown",
            Language = LanguageName(CultureInfo.CurrentUICulture),
        };
    }

    /// <summary>The English name of the culture's language, without region.</summary>
    internal static string LanguageName(CultureInfo culture)
    {
        var c = culture;
        // Climb to the language itself ("en-US" -> "en"), but keep Chinese's script level, which tells
        // simplified from traditional ("zh-TW" -> "zh-Hant").
        while (!c.Parent.Equals(CultureInfo.InvariantCulture)
            && c.Name != "zh-Hans" && c.Name != "zh-Hant")
        {
            c = c.Parent;
        }

        if (c.Equals(CultureInfo.InvariantCulture))
        {
            return "English";
        }

        var name = c.EnglishName;
        // Unknown tags come back as "Unknown language (xx)" or the tag itself on some ICU builds.
        return string.IsNullOrWhiteSpace(name) || name.StartsWith("Unknown", StringComparison.OrdinalIgnoreCase)
            || name == c.Name
            ? "English"
            : name;
    }

    /// <summary>The id stored in the folder's "device-id" file, or a new one written there.</summary>
    internal static string LoadOrCreateId(string dataFolder)
    {
        var path = Path.Combine(dataFolder, IdFileName);
        var problem = ReadId(path, out var id);
        if (problem is null)
        {
            return id!;
        }

        var fresh = Guid.NewGuid().ToString("D");
        var bytes = Encoding.ASCII.GetBytes(fresh + "\n");
        try
        {
            if (problem.Length == 0)
            {
                // First launch. Should another process make the file first, its id is the one.
                if (AtomicFile.TryCreate(path, bytes))
                {
                    return fresh;
                }

                problem = ReadId(path, out id);
                if (problem is null)
                {
                    return id!;
                }

                if (problem.Length == 0)
                {
                    problem = "vanished while it was being made";
                }
            }

            AtomicFile.Write(path, bytes);
            Log.Warning($"DeviceInfo: {LogText.Quote(path)} {problem}; made a new device id.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var why = string.IsNullOrEmpty(problem) ? "is missing" : problem;
            Log.Warning($"DeviceInfo: {LogText.Quote(path)} {why} and a new one cannot be written ({ex.Message}); the device id lasts for this run only.");
        }

        return fresh;
    }

    /// <summary>Null when the file holds an id; "" when there is no file; else what is wrong with it.</summary>
    private static string? ReadId(string path, out string? id)
    {
        id = null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var buffer = new byte[MaxIdFileBytes + 1];
            var total = 0;
            int read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += read;
            }

            if (total > MaxIdFileBytes)
            {
                return "is too long to hold a device id";
            }

            var text = Encoding.UTF8.GetString(buffer, 0, total).Trim().TrimStart('\uFEFF');
            if (!Guid.TryParse(text, out var guid) || guid == Guid.Empty)
            {
                return "does not hold a device id";
            }

            id = guid.ToString("D");
            return null;
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return string.Empty;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot be read ({ex.Message})";
        }
    }

    private static string DetectModel(string os)
    {
        string? model = null;
        try
        {
            if (System.OperatingSystem.IsLinux())
            {
                // The firmware's product and vendor, as a phone would report its model.
                var product = ReadSmall("/sys/class/dmi/id/product_name");
                var vendor = ReadSmall("/sys/class/dmi/id/sys_vendor");
                model = product is null ? null : vendor is null ? product : $"{product} ({vendor})";
            }
            else if (System.OperatingSystem.IsWindows())
            {
                using var key = Microsoft.Win32.Registry.LocalMachine.OpenSubKey(@"HARDWARE\DESCRIPTION\System\BIOS");
                var product = Clean(key?.GetValue("SystemProductName") as string);
                var vendor = Clean(key?.GetValue("SystemManufacturer") as string);
                model = product.Length == 0 ? null : vendor.Length == 0 ? product : $"{product} ({vendor})";
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            model = null;
        }

        return string.IsNullOrEmpty(model) ? $"{os} {RuntimeInformation.OSArchitecture}" : model;
    }

    private static string? ReadSmall(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var text = Clean(File.ReadAllText(path));
        return text.Length == 0 || text.Length > 200 ? null : text;
    }

    private static string MachineName()
    {
        try
        {
            return Clean(Environment.MachineName);
        }
        catch (InvalidOperationException)
        {
            return string.Empty;
        }
    }

    private static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            sb.Append(char.IsControl(c) ? ' ' : c);
        }

        return sb.ToString().Trim();
    }
}
