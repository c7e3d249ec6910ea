// The game's colours in one place, so every picture draws from the same palette.
namespace Kelvano.Art;

public static class Palette
{
    public static readonly ColorF BackgroundTop = ColorF.Hex("#1B3A5C");
    public static readonly ColorF BackgroundBottom = ColorF.Hex("#0F2438");

    public static readonly ColorF Walnut = ColorF.Hex("#6B4226");
    public static readonly ColorF WalnutLight = ColorF.Hex("#8A5A36");
    public static readonly ColorF WalnutShade = ColorF.Hex("#4E2E19");
    public static readonly ColorF Floor = ColorF.Hex("#A87545");
    public static readonly ColorF Groove = ColorF.Hex("#94643A");

    public static readonly ColorF Maple = ColorF.Hex("#E2B77A");
    public static readonly ColorF MapleLight = ColorF.Hex("#F3D3A0");
    public static readonly ColorF MapleShade = ColorF.Hex("#B98A52");
    public static readonly ColorF Prisoner = ColorF.Hex("#E04E39");
    public static readonly ColorF PrisonerLight = ColorF.Hex("#F47C64");
    public static readonly ColorF PrisonerShade = ColorF.Hex("#A8321F");

    public static readonly ColorF Slot = ColorF.Hex("#2A1A10");
    public static readonly ColorF Gold = ColorF.Hex("#F2C14E");
    public static readonly ColorF GoldLight = ColorF.Hex("#FFE08A");
    public static readonly ColorF GoldDeep = ColorF.Hex("#E09A2E");
    public static readonly ColorF GoldOutline = ColorF.Hex("#B8860B");

    public static readonly ColorF Cream = ColorF.Hex("#FFF4E0");
    public static readonly ColorF Quiet = ColorF.Hex("#C9D6E3");

    public static readonly ColorF ButtonFace = ColorF.Hex("#2E5E8C");
    public static readonly ColorF ButtonPressed = ColorF.Hex("#244B70");
    public static readonly ColorF ButtonLip = ColorF.Hex("#1A3D60");

    public static readonly ColorF PanelTop = ColorF.Hex("#2C5A86");
    public static readonly ColorF PanelBottom = ColorF.Hex("#1E4166");
    public static readonly ColorF PanelRim = ColorF.Hex("#4A84BA");
    public static readonly ColorF InfoFill = ColorF.Hex("#0B1C2CB8");

    // Light enough to stand out 3 : 1 from the locked tile it lies on.
    public static readonly ColorF Lock = ColorF.Hex("#A9B4BF");
    public static readonly ColorF LockedTile = ColorF.Hex("#46505B");
    public static readonly ColorF LockedTileLip = ColorF.Hex("#2F363E");

    public static readonly ColorF Ribbon = ColorF.Hex("#D8432F");
    public static readonly ColorF RibbonShade = ColorF.Hex("#9E2A1B");

    /// <summary>Easy, Normal, Hard, Pro: each level's own colour.</summary>
    public static readonly ColorF[] Levels =
    [
        ColorF.Hex("#5DBB63"), ColorF.Hex("#4A90D9"), ColorF.Hex("#F29E4C"), ColorF.Hex("#9B59B6"),
    ];

    /// <summary>The level colours deepened for the faces of cards and tiles, so cream text reads on them at 4.5 : 1
    /// and gold stars at 3 : 1.</summary>
    public static readonly ColorF[] LevelFaces =
    [
        ColorF.Hex("#2A7331"), ColorF.Hex("#1F5FA8"), ColorF.Hex("#96480F"), ColorF.Hex("#7B3F99"),
    ];

    /// <summary>The level colours lightened for captions on the dark background, at 4.5 : 1 against it.</summary>
    public static readonly ColorF[] LevelCaptions =
    [
        ColorF.Hex("#8ECF92"), ColorF.Hex("#92BCE8"), ColorF.Hex("#F6BB82"), ColorF.Hex("#C8A4D7"),
    ];

    public static readonly ColorF Shadow = new(0, 0, 0, 0.35f);
}
