using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Pooling;

namespace Tessavine.Game.Board;

/// <summary>
/// The game scene's catalogue of named object templates that the board and the obstacles make by name
/// (cell tiles and layers, markers, walls, rails, gates ...). Unknown and duplicate names are errors that
/// name the template; a request for an unknown one makes nothing.
/// </summary>
public sealed class ContentAssistant : Component
{
    private BoardContext? context;

    private BoardContext Context => context ??= BoardContext.Of(World);

    /// <summary>The running world's template catalogue, or null.</summary>
    public static ContentAssistant? main => World.Current is { } world ? BoardContext.Of(world).Content : null;

    public List<ContentAssistantItem> cItems = new();
    public Dictionary<string, string> content = new(StringComparer.Ordinal);
    public SceneObject? zObj;

    /// <summary>One catalogue entry: a template registered in the world, and a category nobody reads.</summary>
    public readonly record struct ContentAssistantItem(string item, string category = "");

    protected override void OnCreate()
    {
        Context.Attach(this);
        Rebuild();
    }

    protected override void OnDestroy() => Context.Detach(this);

    /// <summary>Fills the lookup from the entries; a second entry of a name is reported and skipped.</summary>
    public void Rebuild()
    {
        content.Clear();
        foreach (var entry in cItems)
        {
            if (string.IsNullOrEmpty(entry.item))
            {
                Log.Error("Tessavine ContentAssistant: an entry has no template name; it is skipped");
                continue;
            }

            if (!content.TryAdd(entry.item, entry.item))
            {
                Log.Error($"Tessavine ContentAssistant: template \"{entry.item}\" is listed twice; the second entry is skipped");
            }
        }
    }

    public bool Has(string name) => content.ContainsKey(name);

    /// <summary>A new object from the template of that name, unparented; null (with a log line naming it) when unknown.</summary>
    public SceneObject? GetItem(string name)
    {
        if (!content.TryGetValue(name, out var template))
        {
            Log.Error($"Tessavine ContentAssistant.GetItem: no template named \"{name}\" in the catalogue; nothing was made");
            return null;
        }

        try
        {
            return World.Templates.Instantiate(template);
        }
        catch (TemplateException ex)
        {
            Log.Error($"Tessavine ContentAssistant.GetItem: template \"{name}\": {ex.Message}");
            return null;
        }
    }

    public SceneObject? GetItem(string name, Vector3 position)
    {
        var obj = GetItem(name);
        if (obj is not null)
        {
            obj.Transform.Position = position;
        }

        zObj = obj;
        return obj;
    }

    public SceneObject? GetItem(string name, Vector3 position, float rotationZ)
    {
        var obj = GetItem(name, position);
        if (obj is not null)
        {
            obj.Transform.RotationZ = rotationZ;
        }

        return obj;
    }
}
