// One block of a stage preview: a pooled UI image whose picture the preview grid picks.
using Kelvano.Engine;

namespace Kelvano.Core;

public class MiniBlock : Component
{
    UIImage? image;

    public Sprite? Sprite { set { if (image is not null) image.Sprite = value; } }

    protected override void Awake() => image = GetComponent<UIImage>();
}
