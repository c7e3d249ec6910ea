// A level file that cannot be read, with a one-line account of what is wrong in it.
namespace LevelTool;

public sealed class LevelFileException(string message) : Exception(message);
