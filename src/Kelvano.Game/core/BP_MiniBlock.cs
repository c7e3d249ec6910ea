// A UI image that shows the first of its pictures when it starts.
using Kelvano.Engine;

namespace Kelvano.Core;

public class BP_MiniBlock : Component
{
    public UIImage? Image_MiniBlock;
    public Sprite?[] Sprite_stage_stage_blcok01 = Array.Empty<Sprite?>();

    protected override void Start()
    {
        if (Image_MiniBlock is not null && Sprite_stage_stage_blcok01.Length > 0)
            Image_MiniBlock.Sprite = Sprite_stage_stage_blcok01[0];
    }
}
