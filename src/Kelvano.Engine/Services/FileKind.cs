// What stands at a path, as far as reading it goes: nothing, a file that can be read, a folder, or something that
// must not be opened (a FIFO, a device, a socket).
namespace Kelvano.Engine.Services;

public enum FileKind { Missing, Regular, Folder, Other }
