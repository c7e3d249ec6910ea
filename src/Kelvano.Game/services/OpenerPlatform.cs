// The desktop systems whose default opener the store page knows how to start.
namespace Kelvano.Services;

public enum OpenerPlatform
{
    Linux,
    MacOS,
    Windows,
}
