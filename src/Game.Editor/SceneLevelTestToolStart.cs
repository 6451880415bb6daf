using System.Globalization;
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>
/// The start screen of the level test tool: a range of levels and a time scale. Starting only checks
/// the values, notes the start time and shows the loading screen; the tool has no run beyond that.
/// </summary>
public sealed class SceneLevelTestToolStart : Component
{
    public int TestStartLevel { get; private set; } = 1;

    public int TestEndLevel { get; private set; } = 100;

    public float TestTimeScale { get; private set; } = 3f;

    public int TestPlayCount { get; private set; } = 1;

    public long TestStartUnixTime { get; private set; }

    protected override void OnStart() => TestPlayCount = 1;

    public void SetStartLevel(string text) => TestStartLevel = DataText.ToInt(text);

    public void SetEndLevel(string text) => TestEndLevel = DataText.ToInt(text);

    public void SetTimeScale(string text) => TestTimeScale = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;

    /// <summary>False, and nothing happens, unless 0 &lt; start &lt;= end and the time scale is above 0.</summary>
    public bool OnPressStart()
    {
        if (TestStartLevel <= 0 || TestEndLevel < TestStartLevel || TestTimeScale <= 0f)
        {
            return false;
        }

        TestStartUnixTime = (long)(World.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        Frontend.UIManager.Instance.ShowLoading();
        return true;
    }
}
