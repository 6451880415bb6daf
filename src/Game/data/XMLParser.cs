/*
 * Turns XML text into a tree of string-keyed dictionaries and lets callers read it back with
 * paths. XMLParser.Parse makes one pass over the characters, using flags for its state and an
 * XMLNodeList as the stack of open elements. Each element becomes an XMLNode in a list held by its
 * parent under the element's name, even when it is the only one, which is why paths put an index
 * after a name. The returned root stands above the document element, so a path starts with that
 * element's name.
 */
using System.Text;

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

    /// <summary>
    /// Hides the dictionary's own indexer: reading a missing key gives null instead of throwing,
    /// and assigning null removes the key. Code that holds the node as a plain Dictionary gets the
    /// base behaviour instead.
    /// </summary>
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

        // A path that ends on a name gives the list, as "table" does; one that ends on an index
        // gives the node, as "table>0" does.
        return listMode ? list : current;
    }

    public XMLNodeList? GetNodeList(string path) => GetObject(path) as XMLNodeList;

    public XMLNode? GetNode(string path) => GetObject(path) as XMLNode;

    /// <summary>
    /// An attribute stored as true is not a string, so it gives null here; GetObject returns it.
    /// </summary>
    public string? GetValue(string path) => GetObject(path) as string;
}

/// <summary>A list of nodes (also the parser's stack of open elements).</summary>
public sealed class XMLNodeList : List<object>
{
    public void Push(XMLNode node) => Add(node);

    /// <summary>
    /// Null on an empty stack lets Parse fall back to the root when there are more closing tags
    /// than open elements.
    /// </summary>
    public XMLNode? Pop()
    {
        if (Count == 0)
        {
            return null;
        }

        var last = this[Count - 1] as XMLNode;
        RemoveAt(Count - 1);
        return last;
    }
}

/// <summary>
/// A small tolerant XML reader: elements, attributes, text, comments, processing instructions and CDATA.
/// Markup errors are not reported; it keeps going with the state it has.
/// </summary>
public static class XMLParser
{
    public const char SLASH = '/';
    public const char SPACE = ' ';
    public const char DASH = '-';
    public const char EQUALS = '=';
    public const char EXCLAMATION = '!';
    public const char GT = '>';
    public const char LT = '<';
    public const char QMARK = '?';
    public const char QUOTE = '"';
    public const char QUOTE2 = '\'';
    public const char SQR = ']';

    public static XMLNode Parse(string? content)
    {
        var root = new XMLNode { ["_text"] = string.Empty };
        if (string.IsNullOrEmpty(content))
        {
            return root;
        }

        var parents = new XMLNodeList();
        var current = root;
        // The states are tested in a fixed order below: processing instruction, comment, CDATA,
        // then element. Each handled state ends in continue, so later tests see only characters
        // the earlier ones let through.
        bool inMetaTag = false, inComment = false, inCDATA = false, inElement = false;
        bool collectNodeName = false, collectAttributeName = false, collectAttributeValue = false, quoted = false;
        var nodeName = new StringBuilder();
        var attName = new StringBuilder();
        var attValue = new StringBuilder();
        var nodeContents = new StringBuilder();

        for (var i = 0; i < content.Length; i++)
        {
            var c = content[i];
            // '~' fills in beyond either end of the text. It matches none of the markup
            // characters, so the lookahead tests need no bounds checks.
            var cn = i + 1 < content.Length ? content[i + 1] : '~';
            var cnn = i + 2 < content.Length ? content[i + 2] : '~';
            var cp = i > 0 ? content[i - 1] : '~';

            if (inMetaTag)
            {
                if (c == QMARK && cn == GT)
                {
                    inMetaTag = false;
                    // Steps over the '>' of "?>", which would otherwise be added to the element
                    // text.
                    i++;
                }

                continue;
            }

            // The quoted test keeps "<?" inside an attribute value from being taken as markup; the
            // "<!" test below does the same.
            if (!quoted && c == LT && cn == QMARK)
            {
                inMetaTag = true;
                continue;
            }

            if (inComment)
            {
                if (cp == DASH && c == DASH && cn == GT)
                {
                    inComment = false;
                    i++;
                }

                continue;
            }

            if (!quoted && c == LT && cn == EXCLAMATION)
            {
                if (content.Length > i + 9 && string.CompareOrdinal(content, i, "<![CDATA[", 0, 9) == 0)
                {
                    inCDATA = true;
                    // The marker is nine characters long: eight are skipped here and the loop's
                    // own step takes the ninth, so the next character read is the first of the
                    // content.
                    i += 8;
                }
                else
                {
                    inComment = true;
                }

                continue;
            }

            if (inCDATA)
            {
                if (c == SQR && cn == SQR && cnn == GT)
                {
                    inCDATA = false;
                    i += 2;
                    continue;
                }

                // CDATA goes into the same buffer as ordinary text, so both join in one "_text". A
                // '<' in "a<b" is kept as a character and opens no element.
                nodeContents.Append(c);
                continue;
            }

            if (inElement)
            {
                if (collectNodeName)
                {
                    if (c == SPACE)
                    {
                        collectNodeName = false;
                    }
                    else if (c == GT)
                    {
                        collectNodeName = false;
                        inElement = false;
                    }

                    // The name has just ended at a space or '>'. A closing tag arrives with its
                    // slash as the first character, so "</a>" is collected as "/a".
                    if (!collectNodeName && nodeName.Length > 0)
                    {
                        if (nodeName[0] == SLASH)
                        {
                            // Text is flushed before the pop because it belongs to the element
                            // being closed. The closing name is not compared with the open
                            // element; the innermost one is closed.
                            FlushText(current, nodeContents);
                            nodeName.Clear();
                            current = parents.Pop() ?? root;
                        }
                        else
                        {
                            // Text read before a child belongs to the parent. In
                            // "<a>x<b>y</b>z</a>", "x" goes to a when b opens, "y" to b, and "z"
                            // to a at its end, which leaves a with "xz".
                            FlushText(current, nodeContents);
                            var name = nodeName.ToString();
                            var node = new XMLNode { ["_text"] = string.Empty, ["_name"] = name };
                            if (current[name] is not XMLNodeList list)
                            {
                                list = new XMLNodeList();
                                current[name] = list;
                            }

                            list.Push(node);
                            // The parent is stacked before current moves down, so the matching
                            // close can return to it. The attributes that follow then land on the
                            // new node.
                            parents.Push(current);
                            current = node;
                            nodeName.Clear();
                        }
                    }
                    else
                    {
                        nodeName.Append(c);
                    }
                }
                else
                {
                    if (!quoted && c == SLASH && cn == GT)
                    {
                        inElement = false;
                        collectAttributeName = false;
                        collectAttributeValue = false;
                        if (attName.Length > 0)
                        {
                            // An attribute still waiting for its value becomes true in a
                            // self-closing tag, while the '>' branch below stores an empty string:
                            // <a x/> gives true and <a x> gives "".
                            current["@" + attName] = attValue.Length > 0 ? attValue.ToString() : true;
                        }

                        i++;
                        current = parents.Pop() ?? root;
                        attName.Clear();
                        attValue.Clear();
                    }
                    else if (!quoted && c == GT)
                    {
                        // Reached only outside quotes, so a value such as "x>y" keeps its '>'. The
                        // element stays open and becomes the target of the text that follows.
                        inElement = false;
                        collectAttributeName = false;
                        collectAttributeValue = false;
                        if (attName.Length > 0)
                        {
                            current["@" + attName] = attValue.ToString();
                        }

                        attName.Clear();
                        attValue.Clear();
                    }
                    else if (collectAttributeName)
                    {
                        if (c == SPACE || c == EQUALS)
                        {
                            collectAttributeName = false;
                            collectAttributeValue = true;
                        }
                        else
                        {
                            attName.Append(c);
                        }
                    }
                    else if (collectAttributeValue)
                    {
                        // The first quote starts the value and the next one stores it. Both
                        // buffers are then cleared, so the end of the tag does not store the
                        // attribute again.
                        if (c == QUOTE || c == QUOTE2)
                        {
                            if (quoted)
                            {
                                collectAttributeValue = false;
                                current["@" + attName] = attValue.ToString();
                                attValue.Clear();
                                attName.Clear();
                                quoted = false;
                            }
                            else
                            {
                                quoted = true;
                            }
                        }
                        else if (quoted)
                        {
                            attValue.Append(c);
                        }
                        else if (c == SPACE)
                        {
                            collectAttributeValue = false;
                            current["@" + attName] = attValue.ToString();
                            attValue.Clear();
                            attName.Clear();
                        }
                    }
                    else if (c != SPACE)
                    {
                        collectAttributeName = true;
                        // The first character that is not a space starts an attribute name, so it
                        // must be kept here; the later ones are added by the collectAttributeName
                        // branch.
                        attName.Clear().Append(c);
                        attValue.Clear();
                        quoted = false;
                    }
                }
            }
            else if (c == LT)
            {
                inElement = true;
                collectNodeName = true;
            }
            else
            {
                nodeContents.Append(c);
            }
        }

        // Nodes are linked to their parents when they open, so input that breaks off early still
        // returns the elements read so far.
        return root;
    }

    /// <summary>
    /// Adds to the text already there, because child elements can split one element's text into
    /// pieces. The buffer is emptied so that the next flush does not repeat it.
    /// </summary>
    private static void FlushText(XMLNode node, StringBuilder text)
    {
        if (text.Length == 0)
        {
            return;
        }

        node["_text"] = (node["_text"] as string ?? string.Empty) + text;
        text.Clear();
    }
}
