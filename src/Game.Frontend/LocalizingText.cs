using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>A text that takes its content from the option table's language lookup by key; authored text stays when the key is unknown.</summary>
public sealed class LocalizingText : Component
{
    public string StringKey = string.Empty;

    protected override void OnStart() => Refresh();

    public void Refresh()
    {
        if (GetComponent<Text>() is not { } text)
        {
            return;
        }

        var value = ServerDataTable.Instance.GetLangValue(StringKey);
        if (!string.IsNullOrEmpty(value))
        {
            text.Value = value;
        }

        text.LineSpacing = 0.8f;
    }
}
