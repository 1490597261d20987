namespace Engine;

/// <summary>The sum of the layer's alpha over the texels the mesh's UVs cover, divided by their number: how much of the surface is painted.</summary>
public sealed class AlphaShareCounter : PaintCounter
{
    private bool[] _covered = [];

    private protected override bool BeginCounting(PaintableSurface surface, PaintLayer layer)
    {
        var coverage = surface.Coverage(layer.Width, layer.Height);
        _covered = coverage.Covered;
        return _covered.Length == layer.Width * layer.Height;
    }

    private protected override void MeasureRow(PaintLayer layer, ReadOnlySpan<Color32> row, int y, out float value, out int count)
    {
        int sum = 0, counted = 0, offset = y * layer.Width;
        for (int x = 0; x < row.Length; x++)
        {
            if (!_covered[offset + x]) continue;
            counted++;
            sum += row[x].A;
        }
        value = sum / 255f;
        count = counted;
    }
}
