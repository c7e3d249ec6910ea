// The outcome of one sign-in attempt, raised after every attempt.
namespace Kelvano.Services;

public readonly record struct ConnectionResult(bool IsSuccess, ConnectionResultCode Code);
