namespace Tessavine.Game.Data;

/// <summary>
/// One element: "_text" (its character data), "_name", "@" + attribute name, and for each child element
/// name the list of those children in document order.
/// </summary>
public sealed class XMLNode : Dictionary<string, object>
{
    public XMLNode()
        : base(StringComparer.Ordinal)
    {
    }

    public new object? this[string key]
    {
        get => TryGetValue(key, out var v) ? v : null;
        set
        {
            if (value is null)
            {
                Remove(key);
            }
            else
            {
                base[key] = value;
            }
        }
    }

    /// <summary>
    /// Walks a path of names and list indices joined by '>' ("table>0>StrIndex"). A text or boolean met
    /// on the way is returned at once; a missing name, or an index that is not one, gives null.
    /// </summary>
    public object? GetObject(string path)
    {
        var parts = path.Split('>');
        XMLNode current = this;
        XMLNodeList? list = null;
        var listMode = false;
        foreach (var part in parts)
        {
            if (listMode)
            {
                if (!int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var index)
                    || list is null || index < 0 || index >= list.Count || list[index] is not XMLNode node)
                {
                    return null;
                }

                current = node;
                listMode = false;
            }
            else
            {
                var value = current[part];
                if (value is XMLNodeList l)
                {
                    list = l;
                    listMode = true;
                }
                else
                {
                    return value;
                }
            }
        }

        return listMode ? list : current;
    }

    public XMLNodeList? GetNodeList(string path) => GetObject(path) as XMLNodeList;

    public XMLNode? GetNode(string path) => GetObject(path) as XMLNode;

    public string? GetValue(string path) => GetObject(path) as string;
}
