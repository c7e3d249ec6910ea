// What the credits page says: the game, and the licences of the font and the libraries it is built with.
namespace Kelvano.UI.Menus;

public static class CreditsSheet
{
    /// <summary>A heading (Body empty) or a line of text under it.</summary>
    public readonly record struct Line(string Heading, string Body);

    public static readonly Line[] Lines =
    [
        new("KELVANO VANTU", ""),
        new("", "Every picture and sound in it is made"),
        new("", "by the game's own code."),
        new("RAYLIB", ""),
        new("", "zlib licence"),
        new("", "Copyright (c) 2013-2024 Ramon Santamaria"),
        new("RAYLIB-CS", ""),
        new("", "zlib licence"),
        new("", "Copyright (c) the raylib-cs authors"),
        new("DEJAVU FONTS", ""),
        new("", "Bitstream Vera licence"),
        new("", "Copyright (c) 2003 Bitstream, Inc."),
        new("", "DejaVu changes are in the public domain."),
        new(".NET", ""),
        new("", "MIT licence"),
        new("", "Copyright (c) .NET Foundation"),
        new("", "and Contributors"),
    ];
}
