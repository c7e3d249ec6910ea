// The outcome of one sign-in attempt, raised after every attempt.
namespace Kelvano;

public readonly record struct ConnectionResult(bool IsSuccess, ConnectionResultCode Code);
