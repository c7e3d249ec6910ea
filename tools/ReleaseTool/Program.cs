// The release's helper, run by release.sh on the build machine: the icon files and the finished pictures painted by
// the game's own art code, the Windows executable's resources and window subsystem, and the lowest macOS version an
// app bundle's binaries allow.
using ReleaseTool;

try
{
    switch (args)
    {
        case ["icons", var folder]:
            IconFiles.WriteAll(folder);
            return 0;
        case ["pictures", var folder]:
            return Pictures.Write(folder) ? 0 : 1;
        case ["windows-exe", var exe, var icon, var version]:
            WindowsExecutable.Patch(exe, File.ReadAllBytes(icon), version);
            return 0;
        case ["macos-minimum", .. var binaries] when binaries.Length > 0:
            Console.WriteLine(MachO.HighestMinimum(binaries));
            return 0;
        default:
            Console.Error.WriteLine("""
                Usage: ReleaseTool icons DIR                          the icon at several sizes (PNG), as .ico and as .icns
                       ReleaseTool pictures DIR                       the game's finished pictures
                       ReleaseTool windows-exe EXE ICON.ico VERSION   windowed subsystem, icon and version information
                       ReleaseTool macos-minimum BINARY...            the highest minimum macOS version the binaries declare
                """);
            return 2;
    }
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
