/*
 * Scrolls a long logical list with a small set of objects by moving one line of them at a time to
 * the other end. Init must run first: it sizes the content, places the objects and resets the
 * window. LateTick then compares the scroll distance with that window and calls OnListAtEnd or
 * OnListAtStart, which reorder listObjects, ask eventObject for new content and shift
 * listStartIndex and viewStartPosition together. Subclasses supply the axis and direction.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Frontend;

/// <summary>
/// A recycling list: a fixed set of item objects moves along a longer logical list as it scrolls, the
/// first line jumping to the end (or the last to the front) when it leaves the view.
/// </summary>
public abstract class DynamicScrollRect : Component
{
    public int eachLineCount = 1;
    public IEventDynamicScrollRect? eventObject;
    public int firstListCount;
    public bool init;
    public float ItemSize;
    public float ItemAnotherSize;
    public float ItemAnotherOffset;
    public int listMaxCount;
    /// <summary>
    /// Kept in logical order, so the first entry is the object for listStartIndex. Init stores the
    /// caller's own list, which scrolling reorders in place.
    /// </summary>
    public List<RectTransform> listObjects = new();
    public int listStartIndex;
    public float viewListSize;
    public float viewStartPosition;
    public RectTransform? Content;

    protected abstract float Sign { get; }

    protected abstract int Axis { get; }

    public void Init(IEventDynamicScrollRect provider, List<RectTransform> objects, int maxCount, int lineCount, float itemSize, float spacing, float crossSize, float crossSpacing, float crossOffset, float endPadding)
    {
        eventObject = provider;
        listObjects = objects;
        listMaxCount = maxCount;
        eachLineCount = Math.Max(1, lineCount);
        ItemSize = itemSize + spacing;
        ItemAnotherSize = crossSize + crossSpacing;
        ItemAnotherOffset = crossOffset;
        // Rounds up to whole lines: 10 items at 3 a line give 9 / 3 + 1 = 4, and 9 items give 8 /
        // 3 + 1 = 3.
        int lines = ((listMaxCount - 1) / eachLineCount) + 1;
        if (Content is { } content)
        {
            var size = content.SizeDelta;
            float length = (ItemSize * lines) + endPadding;
            content.SizeDelta = Axis == 0 ? new Vector2(length, size.Y) : new Vector2(size.X, length);
            content.AnchoredPosition = Vector2.Zero;
        }

        // Positions are set here but eventObject is not asked for content, so the caller has to
        // fill the first items.
        for (int i = 0; i < listObjects.Count; i++)
        {
            Place(listObjects[i], i);
        }

        int objectLines = ((listObjects.Count - 1) / eachLineCount) + 1;
        viewListSize = ItemSize * objectLines;
        viewStartPosition = 0f;
        listStartIndex = 0;
        firstListCount = listObjects.Count;
        init = true;
    }

    protected override void LateTick()
    {
        if (!init || Content is null || listObjects.Count == 0)
        {
            return;
        }

        float scrolled = -Sign * (Axis == 0 ? Content.AnchoredPosition.X : Content.AnchoredPosition.Y);
        float view = Axis == 0 ? RectSize().X : RectSize().Y;
        // At most one line moves per tick. With ItemSize 100, six one-item lines and a view of
        // 400, a scroll of 250 gives 650 against 600, so the first line goes to the end and the
        // window becomes 100 to 700.
        if (scrolled + view >= viewStartPosition + viewListSize && listStartIndex + listObjects.Count < listMaxCount)
        {
            OnListAtEnd();
        }
        else if (scrolled <= viewStartPosition + ItemSize && listStartIndex > 0)
        {
            OnListAtStart();
        }
    }

    private Vector2 RectSize() => GetComponent<RectTransform>()?.Size ?? Vector2.Zero;

    private void OnListAtEnd()
    {
        for (int i = 0; i < eachLineCount && listObjects.Count > 0; i++)
        {
            var item = listObjects[0];
            listObjects.RemoveAt(0);
            listObjects.Add(item);
            int index = listStartIndex + firstListCount + i;
            Place(item, index);
            eventObject?.GetReplaceObject(item.Owner, index);
        }

        listStartIndex += eachLineCount;
        viewStartPosition += ItemSize;
    }

    private void OnListAtStart()
    {
        for (int i = 0; i < eachLineCount && listObjects.Count > 0; i++)
        {
            var item = listObjects[^1];
            listObjects.RemoveAt(listObjects.Count - 1);
            listObjects.Insert(0, item);
            // Objects come off the back and go in at the front, so indices run downward and the
            // list stays ascending: start 6 at 3 a line gives 5, 4, 3.
            int index = listStartIndex - 1 - i;
            Place(item, index);
            eventObject?.GetReplaceObject(item.Owner, index);
        }

        listStartIndex -= eachLineCount;
        viewStartPosition -= ItemSize;
    }

    private void Place(RectTransform item, int index)
    {
        int line = index / eachLineCount;
        int column = index % eachLineCount;
        float along = Sign * ItemSize * line;
        float across = ItemAnotherOffset + (ItemAnotherSize * column);
        item.AnchoredPosition = Axis == 0 ? new Vector2(along, -across) : new Vector2(across, along);
    }
}
