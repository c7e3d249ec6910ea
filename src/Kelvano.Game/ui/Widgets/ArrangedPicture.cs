// A picture painted for each arrangement (a panel's face at its portrait and its landscape size), swapped in
// whenever the window changes shape.
using Kelvano.Engine;

namespace Kelvano.UI.Widgets;

public sealed class ArrangedPicture : Component
{
    Sprite? _portrait, _landscape;

    public void Set(Sprite portrait, Sprite landscape)
    {
        _portrait = portrait;
        _landscape = landscape;
        Apply();
    }

    protected override void OnArrangementChanged() => Apply();

    void Apply()
    {
        if (GetComponent<UIImage>() is { } image)
            image.Sprite = Engine.Arrangement == Arrangement.Landscape ? _landscape : _portrait;
    }
}
