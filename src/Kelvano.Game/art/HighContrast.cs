// The high-contrast look's colours, and the switch the painters read while they paint a picture for it. Text on
// every face is at least 7:1 (faces are near black, text is lifted towards white as it is drawn); blocks, prisoner,
// exit, focus ring and locks differ in lightness and shape: light maple blocks with a black edge, a near-black
// prisoner with a white edge and its white arrow mark, a white exit slot with a black arrow in a near-black frame,
// white rings with a black edge, white locks on dark tiles.
namespace Kelvano.Art;

public static class HighContrast
{
    [ThreadStatic] static bool t_painting;

    /// <summary>True while a picture for the high-contrast look is being painted on this thread.</summary>
    public static bool Painting => t_painting;

    /// <summary>Paints a picture with the high-contrast colours.</summary>
    public static Sprite Paint(Func<Sprite> paint)
    {
        bool was = t_painting;
        t_painting = true;
        try { return paint(); }
        finally { t_painting = was; }
    }

    /// <summary><paramref name="contrast"/> while painting for the high-contrast look, else <paramref name="normal"/>.</summary>
    public static ColorF Or(ColorF normal, ColorF contrast) => t_painting ? contrast : normal;

    public static readonly ColorF BackgroundTop = ColorF.Hex("#0A1826"), BackgroundBottom = ColorF.Hex("#03080E");
    public static readonly ColorF ButtonFace = ColorF.Hex("#0E2236"), ButtonPressed = ColorF.Hex("#050E18");
    public static readonly ColorF PanelTop = ColorF.Hex("#0B1B2B"), PanelBottom = ColorF.Hex("#06111C"), PanelRim = ColorF.White;
    public static readonly ColorF InfoFill = ColorF.Hex("#000000F0");
    public static readonly ColorF LockedTile = ColorF.Hex("#202020"), Lock = ColorF.Hex("#F4F4F4");
    public static readonly ColorF Ring = ColorF.White, RingEdge = ColorF.Black;
    public static readonly ColorF Icon = ColorF.White;
    public static readonly ColorF Floor = ColorF.Hex("#6A5848"), Groove = ColorF.Hex("#4A3C30");
    public static readonly ColorF Slot = ColorF.White, Arrow = ColorF.Black;
    public static readonly ColorF MapleEdge = ColorF.Black, PrisonerEdge = ColorF.White, PrisonerMark = ColorF.White;
    public static readonly WoodColors Maple = new(ColorF.Hex("#F4EEE2"), ColorF.White, ColorF.Hex("#CFC4B2"));
    public static readonly WoodColors Prisoner = new(ColorF.Hex("#2E0A05"), ColorF.Hex("#4A140C"), ColorF.Hex("#160301"));
    public static readonly WoodColors Walnut = new(ColorF.Hex("#1C140E"), ColorF.Hex("#30241A"), ColorF.Hex("#0C0806"));

    /// <summary>How much darker a level's card or tile is drawn, so lifted text reads on it at 7:1.</summary>
    public const float LevelDeepen = -0.78f;
}
