// A command line or script the program cannot run; the message says what is wrong and the program exits with 2.
namespace KelvanoVantu;

sealed class UsageException(string message) : Exception(message);
