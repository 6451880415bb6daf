/*
 * Gathers stateless helpers for board sides, routines, text, time, JSON, scene objects, version
 * checks and shuffling. Most methods stand alone, and the overloads funnel into one worker, such
 * as Currency or the Shuffle that takes a random source. The text buffer and the hit list are the
 * mutable scratch state, kept per thread and overwritten by the next use, so their content must
 * not be held across calls. The two routines need the world of GameEnv for their frame times,
 * whereas the resource and system-version lookups accept that no world is running.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Data;

/// <summary>Small helpers every subsystem uses: side arithmetic, texts, time, a Bezier point, the shuffle.</summary>
public static class Utils
{
    /// <summary>
    /// The four straight sides come first and the four slanted ones after them, each in the order
    /// of the two arrays below. The arrays are shared and their elements writable, so copy one
    /// before shuffling or sorting it.
    /// </summary>
    public static readonly Side[] allSides = { Side.Top, Side.Bottom, Side.Right, Side.Left, Side.TopLeft, Side.TopRight, Side.BottomRight, Side.BottomLeft };
    public static readonly Side[] straightSides = { Side.Top, Side.Bottom, Side.Right, Side.Left };
    public static readonly Side[] slantedSides = { Side.TopLeft, Side.TopRight, Side.BottomRight, Side.BottomLeft };
    /// <summary>
    /// Groups thousands and drops decimals, while a zero still prints as "0".
    /// </summary>
    public const string strCurrencyHeader = "{0:#,0}";
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // One shared text buffer and one hit list per thread: each world runs on one thread, and worlds may run side by side.
    [ThreadStatic]
    private static StringBuilder? textBuffer;

    /// <summary>
    /// Has no initializer because one on a thread-static field runs on a single thread only; the
    /// property creates the list on each thread's first use.
    /// </summary>
    [ThreadStatic]
    private static List<RaycastResult>? hitList;

    /// <summary>The shared text buffer of the running thread's currency and time texts.</summary>
    public static StringBuilder tempStringBuilder => textBuffer ??= new StringBuilder(32);

    /// <summary>The shared hit list of the running thread's UI hit tests.</summary>
    public static List<RaycastResult> hitRayCastResult => hitList ??= new List<RaycastResult>();

    // ---- sides ----

    public static Side MirrorSide(Side s) => s switch
    {
        Side.Top => Side.Bottom,
        Side.Bottom => Side.Top,
        Side.Right => Side.Left,
        Side.Left => Side.Right,
        Side.TopRight => Side.BottomLeft,
        Side.TopLeft => Side.BottomRight,
        Side.BottomRight => Side.TopLeft,
        Side.BottomLeft => Side.TopRight,
        _ => Side.Null,
    };

    /// <summary>
    /// Column step of a side, with right as +1. Together with SideOffsetY, TopLeft gives (-1, +1),
    /// and Null gives (0, 0).
    /// </summary>
    public static int SideOffsetX(Side s) => s switch
    {
        Side.Right or Side.TopRight or Side.BottomRight => 1,
        Side.Left or Side.TopLeft or Side.BottomLeft => -1,
        _ => 0,
    };

    /// <summary>
    /// Row step of a side, with top as +1, so rows count upwards.
    /// </summary>
    public static int SideOffsetY(Side s) => s switch
    {
        Side.Top or Side.TopRight or Side.TopLeft => 1,
        Side.Bottom or Side.BottomRight or Side.BottomLeft => -1,
        _ => 0,
    };

    /// <summary>
    /// Keeps the horizontal part of a side: TopRight gives Right, while Top and Bottom have none
    /// and give Null.
    /// </summary>
    public static Side SideHorizontal(Side s) => s switch
    {
        Side.Right or Side.TopRight or Side.BottomRight => Side.Right,
        Side.Left or Side.TopLeft or Side.BottomLeft => Side.Left,
        _ => Side.Null,
    };

    /// <summary>
    /// Keeps the vertical part of a side: TopRight gives Top, while Left and Right give Null.
    /// </summary>
    public static Side SideVertical(Side s) => s switch
    {
        Side.Top or Side.TopRight or Side.TopLeft => Side.Top,
        Side.Bottom or Side.BottomRight or Side.BottomLeft => Side.Bottom,
        _ => Side.Null,
    };

    public static bool IsDiagonalSide(Side s) => s is Side.TopRight or Side.TopLeft or Side.BottomRight or Side.BottomLeft;

    // ---- rescue pictures ----

    public static RescueGingerManSize GetRescueGingerManSize(int w, int h) => (w, h) switch
    {
        (1, 2) => RescueGingerManSize.Size1x2,
        (2, 1) => RescueGingerManSize.Size2x1,
        (2, 4) => RescueGingerManSize.Size2x4,
        (4, 2) => RescueGingerManSize.Size4x2,
        (3, 6) => RescueGingerManSize.Size3x6,
        (6, 3) => RescueGingerManSize.Size6x3,
        (4, 8) => RescueGingerManSize.Size4x8,
        (8, 4) => RescueGingerManSize.Size8x4,
        _ => RescueGingerManSize.Null,
    };

    /// <summary>
    /// Reverses GetRescueGingerManSize for the width. Null gives 0, so a size must be added in all
    /// three switches to survive the round trip.
    /// </summary>
    public static int GetRescueGingerManSizeWidth(RescueGingerManSize size) => size switch
    {
        RescueGingerManSize.Size1x2 => 1,
        RescueGingerManSize.Size2x1 => 2,
        RescueGingerManSize.Size2x4 => 2,
        RescueGingerManSize.Size4x2 => 4,
        RescueGingerManSize.Size3x6 => 3,
        RescueGingerManSize.Size6x3 => 6,
        RescueGingerManSize.Size4x8 => 4,
        RescueGingerManSize.Size8x4 => 8,
        _ => 0,
    };

    public static int GetRescueGingerManSizeHeight(RescueGingerManSize size) => size switch
    {
        RescueGingerManSize.Size1x2 => 2,
        RescueGingerManSize.Size2x1 => 1,
        RescueGingerManSize.Size2x4 => 4,
        RescueGingerManSize.Size4x2 => 2,
        RescueGingerManSize.Size3x6 => 6,
        RescueGingerManSize.Size6x3 => 3,
        RescueGingerManSize.Size4x8 => 8,
        RescueGingerManSize.Size8x4 => 4,
        _ => 0,
    };

    // ---- routines ----

    /// <summary>
    /// Ends once the condition has held without a break for more than <paramref name="delay"/> seconds of
    /// real time; a single false frame restarts the timer.
    /// </summary>
    public static IEnumerator WaitFor(Func<bool> condition, float delay)
    {
        var timer = 0f;
        while (timer <= delay)
        {
            if (condition())
            {
                // Unscaled time keeps counting when the game's time scale is slowed or set to
                // zero. With a delay of 0.5, a condition true for 0.3 seconds and then false has
                // to hold for more than 0.5 seconds again.
                timer += GameEnv.World.Time.UnscaledDeltaTime;
            }
            else
            {
                timer = 0f;
            }

            // Checked before yielding so that the routine ends in the very frame the limit is
            // passed, not one frame later.
            if (timer > delay)
            {
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>Turns a thrown object about z each frame so it faces along its movement.</summary>
    public static IEnumerator LookAtTarget(SceneObject target, float flyingTime)
    {
        var elapsed = 0f;
        var previous = target.Transform.Position;
        while (elapsed < flyingTime && target.IsAlive)
        {
            yield return null;
            // The object may have been destroyed during the yielded frame, so it is checked again
            // before its transform is read.
            if (!target.IsAlive)
            {
                yield break;
            }

            elapsed += GameEnv.World.Time.DeltaTime;
            var now = target.Transform.Position;
            // The angle below is 0 for movement straight up and -90 degrees for movement to the
            // right, so the picture's own forward direction has to be up.
            var delta = now - previous;
            previous = now;
            // Without movement there is no direction, and Atan2(0, 0) would turn the object to
            // angle 0; skipping keeps the last facing.
            if (delta.X == 0f && delta.Y == 0f)
            {
                continue;
            }

            // Turning by the movement's angle seen from the object's own frame leaves it facing along the
            // movement in the world: that is the world angle of the movement.
            target.Transform.RotationZ = -MathF.Atan2(delta.X, delta.Y) * (180f / MathF.PI);
        }
    }

    // ---- text and time ----

    public static string GetCurrencyNumberString(int number) => Currency(number);

    public static string GetCurrencyNumberString(uint number) => Currency(number);

    public static string GetCurrencyNumberString(double number) => Currency(number);

    /// <summary>
    /// The ISpanFormattable constraint covers int, uint and double with one body.
    /// </summary>
    private static string Currency<T>(T number)
        where T : ISpanFormattable
    {
        var sb = tempStringBuilder;
        sb.Clear();
        // Separators follow the user's culture: 1234567 reads "1,234,567" in US English and
        // "1.234.567" in German. Such text is for display and not for parsing back.
        sb.AppendFormat(CultureInfo.CurrentCulture, strCurrencyHeader, number);
        return sb.ToString();
    }

    /// <summary>
    /// Picks the shortest form that fits: 3599 gives "59:59", 3600 gives "01:00:00" and 90061 gives
    /// "1d:01:01:01". The invariant culture keeps the result the same on every device.
    /// </summary>
    public static string GetTimeFormat(long seconds)
    {
        var inv = CultureInfo.InvariantCulture;
        if (seconds < 3600)
        {
            return string.Format(inv, "{0:00}:{1:00}", seconds / 60, seconds % 60);
        }

        if (seconds < 86400)
        {
            return string.Format(inv, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds % 3600 / 60, seconds % 60);
        }

        return string.Format(inv, "{0}d:{1:00}:{2:00}:{3:00}", seconds / 86400, seconds % 86400 / 3600, seconds % 3600 / 60, seconds % 60);
    }

    /// <summary>
    /// Whole seconds since Epoch; the cast cuts the fraction off, so 1.9 seconds gives 1. Use the
    /// double version where fractions matter.
    /// </summary>
    public static int ConvertToTimestamp(DateTime value) => (int)(ToUtc(value) - Epoch).TotalSeconds;

    public static double ConvertToTimestampDouble(DateTime value) => (ToUtc(value) - Epoch).TotalSeconds;

    /// <summary>
    /// The result has Kind Utc, taken over from Epoch, so convert it before showing local time.
    /// </summary>
    public static DateTime UnixTimeStampToDateTime(double seconds) => Epoch.AddSeconds(seconds);

    /// <summary>
    /// Only a Local value is converted. One of unspecified kind is taken as UTC already, so a local
    /// time without its kind ends up off by the zone's offset.
    /// </summary>
    private static DateTime ToUtc(DateTime value) => value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value;

    /// <summary>The text of a built-in resource, empty when there is none.</summary>
    public static string GetResourcesStringFile(string name)
    {
        var resources = World.Current?.Resources;
        return resources is null ? string.Empty : GetResourcesStringFile(resources, name);
    }

    /// <summary>
    /// Never gives null: a missing resource and an empty one look alike to the caller, and
    /// StringDataTable.LoadXML answers false to both.
    /// </summary>
    public static string GetResourcesStringFile(Tessavine.Engine.Platform.BuiltInResources resources, string name)
    {
        if (!resources.Exists(name))
        {
            return string.Empty;
        }

        return resources.LoadText(name) ?? string.Empty;
    }

    /// <summary>
    /// An index outside the text returns it unchanged instead of throwing; otherwise ("abc", 1,
    /// 'x') gives "axc".
    /// </summary>
    public static string StringReplaceAt(string text, int index, char c)
    {
        if (index < 0 || index >= text.Length)
        {
            return text;
        }

        var chars = text.ToCharArray();
        chars[index] = c;
        return new string(chars);
    }

    /// <summary>
    /// Flattens one JSON object. Malformed text or a root that is not an object throws, and of
    /// members with the same name the last one wins.
    /// </summary>
    public static Dictionary<string, object?> JsonToDict(string json)
    {
        var result = new Dictionary<string, object?>();
        using var doc = JsonDocument.Parse(json);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            // Nested objects and arrays are kept as their raw JSON text, a copy that remains valid
            // after the document is disposed.
            result[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString(),
                JsonValueKind.Number => p.Value.TryGetInt64(out var l) ? l : p.Value.GetDouble(),
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Null => null,
                _ => p.Value.GetRawText(),
            };
        }

        return result;
    }

    /// <summary>A web form (field -> text) with one field per non-null member.</summary>
    public static Dictionary<string, string> JsonToWWWForm(string json)
    {
        var form = new Dictionary<string, string>();
        foreach (var pair in JsonToDict(json))
        {
            if (pair.Value is not null)
            {
                // The invariant culture keeps 1.5 as "1.5" where the user's culture would write a
                // comma. Booleans are sent as "True" and "False", not in JSON's lower case.
                form[pair.Key] = pair.Value switch
                {
                    bool b => b ? "True" : "False",
                    IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                    _ => pair.Value.ToString() ?? string.Empty,
                };
            }
        }

        // Keeps the form from being empty when the object has no members or only null ones.
        if (form.Count == 0)
        {
            form["this post is null"] = "0";
        }

        return form;
    }

    // ---- geometry ----

    public static Vector3 Bezier(float t, Vector3 start, Vector3 control, Vector3 end)
    {
        // Clamping stops the point at the ends. The curve is quadratic, made of three
        // interpolations: with start 0, control 10 and end 0, t = 0.5 gives a = 5, b = 5 and the
        // result 5, so the control point pulls the curve without being reached.
        t = Math.Clamp(t, 0f, 1f);
        var a = start + ((control - start) * t);
        var b = control + ((end - control) * t);
        return a + ((b - a) * t);
    }

    // ---- scene objects and device ----

    public static void SetLayers(SceneObject? obj, int layer)
    {
        if (obj is null || !obj.IsAlive)
        {
            return;
        }

        obj.Layer = layer;
        // Recurses so that the whole subtree gets the layer, not just the direct children.
        for (var i = 0; i < obj.ChildCount; i++)
        {
            SetLayers(obj.GetChild(i), layer);
        }
    }

    /// <summary>Enables every sprite renderer under the object, inactive children included.</summary>
    public static void EnableAllSpriteRenderer(SceneObject? obj)
    {
        if (obj is not { IsAlive: true })
        {
            return;
        }

        foreach (var r in obj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            r.Enabled = true;
        }
    }

    /// <summary>Disables the sprite renderers of the object's active children.</summary>
    public static void DisableAllSpriteRenderer(SceneObject? obj)
    {
        if (obj is not { IsAlive: true })
        {
            return;
        }

        foreach (var r in obj.GetComponentsInChildren<SpriteRenderer>())
        {
            r.Enabled = false;
        }
    }

    /// <summary>
    /// Plays without stopping or clearing first, which is the difference from
    /// RestartChildrenParticleSystem.
    /// </summary>
    public static void PlayChildrenParticleSystem(SceneObject? obj)
    {
        if (obj is not { IsAlive: true })
        {
            return;
        }

        foreach (var p in obj.GetComponentsInChildren<ParticleEmitter>())
        {
            p.Play();
        }
    }

    /// <summary>Clears the particles and starts each emitter again from its beginning.</summary>
    public static void RestartChildrenParticleSystem(SceneObject? obj)
    {
        if (obj is not { IsAlive: true })
        {
            return;
        }

        foreach (var p in obj.GetComponentsInChildren<ParticleEmitter>())
        {
            // Stopping has to come before Play, as this clears the particles still on screen.
            p.Stop(clear: true);
            p.Play();
        }
    }

    /// <summary>Whether the UI covers a screen point: one hit alone counts as none (the full-screen backdrop).</summary>
    public static bool IsUGUIHit(Vector2 screenPosition)
    {
        var events = EventSystem.Current;
        if (events is null)
        {
            return false;
        }

        // The list still holds the hits of the thread's previous test, so it is emptied before it
        // is passed on.
        hitRayCastResult.Clear();
        return events.RaycastAll(screenPosition, hitRayCastResult) > 1;
    }

    /// <summary>A desktop has no vibration motor; kept so callers read like the device build.</summary>
    public static void StartVibrate()
    {
    }

    public static void CompressDirectory(string sInDir, string sOutFile)
    {
    }

    public static void DecompressToDirectory(string sCompressedFile, string sDir)
    {
    }

    /// <summary>
    /// With no world running the system name is empty, and the answer is false.
    /// </summary>
    public static bool IsEqualOrHigherIOSVersion(string version)
        => IsEqualOrHigherVersion(World.Current?.Device.OperatingSystem ?? string.Empty, version);

    /// <summary>
    /// Compares the first three number groups as integers, so "iOS 10.0" counts as higher than
    /// "9.3", which a text comparison would get wrong.
    /// </summary>
    public static bool IsEqualOrHigherVersion(string operatingSystem, string version)
    {
        var system = operatingSystem.Replace("iPhone OS ", string.Empty, StringComparison.Ordinal).Replace("iOS ", string.Empty, StringComparison.Ordinal);
        var have = system.Split('.', StringSplitOptions.RemoveEmptyEntries);
        if (have.Length == 0)
        {
            return false;
        }

        var want = version.Split('.');
        for (var i = 0; i < 3; i++)
        {
            // Missing groups count as 0, which makes "9.3" equal to "9.3.0".
            var h = i < have.Length ? DataText.ToInt(have[i]) : 0;
            var w = i < want.Length ? DataText.ToInt(want[i]) : 0;
            // The first differing group decides, and later ones are not looked at; if none
            // differs, the versions are equal and the answer is true.
            if (h != w)
            {
                return h > w;
            }
        }

        return true;
    }

    /// <summary>Fisher-Yates over the game's random source (seeded runs shuffle the same way).</summary>
    public static void Shuffle<T>(IList<T> list) => Shuffle(list, GameRng.Current);

    /// <summary>
    /// Shuffles in place with the given source. Lists of zero or one item draw no number.
    /// </summary>
    public static void Shuffle<T>(IList<T> list, GameRandom random)
    {
        // Fixes the last open slot in each pass: four items take three draws, from ranges of 4, 3
        // and 2. Changing the number or order of draws changes what a seed produces.
        for (var i = list.Count; i > 1; i--)
        {
            // The upper bound has to be exclusive, as index i may lie past the end. Slot i - 1 can
            // be drawn itself, so an item may stay in place, which an even shuffle needs.
            var j = random.Range(0, i);
            (list[i - 1], list[j]) = (list[j], list[i - 1]);
        }
    }
}
