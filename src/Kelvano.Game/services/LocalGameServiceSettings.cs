// How the desktop game service behaves: how long a sign-in takes and whether it fails, and with which code.
namespace Kelvano.Services;

public sealed record LocalGameServiceSettings
{
    /// <summary>Null: sign-in succeeds on the local profile. Otherwise every attempt fails with this code.</summary>
    public ConnectionResultCode? FailSignInWith { get; init; }

    /// <summary>Sign-in completes this long after it starts, on a later frame, as the real service does.</summary>
    public float SignInSeconds { get; init; } = 0.25f;

    /// <summary>Reads a failure code by its exact constant name ("SIGN_IN_REQUIRED"); numbers and "SUCCESS" are refused.</summary>
    public static bool TryParseFailureCode(string name, out ConnectionResultCode code)
    {
        code = ConnectionResultCode.SUCCESS;
        if (name.Length == 0 || !char.IsAsciiLetterUpper(name[0])) return false;
        return Enum.TryParse(name, ignoreCase: false, out code) && Enum.IsDefined(code) && code != ConnectionResultCode.SUCCESS;
    }
}
