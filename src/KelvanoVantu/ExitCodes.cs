// How the program tells a caller what happened.
namespace KelvanoVantu;

static class ExitCodes
{
    public const int Success = 0;
    /// <summary>An expectation of the script did not hold, or the game could not run.</summary>
    public const int Failed = 1;
    /// <summary>The command line or the script could not be understood.</summary>
    public const int BadInput = 2;
    /// <summary>Another copy of the game is running on the same data folder.</summary>
    public const int AlreadyRunning = 3;
}
