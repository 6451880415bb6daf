/*
 * Builds a tree of XMLNode from an XML string in one left-to-right pass without recursion. Boolean
 * flags hold the scanner's mode and are tested in a fixed order, so an open processing instruction
 * or comment swallows its characters before the element code sees them. The node being filled is
 * current, and its open ancestors wait on the parents stack. Text gathers in one shared builder
 * that is handed to TextPieces when a tag's name is complete, before current moves; TextPieces
 * writes the joined texts at the end.
 */
using System.Text;

namespace Tessavine.Game.Data;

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

    /// <summary>
    /// The returned root is a nameless holder rather than the document element: top-level elements
    /// hang under it by name, so a path for a document element called table starts with
    /// "table&gt;0". Null or empty input gives the holder alone.
    /// </summary>
    public static XMLNode Parse(string? content)
    {
        var root = new XMLNode { ["_text"] = string.Empty };
        if (string.IsNullOrEmpty(content))
        {
            return root;
        }

        var parents = new XMLNodeList();
        var current = root;
        bool inMetaTag = false, inComment = false, inCDATA = false, inElement = false;
        bool collectNodeName = false, collectAttributeName = false, collectAttributeValue = false, quoted = false;
        var nodeName = new StringBuilder();
        var attName = new StringBuilder();
        var attValue = new StringBuilder();
        var nodeContents = new StringBuilder();
        var texts = new TextPieces();

        for (var i = 0; i < content.Length; i++)
        {
            var c = content[i];
            // Past either end the neighbours read as '~', which equals none of the markup
            // characters tested below, so the comparisons need no bounds checks of their own.
            var cn = i + 1 < content.Length ? content[i + 1] : '~';
            var cnn = i + 2 < content.Length ? content[i + 2] : '~';
            var cp = i > 0 ? content[i - 1] : '~';

            if (inMetaTag)
            {
                if (c == QMARK && cn == GT)
                {
                    inMetaTag = false;
                    i++;
                }

                continue;
            }

            // Inside a quoted attribute value these characters are data, so the opener counts only
            // outside quotes.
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
                    // The marker has 9 characters: 8 skipped here and 1 by the loop's own step
                    // land on the first character of the data.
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

                // CDATA shares the builder with ordinary text and causes no flush, so
                // a<![CDATA[<b]]>c between two tags becomes the single piece "a<bc".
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

                    // The node is made as soon as its name ends, not at the closing '>', so that
                    // current is already the new element when its attributes are read. After a
                    // space inElement stays true and the attribute branch takes over; after '>'
                    // the tag is done.
                    if (!collectNodeName && nodeName.Length > 0)
                    {
                        if (nodeName[0] == SLASH)
                        {
                            // The text gathered so far belongs to the element being closed, so it
                            // must be flushed before current moves to the parent.
                            texts.Flush(current, nodeContents);
                            nodeName.Clear();
                            // The name after the slash is not compared with the open element. A
                            // surplus end tag finds the stack empty and stays at root.
                            current = parents.Pop() ?? root;
                        }
                        else
                        {
                            texts.Flush(current, nodeContents);
                            var name = nodeName.ToString();
                            var node = new XMLNode { ["_text"] = string.Empty, ["_name"] = name };
                            // Siblings of one name share a list, created at the first of them.
                            // Even a single child sits in a list, which is why paths carry an
                            // index after each element name.
                            if (current[name] is not XMLNodeList list)
                            {
                                list = new XMLNodeList();
                                current[name] = list;
                            }

                            list.Push(node);
                            // The child is attached to its parent before it is closed, so an
                            // element without an end tag is still in the tree.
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
                            current["@" + attName] = attValue.Length > 0 ? attValue.ToString() : true;
                        }

                        i++;
                        current = parents.Pop() ?? root;
                        attName.Clear();
                        attValue.Clear();
                    }
                    else if (!quoted && c == GT)
                    {
                        inElement = false;
                        collectAttributeName = false;
                        collectAttributeValue = false;
                        if (attName.Length > 0)
                        {
                            // Before a plain '>' a name without a value is stored as an empty
                            // string, not as true, so GetValue finds a string here but gives null
                            // for the self-closing form.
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
                            // Only characters between quotes enter the value, including spaces,
                            // '>' and "/>", because the tag-end tests above require quoted to be
                            // false.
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
                // Characters are kept as they stand: indentation between tags counts as text, and
                // an entity such as &amp; stays undecoded.
                nodeContents.Append(c);
            }
        }

        texts.Finish();
        return root;
    }

    /// <summary>
    /// The character data of elements whose text comes in several pieces (text around child elements).
    /// Joining each piece onto the text so far would copy it again every time; the pieces are gathered
    /// and each text is built once, when the document is read.
    /// </summary>
    private sealed class TextPieces
    {
        /// <summary>
        /// Keyed by identity, so a node stays findable while its own entries change. It holds only
        /// nodes that received a second piece.
        /// </summary>
        private readonly Dictionary<XMLNode, StringBuilder> pending = new(ReferenceEqualityComparer.Instance);

        /// <summary>
        /// Takes the characters out of the caller's builder and leaves it empty for the next
        /// element. Empty text returns early and leaves the node as it was.
        /// </summary>
        public void Flush(XMLNode node, StringBuilder text)
        {
            if (text.Length == 0)
            {
                return;
            }

            // This test must come first. For <a>x<b>y</b>z<c>w</c>v</a>, "_text" of a still reads
            // "x" when "v" arrives; starting again from it would lose the "z" already gathered.
            if (pending.TryGetValue(node, out var gathered))
            {
                gathered.Append(text);
            }
            else if (node["_text"] is string { Length: > 0 } first)
            {
                pending[node] = new StringBuilder(first).Append(text);
            }
            else
            {
                // Most elements have one piece of text: it is stored as it is.
                node["_text"] = text.ToString();
            }

            text.Clear();
        }

        public void Finish()
        {
            // Until this runs, a node with several pieces shows only its first one in "_text", so
            // it has to follow the last Flush and precede any reading of the tree.
            foreach (var (node, gathered) in pending)
            {
                node["_text"] = gathered.ToString();
            }
        }
    }
}
