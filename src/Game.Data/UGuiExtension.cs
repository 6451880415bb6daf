namespace Tessavine.Game.Data;

public static class UGuiExtension
{
    /// <summary>Sets the widget's text from the language table.</summary>
    public static void SetLangValue(this Tessavine.Engine.UI.Text text, string key) => ServerDataTable.Instance.SetLangValue(text, key);
}
