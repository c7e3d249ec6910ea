// What varies from one run to the next, as the program reads it from the environment: how the desktop's game service
// answers a sign-in and which store page the options panel opens. The game itself reads neither.
namespace Kelvano;

public sealed record GameSettings
{
    public const string SignInFailureVariable = "KELVANO_SIGN_IN_FAILURE";
    public const string StorePageVariable = "KELVANO_STORE_URL";

    public LocalGameServiceSettings GameService { get; init; } = new();
    public string StorePageUrl { get; init; } = SystemStorePage.DefaultUrl;
    /// <summary>The date the title's Daily button plays; none means today, by the local clock.</summary>
    public DateOnly? DailyDate { get; init; }

    /// <summary>The settings named by <paramref name="variable"/> (the environment, in the program); a sign-in failure
    /// that names no failure code is logged and ignored.</summary>
    public static GameSettings Read(Func<string, string?> variable, DebugLog log)
    {
        var settings = new GameSettings { StorePageUrl = variable(StorePageVariable) ?? SystemStorePage.DefaultUrl };
        var failure = variable(SignInFailureVariable);
        if (string.IsNullOrEmpty(failure)) return settings;
        if (LocalGameServiceSettings.TryParseFailureCode(failure, out var code))
            return settings with { GameService = new LocalGameServiceSettings { FailSignInWith = code } };
        log.Log(SignInFailureVariable + " is not a failure code name; sign-in will succeed");
        return settings;
    }
}
