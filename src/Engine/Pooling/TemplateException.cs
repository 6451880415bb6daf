namespace Tessavine.Engine.Pooling;

/// <summary>A template name that is unknown, taken twice, or whose builder failed.</summary>
public sealed class TemplateException : Exception
{
    public TemplateException(string templateName, string message, Exception? inner = null)
        : base(message, inner)
    {
        TemplateName = templateName;
    }

    public string TemplateName { get; }
}
