// Sizes shared by the UI pictures: they are painted at twice the 720 × 1280 reference resolution.
namespace Kelvano.Art;

public static class UiArt
{
    /// <summary>Image pixels per reference pixel. UI sprites carry this as PixelsPerUnit, so WorldSize is their reference size.</summary>
    public const int Scale = 2;

    /// <summary>Reference pixels of shadow room on every side of boxed UI pictures (buttons, panels, cards, tiles).</summary>
    public const int ShadowPad = 12;

    /// <summary>How far a pressed button's face sits lower than a raised one, in reference pixels.</summary>
    public const int PressDepth = 4;

    /// <summary>Corner radius of buttons and panels, in reference pixels.</summary>
    public const int Corner = 24;
}
