namespace Tessavine.Game.Data;

/// <summary>A list of nodes (also the parser's stack of open elements).</summary>
public sealed class XMLNodeList : List<object>
{
    public void Push(XMLNode node) => Add(node);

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
