/*
 * Turns a data source's cell sizes into positions along one axis and keeps live cells only for the
 * stretch in view. ReloadData runs ReadSizes, SizeContent and RefreshVisible in that order, since
 * the later steps read the starts and length the first one stores; LateUpdate then repeats
 * RefreshVisible alone as the view scrolls. RefreshVisible finds the index range in view, recycles
 * cells outside it and has Place position the newly obtained ones.
 */
using System.Numerics;

namespace Engine.UI;

public partial class RecyclingListView
{
    private void ReadSizes()
    {
        var source = _dataSource;
        _count = source is null ? 0 : Math.Max(0, source.GetCellCount(this));
        // The arrays only grow, so entries from _count on may be left over from a longer list;
        // loops must stop at _count, not at the array length.
        if (_starts.Length < _count)
        {
            _starts = new float[_count];
            _sizes = new float[_count];
        }
        float at = 0f;
        for (int i = 0; i < _count; i++)
        {
            float size = Math.Max(0f, source!.GetCellSize(this, i));
            _starts[i] = at;
            _sizes[i] = size;
            // Spacing goes between cells but not after the last: sizes 100, 50, 80 with spacing 10
            // give starts 0, 110, 170 and a length of 250.
            at += size + (i + 1 < _count ? _spacing : 0f);
        }
        _contentLength = at;
    }

    // the content hangs from the top (vertical) or the left (horizontal), as long as its cells, at the start
    private void SizeContent(RectTransform content)
    {
        var pivot = content.Pivot;
        var wanted = _vertical ? pivot with { Y = 1f } : pivot with { X = 0f };
        if (pivot != wanted) content.Pivot = wanted;
        content.SetInsetAndSizeFromParentEdge(_vertical ? RectTransform.Edge.Top : RectTransform.Edge.Left, 0f, _contentLength);
    }

    private void RefreshVisible()
    {
        var scroll = ScrollRect;
        if (_dataSource is null || scroll?.Content is not { IsDestroyed: false } content || _count == 0)
        {
            HideAll();
            return;
        }
        // the window of the content in view, measured in content units from its start
        var bounds = scroll.GetContentBounds();
        var view = scroll.ViewRect.Rect;
        var contentRect = content.Rect;
        float length = _vertical ? contentRect.Height : contentRect.Width;
        float shown = _vertical ? bounds.Height : bounds.Width;
        // Converts view distances to content units when the content is scaled: length 2000 shown
        // as 1000 gives 2, so a 600 high view covers 1200 units.
        float unit = length > 0f && shown > 0f ? length / shown : 1f;
        float from = (_vertical ? bounds.YMax - view.YMax : view.XMin - bounds.XMin) * unit;
        float to = from + (_vertical ? view.Height : view.Width) * unit;

        int first = FirstEndingAfter(from);
        int last = first;
        while (last + 1 < _count && _starts[last + 1] < to) last++;
        if (first >= _count || _starts[first] >= to) { HideAll(); return; }
        // An unchanged range asks the source for nothing, so changed data shows only after a
        // reload, which resets the range.
        if (first == _shownFirst && last == _shownLast) return;

        // keep the cells still in view, recycle the rest, then ask for the new ones in index order
        _nextVisible.Clear();
        // Recycling comes before any GetCell call, so DequeueCell can hand these cells out again
        // in the same pass.
        for (int i = 0; i < _visible.Count; i++)
        {
            var entry = _visible[i];
            if (entry.Index < first || entry.Index > last) Recycle(entry.Cell);
        }
        // Both sequences ascend by index, so k only moves forward.
        int k = 0;
        for (int index = first; index <= last; index++)
        {
            while (k < _visible.Count && _visible[k].Index < index) k++;
            RectTransform? cell = k < _visible.Count && _visible[k].Index == index ? _visible[k].Cell : null;
            if (cell is null || cell.IsDestroyed)
            {
                cell = _dataSource.GetCell(this, index);
                if (cell is null) continue;
                Place(content, cell, index);
            }
            _nextVisible.Add(new VisibleCell(index, cell));
        }
        (_visible, _nextVisible) = (_nextVisible, _visible);
        _nextVisible.Clear();
        _shownFirst = first;
        _shownLast = last;
    }

    private void Place(RectTransform content, RectTransform cell, int index)
    {
        if (!ReferenceEquals(cell.Transform.Parent, content.Transform)) cell.Transform.SetParent(content.Transform, worldPositionStays: false);
        if (!cell.GameObject.ActiveSelf) cell.GameObject.SetActive(true);
        if (_vertical) cell.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, _starts[index], _sizes[index]);
        else cell.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Left, _starts[index], _sizes[index]);
    }

    private void HideAll()
    {
        for (int i = 0; i < _visible.Count; i++) Recycle(_visible[i].Cell);
        _visible.Clear();
        // No real range starts at -1, so the next refresh cannot return early.
        _shownFirst = _shownLast = -1;
    }

    // the first cell whose end lies past the given distance from the start
    private int FirstEndingAfter(float distance)
    {
        // Binary search over cell ends, which must not decrease: with ends 100, 160, 250, distance
        // 120 gives 1, and 250 gives _count, meaning none.
        int lo = 0, hi = _count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_starts[mid] + _sizes[mid] <= distance) lo = mid + 1; else hi = mid;
        }
        return lo;
    }
}
