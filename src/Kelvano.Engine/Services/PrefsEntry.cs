// One value of the progress store: a 32-bit int, a 32-bit float or a string, with the kind it was stored as.
namespace Kelvano.Engine.Services;

enum PrefsKind : byte { Int, Float, String }

readonly record struct PrefsEntry(PrefsKind Kind, int Int, float Float, string? Text)
{
    public Type ClrType => Kind switch { PrefsKind.Int => typeof(int), PrefsKind.Float => typeof(float), _ => typeof(string) };

    public static char Letter(PrefsKind kind) => kind switch { PrefsKind.Int => 'i', PrefsKind.Float => 'f', _ => 's' };
}
