using Tessavine.Engine;

namespace Tessavine.Game.Services;

/// <summary>A developer's test-scene tool: its "ViewApp" button fetches the store handler.</summary>
public sealed class AppstoreTestScene : Component
{
    public string m_appID_IOS = string.Empty;
    public string m_appID_Android = string.Empty;

    public void OnButtonClick(string buttonName)
    {
        if (buttonName == "ViewApp")
        {
            _ = AppstoreHandler.Instance;
        }
    }
}
