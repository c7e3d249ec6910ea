// Finds the shown labels whose text, drawn in the window's font, is wider than the box it is given.
using System.Globalization;
using Kelvano.Engine;

namespace Kelvano.Game.Tests.Look;

static class LabelFit
{
    /// <summary>Each overflowing label as "name: text (drawn width in box width)"; empty when every label fits.</summary>
    public static List<string> Overflowing(GameEngine engine)
    {
        var found = new List<string>();
        foreach (var scene in engine.Scenes.Loaded)
            foreach (var root in scene.Roots) Visit(root, found);
        return found;
    }

    static void Visit(GameObject o, List<string> found)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o.GetComponent<UIText>() is { Enabled: true } label && label.Text.Length > 0 && o.GetComponent<UIRect>() is { } rect)
            foreach (var line in label.Text.Split('\n'))
            {
                float width = FontWidths.Bold.Width(line, label.FontSize);
                if (width > rect.Width + 0.5f)
                    found.Add(string.Format(CultureInfo.InvariantCulture, "{0}: \"{1}\" ({2:0} px in {3:0})", o.Name, line, width, rect.Width));
            }
        foreach (var child in o.Children) Visit(child, found);
    }
}
