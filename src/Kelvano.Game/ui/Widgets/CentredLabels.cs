// Keeps a few labels side by side on one line and the whole line centred ("STAGE" beside its number), however
// wide each text is; it lays them out again only when one of the texts changes.
using Kelvano.Engine;

namespace Kelvano.UI.Widgets;

public sealed class CentredLabels : Component
{
    UIText[] _labels = [];
    int[] _versions = [];

    /// <summary>The horizontal centre of the line, in the labels' parent space.</summary>
    public float CentreX { get; set; }
    /// <summary>Space between neighbouring labels, in reference pixels.</summary>
    public float Gap { get; set; }

    public void Set(float centreX, float gap, params UIText[] labels)
    {
        CentreX = centreX;
        Gap = gap;
        _labels = labels;
        _versions = new int[labels.Length];
        for (int i = 0; i < labels.Length; i++) labels[i].Align = TextAlign.Left;
        Arrange();
    }

    protected override void Update()
    {
        for (int i = 0; i < _labels.Length; i++)
            if (_labels[i].Version != _versions[i]) { Arrange(); return; }
    }

    void Arrange()
    {
        var measure = Engine.TextMeasure;
        float total = 0;
        for (int i = 0; i < _labels.Length; i++)
        {
            total += measure.Width(_labels[i].Text, _labels[i].FontSize);
            if (i > 0 && _labels[i].Text.Length > 0) total += Gap;
        }
        float x = CentreX - total / 2;
        for (int i = 0; i < _labels.Length; i++)
        {
            var label = _labels[i];
            _versions[i] = label.Version;
            if (label.GetComponent<UIRect>() is not { } rect) continue;
            if (i > 0 && label.Text.Length > 0) x += Gap;
            float width = measure.Width(label.Text, label.FontSize);
            rect.X = x;
            rect.Width = width;
            x += width;
        }
    }
}
